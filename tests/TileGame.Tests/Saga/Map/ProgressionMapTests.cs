/*
 * Checks the map as a whole: themes and their level ranges, the veil over locked chapters, the
 * open and close animations, repeat shows, and the mist at the edges. Most tests populate a MapRig
 * for some level, change the level or the camera, step the host, and compare positions with those
 * of the level nodes. Tests that build two rigs dispose the first and call TestEngine.Fresh before
 * the second, so that no engine state carries over.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering.Materials;
using TileGame.Saga.Map;
using TileGame.Saga.Map.Nodes;
using TileGame.Saga.Map.Themes;

namespace TileGame.Tests.Saga.Map;

public class ProgressionMapTests
{
    [Fact]
    public void ThemesComeOncePerStartLevelAndSetTheMaxLevel()
    {
        // The rig isn't populated, so the themes in the model are just those added below. They go
        // in out of order and must come out sorted by start level.
        using var rig = new MapRig([10, 15]);
        var chapter = rig.Chapters.ChaptersConfig.Chapters![1]!;
        rig.Map.InitializeTheme(chapter, 11, 25);
        rig.Map.InitializeTheme(rig.Chapters.ChaptersConfig.Chapters[0]!, 1, 10);
        // A repeat of start level 11 is ignored entirely: its end level of 40 must not raise the
        // maximum of 25.
        rig.Map.InitializeTheme(chapter, 11, 40);
        using var log = Log.Capture();
        // A null chapter is reported with one error line and adds no theme; it must not throw.
        rig.Map.InitializeTheme(null!, 30, 31);
        Assert.Equal([1, 11], rig.Map.Model.Themes.Select(t => t.StartLevel));
        Assert.Equal(25, rig.Map.Model.MaxLevel);
        Assert.Single(log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void TheVeilStartsAtTheNextChapterOrFarAboveTheLastLevel()
    {
        using (var rig = new MapRig([10, 15]).Populate(4))
        {
            // From level 4 the next chapter begins at 11, so the veil sits exactly at that node.
            Assert.Equal(rig.NodePosition(11).Y, rig.Map.LockedChapterView!.Position.Y);
            Assert.Equal(10, rig.Map.Model.GetLastLevelOfCurrentChapter());
            Assert.Equal(rig.NodePosition(10), rig.Map.LastLevelOfCurrentChapterPosition);
        }
        TestEngine.Fresh();
        using (var rig = new MapRig([10, 15]).Populate(14))
        {
            // Level 14 is in the last chapter. The lookup answers -1, and the veil is placed 3000
            // above the last node, 25, instead.
            Assert.Equal(-1, rig.Map.Model.GetFirstLevelOfNextChapter(14));
            Assert.Equal(rig.NodePosition(25).Y + 3000, rig.Map.LockedChapterView!.Position.Y);
        }
    }

    [Fact]
    public void UnlockingAChapterStartLiftsTheVeilAndMovesTheSnapPoint()
    {
        using var rig = new MapRig([10, 15, 20]).Populate(10);
        var veil = rig.Map.LockedChapterView!;
        var before = veil.Position;
        var snap = rig.Camera.SnapPoint;
        // Level 10 ends its chapter and doesn't start one, so this call must change neither the
        // veil nor the snap point.
        rig.Map.TryUnlockChapter(10);
        Assert.Equal(before, veil.Position);
        Assert.Equal(snap, rig.Camera.SnapPoint);

        // The level goes up before the unlock call, as the new edge is worked out for the chapter
        // the player has entered.
        rig.Map.Level = 11;
        rig.Map.TryUnlockChapter(11);
        Assert.True(veil.IsBlockingPlayer);
        // The camera limit moves at once, before the veil has finished: 150 above node 25, the
        // last level of the newly opened chapter.
        Assert.Equal(rig.NodePosition(25).Y + 150, rig.Camera.SnapPoint, 1);
        // The cover fades, the grey edge moves up after its delay, and the cover comes back at the new edge.
        rig.Host.StepSeconds(1.2);
        Assert.True(veil.IsBlockingPlayer);
        // At 1.2 s the cover is still at its old place and holds the player; by 1.7 s it has moved
        // to node 26 and lets go.
        Assert.Equal(before.Y, veil.Position.Y, 1);
        rig.Host.StepSeconds(0.5);
        Assert.False(veil.IsBlockingPlayer);
        Assert.True(veil.ChapterUnlockAnimationCompletionTask.IsCompleted);
        Assert.Equal(rig.NodePosition(26).Y, veil.Position.Y, 1);
        Assert.Equal(rig.NodePosition(26).Y, veil.DesaturationContainer!.Position.Y, 1);
        Assert.Equal(100f, Shader.GetGlobalFloat(LockedChapterView.DesaturationMarginId));
    }

    [Fact]
    public void AnOverlaySwitchedOffMidUnlockStopsHoldingThePlayer()
    {
        using var rig = new MapRig([10, 15]).Populate(10);
        var veil = rig.Map.LockedChapterView!;
        rig.Map.Level = 11;
        rig.Map.TryUnlockChapter(11);
        // Stops partway through the animation, which takes well over a second, so that switching
        // the object off interrupts it.
        rig.Host.StepSeconds(0.3);
        Assert.True(veil.IsBlockingPlayer);
        veil.SceneObject.SetActive(false);
        Assert.False(veil.IsBlockingPlayer);
        // An inactive overlay can't play its animation to the end. It must therefore finish at
        // once, completing the task and jumping to its final place, or whoever waits on it would
        // hang.
        Assert.True(veil.ChapterUnlockAnimationCompletionTask.IsCompleted);
        Assert.Equal(rig.NodePosition(25).Y + 3000, veil.Position.Y, 1);
        veil.SceneObject.SetActive(true);
        // Switching it back on must not resume the interrupted animation or block the player
        // again, even after more than its full length.
        rig.Host.StepSeconds(3);
        Assert.False(veil.IsBlockingPlayer);
    }

    [Fact]
    public void OpenAndCloseWaitForTheAnimatorAndRepeatsCompleteAtOnce()
    {
        using var rig = new MapRig([10]).Populate(1);
        var open = rig.Map.StartAnimationOpen();
        Assert.True(rig.Map.IsOpen);
        Assert.True(rig.Host.StepUntil(() => open.IsCompleted, 60));
        // The map is already open, so no animator state is awaited and the returned task is
        // complete from the start. Closing twice behaves the same way.
        Assert.True(rig.Map.StartAnimationOpen().IsCompleted);
        var close = rig.Map.StartAnimationClose();
        Assert.True(rig.Host.StepUntil(() => close.IsCompleted, 60));
        Assert.Equal(ProgressionMap_Off, rig.Map.Animator!.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.True(rig.Map.StartAnimationClose().IsCompleted);
    }

    /// <summary>
    /// Hash of the bare state name, without its layer, which is what ShortNameHash is compared
    /// with.
    /// </summary>
    private static readonly int ProgressionMap_Off = Animator.StringToHash("Off");

    [Fact]
    public void AnAnimatorThatNeverGetsThereIsGivenUpOnWithAnErrorLine()
    {
        using var rig = new MapRig([10]).Populate(1);
        var stuck = new AnimatorController("Stuck");
        // The triggers exist, so setting them is valid, but the single state has no transitions
        // and neither the open nor the closed state can be reached.
        stuck.AddTrigger("Open").AddTrigger("Close");
        stuck.BaseLayer.DefaultState = stuck.BaseLayer.AddState("Somewhere");
        rig.Map.Animator!.Controller = stuck;
        using var log = Log.Capture();
        var open = rig.Map.StartAnimationOpen();
        rig.Host.StepSeconds(4);
        // The wait is still going at 4 s and has ended by 5.2 s, so the limit lies between the
        // two. Giving up logs an error but completes the task normally, which keeps callers from
        // being stuck or faulted.
        Assert.False(open.IsCompleted);
        rig.Host.StepSeconds(1.2);
        Assert.True(open.IsCompletedSuccessfully);
        Assert.Contains(log.Errors, e => e.Contains("open animation did not finish"));
        var close = rig.Map.StartAnimationClose();
        rig.Host.StepSeconds(5.2);
        Assert.True(close.IsCompletedSuccessfully);
    }

    [Fact]
    public void ARepeatShowLooksAtTheDisplayedLevelAndRederivesStatesWithoutRebuilding()
    {
        using var rig = new MapRig([10, 15]).Populate(3);
        var container = rig.Map.LevelNodesContainer!;
        var model7 = container.LevelNodes[7];
        var created = container.Pool!.CreatedCount;
        // Without destroyExisting the views go back to the pool while the node models stay. That
        // is why the inactive count equals the number created and node 7 is the same object after
        // the next Populate.
        rig.Map.Clear(destroyExisting: false);
        Assert.Empty(container.Views);
        Assert.Equal(created, container.Pool.InactiveCount);

        rig.Map.Level = 8;
        // Level 8 with one unlocked level displays level 7: node 8 stays locked until its opening
        // is played, and the camera looks at 7, not 8.
        rig.Map.UnlockedLevels = 1;
        rig.Map.Populate();
        rig.Host.Step();
        Assert.Same(model7, container.LevelNodes[7]);
        Assert.Equal(LevelNodeStatesOf(container, 6, 7, 8), [LevelNodeStates.Default, LevelNodeStates.Default, LevelNodeStates.Locked]);
        Assert.NotNull(rig.Map.GetLevelNodeView(7));
        Assert.Equal(rig.Camera.GetCameraTargetFromWorldPosition(rig.NodePosition(7)).Y, rig.Focus, 1);

        // With destroyExisting the node models go as well, so the next Populate has to build them
        // anew.
        rig.Map.Clear(destroyExisting: true);
        Assert.False(rig.Map.IsPopulated);
        Assert.Empty(container.LevelNodes);
    }

    private static LevelNodeStates[] LevelNodeStatesOf(LevelNodesContainer c, params int[] levels) =>
        levels.Select(l => c.LevelNodes[l].State).ToArray();

    [Fact]
    public void TheCameraPointDecidesTheCurrentTheme()
    {
        using var rig = new MapRig([10, 15], "{\"enable_map_sticky_snapping\":false}").Populate(3);
        var themes = new List<Theme>();
        rig.Map.CurrentThemeChanged += themes.Add;
        // Node 5 is in the theme already current after populating at level 3, so this move raises
        // no event. Neither does going from 20 to 22 inside chapter 2; only a real change of theme
        // is reported.
        rig.Camera.SetCameraToPosition(rig.NodePosition(5));
        rig.Camera.SetCameraToPosition(rig.NodePosition(20));
        rig.Camera.SetCameraToPosition(rig.NodePosition(22));
        Assert.Equal([2], themes.Select(t => t.Chapter.Id));
        Assert.Equal(2, rig.Map.CurrentTheme!.Chapter.Id);
        rig.Camera.SetCameraToPosition(rig.NodePosition(2));
        Assert.Equal([2, 1], themes.Select(t => t.Chapter.Id));
    }

    [Fact]
    public void TheMistCoversTheTopUnlessTheLastLevelIsInReach()
    {
        using (var rig = new MapRig([10]).Populate(1))
            Assert.Equal(rig.Map.TopMistCoverYPos, rig.Map.TopMistRect!.AnchoredPosition.Y);
        TestEngine.Fresh();
        // The switch brings level 10 within reach although the player is at level 1, so the top
        // mist goes to its default height instead of the covering one.
        using (var rig = new MapRig([10], "{\"enable_play_every_level\":true}").Populate(1))
        {
            Assert.Equal(rig.Map.TopMistDefaultYPos, rig.Map.TopMistRect!.AnchoredPosition.Y);
            Assert.Equal(rig.Map.BotMistDefaultYPos, rig.Map.BotMistRect!.AnchoredPosition.Y);
        }
    }
}
