/*
 * Checks what is reported once and what is reported again. The first test drives a session through
 * SessionRig, matches tiles in two plays and filters the rig's log; the second feeds overlapping
 * pause reasons to a bare GamePause.
 */
using TileGame.Engine.Core;
using TileGame.Play.Session;

namespace TileGame.Tests.Play;

public class GameProcessEventsTests
{
    [Fact]
    public void FirstTapAndFirstMatchAreLoggedOncePerInstallationAndTheMiddleOncePerPlay()
    {
        using var rig = new SessionRig();
        rig.Play();
        rig.RunUntilStarted();
        var game = rig.Model.Game!;
        rig.Log.Clear();
        // ToArray fixes the list before the first move, because the query reads the live board and
        // moving tiles changes it.
        foreach (var tile in game.Board.Where(t => t.Type == game.Board.First().Type).ToArray())
            game.MoveToHand(tile, ignoreTilesAbove: false, clickedByPlayer: true, moveImmediate: false);

        Assert.Equal(new[] { "first First_Tap", "first First_Match", "middle" }, rig.Log.Where(l => l.StartsWith("first", StringComparison.Ordinal) || l == "middle"));
        // The flag lives in the prefs, not in the play, which is why the replay below logs no
        // "first" lines.
        Assert.True(EngineContext.Prefs.GetInt(GameProcessEventsHandler.KeyWasTileMoved) == 1);

        rig.Log.Clear();
        // A TaskCompletionSource completes only once, so the replay needs a new gate to wait at.
        rig.Popups.Gate = new TaskCompletionSource();
        rig.Process.ReplayGame("Game_End", "x");
        rig.RunUntilStarted();
        game = rig.Model.Game!;
        foreach (var tile in game.Board.Where(t => t.Type == game.Board.First().Type).ToArray())
            game.MoveToHand(tile, false, true, false);
        Assert.Equal(new[] { "middle" }, rig.Log.Where(l => l.StartsWith("first", StringComparison.Ordinal) || l == "middle"));
    }

    [Fact]
    public void GamePauseRaisesOnlyOnChanges()
    {
        var pause = new GamePause();
        var seen = new List<bool>();
        pause.IsPausedChanged += seen.Add;
        pause.SetPause(true, GamePause.ReasonSettings);
        pause.SetPause(true, GamePause.ReasonAd);
        pause.SetPause(false, GamePause.ReasonSettings);
        pause.SetPause(false, GamePause.ReasonAd);
        // The second reason changes nothing while the first holds, and dropping the first leaves
        // the ad still pausing; only the first set and the last release are raised.
        Assert.Equal(new[] { true, false }, seen);
    }
}
