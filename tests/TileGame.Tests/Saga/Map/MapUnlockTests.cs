/*
 * Checks how newly won levels open on the map: their order and timing, when rewards are paid, and
 * what is stored between visits. The UnlockRig is given a number of won levels and a marker, the
 * last level whose opening was already shown; the sequence opens the nodes after the marker up to
 * the current level, which is one above the won count. Pending queues a reward amount for the
 * listed levels, Show puts the map up, and the sequence then plays in stepped engine time, so the
 * measured seconds don't depend on the machine.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Engine.Tweens;
using TileGame.Saga.Map;
using TileGame.Saga.Map.Nodes;
using TileGame.Saga.Map.Unlock;

namespace TileGame.Tests.Saga.Map;

public class MapUnlockTests
{
    [Fact]
    public void OneWonLevelShowsItsRewardThenOpensTheNextNodeAsCurrentWithAQuadraticEaseOut()
    {
        // One won level makes level 2 current, but until the sequence plays, node 2 stays locked
        // and node 1 is a plain open node.
        using var rig = new UnlockRig([20], won: 1).Pending(5, 1).Show();
        Assert.Equal(LevelNodeStates.Default, rig.Node(1).State);
        Assert.Equal(LevelNodeStates.Locked, rig.Node(2).State);
        rig.Node(1).HasReward = true;

        var task = rig.MapRewards.ShowUnlockedLevelsAndRewards();
        Assert.True(rig.MapRewards.IsBlockingPlaying);
        rig.Map.Host.StepSeconds(0.55);
        // After the delay: the backpack goes and the reward shows and is given before the line starts to fill.
        Assert.Single(rig.RewardsScreen.Shown);
        Assert.False(rig.Node(1).HasReward);
        Assert.Equal(5, rig.Undo);
        rig.Map.Host.StepSeconds(0.5);
        // About halfway through the one-second fill the quadratic ease-out gives 1 - 0.5 * 0.5 =
        // 0.75, where a linear fill would give 0.5. One decimal of precision absorbs the few
        // frames by which the steps miss the midpoint.
        Assert.Equal(Eases.Evaluate(Ease.OutQuad, 0.5f), rig.Node(2).LineProgress01, 1);
        Assert.True(rig.Map.Host.StepUntil(() => task.IsCompleted, 120));

        Assert.Equal(LevelNodeStates.Current, rig.Node(2).State);
        Assert.Equal(LevelNodeStates.Default, rig.Node(1).State);
        // The marker has to reach both the presenter and the preferences, or the next visit would
        // play the same opening again.
        Assert.Equal(2, rig.Presenter.LastLevelUnlockShown);
        Assert.Equal(2, rig.Prefs.GetInt(MapPresenter.KeyLastLevelUnlockShown, 0));
        Assert.Empty(rig.Model.PendingRewards);
        Assert.False(rig.MapRewards.IsBlockingPlaying);
    }

    [Theory]
    // Up to three levels open one at a time, each paid before the next screen; four and more go fast, every
    // screen first and the payout after them.
    [InlineData(3, 3.5, new[] { 0, 1, 2 })]
    [InlineData(4, 4.0, new[] { 0, 0, 0, 0 })]
    public void ThreeLevelsOpenOneAtATimeAndFourGoFast(int won, double seconds, int[] undoBeforeEachScreen)
    {
        // The marker at 2 and won + 1 won levels leave exactly "won" nodes to open. For 3 that
        // means four won levels, nodes 3, 4 and 5 to open, and rewards of 1 waiting on levels 2, 3
        // and 4.
        using var rig = new UnlockRig([20], won: won + 1, marker: 2).Pending(1, Enumerable.Range(2, won).ToArray()).Show();
        var took = rig.Run();
        Assert.Equal(seconds, took, 0.1);
        // UndoBefore is the balance at the moment a screen appeared. 0, 1, 2 proves a payout
        // between screens; four zeros prove that nothing was paid until the last screen had been
        // shown.
        Assert.Equal(undoBeforeEachScreen, rig.RewardsScreen.Shown.Select(s => s.UndoBefore));
        Assert.Equal(won, rig.Undo);
        Assert.Equal(won + 2, rig.Presenter.LastLevelUnlockShown);
        Assert.Equal(LevelNodeStates.Current, rig.Node(won + 2).State);
    }

    [Fact]
    public void FastFromTenToTwentyOpensThreeSinglyThenOneSmoothRunOfThreeSeconds()
    {
        // Nineteen won levels make 20 current, so 11 to 20 open: 11, 12 and 13 singly, then 14 to
        // 20 in the run.
        using var rig = new UnlockRig([25], won: 19, marker: 10).Show();
        rig.Run();
        var singles = new[] { 11, 12, 13 }.Select(l => rig.When(l, LevelNodeStates.Default)).ToArray();
        Assert.Equal(1.0, singles[1] - singles[0], 0.05);
        Assert.Equal(1.0, singles[2] - singles[1], 0.05);
        var passed = Enumerable.Range(14, 6).Select(l => rig.When(l, LevelNodeStates.Default)).ToArray();
        // The nodes passed in the run must change state within its three seconds, with 0.05 s to
        // spare for frame steps, and the next check requires them to do so in level order.
        Assert.All(passed, t => Assert.InRange(t, singles[2], singles[2] + 3.05));
        Assert.Equal(passed.OrderBy(t => t), passed);
        Assert.Equal(3.0, rig.When(20, LevelNodeStates.Current) - singles[2], 0.05);
        Assert.Equal(20, rig.Presenter.LastLevelUnlockShown);
    }

    [Fact]
    public void FastToAChapterEndOpensItAloneAfterTheRewardsOfTheLevelsBefore()
    {
        // Level 14 ends the first chapter. Four nodes, 11 to 14, are due, which is enough for the
        // fast way, yet the chapter's end is kept out of it.
        using var rig = new UnlockRig([14, 10], won: 13, marker: 10).Pending(1, 10, 11, 12, 13).Show();
        rig.Run();
        Assert.Equal(4, rig.RewardsScreen.Shown.Count);
        var lastScreen = rig.RewardsScreen.Shown[^1].At;
        Assert.All(new[] { 11, 12, 13 }, l => Assert.InRange(rig.When(l, LevelNodeStates.Default), 0, lastScreen));
        // No smooth run: 14 opens singly, as current, only after the screens.
        Assert.Equal(lastScreen + 1, rig.When(14, LevelNodeStates.Current), 0.05);
        Assert.Equal(4, rig.Undo);
        Assert.Equal(14, rig.Presenter.LastLevelUnlockShown);
    }

    [Fact]
    public void OpeningAChaptersFirstLevelLiftsTheCoverAndHoldsPlayUntilItIsBack()
    {
        // Ten won levels make 11 current, the first level of chapter 2, so the cover starts at
        // node 11.
        using var rig = new UnlockRig([10, 10], won: 10, marker: 10).Show();
        var gate = new MapLockedChapterGate(rig.Presenter);
        var cover = rig.Map.Map.LockedChapterView!;
        Assert.Equal(rig.Map.NodePosition(11).Y, cover.Position.Y, 1);
        rig.Run();
        Assert.Equal(LevelNodeStates.Current, rig.Node(11).State);
        // The unlock sequence is over before the cover is back, so the gate has to hold the player
        // by itself until its completion task ends.
        Assert.True(gate.IsBlockingPlayer);
        var done = gate.ChapterUnlockAnimationCompletionTask;
        Assert.False(done.IsCompleted);
        Assert.True(rig.Map.Host.StepUntil(() => done.IsCompleted, 180));
        Assert.False(gate.IsBlockingPlayer);
        // No chapter follows the second one, so the cover parks 3000 above the last node, 20,
        // instead of at a next chapter's first node.
        Assert.Equal(rig.Map.NodePosition(20).Y + 3000, cover.Position.Y, 1);
    }

    [Fact]
    public void AKillBeforeTheFastPayoutPaysOnceOnTheNextVisit()
    {
        // Both rigs share this store; it is the only thing carried from the first visit to the
        // second.
        var prefs = new PreferenceStore();
        using (var first = new UnlockRig([20], won: 5, marker: 1, prefs: prefs).Pending(5, 2).Show())
        {
            // This gate is never completed, so the rewards screen stays open and the sequence
            // can't get to its payout. It must be in place before the sequence starts.
            first.RewardsScreen.Gate = new TaskCompletionSource();
            _ = first.MapRewards.ShowUnlockedLevelsAndRewards();
            Assert.True(first.Map.Host.StepUntil(() => first.RewardsScreen.Shown.Count > 0, 600));
            // The run ends here, its rewards screen still open.
        }
        // The marker must not have moved while the payout was outstanding. A missing key reads as
        // 1 here, the same as the starting marker.
        Assert.Equal(1, prefs.GetInt(MapPresenter.KeyLastLevelUnlockShown, 1));
        TestEngine.Fresh();
        // Neither a marker nor a pending reward is passed in, so the reward found below can only
        // have come from the store.
        using var second = new UnlockRig([20], won: 5, prefs: prefs).Show();
        Assert.Single(second.Model.PendingRewards);
        second.Run();
        Assert.Equal(5, second.Undo);
        Assert.Empty(second.Model.PendingRewards);
        Assert.Equal(6, second.Presenter.LastLevelUnlockShown);
        // A further run must leave the balance at 5: the reward was removed when it was paid.
        second.Run();
        Assert.Equal(5, second.Undo);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void WithEveryLevelWonTheSequenceEndsAtTheLastLevelAndLaterVisitsRunNothing(int marker)
    {
        using var rig = new UnlockRig([5], won: 5, marker: marker).Show();
        using var log = Log.Capture();
        rig.Run();
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Error);
        // The marker goes to 6, one past the last level, although node 6 doesn't exist. Stopping
        // at 5 would leave an opening due on later visits.
        Assert.Equal(6, rig.Presenter.LastLevelUnlockShown);
        Assert.Equal(LevelNodeStates.Default, rig.Node(5).State);
        var again = rig.MapRewards.ShowUnlockedLevelsAndRewards();
        Assert.True(again.IsCompleted);
        Assert.False(rig.MapRewards.IsBlockingPlaying);
    }

    [Fact]
    public void AMarkerAboveTheCurrentLevelAnimatesNothingAndShowsTheProgress()
    {
        // Three won levels make 4 current. The marker of 10 is ahead of that and must come down to
        // 4 without recording a single state change.
        using var rig = new UnlockRig([20], won: 3, marker: 10).Show();
        Assert.Equal(LevelNodeStates.Current, rig.Node(4).State);
        Assert.Equal(LevelNodeStates.Default, rig.Node(3).State);
        Assert.True(rig.MapRewards.ShowUnlockedLevelsAndRewards().IsCompleted);
        Assert.Empty(rig.States);
        Assert.Equal(4, rig.Presenter.LastLevelUnlockShown);
    }

    [Fact]
    public void WithEveryLevelPlayableNothingIsUnlocked()
    {
        // With this switch on, the map's level is the last one, 20, whatever has been won, so
        // nothing is left to open and the marker stays at 1.
        using var rig = new UnlockRig([20], won: 3, remote: "{\"enable_play_every_level\":true}").Show();
        Assert.Equal(0, rig.Map.Map.UnlockedLevels);
        Assert.Equal(20, rig.Map.Map.Level);
        Assert.True(rig.MapRewards.ShowUnlockedLevelsAndRewards().IsCompleted);
        Assert.Equal(1, rig.Presenter.LastLevelUnlockShown);
    }

    [Fact]
    public void AThrowingUnlockerStillLetsPlayStart()
    {
        // One won level leaves a single node to open, which calls for the one-at-a-time type that
        // Throwing declares.
        using var rig = new UnlockRig([20], won: 1, extra: new Throwing()).Show();
        var task = rig.MapRewards.ShowUnlockedLevelsAndRewards();
        Assert.True(rig.Map.Host.StepUntil(() => task.IsCompleted, 120));
        // Polling the task instead of awaiting it keeps the exception from being rethrown in the
        // test. The fault stays visible on the task, but the block on playing must be released all
        // the same.
        Assert.True(task.IsFaulted);
        Assert.False(rig.MapRewards.IsBlockingPlaying);
    }

    [Fact]
    public void TheMarkerIsWrittenOnlyOnAChange()
    {
        using var rig = new UnlockRig([20], won: 0);
        // The marker already reads 1 without a stored key, so assigning 1 is no change and must
        // not create the key.
        rig.Presenter.LastLevelUnlockShown = 1;
        Assert.False(rig.Prefs.HasKey(MapPresenter.KeyLastLevelUnlockShown));
        rig.Presenter.LastLevelUnlockShown = 4;
        Assert.Equal(4, rig.Prefs.GetInt(MapPresenter.KeyLastLevelUnlockShown, 0));
    }

    [Fact]
    public void ScrollingIntoAnotherChapterLogsUpOrDownAndTapsWaitForTheBar()
    {
        // Sticky snapping is off so that the camera stays where the test puts it. Level 15 is
        // current, so the view starts in chapter 2.
        using var rig = new UnlockRig([10, 10, 10], won: 14, remote: "{\"enable_map_sticky_snapping\":false}").Show();
        rig.Analytics.Lines.Clear();
        var taps = new List<int>();
        rig.Presenter.LevelClicked += taps.Add;
        // Chapter 2 to 3 counts as up. The jump from 3 to 1 then passes over chapter 2 and must
        // still log just one "map down".
        rig.Map.Camera.SetCameraToPosition(rig.Map.NodePosition(25));
        rig.Map.Host.StepFrames(2);
        rig.Map.Camera.SetCameraToPosition(rig.Map.NodePosition(3));
        rig.Map.Host.StepFrames(2);
        Assert.Equal(["map up", "map down"], rig.Analytics.Lines.Where(l => l.StartsWith("map ", StringComparison.Ordinal)));

        // The tap made under the block is dropped, not queued: after unblocking, only the second
        // tap arrives. Block and Unblock must use the same key.
        rig.Map.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.Block("test");
        InvokeTap(rig, 3);
        rig.Map.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.Unblock("test");
        InvokeTap(rig, 3);
        Assert.Equal([3], taps);
    }

    /// <summary>
    /// Calls the node's click handler directly, without going through input. The node needs a live
    /// view, so the camera must be near the level first.
    /// </summary>
    private static void InvokeTap(UnlockRig rig, int level) => rig.Map.Map.GetLevelNodeView(level)!.OnClick();

    private sealed class Throwing : IMapLevelUnlocker
    {
        public MapLevelUnlockType Type => MapLevelUnlockType.OneAtATime;
        /// <summary>
        /// Throws during the call itself instead of returning a faulted task, so the caller has to
        /// cope before it has anything to await.
        /// </summary>
        public Task UnlockLevels(int startLevel, int finishLevel) => throw new InvalidOperationException("broken");
    }
}
