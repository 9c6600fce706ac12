/*
 * Plays the saga from the map through a level to its result and back, in a headless host with the
 * real game scene. Install prepares a fresh data folder and a cached configuration and then calls
 * Start, which builds the scene. A test that changes preferences or the daily popups afterwards
 * calls Start again, so that the new scene is built on them. OpenMap, Click, WaitForPlay,
 * PlayToWin and PlayToLose then drive the game by taps and stepped frames, while doubles for ads,
 * server, scrapbook, analytics and rewards record calls or hold them back.
 */
using Autofac;
using TileGame.App;
using TileGame.App.Result;
using TileGame.App.Navigation;
using TileGame.Platform.Server;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Widgets;
using TileGame.Monetization.Ads;
using TileGame.Platform;
using TileGame.Play;
using TileGame.Play.Flow;
using TileGame.Play.Screen;
using TileGame.Play.Tutorials;
using TileGame.Saga;
using TileGame.Saga.Rewards;
using TileGame.Saga.Screens;
using TileGame.Tests.Analytics;
using TileGame.Tests.App;
using TileGame.UI.Popups;
using TileGame.UI.Screens;

namespace TileGame.Tests.Saga;

/// <summary>
/// The whole saga loop in the game scene: the real chapters service, records, board, play session and screens,
/// a scripted player tapping tiles, and the map, result and saga screens answered by their buttons.
/// </summary>
public sealed class SagaLoopTests : IDisposable
{
    // Levels of three tiles of one type are won by three taps; the loss level holds seven types in one row.
    private const string Win = "{\"type\":\"classic\",\"data\":{\"ls\":[{\"c2\":\"3t\",\"w\":3,\"h\":1}],\"tt\":[3]}";
    /// <summary>
    /// Like the winning level, this text leaves off the closing brace of the record, so that a test
    /// can append the id, optional rewards and the brace. The 21 tiles are three of each type.
    /// </summary>
    private const string Loss = "{\"type\":\"classic\",\"data\":{\"ls\":[{\"c2\":\"21t\",\"w\":7,\"h\":3}],\"tt\":[3,3,3,3,3,3,3]}";
    private const string Undo2 = ",\"rewards\":[{\"reward_type\":\"power_up_undo\",\"quantity\":2}]";

    private readonly SagaFixture f = new();
    private EngineHost? host;
    private GameScene? scene;

    private readonly RecordingFacade Analytics = new();
    private readonly RecordingRewardsScreen RewardsScreen = new();

    /// <summary>
    /// The host goes first, because its services work on the cache folder that the fixture then
    /// deletes.
    /// </summary>
    public void Dispose()
    {
        host?.Dispose();
        f.Dispose();
    }

    /// <summary>Ads that are always loaded: interstitials complete at once, every rewarded video is watched.</summary>
    private sealed class WatchedVideo : IRewardedVideoAds, ITileGameAdManager
    {
        public bool IsShowingAd => false;
        /// <summary>
        /// Subscribers are dropped without being kept. Nothing is lost by it, as IsShowingAd stays
        /// false and there is no change to report.
        /// </summary>
        public event Action<bool>? IsShowingAdChanged { add { } remove { } }
        public bool HasCachedRewardedVideo => true;
        public List<string?> Interstitials { get; } = new();
        /// <summary>
        /// The callback runs before the method returns, so a flow that waits for the ad goes on
        /// within the same call. The placement is noted first and is already listed when the
        /// callback runs.
        /// </summary>
        public void ShowInterstitial(string? placement, Action completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null)
        {
            Interstitials.Add(placement);
            completed();
        }
        /// <summary>
        /// True reports the video as watched to its end, false as closed early. A test sets it
        /// before the revive button is clicked.
        /// </summary>
        public bool Watches { get; set; } = true;
        public void ShowRewardedVideo(string placement, Action<bool> completed) => completed(Watches);
    }

    private readonly WatchedVideo ads = new();

    /// <summary>The game server as the saga sees it: init responses raised by the test.</summary>
    private sealed class InitServer : IGameServer
    {
        /// <summary>
        /// Holds the handlers of the event and those of RegisterInitCallHandler in one delegate, so
        /// Complete reaches both kinds in the order they were added.
        /// </summary>
        private Action<InitCallResponse>? completed;
        public void Init(GameServerConfig config) { }
        public string ExternalId => "ext";
        /// <summary>
        /// This task never completes, so code that awaits it stays waiting. An init response
        /// arrives only through Complete.
        /// </summary>
        public Task<InitCallResponse> InitCallTask => new TaskCompletionSource<InitCallResponse>().Task;
        public event Action<InitCallResponse>? InitCallCompleted { add => completed += value; remove => completed -= value; }
        public void RegisterInitCallHandler(Action<InitCallResponse> handler) => completed += handler;
        public string Token() => "";
        public string InstallId => "install";
        public bool DebugMode => false;
        public void ForceReinit() { }
        public string? ComputeSignature(string message) => null;
        /// <summary>
        /// Server calls come back at once as a failed response with status 500. They do not throw,
        /// so callers go through their handling of failed responses.
        /// </summary>
        public Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request) where TRequest : GameServerRequest, new() =>
            Task.FromResult(new ResponseMessage<T, GameServerErrorResponse> { HttpStatusCode = 500, StatusCode = StatusCode.Failed });
        public void Complete(InitCallResponse response) => completed?.Invoke(response);
    }

    private readonly InitServer server = new();
    /// <summary>
    /// Start passes the current value to the scene builder. Replacing it has no effect on a scene
    /// that already exists, so a test assigns it and then calls Start.
    /// </summary>
    private IDailyChallengeMapPopups dailyPopups = new NoDailyChallengeMapPopups();
    private readonly HeldScrapbookScreen scrapbook = new();

    /// <summary>Records the way to the scrapbook screen and holds it until the test lets it end.</summary>
    private sealed class HeldScrapbookScreen : IScrapbookScreenNavigator
    {
        public readonly List<int> Opened = new();
        /// <summary>
        /// The navigation counts as unfinished until a test completes this gate, which makes the
        /// time in between observable.
        /// </summary>
        public TaskCompletionSource Gate { get; } = new();

        public Task NavigateToScrapbookScreen(TileGame.UI.Navigation.INavigation navigation, int scrapbookId)
        {
            Opened.Add(scrapbookId);
            return Gate.Task;
        }
    }

    /// <summary>
    /// Host and Scene can be used only after Install or Start. They return the current run, so a
    /// reference taken before a restart belongs to a disposed host.
    /// </summary>
    private EngineHost Host => host!;
    private GameScene Scene => scene!;

    /// <summary>A fresh installation with a configuration of <paramref name="levels"/> levels (chapters of 3; the first with a chest).</summary>
    private void Install(int levels, Func<int, string>? line = null, string remote = "{}")
    {
        // The reset comes first, because the preferences and the remote configuration written
        // below must be those of the new installation.
        TestEngine.Fresh();
        // Unless a test gives its own lines, each level is won by three taps and carries two
        // undos.
        line ??= n => Win + ",\"id\":" + n + Undo2 + "}";
        var packUrl = SagaFixture.Cdn + "loop-pack.txt";
        f.Cache(packUrl, string.Join("\n", Enumerable.Range(1, levels).Select(line)));
        // The chapter count is rounded up and the last chapter takes the rest. With 20 levels, (20
        // + 2) / 3 gives 7 chapters, and the last holds 20 - 18 = 2 levels.
        var chapters = Enumerable.Range(0, (levels + 2) / 3).Select(i => "{\"id\":" + (i + 1) + ",\"levels_number\":" + Math.Min(3, levels - 3 * i)
            + (i == 0 ? ",\"rewards\":[{\"reward_type\":\"chest\",\"quantity\":1,\"content\":[{\"reward_type\":\"power_up_shuffle\",\"quantity\":4}]}]" : "") + "}");
        var configUrl = SagaFixture.Cdn + "loop-config.json";
        f.Cache(configUrl, "{\"id\":9,\"levels\":[{\"from\":1,\"to\":" + levels + ",\"sha256\":\"l\",\"file\":\"" + packUrl + "\"}],\"chapters\":[" + string.Join(",", chapters) + "]}");
        EngineContext.Prefs.SetString(TileGameChapterLevelManager.KeyChaptersConfigFileUrl, configUrl);
        // With the tutorial marked as shown, the start of the application leads to the map.
        EngineContext.Prefs.SetInt(TutorialHelper.KeyWasTutorialShown, 1);
        SDK.RemoteConfig = new JsonRemoteConfig(remote);
        Start();
    }

    /// <summary>Builds the scene as a new run of the application would, on the same data folder.</summary>
    private void Start()
    {
        // The previous run is ended before the next one begins. Preferences and cached files live
        // outside the host and carry over.
        host?.Dispose();
        host = EngineHost.CreateHeadless();
        // The same server double serves every run, and it is set before the scene is built, as the
        // scene's services look for it there.
        SDK.GameServer = server;
        scene = GameSceneBuilder.Build(host, new GameSceneOptions
        {
            DailyChallengeMapPopups = dailyPopups,
            ScrapbookScreen = scrapbook,
            Seed = 4, LevelStartAnimation = false, Downloader = f.Downloader, Analytics = Analytics, RewardsScreen = RewardsScreen,
            Ads = ads, RewardedAds = ads, NewRandom = () => new Random(7),
        });
    }

    /// <summary>
    /// Resolved anew at each access, so after a restart this reads the records of the new scene and
    /// not those of the old one.
    /// </summary>
    private Records Records => Scene.Container.Resolve<Records>();
    private Inventory Inventory => Scene.Container.Resolve<Inventory>();
    /// <summary>
    /// The last entry of the navigation stack is the screen in front, the one that a player's taps
    /// are meant for.
    /// </summary>
    private UIScreenWithoutIntent Top => Scene.Navigation.Stack[^1];

    private void OpenMap()
    {
        var start = Scene.MapGame.AppStart();
        // The start is asynchronous and moves on only while the host steps frames, so the test
        // steps up to 600 of them instead of awaiting the task.
        Assert.True(Host.StepUntil(() => start.IsCompleted, 600));
        Assert.IsType<HomeScreen>(Top);
    }

    private void Click(UIScreenWithoutIntent screen, string button)
    {
        // Expects exactly one button of that name below the screen and throws if there is none or
        // a second one. Whether it is shown is checked separately, for a clearer message.
        var target = screen.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == button);
        Assert.True(target.SceneObject.ActiveInHierarchy, button + " is not shown");
        // Half a second before the tap lets a screen that has just opened settle, and half a
        // second after it lets the click take effect.
        Host.StepSeconds(0.5);
        Host.Tap(target.SceneObject);
        Host.StepSeconds(0.5);
    }

    private Game WaitForPlay()
    {
        // The result of this first wait is dropped on purpose: if no game appears, the assertion
        // after it fails with the navigation stack and the level numbers. The same condition is
        // then waited for again and asserted, which returns at once if it already holds.
        Host.StepUntil(() => Scene.Game is { } g && !g.IsFinishedCompletely && Scene.Screen != null && !Scene.Presenter.IsDealing, 900);
        Assert.True(Scene.Game != null, "no game; stack: " + string.Join(",", Scene.Navigation.Stack.Select(x => x.GetType().Name)) + " level " + Scene.Model.LevelNumber + " map " + Scene.MapGame.LevelNumber);
        Assert.True(Host.StepUntil(() => Scene.Game is { } g && !g.IsFinishedCompletely && Scene.Screen != null && !Scene.Presenter.IsDealing, 900));
        Host.StepSeconds(2); // the post-deal wait
        return Scene.Game!;
    }

    private void TapTile(Tile tile)
    {
        // The view is found by the tile's position on the board, so the tile must still lie there.
        // The pause gives its move to the hand time to finish before the next tap.
        Host.Tap(Scene.Presenter.TileViews[tile.Position].SceneObject);
        Host.StepSeconds(0.6);
    }

    /// <summary>Wins the play by the solver's taps and waits for the result screen.</summary>
    private ResultScreen PlayToWin()
    {
        var game = WaitForPlay();
        // The solver is asked again after each tap, since its answer depends on the board and the
        // hand at that moment. The loop also ends when it finds no move or after 60 taps, and the
        // assertion below then reports a play that did not end.
        for (var taps = 0; !game.IsFinishedCompletely && taps < 60 && Solver.NextMove(game) is { } tile; taps++) TapTile(tile);
        Assert.True(Host.StepUntil(() => game.IsFinishedCompletely, 300), "the play did not end");
        return WaitForResult(GameCompletionResult.Victory);
    }

    /// <summary>Takes a tile of a new type every time until the hand is full.</summary>
    private ResultScreen PlayToLose(Game game, GameCompletionResult expected)
    {
        for (var taps = 0; !game.Hand.IsFull; taps++)
        {
            Assert.True(taps < 20, $"the hand did not fill: hand {game.Hand.Tiles.Count} state {game.State} moves {game.MovesCount} blocked {string.Join("+", Scene.Blocks.TileInputBlocks.AllTilesBlock.Reasons)} finished {game.IsFinished} paused {game.IsPaused} top {Top.GetType().Name}");
            // Skipping the types already in the hand keeps three equal tiles from meeting there
            // and being cleared, so every tap fills one more place.
            var inHand = game.Hand.Tiles.Select(t => t.Type).ToHashSet();
            // First throws when no selectable tile of a new type is left, so this works only on
            // levels with enough types lying free.
            TapTile(game.Board.First(t => t.IsSelectable && !inHand.Contains(t.Type)));
        }
        Assert.True(Host.StepUntil(() => game.IsFinishedCompletely, 300), "the play did not end");
        return WaitForResult(expected);
    }

    private ResultScreen WaitForResult(GameCompletionResult expected)
    {
        // The result screen opens some time after the play has ended, so being finished is not
        // enough and the top of the stack is polled.
        Assert.True(Host.StepUntil(() => Top is ResultScreen, 600));
        var result = (ResultScreen)Top;
        Assert.Equal(expected, result.Intent!.CompletionResult);
        return result;
    }

    /// <summary>
    /// The levels of the queued rewards in queue order, one for each entry. Two rewards of level 3
    /// read "3,3", and an empty queue reads "".
    /// </summary>
    private string PendingLevels => string.Join(",", Scene.Container.Resolve<Rewards>().Model.PendingRewards.Select(p => p.Level));

    [Fact]
    public void ANodePlayOfAWonLevelRecordsQueuesAndPersistsItsRewardsAndTheMapPaysThemOnce()
    {
        Install(6);
        OpenMap();
        Click(Top, "PlayButton");
        var result = PlayToWin();
        // The win is recorded while the result screen is up, but the model still names the level
        // just played. The next level appears only in the victory text, as "2".
        Assert.Equal((1, 1), (Records.MaxLevelNumberWon, Scene.Model.LevelNumber));
        Assert.Equal(("2.02/ResultScreenNewLevel", "2"), (result.Intent!.VictoryTextKey, result.Intent.VictoryTextParam));
        Assert.Equal("1", PendingLevels);
        // The reward is in the stored queue before the map is opened, so a run that ends on the
        // result screen does not lose it.
        Assert.Contains("\"level\":1", EngineContext.Prefs.GetString(RewardsModel.KeyPendingRewards));
        Assert.Contains(Analytics.Lines, l => l.StartsWith("Game_Start ", StringComparison.Ordinal) && l.Contains("game_start_type=new gt= ", StringComparison.Ordinal));

        // Back to the map: the unlock sequence pays the level's reward with the rewards screen.
        var undos = Inventory.GetItemCount("powerup_undo");
        Click(result, "HomeButton");
        // The next node opens after the payout; the map takes taps again once the sequence is over.
        Assert.True(Host.StepUntil(() => Top is HomeScreen && PendingLevels == "" && !Scene.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.IsBlocked, 600));
        // The level's line carries two undos. The count is compared with the one before the
        // payout, so the starting stock does not matter.
        Assert.Equal(undos + 2, Inventory.GetItemCount("powerup_undo"));
        Assert.Single(RewardsScreen.Shown);
        Assert.Equal(GameTypeFlows.SagaSequential, Scene.MapGame.Flow);

        // A replay of the won level from its node: recorded as a replay, nothing queued again.
        Scene.MapGame.PlayLevelFromMap(1);
        Click(PlayToWin(), "HomeButton");
        Assert.True(Host.StepUntil(() => Top is HomeScreen, 600));
        // The balance is unchanged after the second win, which shows that a replay neither queued
        // nor paid anything.
        Assert.Equal(undos + 2, Inventory.GetItemCount("powerup_undo"));
        Assert.Contains(Analytics.Lines, l => l.Contains("game_start_type=replay", StringComparison.Ordinal));
    }

    [Fact]
    public void ARunEndedBetweenAWinAndItsPayoutLosesNothingAndPaysOnce()
    {
        Install(6);
        // The records read this key when the scene is built, so the scene from Install is replaced
        // by a second Start. With level 2 won, the play button leads to level 3.
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, 2);
        Start();
        OpenMap();
        Click(Top, "PlayButton");
        PlayToWin(); // level 3 ends chapter 1: its undo and the chapter's chest are queued
        Assert.Equal("3,3", PendingLevels);
        var before = (Inventory.GetItemCount("powerup_undo"), Inventory.GetItemCount("powerup_shuffle"));
        // The undo reward of the level has quantity 2, and the chest of chapter 1 holds 4
        // shuffles.
        var paid = (before.Item1 + 2, before.Item2 + 4);

        // The process dies on the result screen; the next run opens the map and pays both, once.
        TestEngine.Restart();
        // A restart keeps the stored data but needs the platform services set again, so the remote
        // configuration is supplied before the scene is built.
        SDK.RemoteConfig = new JsonRemoteConfig();
        Start();
        OpenMap();
        Assert.Equal(3, Records.MaxLevelNumberWon);
        Assert.True(Host.StepUntil(() => PendingLevels == "", 300));
        Assert.Equal(paid, (Inventory.GetItemCount("powerup_undo"), Inventory.GetItemCount("powerup_shuffle")));

        // A third run on the same data shows that the payout also emptied the stored queue: the
        // balances do not rise again.
        TestEngine.Restart();
        SDK.RemoteConfig = new JsonRemoteConfig();
        Start();
        OpenMap();
        Host.StepSeconds(1);
        Assert.Equal(paid, (Inventory.GetItemCount("powerup_undo"), Inventory.GetItemCount("powerup_shuffle")));
    }

    /// <summary>
    /// Both cases share the first loss, which stays open while a revive is on offer. A revive
    /// continues the same game, and only a replay turns the loss into a recorded result.
    /// </summary>
    [Theory]
    [InlineData("ReviveButton")]
    [InlineData("ReplayButton")]
    public void ARevivableLossRecordsNothingUntilItIsReplayedAndARevivePlaysOn(string button)
    {
        Install(3, n => Loss + ",\"id\":" + n + "}");
        OpenMap();
        Click(Top, "PlayButton");
        var game = WaitForPlay();
        var result = PlayToLose(game, GameCompletionResult.LossRevivable);
        // No result, no queued reward and no Game_End event exist yet, only the event for the
        // options offered to the player.
        Assert.Equal(0, Records.GameResultsCount);
        Assert.Empty(EngineContext.Prefs.GetString(RewardsModel.KeyPendingRewards));
        var options = Analytics.Events.Single(e => e.ScreenName == "Game_End_Options");
        Assert.Equal(("level_id", "1", "False"), (options.ArgumentType, options.ArgumentValue, options.Payload!["random_level"]));
        Assert.DoesNotContain(Analytics.Lines, l => l.StartsWith("Game_End ", StringComparison.Ordinal));

        Click(result, button);
        if (button == "ReviveButton")
        {
            Assert.True(Host.StepUntil(() => game.State == GameStates.Revived && Top is GameScreen, 600));
            // A revive keeps the same game object and counts the revive in it, and still no result
            // is recorded.
            Assert.Equal((0, 1), (Records.GameResultsCount, game.RewardedRevivesReceived));
            // The revive ends with its shuffle done: tiles answer taps again, and the next full hand is final.
            Assert.True(Host.StepUntil(() => game.IsInputEnabled && !Scene.Blocks.TileInputBlocks.AllTilesBlock.IsBlocked, 600),
                "blocked by " + string.Join("+", Scene.Blocks.TileInputBlocks.AllTilesBlock.Reasons));
            // The helper fills the hand a second time. This time the expected result is a plain
            // Loss, since the game has already received its revive.
            PlayToLose(game, GameCompletionResult.Loss);
            return;
        }
        // Leaving a revivable loss by a replay ends it as lost.
        var replay = WaitForPlay();
        Assert.NotSame(game, replay);
        // One result with a win rate of 0, no level won, and level 1 is played again.
        Assert.Equal((1, 0f, 0, 1), (Records.GameResultsCount, Records.WinRatePercent, Records.MaxLevelNumberWon, Scene.Model.LevelNumber));
        Assert.Single(Analytics.Lines, l => l.StartsWith("Game_End Game_Screen reason=lose", StringComparison.Ordinal));
    }

    [Fact]
    public void AReviveVideoClosedEarlyLeavesTheResultScreenAndTheLoss()
    {
        Install(3, n => Loss + ",\"id\":" + n + "}");
        // The callback now reports the video as not watched, so no revive may be granted.
        ads.Watches = false;
        OpenMap();
        Click(Top, "PlayButton");
        var game = WaitForPlay();
        var result = PlayToLose(game, GameCompletionResult.LossRevivable);
        Click(result, "ReviveButton");
        Host.StepSeconds(1);
        // The very same result screen has to stay on top. A closed and reopened one would also be
        // a ResultScreen but would fail this check.
        Assert.Same(result, Top);
        Assert.Equal((GameStates.LossRevivable, 0), (game.State, game.RewardedRevivesReceived));
    }

    [Fact]
    public void OnlyUnlockedNodesPlayUnlessEveryLevelMayBePlayed()
    {
        Install(20);
        // Twelve levels won make 13 the highest unlocked node, so 14 is the first one that must
        // refuse to play.
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, 12);
        EngineContext.Prefs.SetInt(TileGame.Saga.Map.MapPresenter.KeyLastLevelUnlockShown, 13); // every unlock already seen
        Start();
        OpenMap();
        Scene.MapGame.PlayLevelFromMap(14);
        // A refusal gives no signal to wait for, so the test lets a second pass and then checks
        // that no game exists.
        Host.StepSeconds(1);
        Assert.Null(Scene.Game);
        Scene.MapGame.PlayLevelFromMap(13);
        // The condition is there for its order: the wait has to finish before the model's level
        // number is read.
        Assert.Equal(13, WaitForPlay() is not null ? Scene.Model.LevelNumber : 0);

        // The override works on the running scene without a restart, and the locked level 14 then
        // starts from the map.
        Scene.Container.Resolve<TileGameConfig>().EnablePlayEveryLevelOverride.Value = true;
        Scene.MapGame.PlayLevelFromMap(14);
        Assert.True(Host.StepUntil(() => Scene.Model.LevelNumber == 14 && Scene.Game != null, 600));
    }

    [Fact]
    public void AfterTheLastLevelRandomReplaysRecordButRewardNothingAndTheMapEndsThem()
    {
        Install(4);
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, 4);
        EngineContext.Prefs.SetInt(TileGame.Saga.Map.MapPresenter.KeyLastLevelUnlockShown, 5); // every unlock already seen
        Start();
        OpenMap();
        using var log = Log.Capture();
        Click(Top, "PlayButton");
        // All 4 levels are won, so the play button has no next level and opens the completed
        // screen, which offers random ones.
        Assert.True(Host.StepUntil(() => Top is SagaMapCompleteScreen, 300));
        Click(Top, "PlayRandomButton");
        WaitForPlay();
        // 4 levels cannot leave 500 out at each end: the fallback range 2..4, never the current level.
        Assert.Contains(log.Errors, e => e.Contains("Expected limits for a random level number are impossible [501,-496)"));
        Assert.Equal(GameTypeFlows.SagaRandom, Scene.Model.GameTypeFlow);
        var level = Scene.Model.LevelNumber;
        Assert.InRange(level, 2, 4);
        Assert.Contains(Analytics.Lines, l => l.Contains("All_Levels_Completed screen_element=random_level", StringComparison.Ordinal));

        var result = PlayToWin();
        // The random win counts as a result, but its level had been won before, so nothing is
        // queued although the level's line carries undos.
        Assert.Equal(1, Records.GameResultsCount);
        Assert.Equal("", PendingLevels);
        Assert.Equal(TileGame.Saga.Flow.GameFinishFlowMap.TermAllLevelsCompleted, result.Intent!.VictoryTextKey);
        Click(result, "NextButton");
        // The old game is still there but finished, so the pattern matches only a new one. Its
        // level has to differ, because the current level is left out of the draw.
        Assert.True(Host.StepUntil(() => Scene.Game is { IsFinishedCompletely: false } && Scene.Model.LevelNumber != level, 600));
        Assert.Equal(GameTypeFlows.SagaRandom, Scene.Model.GameTypeFlow);

        // Opening the map returns to the sequential flow.
        var map = Scene.Container.Resolve<TileGame.App.Navigation.NavigationHelper>().ShowMap("Game_End", -1);
        Assert.True(Host.StepUntil(() => map.IsCompleted, 600));
        Assert.Equal(GameTypeFlows.SagaSequential, Scene.MapGame.Flow);
    }

    /// <summary>
    /// Both installations end in an empty draw, for different reasons. The generator has to return
    /// null, and the screen has to hide its button for random play.
    /// </summary>
    [Theory]
    [InlineData(1)] // a single level: the fallback range 2..1 is empty
    [InlineData(2)] // two levels with level 2 current: nothing else to draw (a draw until another comes would never end)
    public void WhenNoRandomLevelCanBeDrawnTheCompletedScreenOffersNone(int levels)
    {
        Install(levels);
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, levels);
        EngineContext.Prefs.SetInt(TileGame.Saga.Map.MapPresenter.KeyLastLevelUnlockShown, levels + 1); // every unlock already seen
        Start();
        OpenMap();
        Scene.MapGame.LevelNumber = levels; // as after the win of the last level in the random flow
        _ = Scene.MapGame.ShowAllLevelsCompletedCongratsPopup();
        Assert.True(Host.StepUntil(() => Top is SagaMapCompleteScreen, 300));
        Assert.False(((SagaMapCompleteScreen)Top).PlayRandomButton!.ActiveInHierarchy);
        Assert.Null(Scene.MapGame.GenerateRandomLevelNumber());
    }

    /// <summary>
    /// The random levels switch decides first: when it is on, the completed screen opens with or
    /// without a connection. When it is off, an online player is told about the download and an
    /// offline one gets the popup about the missing internet.
    /// </summary>
    [Theory]
    [InlineData(true, false, typeof(SagaMapCompleteScreen))]
    [InlineData(true, true, typeof(SagaMapCompleteScreen))]
    [InlineData(false, false, typeof(LevelDownloadingScreen))]
    [InlineData(false, true, typeof(SimplePopup))]
    public void ThePlayButtonAfterTheLastConfiguredLevelSaysWhy(bool randomEnabled, bool offline, Type screen)
    {
        Install(3, remote: "{\"play_random_levels\":{\"enable\":" + (randomEnabled ? "true" : "false") + "}}");
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, 3);
        EngineContext.Prefs.SetInt(TileGame.Saga.Map.MapPresenter.KeyLastLevelUnlockShown, 4); // every unlock already seen
        // The setting is made before Start, so the new scene begins offline.
        if (offline) EngineContext.Settings.Set("offline", "1");
        Start();
        OpenMap();
        Click(Top, "PlayButton");
        // Compares the exact type, so a screen derived from the expected one would not count.
        Assert.True(Host.StepUntil(() => Top.GetType() == screen, 300));
        if (Top is SimplePopup popup) Assert.Equal("saga/no_internet_popup/title", popup.Intent!.TitleKey);
        Assert.Null(Scene.Game);
    }

    /// <summary>
    /// Both results of a play map to the one name Game_End, and any other source passes through
    /// unchanged, including the empty string and null.
    /// </summary>
    [Theory]
    [InlineData("game_win", "Game_End")]
    [InlineData("game_loss", "Game_End")]
    [InlineData("Settings", "Settings")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void AResultsSourceNamesTheScreenGameEnd(string? source, string? screen) =>
        Assert.Equal(screen, TileGame.Saga.Flow.MapGame.ConvertWinLossValueToScreenName(source));

    [Fact]
    public void TheNextLevelAfterAWinIsPlayedWithTheWinAsItsSource()
    {
        Install(6);
        OpenMap();
        Scene.MapGame.LevelNumber = 2;
        // The level after the current number 2 is started directly. Nothing has been won here, so
        // the rule for unlocked nodes does not apply on this path.
        Scene.MapGame.PlayNextLevel("game_win", "game_won_to_next_level");
        WaitForPlay();
        Assert.Equal((3, "game_win", "game_won_to_next_level"), (Scene.Model.LevelNumber, Scene.Model.GameSourceScreenName, Scene.Model.ToGameAdPlacement));
    }

    [Fact]
    public void RandomLevelsComeFromTheMiddleOfTheSagaAndNeverRepeatTheCurrentOne()
    {
        var settings = new TileGame.App.Config.RandomLevelsFlowData();
        var random = new Random(3);
        // Of 1500 levels 500 are left out at each end, which leaves 501 to 1000. The fixed seed
        // makes the 2000 draws the same in every run, so both ends can be expected to turn up.
        var drawn = Enumerable.Range(0, 2000).Select(_ => TileGame.Saga.Flow.MapGame.GenerateRandomLevelNumber(1500, 700, settings, random)!.Value).ToList();
        Assert.Equal((501, 1000), (drawn.Min(), drawn.Max()));
        Assert.DoesNotContain(700, drawn);
        using var log = Log.Capture();
        // With 900 levels the upper limit is 900 - 500 = 400, below the lower limit 501. The
        // generator logs that and draws from level 2 upwards instead.
        var narrow = Enumerable.Range(0, 500).Select(_ => TileGame.Saga.Flow.MapGame.GenerateRandomLevelNumber(900, 2, settings, random)!.Value).ToList();
        Assert.Contains("Expected limits for a random level number are impossible [501,400)", log.Errors);
        Assert.All(narrow, n => Assert.InRange(n, 3, 900)); // 2..900 without the current level 2
        // A draw above 800 shows that the fallback spans the levels and does not stay near its
        // lower end.
        Assert.True(narrow.Max() > 800);
    }

    [Fact]
    public void OnlyTheFirstInitResponseNamesTheChaptersConfiguration()
    {
        Install(3);
        var chapters = Scene.Container.Resolve<ITileGameChapterLevelManager>();
        var before = chapters.ChaptersConfigUrl;
        using var log = Log.Capture();
        // The first response has no chapter set and is logged as an error. It still uses up the
        // only chance, so the complete second response changes nothing.
        server.Complete(new InitCallResponse());
        server.Complete(new InitCallResponse { Configs = new() { ["chapter_set"] = new TileGame.Platform.Server.Config { Url = SagaFixture.Cdn + "later.json" } } });
        // Exactly one such error may appear, as the second response is not examined for the
        // setting at all.
        Assert.Single(log.Errors, e => e == "There is no chapter set config in InitCallResponse.");
        Assert.Equal(before, chapters.ChaptersConfigUrl);
    }

    [Fact]
    public void AStartAfterAnAbandonedTutorialLogsTheAbandonAndOpensTheMapWithItsPopups()
    {
        Install(3);
        // This flag is what a run leaves behind when it ends in the middle of the tutorial. The
        // start reports the tutorial as abandoned and resets the flag to 0, so a later start does
        // not report it again.
        EngineContext.Prefs.SetInt(TutorialHelper.KeyWasPlayingTutorial, 1);
        OpenMap();
        Assert.Equal(0, EngineContext.Prefs.GetInt(TutorialHelper.KeyWasPlayingTutorial));
        Assert.Contains("Tutorial_End_FT Tutorial stage=abandon gt= sg=", Analytics.Lines);
        Assert.Equal("App_Start", ((HomeScreen)Top).Intent!.SourceScreenName);
    }

    [Fact]
    public void NoPlayStartsWhileTheMapPaysOut()
    {
        Install(6);
        // The queue is written as raw JSON in the form the model stores, as if an earlier run had
        // won level 1 and ended before its payout.
        EngineContext.Prefs.SetString(RewardsModel.KeyPendingRewards, "[{\"level\":1,\"reward\":{\"reward_type\":\"power_up_undo\",\"quantity\":1}}]");
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, 1);
        // The open gate holds the rewards screen, so the payout stays unfinished for as long as
        // the test needs. It is set before Start because the payout begins with the map.
        RewardsScreen.Gate = new TaskCompletionSource();
        Start();
        var start = Scene.MapGame.AppStart();
        Assert.True(Host.StepUntil(() => RewardsScreen.Shown.Count == 1, 600));
        Scene.MapGame.PlayLevelFromMap(2);
        Host.StepSeconds(1);
        // Level 2 is unlocked, so it is the payout that holds the play back. The same call
        // succeeds once the gate is released and the start has completed.
        Assert.Null(Scene.Game);

        RewardsScreen.Gate.SetResult();
        Assert.True(Host.StepUntil(() => start.IsCompleted, 300));
        Scene.MapGame.PlayLevelFromMap(2);
        WaitForPlay();
    }

    [Fact]
    public void AnUnreadableLevelNeverStartsAndSaysWhy()
    {
        // Level 2's tile counts do not add up; level 3's line is not JSON, so its record is missing.
        Install(3, n => n switch { 2 => "{\"id\":2,\"type\":\"classic\",\"data\":{\"ls\":[{\"c2\":\"3t\",\"w\":3,\"h\":1}],\"tt\":[4]}}", 3 => "{not json", _ => Win + ",\"id\":1}" });
        // Two levels won unlock level 3 as well, so neither call below is turned away as a locked
        // node.
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, 2);
        Start();
        OpenMap();
        using var log = Log.Capture();
        // Level 2 has a record whose single count says 4 while three tiles lie on the board. It is
        // read but found invalid, which leads to the incompatible level screen.
        Scene.MapGame.PlayLevelFromMap(2);
        Assert.True(Host.StepUntil(() => Top is IncompatibleLevelScreen, 300));
        Assert.Contains(log.Entries, e => e.Message == "Tried to play level number 2, but it's invalid.");
        Click(Top, "CloseButton");

        // Level 3 has no record at all, so it is treated as not yet downloaded and opens another
        // screen than an invalid level does.
        Scene.MapGame.PlayLevelFromMap(3);
        Assert.True(Host.StepUntil(() => Top is LevelDownloadingScreen, 300));
        Assert.Contains(log.Entries, e => e.Message == "Tried to play level number 3, but it's null.");
        Assert.Equal(LevelDownloadingScreen.TermIncomplete, ((LevelDownloadingScreen)Top).MessageTextLoc!.Term);
        Assert.Null(Scene.Game);
    }

    [Fact]
    public void TheDownloadingScreenClosesWhenANewConfigurationIsInUse()
    {
        Install(3);
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, 3);
        // With random levels off, the play button after the last level opens the downloading
        // screen instead of the completed one.
        SDK.RemoteConfig = new JsonRemoteConfig("{\"play_random_levels\":{\"enable\":false}}");
        Start();
        OpenMap();
        Click(Top, "PlayButton");
        Assert.True(Host.StepUntil(() => Top is LevelDownloadingScreen, 300));
        Assert.Equal(LevelDownloadingScreen.TermFinalLevel, ((LevelDownloadingScreen)Top).MessageTextLoc!.Term);

        var chapters = Scene.Container.Resolve<ITileGameChapterLevelManager>();
        // The new configuration and its pack are already in the cache, so the update needs no
        // network. It brings two chapters of three levels, six in place of three.
        chapters.ChaptersConfigUrl = f.CacheConfigWithPacks(12, [3, 3], (1, 6));
        var update = Scene.Container.Resolve<TileGameChapterLevelManagerHelper>().Update();
        // Waits for both the update and the screen change, since the screen closes by itself once
        // the new chapters are in use.
        Assert.True(Host.StepUntil(() => update.IsCompleted && Top is HomeScreen, 600));
        Assert.Equal(12, chapters.ChaptersConfigId);
    }

    [Fact]
    public void EveryMapFlowRaisesMapOpenedButOnlyTheFirstScreenSignalsTheSplashAndAFailedFlowLiftsItsBlocks()
    {
        Install(3);
        var opened = 0;
        var firstScreen = 0;
        var navigation = Scene.Container.Resolve<NavigationHelper>();
        // Both handlers are attached before the first map flow, otherwise its events would be
        // missed.
        navigation.MapOpened += () => opened++;
        Scene.Container.Resolve<AppEvents>().FirstScreenRendered += () => firstScreen++;
        OpenMap();
        var again = navigation.ShowMap("Scrapbook", -1);
        Assert.True(Host.StepUntil(() => again.IsCompleted, 600));
        // Two map flows raise MapOpened twice, but the first screen of a run is signalled once.
        Assert.Equal((2, 1), (opened, firstScreen));
        Assert.True(Scene.Navigation.IsAnyScreenOpen(typeof(HomeScreen)));
        // Screens are looked up by their own type: UIScreen<HomeScreenIntent> finds nothing
        // although the home screen is open.
        Assert.False(Scene.Navigation.IsAnyScreenOpen(typeof(UIScreen<HomeScreenIntent>), typeof(GameScreen)));

        // A daily-challenge popup whose flow setting is unknown leaves the player on the map.
        using var log = Log.Capture();
        navigation.AfterDcPopupFlow("Daily_Challenge");
        Assert.Contains("Incorrect flow setting for after Daily Challenge Pop-up on the saga map 'Daily_Challenge'", log.Errors);
        Assert.IsType<HomeScreen>(Top);

        // A step that throws is logged, and the bar and the map camera are not left held.
        dailyPopups = new ThrowingPopups();
        // The daily challenge has to be enabled here, so that the map flow reaches the popup step
        // that throws.
        SDK.RemoteConfig = new JsonRemoteConfig("{\"daily_challenge_settings\":{\"enabled\":true}}");
        Start();
        var failing = Scene.Container.Resolve<NavigationHelper>().ShowMap("App_Start", -1);
        Assert.True(Host.StepUntil(() => failing.IsCompleted, 600));
        // The exception is caught inside the flow, so its task ends normally and the error is seen
        // only in the log.
        Assert.False(failing.IsFaulted);
        Assert.Contains(log.Errors, e => e.Contains("popup failed"));
        Assert.False(Scene.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.IsBlocked);
        Assert.False(Scene.Blocks.MapCameraBlock.IsBlocked);
    }

    /// <summary>
    /// Each access also asserts that the home screen is on top, so a test that has left the map
    /// fails here with the type of the actual screen.
    /// </summary>
    private HomeScreen Home => Assert.IsType<HomeScreen>(Top);
    private NavigationButtons Bar => Home.NavigationButtons!;

    /// <summary>
    /// Level 119 is won in both cases, so the highest unlocked level is 120. With 120 levels the
    /// button names it. With 119 it does not exist, so the button shows the plain text and the
    /// event reports 119.
    /// </summary>
    [Theory]
    [InlineData(120, "2.02/home/play_level_n", "120", "120")]
    [InlineData(119, "Play", null, "119")]
    public void ThePlayButtonNamesTheHighestUnlockedLevelWhileItExistsAndTheMapShownEventTheLastOneThatDoes(int levels, string term, string? param, string shownLevel)
    {
        Install(levels);
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, 119);
        EngineContext.Prefs.SetInt(TileGame.Saga.Map.MapPresenter.KeyLastLevelUnlockShown, 120); // every unlock already seen
        Start();
        OpenMap();
        Assert.Equal(term, Bar.PlayButtonLocalize!.Term);
        if (param != null) Assert.Equal(param, Bar.PlayButtonLocalize.Parameters["Param0"]);
        var shown = Analytics.Events.Last(e => e.Name == "Map_Shown");
        Assert.Equal(("App_Start", shownLevel), (shown.Payload!["source"], shown.Payload["level"]));
        Assert.Contains(Analytics.Events, e => e.Name == "Screen_Shown" && e.ScreenName == "Map" && e.ArgumentType == "chapter");
    }

    [Theory]
    [InlineData(true, NavigationButtonsStates.SagaMapDcOn)]
    [InlineData(false, NavigationButtonsStates.SagaMapDcOff)]
    public void TheDailyChallengeButtonShowsItsUnlockLevelAndTheBarFollowsTheSwitch(bool enabled, NavigationButtonsStates layout)
    {
        Install(3, remote: "{\"daily_challenge_settings\":{\"enabled\":" + (enabled ? "true" : "false") + ",\"unlock_level\":80}}");
        OpenMap();
        // The switch changes the layout of the bar, but the text with the unlock level and the
        // locked state are the same in both cases.
        Assert.Equal(layout, Bar.State);
        Assert.Equal(("2.02/daily_challenge/locked_button", "80"), (Bar.DailyChallengeLockedLocalize!.Term, Bar.DailyChallengeLockedLocalize.Parameters["Param0"]));
        Assert.False(Bar.DailyChallengeButton!.Interactable);

        // A click goes to the scrapbook screen after the interstitial, or says the internet is needed.
        using var log = Log.Capture();
        // The handler is called directly, because the button itself is not interactable below the
        // unlock level.
        Home.OnClickDailyChallenge();
        // Either outcome is accepted, depending on what the model says about showing the screen: a
        // logged message about the connection, or the interstitial with its placement.
        if (Scene.Container.Resolve<TileGame.Daily.DailyChallengeModel>().CantShowDcScreen) Assert.True(log.Contains("needs an internet connection"));
        else Assert.Equal("dc_saga_to_scrap", ads.Interstitials[^1]);
    }

    [Fact]
    public void ANodeTapOnTheMapPlaysItAndTheMapComesBackAtTheNextLevel()
    {
        Install(3);
        OpenMap();
        var presenter = Scene.Container.Resolve<TileGame.Saga.Map.MapPresenter>();
        Assert.Equal(1, presenter.Map!.Level);
        // Goes through the click handler of the screen instead of the play button, so the way from
        // a tapped node to the game is covered too.
        Home.OnLevelClicked(1);
        var result = PlayToWin();
        Click(result, "HomeButton");
        // The result screen gives way to the map before the map itself is ready, so both
        // conditions are waited for.
        Assert.True(Host.StepUntil(() => Top is HomeScreen && presenter.Map.IsOpen, 600));
        Assert.Equal((2, "2"), (presenter.Map.Level, Bar.PlayButtonLocalize!.Parameters["Param0"]));

        // Once the map flow lets the bar go, its settings button opens the settings over the map.
        Assert.True(Host.StepUntil(() => !Scene.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.IsBlocked, 600));
        Click(Top, "SettingsButton");
        Assert.True(Host.StepUntil(() => Top is SettingsScreen, 120));
        Assert.Equal(SettingsScreenStates.Home, Assert.IsType<SettingsScreen>(Top).Intent!.State);
    }

    [Fact]
    public void AFailingOpenSequenceStillCompletesTheOpenTaskSoTheMapFlowEndsAndLiftsItsBlocks()
    {
        Install(3);
        // ShowMap is called here without the application start that normally loads the chapters,
        // so they are loaded first.
        var load = Scene.MapGame.LoadChaptersAndLevels();
        Assert.True(Host.StepUntil(() => load.IsCompleted, 600));
        // From here on the analytics double throws when the Map_Shown event is sent, which happens
        // inside the opening sequence of the home screen.
        Analytics.FailingEvent = "Map_Shown";
        using var log = Log.Capture();
        var flow = Scene.Container.Resolve<NavigationHelper>().ShowMap("App_Start", -1);
        Assert.True(Host.StepUntil(() => flow.IsCompleted, 600));
        // The map flow waits for this task. If the exception left it open, the flow would not end
        // and the navigation bar and the map camera would stay blocked.
        Assert.True(Home.OpenTask.IsCompleted);
        Assert.True(log.Contains("The facade refused Map_Shown"));
        Assert.False(Scene.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.IsBlocked);
        Assert.False(Scene.Blocks.MapCameraBlock.IsBlocked);
    }

    [Fact]
    public void AMapAboutALevelNoChapterHoldsStillOpensWithoutTheMapShownEvent()
    {
        Install(3);
        OpenMap();
        using var log = Log.Capture();
        // Only levels 1 to 3 exist, so no chapter can be found for level 50 and the event's data
        // cannot be put together.
        var flow = Scene.Container.Resolve<NavigationHelper>().ShowMap("Scrapbook", 50);
        Assert.True(Host.StepUntil(() => flow.IsCompleted, 600));
        Assert.True(Home.OpenTask.IsCompleted);
        Assert.True(log.Contains("No chapter holds level 50"));
        // The first opening of the map may have sent its own event, so only those with the source
        // of the second one are ruled out.
        Assert.DoesNotContain(Analytics.Events, e => e.Name == "Map_Shown" && e.Payload!["source"] == "Scrapbook");
    }

    private sealed class ThrowingPopups : IDailyChallengeMapPopups
    {
        /// <summary>
        /// Throws from the call itself and does not return a failed task, so the caller has to
        /// cover the call as well as the await.
        /// </summary>
        public Task<bool> TryShowDailyChallengeUnlockPopup() => throw new InvalidOperationException("popup failed");
        public Task<bool> TryShowNewScrapbookStartedPopup() => Task.FromResult(false);
    }

    [Fact]
    public void TheFirstWinOfAChaptersLastLevelCompletesTheChapterAndASecondDoesNot()
    {
        Install(6);
        // Two levels won put level 3, the last of chapter 1, next in line.
        EngineContext.Prefs.SetInt(Records.KeyLastLevelWon, 2);
        Start();
        OpenMap();
        Click(Top, "PlayButton");
        Assert.True(PlayToWin().Intent!.IsChapterCompleted);
        Assert.Single(Analytics.Events, e => e.Name == "Chapter_Complete");
        // The replay is started from the node while the result screen is still open. Winning it
        // again must leave the count of completion events at one.
        Scene.MapGame.PlayLevelFromMap(3);
        Assert.False(PlayToWin().Intent!.IsChapterCompleted);
        Assert.Single(Analytics.Events, e => e.Name == "Chapter_Complete");
    }

    private sealed class UnlockPopup : IDailyChallengeMapPopups
    {
        /// <summary>
        /// True reports that the unlock popup was shown, and that sends the map flow on to the step
        /// set by unlock_flow.
        /// </summary>
        public Task<bool> TryShowDailyChallengeUnlockPopup() => Task.FromResult(true);
        public Task<bool> TryShowNewScrapbookStartedPopup() => Task.FromResult(false);
    }

    [Fact]
    public void AnUnlockPopupWithTheDailyChallengeFlowGoesOnToTheScrapbookScreenWhichHoldsItsBlocksUntilItHasOpened()
    {
        Install(3, remote: "{\"daily_challenge_settings\":{\"enabled\":true,\"unlock_flow\":\"daily_challenge\"}}");
        // Install has already built a scene with the earlier popups, so the scene is built again
        // to take this one.
        dailyPopups = new UnlockPopup();
        Start();
        var navigation = Scene.Container.Resolve<NavigationHelper>();
        var opened = 0;
        navigation.DailyChallengeScreenOpened += () => opened++;
        var map = navigation.ShowMap("App_Start", -1);
        // The map flow ends without waiting for the scrapbook flow it started.
        Assert.True(Host.StepUntil(() => map.IsCompleted && scrapbook.Opened.Count == 1, 600));
        Assert.Equal(-1, scrapbook.Opened[0]);
        var blocks = Scene.Blocks;
        // The scrapbook flow still waits at the gate, so its block is in place and its opened
        // event has not been raised.
        Assert.True(blocks.SwitchBetweenScrapbooksBlock.HasReason(NavigationHelper.ReasonMapAnimation));
        Assert.Equal(0, opened);

        // Completing the gate ends the navigation. The event follows, and only after it are the
        // blocks lifted.
        scrapbook.Gate.SetResult();
        Assert.True(Host.StepUntil(() => opened == 1, 300));
        // The blocks lift once the transition's end point is read, one poll after the screen opened.
        Assert.True(Host.StepUntil(() => !(blocks.SwitchBetweenScrapbooksBlock.IsBlocked || blocks.MapCameraBlock.IsBlocked
            || blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.IsBlocked), 30));
    }
}
