using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Tests.Play;

internal sealed class RecordingLogger(string gameType, List<string> log)
    : SimpleGameEventLogger(gameType, new TileGame.Monetization.Analytics.TileGameAnalytics(TileGame.Platform.SDK.Analytics))
{
    public override void LogFirstTime(string eventName, GameStateData d) => log.Add("first " + eventName);
    public override void LogGameStart(string screenSource, GameStateData d) => log.Add($"start {screenSource}");
    public override void LogGameMiddle(GameStateData d) => log.Add("middle");
    public override void LogGameEnd(GameEndReason endReason, GameStateData d) => log.Add($"end {endReason} {d.State}");
    public override void LogGameEndWithReplay(Game game, int levelNumber, GameStateData d) => log.Add($"replay {d.State}");
}

internal sealed class RecordingFlow(List<string> log) : IGameFinishFlow, IHomeScreenTransition, IGameBackgroundSpriteProvider
{
    public void FinishGame(GameFinishData data) => log.Add($"finish {data.Result} {data.GameTypeFlow}");
    public Task ShowHomeScreen(string screenSource, int levelNumber)
    {
        log.Add($"home {screenSource} {levelNumber}");
        return Task.CompletedTask;
    }
    public Sprite? GetGameBackgroundSprite(int levelNumber) => null;
}

internal sealed class HeldPopups : IPopupManager
{
    public TaskCompletionSource Gate { get; set; } = new();
    public int Starts { get; private set; }
    public void IncrementGameStartCount() => Starts++;
    public Task ShowPopups(string source) => Gate.Task;
}

internal sealed class RecordingAds(List<string> log) : ITileGameAdManager
{
    public bool IsShowingAd => false;
    public event Action<bool>? IsShowingAdChanged { add { } remove { } }
    public void ShowInterstitial(string? placement, Action completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null)
    {
        log.Add("ad " + placement);
        completed();
    }
}

internal sealed class FixedRecords : IRecordsProvider
{
    public int GameResultsCount => 0;
    public float WinRatePercent => float.NaN;
}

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
    public readonly GameTypeFlowHelper Saga = new(GameTypeFlows.SagaSequential, new SagaAdPlacements());
    public readonly Level Level;

    public SessionRig(bool initialize = true)
    {
        Host = EngineHost.CreateHeadless();
        var canvas = Host.CreateCanvas("Main");
        var factory = new SceneObject("Screens").AddComponent<UIScreenFactory>();
        factory.Register<GameScreen>("GameScreen", p => ScreenBuilder.Root<GameScreen>("GameScreen", p, null).Root);
        var navObject = SceneObject.CreateUI("Navigation", canvas.Transform);
        Nav = navObject.AddComponent<NavigationScreen>();
        Model = new GameModel(Board.Stopwatches);
        var flow = new RecordingFlow(Log);
        var helpers = new[]
        {
            new GameTypeHelper(GameTypes.Classic, new RecordingLogger(GameTypes.Classic, Log), flow, flow, flow),
            new GameTypeHelper(GameTypes.DailyChallenge, new RecordingLogger(GameTypes.DailyChallenge, Log), flow, flow, flow),
        };
        Process = new GameProcess(new GameProcessServices(Model, new GamePause(), Board.Events, Board.Blocks, Board.Factory, Board.Stopwatches,
            Nav, new RecordingAds(Log), Popups, new FixedRecords(), new AppEvents(), helpers, Lifecycle));
        _ = new GameProcessEventsHandler(Process, Board.Events, Model);
        Process.GameStopped += g => Log.Add("stopped");
        Process.GameGenerated += g => Log.Add("generated");
        Process.GameStarted += g =>
        {
            Log.Add("started");
            Board.Context.Game = g; // the board model reads its play context
        };
        Level = Board.Read(PlayRig.Record("classic", "6t74e", "3,3"));
        Board.Context.Level = Level;
        if (initialize) Process.Initialize();
    }

    public void Play(string? tutorialSource = null)
    {
        Process.PlayGame(GameTypes.Classic, Saga, Level, 4, "Map", "saga_to_game", tutorialSource);
    }

    public void ReleasePopups() => Popups.Gate.TrySetResult();

    public void RunUntilStarted()
    {
        ReleasePopups();
        Assert.True(Host.StepUntil(() => Model.Game != null && Log.Contains("started"), 600));
    }

    public void Dispose() => Host.Dispose();
}

public class GameProcessTests
{
    [Fact]
    public void APlayStartsInOrderAfterItsPopupsAndInterstitial()
    {
        using var rig = new SessionRig();
        rig.Play();
        rig.Host.StepFrames(5);
        Assert.Null(rig.Model.Game); // still waiting for the "Game_Screen" popups
        Assert.Equal(1, rig.Popups.Starts);

        rig.RunUntilStarted();

        Assert.Equal(new[] { "ad saga_to_game", "generated", "started", "start Map" }, rig.Log);
        Assert.IsType<GameScreen>(rig.Nav.Stack.Single());
        Assert.Equal("restart " + StopwatchIds.Game, rig.Board.Stopwatches.Calls[^1]);
    }

    [Fact]
    public void ATutorialPlaySkipsTheInterstitialAndItsStartLog()
    {
        using var rig = new SessionRig();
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
        rig.Popups.Gate = new TaskCompletionSource();

        rig.Process.ReplayGame("Game_End", "game_lost_to_replay");
        rig.RunUntilStarted();

        Assert.Equal(new[] { "replay Incomplete", "ad game_lost_to_replay", "stopped", "generated", "started", "start Game_End" }, rig.Log);
        Assert.NotSame(first, rig.Model.Game);
    }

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
        rig.Host.StepUntil(() => exit.IsCompleted);

        var expectedLog = new List<string>();
        if (expected != null) expectedLog.Add(expected);
        expectedLog.AddRange(["stopped", "home Settings 4"]);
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
        Assert.True(rig.Board.Blocks.TileInputBlocks.AllTilesBlock.IsBlocked);
        Assert.True(rig.Board.Blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.Settings)!.IsBlocked);
        Assert.Equal(new[] { "ad game_end", "finish Victory SagaSequential" }, rig.Log);
    }
}

public class PlaySnapshotTests
{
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
        using var rig = new SessionRig(initialize: false);
        EngineContext.Prefs = prefs;
        rig.Process.Initialize();
        Assert.Equal(new[] { expected }, rig.Log);
        Assert.False(prefs.HasKey(GameProcess.KeySavedGame));
        Assert.False(new global::TileGame.Engine.Persistence.PreferenceStore(((global::TileGame.Engine.Persistence.PreferenceStore)prefs).FilePath).HasKey(GameProcess.KeySavedGame));
    }

    [Theory]
    [InlineData("{not json", "Error trying to deserialize GameStateSave object.")]
    [InlineData("""{"GameType":"Arcade","State":0}""", "Can't find game event logger for game type Arcade!")]
    public void AnUnreadableOrUnknownSnapshotIsLoggedAndDeleted(string json, string error)
    {
        var prefs = EngineContextWithSnapshot(json);
        using var rig = new SessionRig(initialize: false);
        EngineContext.Prefs = prefs;
        using var log = Log.Capture();
        rig.Process.Initialize();
        Assert.Contains(error, log.Errors);
        Assert.Empty(rig.Log);
        Assert.False(prefs.HasKey(GameProcess.KeySavedGame));
    }

    private static global::TileGame.Engine.Persistence.IPreferenceStore EngineContextWithSnapshot(string json)
    {
        var path = EngineContext.Data.Combine("snapshot-prefs.json");
        var store = new global::TileGame.Engine.Persistence.PreferenceStore(path);
        store.SetString(GameProcess.KeySavedGame, json);
        store.Save();
        return new global::TileGame.Engine.Persistence.PreferenceStore(path);
    }
}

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
        foreach (var tile in game.Board.Where(t => t.Type == game.Board.First().Type).ToArray())
            game.MoveToHand(tile, ignoreTilesAbove: false, clickedByPlayer: true, moveImmediate: false);

        Assert.Equal(new[] { "first First_Tap", "first First_Match", "middle" }, rig.Log.Where(l => l.StartsWith("first", StringComparison.Ordinal) || l == "middle"));
        Assert.True(EngineContext.Prefs.GetInt(GameProcessEventsHandler.KeyWasTileMoved) == 1);

        rig.Log.Clear();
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
        Assert.Equal(new[] { true, false }, seen);
    }
}

public class FlowHelperTests
{
    [Fact]
    public void APastScrapbookHasNoHelper()
    {
        using var log = Log.Capture();
        var provider = new GameTypeFlowHelperProvider([
            new GameTypeFlowHelper(GameTypeFlows.SagaSequential, new SagaAdPlacements()),
            new GameTypeFlowHelper(GameTypeFlows.SagaRandom, new SagaRandomAdPlacements()),
            new GameTypeFlowHelper(GameTypeFlows.DcCurrentScrapbook, new DcCurrentAdPlacements()),
        ]);
        Assert.Equal(new[] { "game_post_deal", "random_game_post_deal", "dc_game_post_deal" },
            new[] { GameTypeFlows.SagaSequential, GameTypeFlows.SagaRandom, GameTypeFlows.DcCurrentScrapbook }.Select(f => provider.Get(f)!.AdPlacements.GamePostDeal));
        Assert.Null(provider.Get(GameTypeFlows.DcPastScrapbook));
        Assert.Single(log.Errors);
    }
}
