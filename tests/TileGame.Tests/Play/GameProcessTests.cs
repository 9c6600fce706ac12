/*
 * Pins the order of steps when a play is started, replayed, left or finished. Tests drive the
 * process through a SessionRig, step the host until the wanted state is reached, and compare the
 * rig's log with the expected lines. Popups wait at a gate, so a test can look at the session
 * before its play begins. Where start-up lines would get in the way, the log is cleared just
 * before the action under test.
 */
using TileGame.App;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Play.Screen;
using TileGame.Play.Session;

namespace TileGame.Tests.Play;

public class GameProcessTests
{
    [Fact]
    public void APlayStartsInOrderAfterItsPopupsAndInterstitial()
    {
        using var rig = new SessionRig();
        rig.Play();
        rig.Host.StepFrames(5);
        Assert.Null(rig.Model.Game); // still waiting for the "Game_Screen" popups
        // Five frames have passed, so a single start shows that the waiting request does not open
        // the popups again each frame.
        Assert.Equal(1, rig.Popups.Starts);

        rig.RunUntilStarted();

        Assert.Equal(new[] { "ad saga_to_game", "generated", "started", "start Map" }, rig.Log);
        Assert.IsType<GameScreen>(rig.Nav.Stack.Single());
        // The index [^1] takes the latest call, so the game stopwatch has to be the last one
        // touched during the start.
        Assert.Equal("restart " + StopwatchIds.Game, rig.Board.Stopwatches.Calls[^1]);
    }

    [Fact]
    public void ATutorialPlaySkipsTheInterstitialAndItsStartLog()
    {
        using var rig = new SessionRig();
        // The source alone makes this a tutorial; compared with a normal start, the "ad" and
        // "start" lines are missing.
        rig.Play(GameModel.TutorialSourceAppStart);
        rig.RunUntilStarted();
        Assert.Equal(new[] { "generated", "started" }, rig.Log);
        Assert.True(rig.Model.IsFirstTimeTutorial);
    }

    [Fact]
    public void ASecondRequestWhileTheFirstWaitsStartsOnePlay()
    {
        using var rig = new SessionRig();
        rig.Play();
        rig.Play();
        rig.RunUntilStarted();
        // The extra frames give a second play time to show itself before the lines are counted.
        rig.Host.StepFrames(30);
        Assert.Equal(1, rig.Log.Count(l => l == "started"));
        Assert.Equal(1, rig.Log.Count(l => l.StartsWith("ad ", StringComparison.Ordinal)));
        Assert.Single(rig.Nav.Stack);
    }

    [Fact]
    public void AnUnknownGameTypeStopsTheRequest()
    {
        using var rig = new SessionRig();
        using var log = Log.Capture();
        rig.Process.PlayGame("Arcade", rig.Saga, rig.Level, 1, "Map", "x", null);
        // With the popups released, an empty stack means the request has ended and is not merely
        // waiting at the gate.
        rig.ReleasePopups();
        rig.Host.StepFrames(10);
        Assert.Contains("There is no GameTypeHelper for game mode Arcade", log.Errors);
        Assert.Empty(rig.Nav.Stack);
    }

    [Fact]
    public void ReplayLogsTheEndThenStopsTheOldPlayBeforeTheNewOne()
    {
        using var rig = new SessionRig();
        rig.Play();
        rig.RunUntilStarted();
        var first = rig.Model.Game;
        rig.Log.Clear();
        // The first play has used up its gate, so a new one must be in place before ReplayGame
        // reaches the popups.
        rig.Popups.Gate = new TaskCompletionSource();

        rig.Process.ReplayGame("Game_End", "game_lost_to_replay");
        rig.RunUntilStarted();

        // The old play stays alive through the interstitial and is stopped just before the new
        // board is generated.
        Assert.Equal(new[] { "replay Incomplete", "ad game_lost_to_replay", "stopped", "generated", "started", "start Game_End" }, rig.Log);
        Assert.NotSame(first, rig.Model.Game);
    }

    /// <summary>
    /// An unfinished play counts as abandoned and a revivable loss as lost. A won play adds no end
    /// line, and neither does a tutorial, even when it is incomplete.
    /// </summary>
    [Theory]
    [InlineData(GameStates.Incomplete, false, "end Abandon Incomplete")]
    [InlineData(GameStates.LossRevivable, false, "end Lose LossRevivable")]
    [InlineData(GameStates.Victory, false, null)]
    [InlineData(GameStates.Incomplete, true, null)]
    public void ExitLogsByHowThePlayStands(GameStates state, bool tutorial, string? expected)
    {
        using var rig = new SessionRig();
        rig.Play(tutorial ? GameModel.TutorialSourceMap : null);
        rig.RunUntilStarted();
        var game = rig.Model.Game!;
        if (state == GameStates.Victory) game.ForceWinGame();
        if (state == GameStates.LossRevivable) game.ForceLoseGame();
        rig.Log.Clear();

        var exit = rig.Process.ExitGame("Settings");
        // The exit advances with the host's frames, so the test has to step the host until the
        // task completes.
        rig.Host.StepUntil(() => exit.IsCompleted);

        var expectedLog = new List<string>();
        if (expected != null) expectedLog.Add(expected);
        expectedLog.AddRange(["stopped", "home Settings 4"]);
        // Ad and finish lines are dropped because forcing a win or loss may add them; what is left
        // belongs to the exit itself.
        Assert.Equal(expectedLog, rig.Log.Where(l => !l.StartsWith("ad ", StringComparison.Ordinal) && !l.StartsWith("finish", StringComparison.Ordinal)));
        Assert.Null(rig.Model.Game);
    }

    [Fact]
    public void AFinishedPlayIsBlockedAndHandedToItsFinishFlowAfterTheGameEndAd()
    {
        using var rig = new SessionRig();
        rig.Play();
        rig.RunUntilStarted();
        rig.Log.Clear();
        rig.Model.Game!.IsFinished = true; // the move that ends a play marks it first; the win comes after its animation
        rig.Model.Game.ForceWinGame();
        rig.Host.StepFrames(2);
        // Tiles and the settings button are both blocked by the time the finish flow takes over,
        // so the player can neither move nor open the settings.
        Assert.True(rig.Board.Blocks.TileInputBlocks.AllTilesBlock.IsBlocked);
        Assert.True(rig.Board.Blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.Settings)!.IsBlocked);
        Assert.Equal(new[] { "ad game_end", "finish Victory SagaSequential" }, rig.Log);
    }
}
