/*
 * Tests the saved-game snapshot that GameProcess keeps in the preferences to notice a play that
 * was left. Losing focus during a play writes it and regaining focus deletes it, while a finished
 * play or a tutorial writes none. If a snapshot is still there at Initialize, the left play is
 * reported once to the event logger and the snapshot is removed, even when it can't be read.
 * SessionRig supplies the process, the lifecycle events and the log of reported ends.
 */
using TileGame.Board;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Play.Flow;
using TileGame.Play.Session;

namespace TileGame.Tests.Play;

public class PlaySnapshotTests
{
    /// <summary>
    /// Hands over a rig whose play has already started; the caller disposes it.
    /// </summary>
    private static SessionRig RunningPlay()
    {
        var rig = new SessionRig();
        rig.Play();
        rig.RunUntilStarted();
        return rig;
    }

    [Fact]
    public void FocusLossWritesTheSnapshotAndFocusReturnDeletesIt()
    {
        using var rig = RunningPlay();
        rig.Lifecycle.OnApplicationFocus(false);
        var saved = GameStateData.FromJson(EngineContext.Prefs.GetString(GameProcess.KeySavedGame, ""));
        Assert.Equal((GameTypes.Classic, 4, GameStates.Incomplete), (saved!.GameType, saved.LevelNumber, saved.State));
        // A save count above zero shows that the store was written out and the value not merely
        // set in memory.
        Assert.True(((global::TileGame.Engine.Persistence.PreferenceStore)EngineContext.Prefs).SaveCount > 0);
        rig.Lifecycle.OnApplicationFocus(true);
        Assert.False(EngineContext.Prefs.HasKey(GameProcess.KeySavedGame));
    }

    [Theory]
    [InlineData("win")]
    [InlineData("tutorial")]
    public void NoSnapshotAfterAFinishOrInATutorial(string how)
    {
        using var rig = new SessionRig();
        rig.Play(how == "tutorial" ? GameModel.TutorialSourceMap : null);
        rig.RunUntilStarted();
        // The win comes before the focus loss, so the process must already know that the play is
        // over.
        if (how == "win") rig.Model.Game!.ForceWinGame();
        rig.Lifecycle.OnApplicationFocus(false);
        Assert.False(EngineContext.Prefs.HasKey(GameProcess.KeySavedGame));
    }

    [Theory]
    [InlineData(GameStates.Incomplete, "end Abandon Incomplete")]
    [InlineData(GameStates.Revived, "end Abandon Revived")]
    [InlineData(GameStates.LossRevivable, "end Lose LossRevivable")]
    public void TheNextStartReportsTheLeftPlayAndDeletesIt(GameStates state, string expected)
    {
        var prefs = EngineContextWithSnapshot(new GameStateData { GameType = GameTypes.Classic, State = state, LevelNumber = 7 }.ToJson());
        // Initialization is held back so that the test triggers the report itself, with the
        // snapshot already in the store.
        using var rig = new SessionRig(initialize: false, prefs);
        rig.Process.Initialize();
        Assert.Equal(new[] { expected }, rig.Log);
        Assert.False(prefs.HasKey(GameProcess.KeySavedGame));
        // Opens a second store on the same file to prove that the deletion reached the disk.
        Assert.False(new global::TileGame.Engine.Persistence.PreferenceStore(((global::TileGame.Engine.Persistence.PreferenceStore)prefs).FilePath).HasKey(GameProcess.KeySavedGame));
    }

    /// <summary>
    /// The first case fails in parsing; the second parses but names a game type that has no event
    /// logger.
    /// </summary>
    [Theory]
    [InlineData("{not json", "Error trying to deserialize GameStateSave object.")]
    [InlineData("""{"GameType":"Arcade","State":0}""", "Can't find game event logger for game type Arcade!")]
    public void AnUnreadableOrUnknownSnapshotIsLoggedAndDeleted(string json, string error)
    {
        var prefs = EngineContextWithSnapshot(json);
        using var rig = new SessionRig(initialize: false, prefs);
        // The capture must begin before Initialize, which is where the errors are logged.
        using var log = Log.Capture();
        rig.Process.Initialize();
        Assert.Contains(error, log.Errors);
        Assert.Empty(rig.Log);
        Assert.False(prefs.HasKey(GameProcess.KeySavedGame));
    }

    /// <summary>
    /// Saves through one store and returns another opened on the same file, so the snapshot is read
    /// from disk as it would be after a restart.
    /// </summary>
    private static global::TileGame.Engine.Persistence.IPreferenceStore EngineContextWithSnapshot(string json)
    {
        var path = EngineContext.Data.Combine("snapshot-prefs.json");
        var store = new global::TileGame.Engine.Persistence.PreferenceStore(path);
        store.SetString(GameProcess.KeySavedGame, json);
        store.Save();
        return new global::TileGame.Engine.Persistence.PreferenceStore(path);
    }
}
