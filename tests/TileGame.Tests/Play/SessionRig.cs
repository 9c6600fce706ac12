/*
 * Builds a whole play session in a headless host and offers the few steps a test needs to drive
 * it. The constructor wires the board rig, model, navigation and process; Play then asks for a
 * game, and RunUntilStarted opens the popup gate and steps frames until the game runs. The fakes
 * and the process event handlers all write to the one Log, so its order is the order of events
 * across the session.
 */
using TileGame.App;
using TileGame.Board.Levels;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Tests.Play;

/// <summary>A play session over the real board model, navigation stack and game screen, with recording fakes around it.</summary>
internal sealed class SessionRig : IDisposable
{
    public readonly List<string> Log = new();
    public readonly EngineHost Host;
    public readonly PlayRig Board = new();
    public readonly GameModel Model;
    public readonly GameProcess Process;
    public readonly HeldPopups Popups = new();
    public readonly AppLifecycleHelper Lifecycle = new();
    public readonly NavigationScreen Nav;
    /// <summary>
    /// Passed to each PlayGame call made through Play, so games here run in the sequential saga
    /// flow.
    /// </summary>
    public readonly GameTypeFlowHelper Saga = new(GameTypeFlows.SagaSequential, new SagaAdPlacements());
    public readonly Level Level;

    /// <param name="prefs">The store the session is given (and the composition's from then on); the composition's by default.</param>
    public SessionRig(bool initialize = true, global::TileGame.Engine.Persistence.IPreferenceStore? prefs = null)
    {
        Host = EngineHost.CreateHeadless();
        var canvas = Host.CreateCanvas("Main");
        var factory = new SceneObject("Screens").AddComponent<UIScreenFactory>();
        // The factory must know the game screen by name before a play asks the navigation stack to
        // show it.
        factory.Register<GameScreen>("GameScreen", p => ScreenBuilder.Root<GameScreen>("GameScreen", p, null).Root);
        var navObject = SceneObject.CreateUI("Navigation", canvas.Transform);
        Nav = navObject.AddComponent<NavigationScreen>();
        Model = new GameModel(Board.Stopwatches);
        var flow = new RecordingFlow(Log);
        // One flow object fills all three roles of both helpers, so finishes and home transitions
        // of either game type land in the same log.
        var helpers = new[]
        {
            new GameTypeHelper(GameTypes.Classic, new RecordingLogger(GameTypes.Classic, Log), flow, flow, flow),
            new GameTypeHelper(GameTypes.DailyChallenge, new RecordingLogger(GameTypes.DailyChallenge, Log), flow, flow, flow),
        };
        // Must come before the process and its handler are built, because both are given
        // EngineContext.Prefs as it is at that moment.
        if (prefs != null) EngineContext.Prefs = prefs;
        Process = new GameProcess(new GameProcessServices(Model, new GamePause(), Board.Events, Board.Blocks, Board.Factory, Board.Stopwatches,
            Nav, new RecordingAds(Log), Popups, new FixedRecords(), new AppEvents(), helpers, EngineContext.Prefs, Lifecycle));
        _ = new GameProcessEventsHandler(Process, Board.Events, Model, EngineContext.Prefs);
        // Subscribed before Initialize and before any play, so the log misses no event of the
        // first game.
        Process.GameStopped += g => Log.Add("stopped");
        Process.GameGenerated += g => Log.Add("generated");
        Process.GameStarted += g =>
        {
            Log.Add("started");
            Board.Context.Game = g; // the board model reads its play context
        };
        Level = Board.Read(PlayRig.Record("classic", "6t74e", "3,3"));
        Board.Context.Level = Level;
        // Pass false to prepare state first and call Process.Initialize from the test.
        if (initialize) Process.Initialize();
    }

    public void Play(string? tutorialSource = null)
    {
        Process.PlayGame(GameTypes.Classic, Saga, Level, 4, "Map", "saga_to_game", tutorialSource);
    }

    /// <summary>
    /// TrySetResult makes a second call harmless: the gate simply stays open.
    /// </summary>
    public void ReleasePopups() => Popups.Gate.TrySetResult();

    /// <summary>
    /// Waits for both signs, the model's game and the logged start, and fails after 600 frames.
    /// </summary>
    public void RunUntilStarted()
    {
        ReleasePopups();
        Assert.True(Host.StepUntil(() => Model.Game != null && Log.Contains("started"), 600));
    }

    public void Dispose() => Host.Dispose();
}
