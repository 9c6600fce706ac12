/*
 * Checks the game's own analytics layer: which event, screen, argument, game type, subgame and
 * payload each log call produces. The calls pass through a facade built on the rig's services into
 * a probe tracker, and the tests compare the probe's events as text, using Lines for the event
 * itself and Keys for its payload. The facade remembers the game type and subgame of the last
 * play, so the order of calls within a test affects the later lines.
 */
using TileGame.Platform;
using System.Globalization;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Monetization;
using TileGame.Monetization.Analytics;
using TileGame.Play.Flow;

namespace TileGame.Tests.Analytics;

public sealed class GameAnalyticsTests : IDisposable
{
    private readonly AnalyticsRig rig = new();
    private readonly ProbeTracker probe = new("probe");
    private readonly ProbeFacade facade;
    private readonly TileGameAnalytics analytics;

    public GameAnalyticsTests()
    {
        facade = new ProbeFacade(rig.Services(), probe);
        facade.Init();
        // Whatever the start itself logged is removed, so that index 0 is the first event of the
        // test.
        probe.Events.Clear();
        analytics = new TileGameAnalytics(facade, SDK.Stats, SDK.Device, () => true);
    }

    public void Dispose() => rig.Dispose();

    private IEnumerable<string> Lines => probe.Events.Select(RecordingFacade.Line);

    /// <summary>
    /// Keeps the payload's own order, so the tests fix the order of the keys too. A null value and
    /// an empty one both print as nothing after the equals sign; where the difference matters, the
    /// payload is checked directly.
    /// </summary>
    private static string Keys(Event e) => string.Join(" ", e.Payload!.Select(p => p.Key + "=" + p.Value));

    /// <summary>
    /// The parameters are the values that change how an event is labelled; the rest is fixed so
    /// that payloads can be compared as whole strings.
    /// </summary>
    private static GameStateData Snapshot(int level = 10, string gameType = "Classic", string levelType = "classic", float winRate = 66.666f) => new()
    {
        GameType = gameType,
        State = GameStates.Victory,
        LevelNumber = level,
        LevelHash = "h1",
        GameSeed = 421,
        TileTypesCount = 12,
        GameDurationSecs = 95,
        MovesCount = 60,
        PowerUpsUsage = new Dictionary<string, int> { [PowerUpConstants.PowerUpUndo] = 2 },
        TimeToTap = 3,
        TimeToMatch = 7,
        GameConfigId = 4,
        InitialDdaWinrate = winRate,
        RewardedPowerUpsReceived = 1,
        GameTypeFlow = "SagaRandom",
        LevelTypesData = new LevelTypesData { LevelType = levelType },
        BoardDimensions = new GridSize(9, 11),
        BoardTileSize = TileSize.Big,
    };

    [Fact]
    public void PlayPayloadsHaveTheirKeysInOrderAndInvariantNumbersUnderAnyCulture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so a win rate formatted with the current culture would come
        // out as "66,67".
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            analytics.LogGameEnd(GameEndReason.Win, Snapshot());
            analytics.LogGameStart(false, "Map", Snapshot(winRate: 0));
        }
        finally { CultureInfo.CurrentCulture = culture; }

        var end = probe.Events[0];
        Assert.Equal("Game_End Game_Screen reason=win gt=Classic sg=classic", RecordingFacade.Line(end));
        // 66.666 is rounded to 66.67. Undo was used twice and shows 2, while the power-ups missing
        // from the usage table are left empty and not written as 0.
        Assert.Equal("level=10 game_subtype=h1 seed=421 difficulty=12 score= game_length=95 move_count=60 "
                     + "details={\"time_to_tap\":\"3\",\"time_to_match\":\"7\"} game_config_id=4 win_rate=66.67 powerup_rewarded=1 "
                     + "revive_rewarded= random_level=True grid_dimension=9x11 tiles_size=True powerup_magicmatch= powerup_shuffle= powerup_undo=2",
            Keys(end));
        var start = probe.Events[1];
        // The first argument, false, makes this a "replay"; the plain loggers in the later tests
        // send "new".
        Assert.Equal("Game_Start Map game_start_type=replay gt=Classic sg=classic", RecordingFacade.Line(start));
        Assert.Equal("level=10 game_subtype=h1 seed=421 difficulty=12 game_config_id=4 random_level=True grid_dimension=9x11 tiles_size=True", Keys(start));
        // Zero and NaN both count as no win rate and are written as empty text, and a whole number
        // gets no decimals.
        Assert.Equal("", TileGameAnalytics.WinRate(0f));
        Assert.Equal("", TileGameAnalytics.WinRate(float.NaN));
        Assert.Equal("50", TileGameAnalytics.WinRate(50f));
    }

    [Theory]
    [InlineData(10, GameEndReason.Win, true, "GameComplete_10")]
    [InlineData(10, GameEndReason.Win, false, "GameComplete_10_Cheat")]
    [InlineData(5, GameEndReason.Win, false, "GameComplete_5")]
    [InlineData(500, GameEndReason.Win, false, "GameComplete_500_Cheat")]
    [InlineData(7, GameEndReason.Win, true, null)]
    [InlineData(501, GameEndReason.Win, true, null)]
    [InlineData(10, GameEndReason.Lose, true, null)]
    public void MilestonesFollowTheEndOfListedWins(int level, GameEndReason reason, bool legitimate, string? milestone)
    {
        // This step clears the game type "Classic" but keeps the subgame "goals", which is why the
        // milestone line has an empty gt.
        var d = TileGameAnalytics.MakeGameStateAnalyticsCompliant(Snapshot(level, levelType: "goals"));
        analytics.LogGameEnd(reason, d);
        analytics.LogGameWonCount(reason, d, legitimate);

        Assert.Equal("Game_End", probe.Events[0].Name);
        if (milestone == null) Assert.Single(probe.Events);
        else Assert.Equal($"{milestone}  = gt= sg=goals", Lines.ElementAt(1)); // the subgame "Game_End" wrote
    }

    [Fact]
    public void SagaClassicPlaysGoOutWithoutGameTypeAndDailyChallengePlaysKeepBoth()
    {
        // Both loggers share one analytics object and so one remembered context. "Classic" and
        // "classic" are blanked for the saga, but the daily challenge keeps its "classic" subgame.
        var saga = new SimpleGameEventLogger(GameTypes.Classic, analytics);
        var daily = new SimpleGameEventLogger(GameTypes.DailyChallenge, analytics);
        saga.LogGameStart("Map", Snapshot());
        saga.LogGameMiddle(Snapshot());
        saga.LogGameEnd(GameEndReason.Lose, Snapshot());
        daily.LogGameStart("Scrapbook", Snapshot(gameType: "Daily_Challenge"));
        daily.LogGameEnd(GameEndReason.Win, Snapshot(gameType: "Daily_Challenge"));
        saga.LogGameStart("Map", Snapshot(levelType: "goals"));
        // No play data is passed here, so gt and sg can come only from the play logged just
        // before.
        facade.LogScreenShown("Settings", null, null, null);

        Assert.Equal(new[]
        {
            "Game_Start Map game_start_type=new gt= sg=",
            "Game_Mid Game_Screen reason=mid gt= sg=",
            "Game_End Game_Screen reason=lose gt= sg=",
            "Game_Start Scrapbook game_start_type=new gt=Daily_Challenge sg=classic",
            "Game_End Game_Screen reason=win gt=Daily_Challenge sg=classic",
            "Game_Start Map game_start_type=new gt= sg=goals",
            "Screen_Shown Settings = gt= sg=goals", // the sticky context of the last play
        }, Lines);
    }

    [Fact]
    public void TheStandInLoggersSendPowerUpsByGameTypeAndEndOnlyARevivableLossOnReplay()
    {
        var saga = new SimpleGameEventLogger(GameTypes.Classic, analytics, () => 3);
        var daily = new SimpleGameEventLogger(GameTypes.DailyChallenge, analytics, () => 3);
        // The amount of 3 in the expected line matches the callback given to the logger, while the
        // 5 passed here is the new balance. Using a power-up, as in the next call, is always one
        // item: -1.
        saga.LogRewardedAdWatchedForPowerUp(PowerUpConstants.PowerUpShuffle, 5, Snapshot());
        daily.LogPowerUpUsage(PowerUpConstants.PowerUpUndo, 1, Snapshot(gameType: "Daily_Challenge"));

        var rig = new TileGame.Board.Tests.PlayRig();
        var game = rig.Start(rig.Read(TileGame.Board.Tests.PlayRig.Record("classic", "3t77e", "3"))).Game;
        // The game is still running, so this call must log nothing. The same call after the forced
        // loss gives the one "Game_End" line.
        saga.LogGameEndWithReplay(game, 10, Snapshot());
        game.ForceLoseGame();
        saga.LogGameEndWithReplay(game, 10, Snapshot());

        Assert.Equal(new[]
        {
            "Item_Transaction Game_Screen amount=3 gt= sg=",
            "Item_Transaction Game_Screen amount=-1 gt=Daily_Challenge sg=",
            "Game_End Game_Screen reason=lose gt= sg=",
        }, Lines);
        Assert.Equal("type=ad subtype=10 itemtype=powerup_shuffle balance=5 random_level=True", Keys(probe.Events[0]));
    }

    [Fact]
    public void InventoryPromptAndMapEventsCarryTheirFixedForms()
    {
        // The numbers 3 and 4 end up as subtype and balance. The flow "SagaSequential" gives
        // random_level=False, where the snapshot's "SagaRandom" gives True.
        analytics.LogPowerUpUsage(PowerUpConstants.PowerUpUndo, 3, 4, ScreenNames.Game, null, "SagaSequential");
        analytics.LogReceivePowerUpFromRevive(PowerUpConstants.PowerUpUndo, 3, 3, 7, "Daily_Challenge", "DcCurrentScrapbook");
        analytics.LogChestOpenedMap(12, 2, new[] { ("powerup_undo", 2), ("powerup_shuffle", 1) });
        // The third argument counts from zero and is sent counting from one: 0 becomes subtype=1.
        analytics.LogRewardItemReceivedDailyChallenge("powerup_shuffle", 2, 0, 5);
        analytics.LogPowerUpAdButtonStateChanged("undo", RewardedVideoState.AdLoading, Snapshot(levelType: "classic"));
        analytics.LogPowerUpForAdButtonInteraction("undo", "locked_powerup", ScreenNames.Game, Snapshot(gameType: "Daily_Challenge"));

        Assert.Equal(new[]
        {
            "Item_Transaction Game_Screen amount=-1 gt= sg=",
            "Item_Transaction Game_End_Options amount=3 gt=Daily_Challenge sg=",
            "Chest_Animation_Shown Chest_Animation = gt= sg=",
            "Item_Transaction Scrapbook amount=2 gt=Daily_Challenge sg=",
            "Screen_Shown Game_Screen button_state_undo=loading gt= sg=",
            "Screen_Interaction Game_Screen screen_element=undo_watch_ad gt=Daily_Challenge sg=",
        }, Lines);
        Assert.Equal("type=in_game subtype=3 itemtype=powerup_undo balance=4 random_level=False", Keys(probe.Events[0]));
        Assert.Equal("type=ad subtype=3 itemtype=powerup_undo balance=7 random_level=False", Keys(probe.Events[1]));
        // The items travel as JSON text inside one payload value, with the counts written as
        // strings.
        Assert.Equal("level=12 chapter=2 items={\"powerup_undo\":\"2\",\"powerup_shuffle\":\"1\"}", Keys(probe.Events[2]));
        Assert.Equal("type=dc_chest subtype=1 itemtype=powerup_shuffle balance=5 random_level=False", Keys(probe.Events[3]));
        // The button-state event is a "Screen_Shown" event, so it also updates the last shown
        // screen; the interaction logged after it leaves that name as it is.
        Assert.Equal("Game_Screen", facade.LastShownScreenName);
        // The ad-button interaction drops "classic" but leaves the facade's context alone.
        Assert.Equal("ad_shown=True random_level=True button_state=locked_powerup", Keys(probe.Events[5]));
        Assert.Null(facade.GameType);
    }

    [Fact]
    public void SourceScreensAndAbsentValuesAreWrittenAsGiven()
    {
        // The source is given twice, as an argument and in the dictionary. The argument wins, and
        // the caller's other keys follow it.
        analytics.LogScreenShown("Map", "chapter", "3", "Game_End", new Dictionary<string, string> { ["source"] = "caller", ["k"] = "v" });
        analytics.LogLanguagePopupShown();
        analytics.LogNavigatedBetweenScrapbooks(-1, true);
        analytics.LogDailyChallengeNotificationScheduled("dc_new_challenge_reminder", "App_Start", "17");
        analytics.LogDailyChallengeNotificationOpened("dc_current_challenge_reminder", "App_Start", "17");
        analytics.LogDailyChallengeNotificationOpened("something_else", "App_Start", null);

        Assert.Equal("source=Game_End k=v", Keys(probe.Events[0]));
        Assert.Equal("Screen_Shown Language_Menu = gt= sg=", Lines.ElementAt(1));
        Assert.Equal("Settings", probe.Events[1].Payload!["source"]);
        // A config id of -1 means none: the key stays in the payload with a null value, which Keys
        // could not tell from empty text.
        Assert.True(probe.Events[2].Payload!.TryGetValue("game_config_id", out var id) && id == null);
        Assert.Equal("PushNotification_Scheduled App_Start type=client gt=Daily_Challenge sg=", Lines.ElementAt(3));
        // The type follows from the notification's name: the reminder of a new challenge gives
        // "after_reset", that of the current one "before_end", and an unknown name gives empty
        // text, not an error.
        Assert.Equal(new[] { "after_reset", "before_end", "" }, probe.Events.Skip(3).Select(e => e.Payload!["notification_type"]));
    }

    /// <summary>
    /// Hands out the same snapshot on each call and has no running game, so the code under test can
    /// rely on the snapshot alone.
    /// </summary>
    private sealed class Model(GameStateData snapshot) : TileGame.Play.Session.IGameModel
    {
        public Game? Game => null;
        public TileGame.Board.Levels.Level? Level => null;
        public int LevelNumber => snapshot.LevelNumber;
        public bool IsTutorial => false;
        public bool IsTutorialActive { get; set; }
        public bool IsFirstTimeTutorial => false;
        public GameTypeHelper? TypeHelper => null;
        public GameTypeFlowHelper? TypeFlowHelper => null;
        public GameStateData GetGameStateData() => snapshot;
    }

    private sealed class Flag(bool value) : IPrefValueBool
    {
        public bool Value { get; set; } = value;
    }

    /// <summary>
    /// A power-up that can't be used: Use returns false and its events ignore subscribers. Just the
    /// two things the theory varies, the unlock flag and the count, can be chosen.
    /// </summary>
    private sealed class EmptyPowerUp(bool unlocked, int count = 0) : IPowerUp
    {
        public string Type => "shuffle";
        public string ItemId => PowerUpConstants.PowerUpShuffle;
        public int Count => count;
        public bool IsBlocked => false;
        public IPrefValueBool IsUnlocked { get; } = new Flag(unlocked);
        public bool IsBeingTutored { get; set; }
        public bool FirstUsageLogEnabled { get; set; }
        public bool IsForceLocked => false;
        /// <summary>
        /// Empty accessors satisfy the interface without a backing field, and nothing is ever
        /// raised.
        /// </summary>
        public event Action<bool>? OnTutoringStatusChanged { add { } remove { } }
        public event Action<int>? OnCountChanged { add { } remove { } }
        public event Action? UsedByPlayer { add { } remove { } }
        public event Action? Used { add { } remove { } }
        public event Action? Clicked { add { } remove { } }
        public event Action? OnCompleted { add { } remove { } }
        public event Action? ReminderRequested { add { } remove { } }
        public bool Use() => false;
        public bool UseForFree() => false;
        public void Block(string reason) { }
        public void Unblock(string reason) { }
        public void RequestReminder() { }
    }

    /// <summary>
    /// A locked power-up reports "locked_powerup" even when an ad is ready. With an ad ready and
    /// the power-up unlocked, the popup setting decides whether "available" is logged. A count of 2
    /// means that the power-up can be used, so nothing is logged whatever the ad state.
    /// </summary>
    [Theory]
    [InlineData(true, 0, RewardedVideoState.AdLoading, true, "loading")]
    [InlineData(false, 0, RewardedVideoState.AdReady, true, "locked_powerup")]
    [InlineData(true, 0, RewardedVideoState.AdReady, false, "available")]
    [InlineData(true, 0, RewardedVideoState.AdReady, true, null)] // the offer's popup logs instead
    [InlineData(true, 2, RewardedVideoState.NoAdNoInternet, true, null)]
    public void ATapOnAPowerUpThatCannotBeUsedLogsItsButtonState(bool unlocked, int count, RewardedVideoState state, bool popupEnabled, string? logged)
    {
        var config = new TileGame.Tests.PowerUps.FakeConfig { PowerUpRewardedAdPopupEnabled = popupEnabled };
        var powerUps = new PowerUpsAnalytics(new Model(Snapshot()), config, analytics);
        powerUps.TryLogClickOnInactivePowerUp(new EmptyPowerUp(unlocked, count), state);
        // A null expectation means no event at all, not an event with an empty button state.
        if (logged == null) Assert.Empty(probe.Events);
        else
        {
            Assert.Equal("Screen_Interaction Game_Screen screen_element=shuffle_watch_ad gt= sg=", Lines.Single());
            Assert.Equal(logged, probe.Events[0].Payload!["button_state"]);
        }
    }
}
