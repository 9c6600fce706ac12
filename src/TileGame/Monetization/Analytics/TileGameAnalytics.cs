/*
 * Maps a call for a game moment to at most one event and hands it to the injected IAnalytics
 * facade. Game start, middle and end set the facade's sticky context, build a string payload from
 * GameStateData, let LevelTypesAnalytics amend it, then log it. Some events read the game type
 * back from the facade, so the context must be set before the event is built, and it carries over
 * into later events. Plain events leave through LogEvent, while LogScreenShown is used where the
 * event should become the last screen shown. Wrappers for power-ups, popups, settings and
 * scrapbooks fill in fixed arguments and delegate to shared methods.
 */
using System.Globalization;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Monetization.Analytics.LevelTypes;
using TileGame.Platform;
using TileGame.Play.PowerUps;
using TileGame.App.Popups;

namespace TileGame.Monetization.Analytics;

/// <summary>
/// The game's analytics vocabulary: the game's moments turned into facade events with fixed names, arguments,
/// screens and payload keys. It keeps nothing between calls; its lasting effect is the facade's sticky game type
/// and subgame, which some events write first. Every number is written in the invariant culture, so a device
/// language never changes what the backend reads.
/// </summary>
public sealed class TileGameAnalytics : IAppStartAnalytics, IPowerUpGameAnalytics
{
    public const string SettingTypeSound = "sound";
    public const string SettingTypeMusic = "music";
    public const string SettingTypeLanguage = "language";
    public const string SettingTypeHaptic = "haptic";
    public const string PopupTypePreEmptive = "pre_emptive";
    public const string PopupTypeNative = "native";
    public const string ArgumentTypeAmount = "amount";
    public const string ArgumentTypeScreenElement = "screen_element";
    public const string PayloadKeyType = "type";
    public const string PayloadKeySource = "source";
    public const string PayloadKeyClient = "client";
    public const string PayloadKeyBalance = "balance";
    public const string PayloadKeyItemType = "itemtype";
    public const string PayloadKeyNotificationType = "notification_type";
    public const string PayloadKeyGameConfigId = "game_config_id";
    public const string PayloadKeyRandomLevel = "random_level";
    public const string PayloadKeyGridDimensions = "grid_dimension";
    public const string PayloadKeyTilesSize = "tiles_size";
    public const string NotificationAfterResetKey = "after_reset";
    public const string NotificationBeforeEndKey = "before_end";
    public const string NewChallengeReminderCategory = "dc_new_challenge_reminder";
    public const string CurrentChallengeReminderCategory = "dc_current_challenge_reminder";
    /// <summary>
    /// Takes the level number at {0}, so level 25 gives "GameComplete_25_Cheat".
    /// </summary>
    public const string GameWonCountCheatMask = "GameComplete_{0}_Cheat";
    /// <summary>
    /// First level at which LogGameWonCount looks at legitimacy. Below it, a milestone win gets the
    /// normal event name even when it is not legitimate.
    /// </summary>
    public const int MinLevelForCheatCheck = 10;

    /// <summary>
    /// Compared case-sensitively with the game type, while the level type has its own lower-case
    /// constant. The two spellings are not interchangeable.
    /// </summary>
    private const string ClassicGameType = "Classic";
    private const string ClassicLevelType = "classic";
    private const string DailyChallengeGameType = "Daily_Challenge";
    /// <summary>
    /// The flow name that makes "random_level" read "True". The match is exact, so another casing
    /// or a null flow gives "False".
    /// </summary>
    private const string SagaRandomFlow = "SagaRandom";

    /// <summary>
    /// Levels whose win produces a milestone event. LogGameWonCount looks for an exact match, so
    /// adding a number here is enough to start a new event name for that level.
    /// </summary>
    private static readonly int[] GameCompleteLevels = [1, 2, 3, 4, 5, 10, 25, 50, 75, 100, 125, 150, 200, 250, 300, 500];

    private readonly IAnalytics analytics;
    /// <summary>
    /// Asked again at every logged ad tap rather than read once, because a video may load or be
    /// used up between taps.
    /// </summary>
    private readonly Func<bool> hasCachedRewardedVideo;
    private readonly SDKStats stats;
    private readonly IDeviceHelpers device;

    /// <param name="stats">The run's start facts, for "App_Start".</param>
    /// <param name="device">The device, for the time since start-up in "App_Start".</param>
    /// <param name="hasCachedRewardedVideo">Whether a rewarded video is loaded (the ad interaction's "ad_shown").</param>
    public TileGameAnalytics(IAnalytics analytics, SDKStats stats, IDeviceHelpers device, Func<bool>? hasCachedRewardedVideo = null)
    {
        this.analytics = analytics;
        this.stats = stats;
        this.device = device;
        // Without a delegate the answer is a constant false, so "ad_shown" reads "False" and the
        // tap event needs no null check.
        this.hasCachedRewardedVideo = hasCachedRewardedVideo ?? (() => false);
    }

    public static IReadOnlyList<int> MilestoneLevels => GameCompleteLevels;

    // ---- value forms ----

    private static string Int(long value) => value.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Payload flags use these capitalised words. Settings use "on" and "off" from
    /// GetSettingValueString instead.
    /// </summary>
    private static string Bool(bool value) => value ? "True" : "False";
    /// <summary>
    /// Zero and negative counts become an empty string, so the key stays in the payload: 2 gives
    /// "2", 0 gives "".
    /// </summary>
    private static string PositiveOrEmpty(int value) => value > 0 ? Int(value) : "";
    private static string RandomLevel(string? gameTypeFlow) => Bool(gameTypeFlow == SagaRandomFlow);

    /// <summary>"#.##": at most two decimals, no leading zero, empty for 0 (and for a rate that is not a number).</summary>
    public static string WinRate(float rate) =>
        float.IsFinite(rate) ? rate.ToString("#.##", CultureInfo.InvariantCulture) : "";

    // ---- play payloads ----

    /// <summary>Drops the defaults before logging: game type "Classic" and level type "classic" become absent.</summary>
    public static GameStateData MakeGameStateAnalyticsCompliant(GameStateData data)
    {
        // LogPowerUpAdButtonStateChanged and LogPowerUpForAdButtonInteraction discard the returned
        // value and go on reading their own argument, so they depend on this change being made in
        // place.
        if (data.GameType == ClassicGameType) data.GameType = null;
        // Tested separately from the game type: a "Daily_Challenge" game with level type "classic"
        // keeps its game type and loses just the level type. Reading and clearing both go through
        // the backward-compatible accessors.
        if (data.GetLevelTypeBackwardCompatible() == ClassicLevelType) data.SetLevelTypeBackwardCompatible(null);
        return data;
    }

    /// <summary>
    /// Full payload shared by the mid-game, game-end and first-time events. It returns a new
    /// dictionary on each call, which lets the callers pass it on to LevelTypesAnalytics for
    /// changes without affecting another event.
    /// </summary>
    public static Dictionary<string, string> GetGamePayload(GameStateData d)
    {
        // Keys are written even when there is nothing to report: "score" is a fixed empty string
        // and a null level hash stays as a null value. In "details" the doubled braces are format
        // escapes, so a tap time of 3 and a match time of 7 give
        // {"time_to_tap":"3","time_to_match":"7"}.
        var payload = new Dictionary<string, string>
        {
            ["level"] = Int(d.LevelNumber),
            ["game_subtype"] = d.LevelHash!,
            ["seed"] = Int(d.GameSeed),
            ["difficulty"] = Int(d.TileTypesCount),
            ["score"] = "",
            ["game_length"] = Int(d.GameDurationSecs),
            ["move_count"] = Int(d.MovesCount),
            ["details"] = string.Format(CultureInfo.InvariantCulture, "{{\"time_to_tap\":\"{0}\",\"time_to_match\":\"{1}\"}}", d.TimeToTap, d.TimeToMatch),
            [PayloadKeyGameConfigId] = Int(d.GameConfigId),
            ["win_rate"] = WinRate(d.InitialDdaWinrate),
            ["powerup_rewarded"] = PositiveOrEmpty(d.RewardedPowerUpsReceived),
            ["revive_rewarded"] = PositiveOrEmpty(d.RewardedRevivesReceived),
            [PayloadKeyRandomLevel] = RandomLevel(d.GameTypeFlow),
            [PayloadKeyGridDimensions] = GridDimension(d),
            [PayloadKeyTilesSize] = TilesSize(d),
        };
        // Adds one key per known power-up, used or not, so the set of keys does not depend on how
        // the game was played. The power-up ids themselves are the keys and share the dictionary
        // with the fixed names above.
        foreach (var powerUp in PowerUpConstants.PowerUps)
        {
            // A missing usage map and a power-up absent from it both count as zero uses.
            var uses = d.PowerUpsUsage != null && d.PowerUpsUsage.TryGetValue(powerUp, out var n) ? n : 0;
            // Zero becomes an empty string, as in PositiveOrEmpty, but a negative count would
            // still be written here.
            payload[powerUp] = uses != 0 ? Int(uses) : "";
        }
        return payload;
    }

    /// <summary>
    /// Holds what is known before the first move. Its keys and values match those of
    /// GetGamePayload, so a change to a shared entry has to be made in both for start and end
    /// events to stay comparable.
    /// </summary>
    public static Dictionary<string, string> GetGameStartPayload(GameStateData d) => new()
    {
        ["level"] = Int(d.LevelNumber),
        ["game_subtype"] = d.LevelHash!,
        ["seed"] = Int(d.GameSeed),
        ["difficulty"] = Int(d.TileTypesCount),
        [PayloadKeyGameConfigId] = Int(d.GameConfigId),
        [PayloadKeyRandomLevel] = RandomLevel(d.GameTypeFlow),
        [PayloadKeyGridDimensions] = GridDimension(d),
        [PayloadKeyTilesSize] = TilesSize(d),
    };

    /// <summary>
    /// X comes first: a board with X 8 and Y 10 gives "8x10".
    /// </summary>
    private static string GridDimension(GameStateData d) => Int(d.BoardDimensions.X) + "x" + Int(d.BoardDimensions.Y);
    /// <summary>
    /// Despite the key's plural name the value is a flag: "True" for TileSize.Big and "False" for
    /// any other size.
    /// </summary>
    private static string TilesSize(GameStateData d) => Bool(d.BoardTileSize == TileSize.Big);

    // ---- play events ----

    public void LogGameStart(bool isNew, string? sourceScreen, GameStateData d)
    {
        // Must come before the LogEvent call below, which reads the game type back from the
        // facade. Setting it later would label this start with the previous context. Missing level
        // type data gives a null subgame.
        analytics.SetStickyContext(d.GameType, d.LevelTypesData?.LevelType);
        var payload = GetGameStartPayload(d);
        // The return value, if any, is not used, so level-type entries have to be written into
        // this dictionary, and before the event is logged.
        LevelTypesAnalytics.UpdateGameStartPayload(d, payload);
        analytics.LogEvent(AnalyticEvents.GameStart, "game_start_type", isNew ? "new" : "replay", analytics.GameType, sourceScreen, payload);
    }

    public void LogGameMiddle(GameStateData d)
    {
        // Repeated here although the start event sets it too, because screens and power-up buttons
        // can change the context during play.
        analytics.SetStickyContext(d.GameType, d.LevelTypesData?.LevelType);
        var payload = GetGamePayload(d);
        // Runs after the common entries are in place, so the level type can add to them or replace
        // them.
        LevelTypesAnalytics.UpdateGameMidPayload(d, payload);
        analytics.LogEvent("Game_Mid", "reason", "mid", d.GameType, ScreenNames.Game, payload);
    }

    public void LogGameEnd(GameEndReason reason, GameStateData d)
    {
        // The subgame comes from the backward-compatible accessor here, whereas start and middle
        // read LevelTypesData directly. The value stays in the facade afterwards, and
        // LogGameWonCount relies on that, so the end event has to be logged first.
        analytics.SetStickyContext(d.GameType, d.GetLevelTypeBackwardCompatible());
        var payload = GetGamePayload(d);
        // Also receives the end reason, unlike the start and middle updates, so the entries can
        // depend on how the game ended.
        LevelTypesAnalytics.UpdateGameEndPayload(reason, d, payload);
        // The argument value is the enum member's name in lower case, so Win is sent as "win".
        // Renaming a member of GameEndReason therefore changes the data sent.
        analytics.LogEvent(AnalyticEvents.GameEnded, "reason", reason.ToString().ToLowerInvariant(), analytics.GameType, ScreenNames.Game, payload);
    }

    /// <summary>The milestone of a won listed level; from level 10 on a win that is not legitimate gets "_Cheat".</summary>
    public void LogGameWonCount(GameEndReason reason, GameStateData d, bool legitimate)
    {
        // Logs nothing unless the game was won on a listed level: a win on level 7 or a loss on
        // level 10 stops here.
        if (reason != GameEndReason.Win || Array.IndexOf(GameCompleteLevels, d.LevelNumber) < 0) return;
        // An illegitimate win on level 5 keeps the normal name because 5 is below the limit, while
        // on level 10 it becomes "GameComplete_10_Cheat". A legitimate win on level 10 uses the
        // normal mask.
        var mask = d.LevelNumber >= MinLevelForCheatCheck && !legitimate ? GameWonCountCheatMask : AnalyticEvents.GameWonCountMask;
        // Only the game type is written: the event keeps the subgame "Game_End" left.
        analytics.SetStickyContext(d.GameType, analytics.Subgame);
        analytics.LogEvent(string.Format(CultureInfo.InvariantCulture, mask, d.LevelNumber), null, null, analytics.GameType, null, null);
    }

    /// <summary>
    /// The caller picks the event name and decides that this is the first time; nothing here
    /// remembers it. The sticky context is not touched and the payload gets no level-type entries.
    /// </summary>
    public void LogFirstTime(string eventName, GameStateData d) =>
        analytics.LogEvent(eventName, null, null, d.GameType, ScreenNames.Game, GetGamePayload(d));

    public void LogChapterComplete(string? chapterName, int chapterId) =>
        analytics.LogEvent("Chapter_Complete", "reason", "win", null, ScreenNames.Game, new Dictionary<string, string>
        {
            ["chapter"] = chapterName!,
            ["id"] = Int(chapterId),
        });

    /// <summary>
    /// The level number travels under "details" here, not under "level" as in the game payloads.
    /// </summary>
    public void LogRevive(int levelNumber, string? gameTypeFlow) =>
        analytics.LogEvent(AnalyticEvents.ScreenInteraction, ArgumentTypeScreenElement, "revive", null, ScreenNames.GameEndOptions,
            new Dictionary<string, string>
            {
                ["details"] = Int(levelNumber),
                [PayloadKeyRandomLevel] = RandomLevel(gameTypeFlow),
            });

    // ---- inventory ----

    public void LogPowerUpTransaction(string itemId, int count, int levelNumber, int balance, string? screenName, string type,
        string? gameTypeFlow, string? gameType) =>
        analytics.LogEvent(AnalyticEvents.ItemTransaction, ArgumentTypeAmount, Int(count), gameType, screenName, new Dictionary<string, string>
        {
            [PayloadKeyType] = type,
            ["subtype"] = Int(levelNumber),
            [PayloadKeyItemType] = itemId,
            [PayloadKeyBalance] = Int(balance),
            [PayloadKeyRandomLevel] = RandomLevel(gameTypeFlow),
        });

    /// <summary>
    /// One use is one item spent, hence the fixed amount of -1. The balance is written as passed,
    /// so the caller decides whether it is the count before or after the use.
    /// </summary>
    public void LogPowerUpUsage(string itemId, int levelNumber, int balance, string? screenName, string? gameType, string? gameTypeFlow) =>
        LogPowerUpTransaction(itemId, -1, levelNumber, balance, screenName, "in_game", gameTypeFlow, gameType);

    /// <summary>
    /// Unlike LogPowerUpUsage, the count is passed through unchanged, so the caller has to supply
    /// the sign that marks items as spent.
    /// </summary>
    public void LogPowerUpUsageFromRevive(string itemId, int count, int levelNumber, int balance, string? gameType, string? gameTypeFlow) =>
        LogPowerUpTransaction(itemId, count, levelNumber, balance, ScreenNames.GameEndOptions, "in_game", gameTypeFlow, gameType);

    /// <summary>
    /// Shares the type "ad" with LogRewardedAdWatchedForPowerUp; the screen name, end options here
    /// and the game there, tells the two apart.
    /// </summary>
    public void LogReceivePowerUpFromRevive(string itemId, int count, int levelNumber, int balance, string? gameType, string? gameTypeFlow) =>
        LogPowerUpTransaction(itemId, count, levelNumber, balance, ScreenNames.GameEndOptions, "ad", gameTypeFlow, gameType);

    public void LogRewardedAdWatchedForPowerUp(string itemId, int count, int levelNumber, int balance, string? gameType, string? gameTypeFlow) =>
        LogPowerUpTransaction(itemId, count, levelNumber, balance, ScreenNames.Game, "ad", gameTypeFlow, gameType);

    /// <summary>
    /// Has no game type parameter and hands null to the shared method, so the caller's play context
    /// is not part of the call.
    /// </summary>
    public void LogReceivePowerUpFromChest(string itemId, int count, int levelNumber, int balance, string? gameTypeFlow) =>
        LogPowerUpTransaction(itemId, count, levelNumber, balance, ScreenNames.GameEndScreen, "chest", gameTypeFlow, null);

    /// <summary>
    /// Takes the game type from the facade at the moment of the call, so the result depends on
    /// which event last set the context. LogPowerUpTransaction uses the type it is given instead.
    /// </summary>
    public void LogItemTransaction(string? screenName, string? argumentType, string? argumentValue, IReadOnlyDictionary<string, string>? payload) =>
        analytics.LogEvent(AnalyticEvents.ItemTransaction, argumentType, argumentValue, analytics.GameType, screenName, payload);

    /// <summary>
    /// Reports a larger hand as if it were an item: the increment is the amount and the hand size
    /// is the balance. Growing by 1 to a size of 8 gives amount "1" and balance "8". There is no
    /// "subtype" entry, so the level is not sent.
    /// </summary>
    public void LogHandIncreasedItemTransaction(int increment, int handSize, string? gameTypeFlow) =>
        LogItemTransaction(ScreenNames.Game, ArgumentTypeAmount, Int(increment), new Dictionary<string, string>
        {
            [PayloadKeyType] = "ad",
            [PayloadKeyItemType] = "powerup_handsize",
            [PayloadKeyBalance] = Int(handSize),
            [PayloadKeyRandomLevel] = RandomLevel(gameTypeFlow),
        });

    /// <summary>
    /// The segment is written counting from one, so index 0 gives "1". The long literal makes the
    /// addition 64-bit, so even the largest int index does not overflow. The random-level flag is
    /// fixed to "False" because no flow is passed in.
    /// </summary>
    public void LogRewardItemReceivedDailyChallenge(string itemId, int count, int segmentIndex, int balance) =>
        analytics.LogEvent(AnalyticEvents.ItemTransaction, ArgumentTypeAmount, Int(count), DailyChallengeGameType, "Scrapbook",
            new Dictionary<string, string>
            {
                [PayloadKeyType] = "dc_chest",
                ["subtype"] = Int(segmentIndex + 1L),
                [PayloadKeyItemType] = itemId,
                [PayloadKeyBalance] = Int(balance),
                [PayloadKeyRandomLevel] = Bool(false),
            });

    // ---- power-up prompts ----

    public void LogPowerUpReminderShown(string powerUpType) =>
        analytics.LogEvent("Game_Event", "animation", "animation_shown_" + powerUpType, null, ScreenNames.Game, null);

    /// <summary>
    /// The argument value is the bare power-up type, while the reminder itself is logged with the
    /// "animation_shown_" prefix. Linking the two events means removing that prefix.
    /// </summary>
    public void LogPowerUpUsedAfterReminder(string powerUpType) =>
        analytics.LogEvent(AnalyticEvents.ScreenInteraction, ArgumentTypeScreenElement, powerUpType, null, ScreenNames.Game, null);

    /// <summary>Also makes "Game_Screen" the last screen shown.</summary>
    public void LogPowerUpAdButtonStateChanged(string powerUpType, RewardedVideoState state, GameStateData d)
    {
        // Must run before the context is set and the event is built, since both read the game type
        // from d. A "Classic" game then sends a null game type, and the caller's data is changed
        // as well.
        MakeGameStateAnalyticsCompliant(d);
        analytics.SetStickyContext(d.GameType, d.LevelTypesData?.LevelType);
        // Sent through LogScreenShown so that the facade treats it as a screen. The power-up goes
        // into the argument type, as "button_state_" plus its name, and the video state into the
        // value.
        analytics.LogScreenShown(new Event(AnalyticEvents.ScreenShown)
        {
            GameType = d.GameType,
            Subgame = d.LevelTypesData?.LevelType,
            ScreenName = ScreenNames.Game,
            ArgumentType = "button_state_" + powerUpType,
            ArgumentValue = state.GetRewardedVideoStatusString(),
        });
    }

    /// <summary>A tap on an empty power-up's offer; the facade's context is left as it is.</summary>
    public void LogPowerUpForAdButtonInteraction(string powerUpType, string buttonState, string? screenName, GameStateData d)
    {
        // Clears the default types first, so that the tap carries the same game type as the button
        // state event for the same play.
        MakeGameStateAnalyticsCompliant(d);
        // Built as an Event object because the short LogEvent form has no subgame parameter, and
        // the sticky context must not be changed to supply one.
        analytics.LogEvent(new Event(AnalyticEvents.ScreenInteraction)
        {
            GameType = d.GameType,
            Subgame = d.LevelTypesData?.LevelType,
            ScreenName = screenName,
            ArgumentType = ArgumentTypeScreenElement,
            ArgumentValue = PowerUpConstants.GetWatchAdArgumentValue(powerUpType),
            Payload = new Dictionary<string, string>
            {
                ["ad_shown"] = Bool(hasCachedRewardedVideo()),
                [PayloadKeyRandomLevel] = RandomLevel(d.GameTypeFlow),
                ["button_state"] = buttonState,
            },
        });
    }

    // ---- screens, popups, the map ----

    /// <summary>A screen shown from a source screen: "source" is always written, replacing the caller's.</summary>
    public void LogScreenShown(string? screenName, string? argumentType, string? argumentValue, string? sourceScreen,
        IDictionary<string, string>? payload)
    {
        // Works on a copy so that adding the source does not alter the caller's dictionary. A null
        // payload becomes a new one holding just the source.
        var withSource = payload != null ? new Dictionary<string, string>(payload) : new Dictionary<string, string>();
        withSource[PayloadKeySource] = sourceScreen!;
        // FacadeEvent stamps the current sticky game type and subgame on the event, so this
        // overload reports the context without changing it.
        analytics.LogScreenShown(FacadeEvent(AnalyticEvents.ScreenShown, screenName, argumentType, argumentValue, withSource));
    }

    /// <summary>A screen shown in a play's context: the facade's game type and subgame are written first.</summary>
    public void LogScreenShown(string? screenName, string? argumentType, string? argumentValue, string? gameType, string? subgame,
        IReadOnlyDictionary<string, string>? payload)
    {
        // Null arguments are passed on too, so this overload can also replace an earlier play's
        // context with nulls. The payload is forwarded without a copy and no "source" entry is
        // added.
        analytics.SetStickyContext(gameType, subgame);
        analytics.LogScreenShown(new Event(AnalyticEvents.ScreenShown)
        {
            GameType = gameType,
            Subgame = subgame,
            ScreenName = screenName,
            ArgumentType = argumentType,
            ArgumentValue = argumentValue,
            Payload = payload,
        });
    }

    /// <summary>
    /// A popup counts as a screen: it goes through the source-screen overload, which adds "source"
    /// to the empty payload and makes the popup the last screen shown.
    /// </summary>
    public void LogPopupShown(string? screenName, string popupType, string? sourceScreen) =>
        LogScreenShown(screenName, PayloadKeyType, popupType, sourceScreen, null);

    /// <summary>
    /// The argument type is "accept" for both answers; the value tells them apart, so a refusal is
    /// sent as "accept" with "decline".
    /// </summary>
    public void LogPopupInteraction(string? screenName, string popupType, bool accepted) =>
        analytics.LogEvent(AnalyticEvents.ScreenInteraction, "accept", accepted ? "accept" : "decline", null, screenName,
            new Dictionary<string, string> { [PayloadKeyType] = popupType });

    public void LogScreenInteraction(string? screenName, string? argumentType, string? argumentValue, IReadOnlyDictionary<string, string>? payload) =>
        analytics.LogEvent(AnalyticEvents.ScreenInteraction, argumentType, argumentValue, null, screenName, payload);

    /// <summary>
    /// Wraps the source screen in a one-entry payload and hands it to the overload that takes a
    /// dictionary. A null source keeps the key with a null value.
    /// </summary>
    public void LogScreenInteraction(string? screenName, string? argumentType, string? argumentValue, string? sourceScreen) =>
        LogScreenInteraction(screenName, argumentType, argumentValue,
            (IReadOnlyDictionary<string, string>)new Dictionary<string, string> { [PayloadKeySource] = sourceScreen! });

    /// <summary>An interaction in a play's context; the facade's context stays as it is.</summary>
    public void LogScreenInteraction(string? screenName, string? argumentType, string? argumentValue, string? gameType, string? subgame,
        IReadOnlyDictionary<string, string>? payload) =>
        analytics.LogEvent(new Event(AnalyticEvents.ScreenInteraction)
        {
            GameType = gameType,
            Subgame = subgame,
            ScreenName = screenName,
            ArgumentType = argumentType,
            ArgumentValue = argumentValue,
            Payload = payload,
        });

    /// <summary>
    /// Goes through LogEvent under its own event name, not through LogScreenShown, even though it
    /// reports a screen and its source.
    /// </summary>
    public void LogMapShown(string? sourceScreen, int chapterId, int levelNumber) =>
        analytics.LogEvent("Map_Shown", "chapter", Int(chapterId), null, "Map", new Dictionary<string, string>
        {
            [PayloadKeySource] = sourceScreen!,
            ["level"] = Int(levelNumber),
        });

    /// <summary>
    /// The cast is required: a bare null would fit both the source-screen overload and the payload
    /// overload, and the call would not compile.
    /// </summary>
    public void LogMapInteraction(bool scrollUp) =>
        LogScreenInteraction("Map", ArgumentTypeScreenElement, scrollUp ? "up" : "down", (IReadOnlyDictionary<string, string>?)null);

    /// <summary>
    /// Null is cast for the same reason as in LogMapInteraction. A request for a random level is
    /// sent as "random_level" and leaving the screen as "back".
    /// </summary>
    public void LogAllLevelsCompletedScreenInteraction(bool randomLevelRequested) =>
        LogScreenInteraction(TileGameScreenNames.AllLevelsCompleted, ArgumentTypeScreenElement, randomLevelRequested ? "random_level" : "back",
            (IReadOnlyDictionary<string, string>?)null);

    /// <summary>A chest opened on the map; its items read {"powerup_undo":"2","powerup_shuffle":"1"}.</summary>
    public void LogChestOpenedMap(int levelNumber, int chapterId, IEnumerable<(string ItemId, int Count)> items) =>
        analytics.LogEvent("Chest_Animation_Shown", null, null, null, TileGameScreenNames.ChestScreen, new Dictionary<string, string>
        {
            ["level"] = Int(levelNumber),
            ["chapter"] = Int(chapterId),
            ["items"] = ChestItems(items),
        });

    /// <summary>
    /// Writes the items in the order given, with counts as quoted strings and ids inserted
    /// unescaped. No items give "{}", and a repeated id appears twice because counts are not added
    /// up. The outer braces are joined on outside the format string, so they need no doubling.
    /// </summary>
    public static string ChestItems(IEnumerable<(string ItemId, int Count)> items) =>
        "{" + string.Join(",", items.Select(i => string.Format(CultureInfo.InvariantCulture, "\"{0}\":\"{1}\"", i.ItemId, i.Count))) + "}";

    public static string GetSettingValueString(bool value) => value ? "on" : "off";

    /// <summary>
    /// The setting's name is the argument type and its new value the argument value. Switching
    /// sound off sends "sound" with "off", and "original_value" holds "on".
    /// </summary>
    public void LogSettingsChanged(string settingType, string? value, string? previousValue, string? screenName) =>
        analytics.LogEvent(AnalyticEvents.SettingsChange, settingType, value, null, screenName,
            new Dictionary<string, string> { ["original_value"] = previousValue! });

    public void LogSettingsChangedBool(string settingType, bool value, bool previousValue) =>
        LogSettingsChanged(settingType, GetSettingValueString(value), GetSettingValueString(previousValue), ScreenNames.Settings);

    /// <summary>
    /// Six arguments select the overload that takes a play's context, with game type and subgame
    /// explicitly null, so the event is built without values from the sticky context.
    /// </summary>
    public void LogLanguageButtonPressed() =>
        LogScreenInteraction(ScreenNames.Settings, ArgumentTypeScreenElement, SettingTypeLanguage, null, null, null);

    public void LogLanguagePopupShown() => LogScreenShown(ScreenNames.LanguagePopup, null, null, ScreenNames.Settings, null);

    /// <summary>
    /// Builds the event directly because it needs the stage as argument as well as the source. It
    /// still becomes the last screen shown, unlike the events from LogTutorial.
    /// </summary>
    public void LogTutorialScreen(string stage, string? sourceScreen) =>
        analytics.LogScreenShown(FacadeEvent(AnalyticEvents.ScreenShown, ScreenNames.Tutorial, "stage", stage,
            new Dictionary<string, string> { [PayloadKeySource] = sourceScreen! }));

    /// <summary>
    /// The caller supplies the event name, so several tutorial events share this form. A null level
    /// leaves the "level" key in place with a null value.
    /// </summary>
    public void LogTutorial(string eventName, string stage, string? level) =>
        analytics.LogEvent(eventName, "stage", stage, null, ScreenNames.Tutorial, new Dictionary<string, string> { ["level"] = level! });

    /// <summary>"App_Start"; <paramref name="apiLeft"/> names the start-up steps that had not finished (none when all did).</summary>
    public void LogAppStart(string? apiLeft)
    {
        // GameTime is multiplied by 1000 and rounded to a whole number, so 1.2346 gives "1235".
        // "timeout" is derived from apiLeft: any non-null text counts as a timeout, so callers
        // must pass null, not an empty string, when all steps finished.
        var payload = new Dictionary<string, string>
        {
            ["game_time"] = Math.Round(Engine.Scene.Time.GameTime * 1000).ToString(CultureInfo.InvariantCulture),
            ["timeout"] = Bool(apiLeft != null),
            ["api_left"] = apiLeft!,
            ["first_startup"] = Bool(stats.FirstStartup),
        };
        // Measured by the device, separately from the "game_time" entry, which comes from the
        // engine's clock. The two can differ and are both sent.
        var time = device.GetTimeFromStartup().ToString(CultureInfo.InvariantCulture);
        analytics.LogEvent("App_Start", "time", time, null, "Map", payload);
    }

    // ---- daily challenge ----

    /// <summary>Logged as a plain event, so the last shown screen stays as it was.</summary>
    public void LogDailyChallengeUnlockedPopupShown(string unlockType) =>
        analytics.LogEvent(AnalyticEvents.ScreenShown, null, null, DailyChallengeGameType, TileGameScreenNames.NewDailyChallenge,
            new Dictionary<string, string> { [PayloadKeyType] = unlockType });

    /// <summary>
    /// Carries the same "type" entry as the event that showed the popup, so the tap can be matched
    /// to the reason for unlocking.
    /// </summary>
    public void LogUserInteractedWithDailyChallengeUnlockedPopup(string unlockType) =>
        analytics.LogEvent(AnalyticEvents.ScreenInteraction, ArgumentTypeScreenElement, "play_now", DailyChallengeGameType, TileGameScreenNames.NewDailyChallenge,
            new Dictionary<string, string> { [PayloadKeyType] = unlockType });

    /// <summary>
    /// Uses the same event name and arguments as LogChapterComplete. The game type and the
    /// "Scrapbook" screen set it apart, and it has no payload to name the picture.
    /// </summary>
    public void LogDailyChallengePictureCompleted() =>
        analytics.LogEvent("Chapter_Complete", "reason", "win", DailyChallengeGameType, "Scrapbook", null);

    /// <summary>
    /// The three scrapbook events differ in name and in the screen they are tied to: completion to
    /// the scrapbook, start to the map, end to the game. The screen is fixed here, not taken from
    /// where the player is.
    /// </summary>
    public void LogDailyChallengeCompleted(int scrapbookId) => LogScrapbookEvent("Event_Complete", scrapbookId, "Scrapbook");
    public void LogDailyChallengeStarted(int scrapbookId) => LogScrapbookEvent("Event_Start", scrapbookId, "Map");
    public void LogDailyChallengeEnded(int scrapbookId) => LogScrapbookEvent("Event_End", scrapbookId, ScreenNames.Game);

    private void LogScrapbookEvent(string name, int scrapbookId, string screenName) =>
        analytics.LogEvent(name, "event_id", Int(scrapbookId), DailyChallengeGameType, screenName, null);

    /// <summary>Scrapbook id -1 (the current one) leaves "game_config_id" present with an absent value.</summary>
    public void LogNavigatedBetweenScrapbooks(int scrapbookId, bool next) =>
        analytics.LogEvent(AnalyticEvents.ScreenInteraction, ArgumentTypeScreenElement, next ? "next_scrapbook" : "previous_scrapbook",
            DailyChallengeGameType, "Scrapbook",
            new Dictionary<string, string> { [PayloadKeyGameConfigId] = scrapbookId == -1 ? null! : Int(scrapbookId) });

    /// <summary>
    /// Translates the reminder's category into the value sent. A null or unknown category gives an
    /// empty string, so "notification_type" is still present. A new reminder category needs its own
    /// case here.
    /// </summary>
    public static string GetAnalyticsCompliantNotificationType(string? category) => category switch
    {
        NewChallengeReminderCategory => NotificationAfterResetKey,
        CurrentChallengeReminderCategory => NotificationBeforeEndKey,
        _ => "",
    };

    public void LogDailyChallengeNotificationScheduled(string? category, string? screenName, string? scrapbookId) =>
        LogNotification(AnalyticEvents.PushNotificationScheduled, category, screenName, scrapbookId);

    public void LogDailyChallengeNotificationOpened(string? category, string screenName, string? scrapbookId) =>
        LogNotification(AnalyticEvents.PushNotificationOpened, category, screenName, scrapbookId);

    /// <summary>
    /// Shared by scheduling and opening, so both describe a reminder with the same keys. The fixed
    /// argument pair "type" and "client" is separate from the reminder's kind, which goes into the
    /// payload. The scrapbook id arrives as text and is written unchanged, null included.
    /// </summary>
    private void LogNotification(string name, string? category, string? screenName, string? scrapbookId) =>
        analytics.LogEvent(name, PayloadKeyType, PayloadKeyClient, DailyChallengeGameType, screenName, new Dictionary<string, string>
        {
            [PayloadKeyNotificationType] = GetAnalyticsCompliantNotificationType(category),
            [PayloadKeyGameConfigId] = scrapbookId!,
        });

    /// <summary>
    /// Reads the sticky game type and subgame when the event is created, so a context set
    /// afterwards would not reach it. The caller must pass the result to the facade, since nothing
    /// is logged here.
    /// </summary>
    private Event FacadeEvent(string name, string? screenName, string? argumentType, string? argumentValue, IReadOnlyDictionary<string, string>? payload) =>
        new(name)
        {
            GameType = analytics.GameType,
            Subgame = analytics.Subgame,
            ScreenName = screenName,
            ArgumentType = argumentType,
            ArgumentValue = argumentValue,
            Payload = payload,
        };
}
