/*
 * Checks how map segments pick, trim, show and rebuild their scenery. Some tests run a whole map
 * through MapRig, where moving the camera and stepping the host updates the segments; others
 * instantiate one segment template and call Initialize themselves. Placement and the local Build
 * function reduce a segment to text, so that segments reached by different routes can be compared.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Saga.Map;
using TileGame.Saga.Map.Segments;
using static TileGame.Tests.Saga.Map.Scenery.SceneryFixture;

namespace TileGame.Tests.Saga.Map.Scenery;

public class SegmentsContainerTests
{
    /// <summary>
    /// Passed as remote config by the tests that move the camera themselves, to turn sticky
    /// snapping off.
    /// </summary>
    private const string Free = """{"enable_map_sticky_snapping":false}""";

    /// <summary>
    /// Single also asserts that the map has exactly one such container.
    /// </summary>
    private static SegmentsContainer Segments(MapRig rig) => rig.Map.Scenery.OfType<SegmentsContainer>().Single();

    /// <summary>
    /// Uses Position rather than LocalPosition, so a segment rebuilt at another height would not
    /// match.
    /// </summary>
    private static string Placement(MapSegment s) =>
        string.Join(";", s.VisibleElements.Select(m => $"{m.Position.X:F1},{m.Position.Y:F1},{m.LocalScale.X:F3}"));

    [Fact]
    public void TheLowestSegmentAndBothSidesOfAThemeBorderRestartTheDecorationsAndTrimAtTheBlend()
    {
        using var rig = new MapRig([20, 20, 20]).Populate(1);
        var models = Segments(rig).Models;
        // There is one model for each segment up to the one holding level 60, the last of the
        // three chapters; the index is zero-based, hence the plus one.
        Assert.Equal(rig.Map.Helper.GetGlobalSegmentIndex(60) + 1, models.Count);
        Assert.True(models[0].ThemeChanged);
        var blend = rig.Map.Settings.BlendingAreaSize;
        var border = rig.NodePosition(21).Y;
        for (var i = 1; i < models.Count; i++)
        {
            var a = models[i - 1];
            var b = models[i];
            // Neighbours that share a theme have no border between them, so only pairs with
            // different themes are checked.
            if (a.ThemeBackgroundModel == b.ThemeBackgroundModel) continue;
            Assert.True(a.ThemeChanged && b.ThemeChanged);
            if (b.ThemeBackgroundModel!.Theme.StartLevel != 21) continue;
            // The lower theme's scenery ends and the upper one's starts half a blend below the border.
            Assert.Equal(border - blend / 2, a.TopTrimAmount, 1);
            Assert.Equal(border - blend / 2, b.BottomTrimAmount, 1);
        }
        // Without a segment of the theme starting at level 21, the loop could skip every trim
        // check and still pass.
        Assert.Contains(models, m => m.ThemeBackgroundModel!.Theme.StartLevel == 21);
    }

    [Fact]
    public void ASegmentLooksTheSameWhenScrolledToJumpedToOrRebuilt()
    {
        // Reaches level 70 either from below in steps of 400, with a frame after each, or by a
        // jump to level 100 and back. Each walk has its own rig, so only the route differs.
        string Walk(bool scroll)
        {
            using var rig = new MapRig([20, 20, 20, 20, 20], Free).Populate(1);
            var target = rig.NodePosition(70);
            if (scroll)
                for (var y = rig.NodePosition(1).Y; y < target.Y; y += 400)
                {
                    rig.Camera.SetCameraToPosition(new Vector3(0, y, 0));
                    rig.Host.Step();
                }
            else
            {
                // From above: the upper neighbours are built first.
                rig.Camera.SetCameraToPosition(rig.NodePosition(100));
                rig.Host.Step();
            }
            rig.Camera.SetCameraToPosition(target);
            rig.Host.Step();
            var segments = Segments(rig);
            // Finds the segment whose centre lies within half a segment height of the target,
            // which is the one containing it.
            var k = segments.Models.ToList().FindIndex(m => MathF.Abs(m.Position.Y - target.Y) <= rig.Map.Settings.SegmentSize.Y / 2);
            var first = Placement(segments.Segments[k]);
            Assert.NotEmpty(segments.Segments[k].VisibleElements);
            // The map is emptied, given its chapters again and populated, in that order; the same
            // index k must then hold an identical segment.
            rig.Map.Clear(true);
            ProgressionMapChapters.Apply(rig.Map, rig.Chapters.ChaptersConfig, 1);
            rig.Map.Populate();
            rig.Camera.SetCameraToPosition(target);
            rig.Host.Step();
            Assert.Equal(first, Placement(segments.Segments[k]));
            return first;
        }
        Assert.Equal(Walk(scroll: true), Walk(scroll: false));
    }

    [Fact]
    public void MainDecorationsFollowTheSeedWhateverTemplateWasBuiltBefore()
    {
        using var host = EngineHost.CreateHeadless();
        var five = Theme("five", mainDecorations: 5).SegmentTemplate!;
        var two = Theme("two", mainDecorations: 2).SegmentTemplate!;
        var parent = new SceneObject("Segments").Transform;
        string Build(MapSegmentTemplate t, int seed)
        {
            var s = t.Instantiate(parent, MapTuning.MainPath());
            s.Initialize(seed, 960, -960, [], false, new MapSegmentElementPoolContainer());
            // An empty slot is written as a dash, so the text always shows which slot each
            // decoration took.
            return string.Join(",", s.MainElements.Select(e => e == null ? "-" : e.SceneObject.Name + "@" + e.Transform.LocalPosition.X));
        }
        var alone = Build(two, 3);
        Build(five, 4);
        Build(five, 5);
        // Earlier segments of a larger template change nothing (a shared list would hand out indexes past the end).
        Assert.Equal(alone, Build(two, 3));
        // Both expected strings fit a first index of seed times three slots, modulo the template
        // count: 3 * 3 % 2 is 1 and 4 * 3 % 5 is 2. No decoration repeats, so two templates leave
        // the third slot empty. Offsets point outwards: main1 sits at -400 - 10 on the left, main3
        // at 400 + 30 on the right.
        Assert.Equal("main1@-410,main0@400,-", alone);
        Assert.Equal("main2@-420,main3@430,main4@-440", Build(five, 4));
    }

    [Fact]
    public void AMainDecorationOutsideTheTrimsIsTriedInTheNextSlot()
    {
        using var host = EngineHost.CreateHeadless();
        var template = Theme("t").SegmentTemplate!;
        var s = template.Instantiate(new SceneObject("Segments").Transform, MapTuning.MainPath());
        // The lowest slot (y -600) lies below the trim: candidate 0 moves up to the middle slot.
        s.Initialize(0, 960, -500, [], true, new MapSegmentElementPoolContainer());
        Assert.Null(s.MainElements[0]);
        Assert.Equal("main0", s.MainElements[1]!.SceneObject.Name);
        Assert.Equal("main1", s.MainElements[2]!.SceneObject.Name);
        // Two slots remain for three decorations, so main2 finds no place and its object is
        // switched off.
        Assert.False(s.MapSegmentElements[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void LayerElementsExistOnlyWhileTheirSegmentIsInView()
    {
        using var rig = new MapRig([20, 20, 20, 20, 20], Free).Populate(1);
        var segments = Segments(rig);
        var low = segments.Segments[0];
        Assert.True(low.IsShown);
        // The count is taken while the segment is in view, so the return trip can be checked to
        // spawn the same number again.
        var spawned = low.Layers.Sum(l => l.Spawned.Count);
        Assert.True(spawned > 0);
        rig.Camera.SetCameraToPosition(rig.NodePosition(90));
        rig.Host.Step();
        Assert.False(low.IsShown);
        Assert.All(low.Layers, l => Assert.Empty(l.Spawned));
        rig.Camera.SetCameraToPosition(rig.NodePosition(1));
        rig.Host.Step();
        Assert.Equal(spawned, low.Layers.Sum(l => l.Spawned.Count));
    }
}
