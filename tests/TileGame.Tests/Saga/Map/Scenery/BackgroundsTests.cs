/*
 * Checks the coloured bands behind the map: the ramp that blends their colours, the extent of each
 * theme's band, the gradient texture, and the reuse of band views. BackgroundsContainer keeps one
 * model per theme, ordered from the top of the map down, and live views only for the bands near
 * the camera. The tests move the camera and step a frame, so the container can refresh those
 * views, before they inspect them.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Saga.Map.Backgrounds;

namespace TileGame.Tests.Saga.Map.Scenery;

public class BackgroundsTests
{
    /// <summary>
    /// Turns off sticky snapping so that the camera stays at the node a test moves it to.
    /// </summary>
    private const string Free = """{"enable_map_sticky_snapping":false}""";

    /// <summary>
    /// Single makes the test fail if the map's scenery has no backgrounds container or more than
    /// one.
    /// </summary>
    private static BackgroundsContainer Backgrounds(MapRig rig) => rig.Map.Scenery.OfType<BackgroundsContainer>().Single();

    [Theory]
    [InlineData(0.1f, 1f, 0f, 0f)]
    [InlineData(0.4f, 0.5f, 0f, 0.5f)]
    [InlineData(0.9f, 0f, 0f, 1f)]
    [InlineData(0.2f, 1f, 0f, 0f)]
    public void TheRampIsFlatBeyondItsEndsAndLinearBetweenStops(float x, float r, float g, float b)
    {
        var ramp = new ColorRamp();
        // The stops are added in falling order, so the ramp has to sort them itself. Halfway
        // between them, at 0.4, red and blue are 0.5 each; at 0.1 and 0.9 the nearest stop's
        // colour holds.
        ramp.AddPoint(Color.Blue, 0.6f);
        ramp.AddPoint(Color.Red, 0.2f);
        var c = ramp.Evaluate(x);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
    }

    [Fact]
    public void EachVisibleThemeHasABandFromItsFirstNodeUpToTheBandAbove()
    {
        using var rig = new MapRig([40, 60]).Populate(1);
        var backgrounds = Backgrounds(rig);
        backgrounds.CreateThemeBackgrounds(30);
        var bands = backgrounds.Models;
        Assert.Equal([41, 1], bands.Select(m => m.Theme.StartLevel));
        var bounds = rig.Map.Bounds;
        Assert.Equal(bounds.Max.Y, bands[0].Bounds.Max.Y, 1);
        // The two bands meet exactly at node 41, the first node of the upper theme, so there is
        // neither a gap nor an overlap between them.
        Assert.Equal(rig.NodePosition(41).Y, bands[0].Bounds.Min.Y, 1);
        Assert.Equal(rig.NodePosition(41).Y, bands[1].Bounds.Max.Y, 1);
        Assert.Equal(bounds.Min.Y, bands[1].Bounds.Min.Y, 1);
        Assert.Equal(rig.Map.Settings.ExpandMarginTop, bands[0].MarginTop);
        // Margins widen only the outer ends of the map. On the inner edge a margin would push one
        // band over its neighbour.
        Assert.Equal(0, bands[0].MarginBottom);
        Assert.Equal(rig.Map.Settings.ExpandMarginBottom, bands[1].MarginBottom);
        Assert.Same(bands[1], backgrounds.GetThemeBackgroundAtPosition(0, rig.NodePosition(40).Y, 0));
        // A height above the map still yields the top band, not null.
        Assert.Same(bands[0], backgrounds.GetThemeBackgroundAtPosition(0, bounds.Max.Y + 5000, 0));
    }

    [Fact]
    public void TheGradientHoldsEachShownThemesColourAndTheMapNamesTheThemeInView()
    {
        using var rig = new MapRig([20, 20], Free).Populate(1);
        var backgrounds = Backgrounds(rig);
        var low = backgrounds.Models[^1];
        var high = backgrounds.Models[0];
        // If both themes had the same colour, the gradient checks below couldn't tell one from the
        // other.
        Assert.NotEqual(low.ThemeAsset!.MainColor, high.ThemeAsset!.MainColor);
        // Node 21 is the border between the themes, so both bands are in view and have live views.
        rig.Camera.SetCameraToPosition(rig.NodePosition(21));
        rig.Host.Step();
        Assert.Equal(2, backgrounds.Backgrounds.Count);
        var g = backgrounds.GradientTexture!;
        Assert.Equal((512, 1), (g.Width, g.Height));
        Assert.True(g.Clamp);
        Color At(float worldY)
        {
            // Maps a world height to one of 512 columns, with four bytes for each: the middle of
            // the map gives 0.5 * 511 = 255.5, so column 255, whose bytes start at 1020. The
            // height must lie within the map's bounds.
            var j = (int)((worldY - rig.Map.Bounds.Min.Y) / rig.Map.Bounds.Size.Y * 511);
            return Color.FromBytes(g.Pixels![j * 4], g.Pixels[j * 4 + 1], g.Pixels[j * 4 + 2], g.Pixels[j * 4 + 3]);
        }
        Assert.Equal(low.ThemeAsset.MainColor.ToBytes(), At(rig.NodePosition(3).Y).ToBytes());
        Assert.Equal(high.ThemeAsset.MainColor.ToBytes(), At(rig.NodePosition(30).Y).ToBytes());
        Assert.Same(high.Theme, rig.Map.CurrentTheme);
        rig.Camera.SetCameraToPosition(rig.NodePosition(2));
        rig.Host.Step();
        Assert.Same(low.Theme, rig.Map.CurrentTheme);
    }

    [Fact]
    public void ABandScrolledOutAndBackComesFromTheSamePool()
    {
        using var rig = new MapRig([10, 10, 10, 10, 10, 10, 10, 10], Free).Populate(1);
        var backgrounds = Backgrounds(rig);
        // Collects each view met at the first two stops, so that the return to the bottom can show
        // whether its band got one of these or a new one.
        var seen = new HashSet<ThemeBackground>(backgrounds.Backgrounds.Values);
        rig.Camera.SetCameraToPosition(rig.NodePosition(80));
        rig.Host.Step();
        Assert.DoesNotContain(backgrounds.Backgrounds.Values, b => b.Model!.Theme.StartLevel == 1);
        seen.UnionWith(backgrounds.Backgrounds.Values);
        var made = seen.Count;
        rig.Camera.SetCameraToPosition(rig.NodePosition(1));
        rig.Host.Step();
        var low = backgrounds.Backgrounds.Values.Single(b => b.Model!.Theme.StartLevel == 1);
        Assert.Contains(low, seen);
        // The pool's count must still equal the views seen before the return; one more would mean
        // that scrolling back created a view.
        Assert.Equal(made, backgrounds.Pools!.PoolOf(low.Template!)!.CreatedCount);
        // Each band's material gets the size of the whole map, not of the band, and a reused view
        // must carry it too.
        Assert.All(backgrounds.Backgrounds.Values, b =>
            Assert.Equal(new Vector4(rig.Map.Bounds.Size.X, rig.Map.Bounds.Size.Y, 0, 0), b.Image!.Material!.GetVector(ThemeBackground.SizeId)));
    }
}
