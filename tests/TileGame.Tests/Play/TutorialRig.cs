/*
 * Wires a Tutorial2 to a play session so that tests can drive it by hand. The constructor
 * registers the tutorial screen, reads the level and joins the tutorial to the session's
 * navigation, model and blocks. A test then calls Start, raises PostDealAd on Signal, and moves
 * time on with Wait between taps. Disposing the rig disposes the session.
 */
using TileGame.Platform;
using TileGame.Monetization.Analytics;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Core;
using TileGame.Play.Tutorials;
using TileGame.UI.Navigation;

namespace TileGame.Tests.Play;

/// <summary>The first-time tutorial over a real play session, navigation stack and board model.</summary>
internal sealed class TutorialRig : IDisposable
{
    public readonly SessionRig Session = new();
    public readonly ManualSignal Signal = new();
    public readonly TileGame.Tests.Analytics.RecordingFacade Analytics = new();
    public readonly TutorialHelper Helper;
    public readonly TutorialPointer Pointer;
    public readonly Tutorial2 Tutorial;
    public Level Level;

    public TutorialRig(string level = TutorialBoardTests.Level)
    {
        // Session is a field initializer and so has already run here, which is what the use of
        // Instance relies on.
        UIScreenFactory.Instance!.Register<MainTutorialScreen>("MainTutorialScreen", MainTutorialScreen.Build);
        Level = Session.Board.Read(level);
        Session.Board.Context.Level = Level;
        var config = new FixedTutorialConfig();
        Helper = new TutorialHelper(config, EngineContext.Prefs);
        Pointer = new TileGame.Engine.Scene.SceneObject("Pointer").AddComponent<TutorialPointer>();
        Tutorial = new Tutorial2(Session.Nav, Session.Process, Session.Model, Signal, Helper, new TutorialBoardConfigurator(), Pointer,
            Session.Board.Blocks, Session.Board.Events, Signal, new TileGameAnalytics(Analytics, SDK.Stats, SDK.Device), config, EngineContext.Clock, EngineContext.Prefs,
            EngineContext.MainThread);
    }

    public Game Game => Session.Model.Game!;

    public void Start(string source)
    {
        // The request goes out before PlayGame, so the tutorial hears of it before the play
        // begins.
        Signal.Request(source);
        Session.Process.PlayGame("Classic", Session.Saga, Level, 1, "Map", "saga_to_game", source);
        Session.RunUntilStarted();
    }

    /// <summary>A tap as the tile view makes it: refused while the tile is blocked.</summary>
    public void Tap(Tile tile)
    {
        if (!tile.IsInteractionBlocked) Game.MoveToHand(tile, false, true, false);
    }

    /// <summary>
    /// Counts 16 ms to a frame and adds one for the remainder: 100 ms gives 6 + 1 = 7 frames.
    /// </summary>
    public void Wait(int ms) => Session.Host.StepFrames(Math.Max(1, ms / 16) + 1);

    public bool TutorialScreenOnTop => Session.Nav.Stack.Count > 0 && Session.Nav.Stack[^1] is MainTutorialScreen;

    public void Dispose() => Session.Dispose();
}
