/*
 * Follows a play through the presenter: the deal and its interstitial, taps into the hand,
 * matching, winning and losing, undo, shuffle, teleport and stopping. The board model changes at
 * once on a tap, while the views catch up only when their animations end, and many of the checks
 * look at the gap between the two. Animations are ended one at a time with Land or a ViewEvents
 * call, or all together with Settle. Each test builds its own PresenterRig, and some start a
 * second play on it to look for leftovers of the first.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Play;
using TileGame.Play.Hand;
using TileGame.Play.Tiles;

namespace TileGame.Tests.Play;

public class PresenterTests
{
    /// <summary>
    /// The tt numbers add up to the tiles dealt: 3 + 3 gives the 6 views that the last test counts
    /// after its restart.
    /// </summary>
    private const string TwoTypes = """{"id":9,"type":"classic","data":{"ls":[{"c2":"6t74e"}],"tt":[3,3]}}""";
    private const string ThreeTypes = """{"id":9,"type":"classic","data":{"ls":[{"c2":"9t71e"}],"tt":[3,3,3]}}""";
    private const string SevenTypes = """{"id":9,"type":"classic","data":{"ls":[{"c2":"21t59e"}],"tt":[3,3,3,3,3,3,3]}}""";
    /// <summary>
    /// Five threes make 15 tiles, split 12 and 3 over the two layers.
    /// </summary>
    private const string TwoLayers = """{"id":9,"type":"classic","data":{"ls":[{"c2":"6t2e6t66e"},{"c2":"3t60e","w":7,"h":9}],"tt":[3,3,3,3,3]}}""";

    /// <summary>
    /// Asks for the presenter's own reason, so a block held for another reason does not count.
    /// </summary>
    private static bool NavBlocked(PresenterRig rig) =>
        rig.Board.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.HasReason(TileGamePresenter.TilesAnimationInProgress);

    /// <summary>
    /// The row with both values true is the special one: a tutorial takes the timed wait even with
    /// the animation switched on.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void TheDealWaitsBlockedThenTheInterstitialReleasesInput(bool animationSwitch, bool tutorial)
    {
        using var rig = new PresenterRig(animationSwitch);
        rig.Model.IsTutorialActive = tutorial;
        rig.Ads.Hold = true;
        var game = rig.Start(TwoLayers, finishDeal: false);

        Assert.Equal(new[] { 12, 3 }, rig.Layers.LayerSizes);
        Assert.True(NavBlocked(rig));
        // A tap during the deal must be refused, so the hand stays empty; the same tap succeeds
        // once the ad has closed.
        rig.Free(rig.Types[0]).Tap();
        Assert.Empty(game.Hand.Tiles);

        // 1.4 seconds is just short of the 1500 ms wait, and the 0.2 added below passes it at 1.6.
        rig.Host.StepSeconds(1.4);
        Assert.Empty(rig.Ads.Requested);
        Assert.Equal(0, rig.Layers.Plays); // a 1500 ms wait, no animation
        rig.Host.StepSeconds(0.2);
        Assert.Equal(new[] { "game_post_deal" }, rig.Ads.Requested);
        Assert.True(NavBlocked(rig)); // until the ad has closed

        rig.Ads.CloseAll();
        Assert.False(NavBlocked(rig));
        Assert.Equal(1, rig.PostDealFinished);
        rig.Free(rig.Types[0]).Tap();
        Assert.Single(game.Hand.Tiles);
    }

    [Fact]
    public void TheAnimatedDealGoesStraightToTheInterstitialWhenItEnds()
    {
        using var rig = new PresenterRig(animated: true);
        rig.Start(TwoLayers, finishDeal: false);
        Assert.Equal(1, rig.Layers.Plays);
        // Twice the length of the timed wait, to show that an animated deal does not fall back on
        // the timer.
        rig.Host.StepSeconds(3);
        Assert.Empty(rig.Ads.Requested);

        rig.Layers.Complete();
        rig.Host.Step();
        Assert.Single(rig.Ads.Requested);
        Assert.Equal(1, rig.PostDealFinished);
        Assert.Equal(0, rig.Layers.Listeners);
        Assert.All(rig.Shown, v => Assert.Equal(rig.Positions.GetWorldPosition(v.Tile!.Position), v.Transform.Position));
    }

    [Fact]
    public void AStoppedPlaysDealNeitherShowsItsAdNorReleasesAnything()
    {
        using var rig = new PresenterRig();
        var game = rig.Start(TwoTypes, finishDeal: false);
        rig.Host.StepSeconds(0.5);
        rig.Board.Session.Stop(game);
        Assert.False(NavBlocked(rig)); // the scene-wide block goes with the play

        // 0.5 + 2 seconds is well past the 1500 ms wait, so a timer that survived the stop would
        // have asked for its ad by now.
        rig.Host.StepSeconds(2);
        Assert.Empty(rig.Ads.Requested);
        Assert.Equal(0, rig.PostDealFinished);
    }

    [Fact]
    public void AReplayDuringTheDealKeepsTheOldDealsHandlersAwayFromTheNewPlay()
    {
        using var rig = new PresenterRig(animated: true);
        rig.Ads.Hold = true;
        rig.Start(TwoTypes, finishDeal: false);
        // The second deal runs on the timer, so Complete can only reach a handler left over from
        // the first deal.
        rig.Animated = false;
        var second = rig.Start(TwoTypes, finishDeal: false);
        Assert.Equal(0, rig.Layers.Listeners); // the first deal's one-shot handler is gone

        rig.Layers.Complete(); // a late end of the killed sequence
        rig.Host.Step();
        Assert.Empty(rig.Ads.Requested);

        // The second deal's wait ends here and its held ad is then closed; one request and one
        // finish in total show that the first deal added none.
        rig.Host.StepSeconds(1.6);
        rig.Ads.CloseAll();
        Assert.Single(rig.Ads.Requested);
        Assert.Equal(1, rig.PostDealFinished);
        Assert.False(second.Board.First().IsBlockedBy(TileGamePresenter.TilesAnimationInProgress));
    }

    [Fact]
    public void ClosingTheOldPlaysInterstitialDoesNotReleaseTheNewPlay()
    {
        // Play A: its ad is open when the replay comes; closing it must not release play B.
        using var rig = new PresenterRig();
        rig.Ads.Hold = true;
        rig.Start(TwoTypes, finishDeal: true);
        Assert.Single(rig.Ads.Requested);
        // B is left in the middle of its deal, so the only ad CloseAll can close belongs to A.
        var b = rig.Start(TwoTypes, finishDeal: false);
        rig.Ads.CloseAll();
        Assert.Equal(0, rig.PostDealFinished);
        Assert.True(NavBlocked(rig));
        Assert.True(b.Board.First().IsBlockedBy(TileGamePresenter.TilesAnimationInProgress));
    }

    [Theory]
    [InlineData(new[] { 0, 0, 1, 0 }, 2, 3)] // A A B + A: the new A takes slot 2, B shifts to 3
    [InlineData(new[] { 0, 0, 1, 2 }, 3, 2)] // A A B + C: the new C goes to the end
    public void HandViewsAreGroupedByType(int[] taps, int newSlot, int bSlot)
    {
        using var rig = new PresenterRig();
        rig.Start(ThreeTypes);
        // The three types tie at 3 tiles each, so Types orders them by id and the indexes in taps
        // are stable.
        var types = rig.Types;
        FakeTileView? b = null, last = null;
        for (var i = 0; i < taps.Length; i++)
        {
            last = rig.Free(types[taps[i]]);
            if (taps[i] == 1) b = last;
            last.Tap();
            // The last tap is left in flight, since its slot is given at the tap and checked
            // before any landing.
            if (i < taps.Length - 1) rig.Settle();
        }
        Assert.Equal(newSlot, last!.Slot);
        Assert.Equal(bSlot, b!.Slot);
        Assert.Equal(TileViewMovementType.ToHand, last.Moves[^1].Type);
        Assert.Same(last, rig.Presenter.TileViewsInHand[newSlot]);
    }

    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(2, 0, 1)]
    [InlineData(1, 2, 0)]
    public void ASetPlaysOnlyWhenTheLastOfItsViewsLands(int first, int second, int third)
    {
        using var rig = new PresenterRig();
        rig.Start(TwoTypes);
        var a = rig.Types[0];
        var views = new List<FakeTileView>();
        for (var i = 0; i < 3; i++)
        {
            var v = rig.Free(a);
            v.Tap();
            views.Add(v);
        }
        Assert.Empty(rig.Game.Hand.Tiles); // the model has matched at once
        Assert.Equal(1, rig.Presenter.PendingMatchSets);

        // Whatever the order, two landings are not enough: MatchIndex stays null until the third
        // view is down.
        views[first].Land();
        views[second].Land();
        Assert.All(views, v => Assert.Null(v.MatchIndex));
        Assert.Equal(0, rig.MatchStarts);

        views[third].Land();
        // Sorted because the test fixes only that the indexes are 0, 1 and 2, not which view gets
        // which.
        Assert.Equal(new[] { 0, 1, 2 }, views.Select(v => v.MatchIndex!.Value).OrderBy(i => i));
        Assert.Equal(1, rig.MatchStarts);
        Assert.Equal(0, rig.Presenter.PendingMatchSets);
        Assert.Equal(new[] { "tile_tap", "tile_tap", "tile_tap", "tile_match" }, rig.Haptics.Placements);
    }

    [Fact]
    public void MatchedViewsLeaveTheGapClosesAndTheWinWaitsForTheLastShownView()
    {
        using var rig = new PresenterRig();
        var game = rig.Start(TwoTypes);
        var (a, b) = (rig.Types[0], rig.Types[1]);
        rig.Free(a).Tap();
        rig.Free(a).Tap();
        var firstB = rig.Free(b);
        firstB.Tap();
        rig.Settle();
        // The hand holds A A B, so this A enters at slot 2 and pushes B to 3; when the set leaves,
        // B drops to 0.
        rig.Free(a).Tap();
        rig.Settle();

        Assert.Equal(0, firstB.Slot); // the A set left and B closed up to the first slot
        Assert.Same(firstB, rig.Presenter.TileViewsInHand.Single());
        Assert.Equal(3, rig.Presenter.TileViewCountsPerCellType['t']);

        var lastTwo = new List<FakeTileView>();
        for (var i = 0; i < 2; i++)
        {
            lastTwo.Add(rig.Free(b));
            lastTwo[i].Tap();
        }
        // Landing starts the match animations but does not end them, so the board is empty while
        // three views remain.
        foreach (var v in lastTwo) v.Land();
        Assert.True(game.Board.IsEmpty);
        Assert.Equal(GameStates.Incomplete, game.State); // three views are still shown

        var set = rig.Presenter.TileViewsInHand.Cast<FakeTileView>().OrderBy(v => v.MatchIndex).ToArray();
        // Raised one by one instead of through Settle, so the state can be checked with one view
        // still shown.
        set[0].ViewEvents.Matched(set[0].Tile!);
        set[1].ViewEvents.Matched(set[1].Tile!);
        Assert.Equal(GameStates.Incomplete, game.State);
        set[2].ViewEvents.Matched(set[2].Tile!);
        Assert.Equal(GameStates.Victory, game.State);
        Assert.Empty(rig.Presenter.TileViews);
    }

    [Fact]
    public void TheLossComesWhenTheTileThatFillsTheHandLands()
    {
        using var rig = new PresenterRig();
        var game = rig.Start(SevenTypes);
        var results = new List<GameCompletionResult>();
        rig.Board.Events.GameFinishedCompletely += results.Add;
        // One tile of each of the seven types fills the hand without forming a set.
        var views = rig.Types.Select(t => rig.Free(t)).ToArray();
        foreach (var v in views) v.Tap();
        // The model's hand is full after the taps, yet the loss waits for the seventh view, so six
        // landings give no result.
        foreach (var v in views[..6]) v.Land();
        Assert.True(game.Hand.IsFull);
        Assert.Empty(results);

        views[6].Land();
        Assert.Equal(new[] { GameCompletionResult.LossRevivable }, results);

        // A click the model refuses still gives the tap feedback and moves nothing.
        using var log = Log.Capture();
        var extra = rig.Free(rig.Types[0]);
        var taps = rig.Haptics.Placements.Count(p => p == "tile_tap");
        extra.ViewEvents.Clicked(extra.Tile!);
        Assert.Equal(taps + 1, rig.Haptics.Placements.Count(p => p == "tile_tap"));
        Assert.Empty(extra.Moves);
    }

    /// <summary>
    /// Four tiles stay below the pulse, five and six reach it, and the glow shows only in the
    /// tutorial row. In the last row five tiles settle, but one is taken back and is still in
    /// flight, so the bar stays still.
    /// </summary>
    [Theory]
    [InlineData(4, false, true, false, false)]
    [InlineData(5, false, true, true, false)]
    [InlineData(6, true, true, true, true)]
    [InlineData(5, false, false, false, false)] // a view still flies in
    public void TheBarPulsesWithFiveOrSixSettledTilesAndGlowsOnlyInATutorial(int tiles, bool tutorial, bool settled, bool pulse, bool glow)
    {
        using var rig = new PresenterRig();
        rig.Model.IsTutorialActive = tutorial;
        rig.Start(SevenTypes);
        var views = rig.Types.Take(tiles).Select(t => rig.Free(t)).ToArray();
        foreach (var v in views) v.Tap();
        rig.Settle();
        if (!settled)
        {
            // Clears the pulse started by the five settled tiles, so a pulse seen later would come
            // from the undo.
            rig.HandBar.StopAnimation();
            var t = rig.Game.Hand.Tiles[^1];
            rig.Game.Hand.RemoveLastTile();
            rig.Game.Board.AddTile(t); // an undo starts a flight back
        }
        Assert.Equal(pulse, rig.HandBar.IsPulsing);
        Assert.Equal(glow, rig.HandBar.Slots[0].Animator!.GetBool(Slot.GlowBool));
    }

    [Fact]
    public void AnUndoDuringTheFlightTakesTheViewOutOfTheHandAtOnce()
    {
        using var rig = new PresenterRig();
        var game = rig.Start(ThreeTypes);
        var (a, b) = (rig.Free(rig.Types[0]), rig.Free(rig.Types[1]));
        a.Tap();
        rig.Settle();
        var movedBack = new List<Tile>();
        rig.Board.Events.TileAnimationCompleteMoveToBoard += movedBack.Add;
        b.Tap();
        // The view of b has not landed yet; taking its tile out of the hand and adding it to the
        // board is the undo.
        var tile = game.Hand.RemoveLastTile()!;
        game.Board.AddTile(tile);

        Assert.Same(a, rig.Presenter.TileViewsInHand.Single());
        Assert.Equal(TileViewMovementType.ToBoard, b.Moves[^1].Type);
        Assert.True(b.ColliderOn);
        b.ViewEvents.Landed(tile); // a stale landing of the cancelled flight changes nothing
        Assert.Same(a, rig.Presenter.TileViewsInHand.Single());

        b.ViewEvents.Returned(tile);
        Assert.Equal(new[] { tile }, movedBack);
        Assert.Same(rig.MainGame.TilesParent, b.Transform.Parent);
        b.Tap();
        Assert.Equal(2, game.Hand.Tiles.Count);
    }

    [Fact]
    public void AShuffleReplacesOnlyTheBoardViews()
    {
        using var rig = new PresenterRig();
        var game = rig.Start(ThreeTypes);
        var inHand = rig.Free(rig.Types[0]);
        inHand.Tap();
        rig.Settle();
        var shuffled = new List<Tile>();
        rig.Board.Events.TileAnimationCompleteShuffle += shuffled.Add;

        // The board tiles are dealt anew while the tile in the hand is left alone: 9 dealt minus 1
        // gives the 8 shuffled views.
        Assert.True(new BoardGeneratorRandom().SetBoardTiles(game.Board, PowerUpShuffle.GetCurrentLayout(game.Board), clearBoard: true));

        Assert.Same(inHand, rig.Presenter.TileViewsInHand.Single());
        var boardViews = rig.Shown.Where(v => v.Tile!.IsOnBoard).ToArray();
        Assert.Equal(8, boardViews.Length);
        Assert.All(boardViews, v => Assert.Same(game.Board[v.Tile!.Position], v.Tile));
        Assert.All(boardViews, v => Assert.Equal(TileViewMovementType.Shuffle, v.Moves[^1].Type));
        Assert.Equal(9, rig.Presenter.TileViewCountsPerCellType['t']);
        foreach (var v in boardViews) v.ViewEvents.Shuffled(v.Tile!);
        Assert.Equal(8, shuffled.Count);
    }

    [Fact]
    public void ATeleportReKeysTheJumpersAndFliesThemToTheirNewPlaces()
    {
        using var rig = new PresenterRig();
        // Three jumpers at (0,0), (2,0), (4,0) in teleport order, three classic tiles; a teleport every third tap.
        var game = rig.Start("""{"id":5,"type":"teleporting","data":{"ls":[{"c2":"1j1e1j1e1j3t72e"}],"tt":[6],"cd":{"4,0,0":"2","0,0,0":"0","2,0,0":"1"}},"tp_schema":{"tap_count_to_teleport":3,"mode":"next"}}""");
        var jumpers = new[] { 0, 2, 4 }.Select(x => rig.View(game.Board[new Position(x, 0, 0)]!)).ToArray();
        var completions = 0;
        rig.Board.Events.TileAnimationCompleteTeleporting += () => completions++;
        // Three classic taps reach tap_count_to_teleport on the last one. The array is taken first
        // because a tap removes its tile from the board being listed.
        foreach (var t in game.Board.Where(t => t.CellType == CellType.ClassicTile).ToArray()) rig.View(t).Tap();

        Assert.All(jumpers, v => Assert.Same(v, rig.Presenter.TileViews[v.Tile!.Position]));
        // The first jumper takes the second one's place, from (0,0) to (2,0).
        Assert.Equal(new Position(2, 0, 0), jumpers[0].Tile!.Position);
        Assert.All(jumpers, v => Assert.Equal((TileViewMovementType.Teleport, rig.Positions.GetWorldPosition(v.Tile!.Position)), (v.Moves[^1].Type, v.Moves[^1].Position)));
        // One view's report is enough to raise the completion event; the other two have not
        // reported.
        jumpers[0].ViewEvents.Teleported(jumpers[0].Tile!);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void StoppingAPlayDropsItsPendingSetsAndViews()
    {
        using var rig = new PresenterRig();
        var game = rig.Start(TwoTypes);
        var a = rig.Types[0];
        // Three taps without a landing match in the model and leave the set waiting for its views.
        for (var i = 0; i < 3; i++) rig.Free(a).Tap();
        Assert.Equal(1, rig.Presenter.PendingMatchSets);

        rig.Board.Session.Stop(game);
        Assert.Equal(0, rig.Presenter.PendingMatchSets);
        Assert.Empty(rig.Presenter.TileViews);
        Assert.All(rig.Created, v => Assert.Null(v.Tile));
        // A pooled view with listeners left on it could pass events of the next play to handlers
        // of this one.
        Assert.All(rig.Created, v => Assert.False(v.ViewEvents.HasListeners));

        rig.Start(TwoTypes);
        Assert.Equal(0, rig.Presenter.PendingMatchSets);
        Assert.Equal(6, rig.Presenter.TileViewCountsPerCellType['t']);
        Assert.Equal(6, rig.Created.Count); // the pool's views came back
    }
}
