/*
 * Checks the order and timing of a revive: up to three undos, then a shuffle, then input for the
 * player again. The constructor plays the presenter by queueing a completion report whenever undo
 * or shuffle is used, and Frame delivers those reports before moving the clock by 50 ms. Events go
 * into a timeline with their time since construction, which the tests compare. Other tests refuse
 * steps, withhold the reports or stop the play midway.
 */
using System.Globalization;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;

namespace TileGame.Tests.PowerUps;

public class ReviveTests
{
    private readonly PowerUpWorld world;
    private readonly Reviver reviver;
    // Event times as the frame that handled them sees the clock.
    private readonly List<string> timeline = new();
    /// <summary>
    /// Set to false to play a presenter whose animations never report their end.
    /// </summary>
    private bool reportAnimations = true;

    public ReviveTests()
    {
        world = new PowerUpWorld().Stocked(5);
        reviver = new Reviver(world.Session, world.Outside, world.Outside, world.PowerUps, EngineContext.Clock);
        var start = EngineContext.Clock.GetTimestamp();
        // Milliseconds since construction, formatted without regard to the machine's culture so
        // the expected strings match everywhere.
        string At() => EngineContext.Clock.GetElapsedTime(start).TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture);
        // A presenter that finishes each animation on the next frame.
        var pending = new List<Action>();
        world.Undo.Used += () =>
        {
            timeline.Add("undo@" + At());
            var tile = world.Game.Board.IterateFromTopToBottom().Last();
            if (reportAnimations) pending.Add(() => world.Events.MoveToBoardDone(tile));
        };
        world.Shuffle.Used += () =>
        {
            timeline.Add("shuffle@" + At());
            var tiles = world.Game.Board.IterateFromTopToBottom().ToList();
            if (reportAnimations) pending.Add(() => tiles.ForEach(world.Events.ShuffleDone));
        };
        reviver.ReviverUsed += () => timeline.Add("used@" + At());
        Frame = () =>
        {
            // The queue is copied and cleared before the reports run, because a report can start
            // another step that queues a new one. That one then waits for the next frame instead
            // of being lost or run at once.
            var now = pending.ToList();
            pending.Clear();
            now.ForEach(a => a());
            PowerUpWorld.Frame(50);
            // Compares with the last count seen, so one finished revive adds one entry however
            // many frames follow.
            if (!world.Game.Reviving && world.Game.RevivesCompleted > completedSeen)
            {
                completedSeen = world.Game.RevivesCompleted;
                timeline.Add("complete@" + At());
            }
        };
    }

    private int completedSeen;
    private Action Frame { get; }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    /// <summary>
    /// Fills rows of eight with three repeating types. The hand tiles are placed in row 9, clear of
    /// the small deals used here, and get types from 10 up, so no three match and all stay in hand.
    /// </summary>
    private void Deal(int onBoard, int inHand)
    {
        for (var i = 0; i < onBoard; i++) world.Game.Put(i % 8, i / 8, 0, i % 3);
        for (var i = 0; i < inHand; i++) world.Game.Tap(world.Game.Put(i, 9, 0, 10 + i));
    }

    /// <summary>
    /// Undos start 150 ms apart, and the shuffle starts at the time of the last undo. An empty hand
    /// goes straight to the shuffle. Five in hand gives the same timeline as three, because the
    /// undos stop at three and leave 2 tiles.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "used@0", "shuffle@0", "complete@50" })]
    [InlineData(2, new[] { "used@0", "undo@0", "undo@150", "shuffle@150", "complete@250" })]
    [InlineData(3, new[] { "used@0", "undo@0", "undo@150", "undo@300", "shuffle@300", "complete@400" })]
    [InlineData(5, new[] { "used@0", "undo@0", "undo@150", "undo@300", "shuffle@300", "complete@400" })]
    public void UndosComeApartThenOneShuffleThenInputReturns(int inHand, string[] expected)
    {
        Deal(9, inHand);
        reviver.UseRevivalPowerUps();
        Assert.True(world.Game.Reviving);
        Run(12);
        Assert.Equal(expected, timeline);
        Assert.Equal(Math.Max(0, inHand - 3), world.Game.Hand.Tiles.Count);
        Assert.False(reviver.IsReviving);
        // The revive's steps are free and logged as they really ran.
        Assert.Equal(5, world.Undo.Count);
        // With 5 in hand, three undos are logged as received, 5 to 8, and then as used, 8 to 5, so
        // the player's own stock ends unchanged. With an empty hand the same two lines are
        // expected with 0.
        var steps = Math.Min(3, inHand);
        Assert.Contains($"revive receive powerup_undo {steps} {5 + steps}", world.Outside.Calls);
        Assert.Contains($"revive use powerup_undo {-steps} 5", world.Outside.Calls);
        Assert.Contains("revive 1 SagaSequential", world.Outside.Calls);
    }

    [Fact]
    public void ARefusedStepCountsAsDone()
    {
        Deal(0, 2);
        // An ended game refuses every effect: neither undo nor shuffle can run.
        world.Game.IsFinishedCompletely = true;
        reviver.UseRevivalPowerUps();
        Run(10);
        // The revive must still complete when its steps are refused, or the game would stay in the
        // reviving state.
        Assert.Equal(1, world.Game.RevivesCompleted);
        Assert.DoesNotContain(timeline, e => e.StartsWith("undo", StringComparison.Ordinal) || e.StartsWith("shuffle", StringComparison.Ordinal));
    }

    [Fact]
    public void ARevivalTheGameRefusesRunsNothing()
    {
        Deal(6, 3);
        // Here the refusal comes from the game before any step, so even ReviverUsed must not be
        // raised and the hand stays as it was.
        world.Game.CanRevive = false;
        reviver.UseRevivalPowerUps();
        Run(10);
        Assert.Empty(timeline);
        Assert.Equal(3, world.Game.Hand.Tiles.Count);
        Assert.False(reviver.IsReviving);
    }

    [Fact]
    public void AStepThatNeverReportsCompletionDoesNotHoldThePlayForever()
    {
        reportAnimations = false;
        Deal(6, 1);
        reviver.UseRevivalPowerUps();
        // One second passes and the revive is still waiting for the undo's report.
        Run(20);
        Assert.True(world.Game.Reviving);
        // One undo and one shuffle can each wait for the full timeout, so the run covers two
        // timeouts in 50 ms frames with 20 to spare.
        Run((int)(2 * Reviver.StepTimeout.TotalMilliseconds / 50) + 20);
        Assert.Equal(1, world.Game.RevivesCompleted);
    }

    [Fact]
    public void AStoppedPlayDropsTheReviveAndALaterUndoIsThePlayersOwn()
    {
        reportAnimations = false;
        Deal(6, 3);
        reviver.UseRevivalPowerUps();
        Run(1);
        world.Session.Stop();
        // Covers 1000 ms, in which the undos due at 150 and 300 ms would have run if the stop had
        // not dropped them.
        Run(20);
        Assert.Equal(1, timeline.Count(e => e.StartsWith("undo", StringComparison.Ordinal)));
        Assert.False(reviver.IsReviving);

        // Outside a revive an undo completion changes nothing, and a new revive starts from scratch.
        var game = new FakeGame(world.Events);
        world.Session.Start(game);
        // A late report for a tile of the old game, raised on the event source that both games
        // share.
        world.Events.MoveToBoardDone(world.Game.Board.IterateFromTopToBottom().First());
        Assert.Equal(0, game.RevivesCompleted);
        reportAnimations = true;
        reviver.UseRevivalPowerUps();
        // Five frames are enough, since the new game has nothing in hand and so no undos to space
        // out.
        Run(5);
        Assert.Equal(1, game.RevivesCompleted);
    }
}
