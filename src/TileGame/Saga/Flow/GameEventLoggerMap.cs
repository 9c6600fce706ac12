/*
 * Turns the course of a saga play into analytics events, with a stored win count and the win
 * records as its memory. The start asks the records whether the level has been won, the end
 * updates the count and judges it against the level number, and a replay may write a loss record
 * before the next play begins. A normal end writes no record here: GameFinishFlowMap adds it just
 * before calling the logger. Initialize arms the pace check, so it has to run before the first end
 * that should be judged.
 */
using TileGame.App;
using TileGame.App.Preferences;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Analytics;
using TileGame.Play.Flow;

namespace TileGame.Saga.Flow;

/// <summary>
/// The saga's game logger: a start is new above the highest won level and a replay otherwise, wins are counted for
/// the milestone events (checked for a legitimate pace on installations that started with this logger), and a
/// replay from a nearly full hand counts as a loss. The power-up events go to the game type's common logger.
/// </summary>
public sealed class GameEventLoggerMap : IGameEventLogger
{
    public const string KeyShouldLogGameCompleteCheat = "should_log_game_complete_cheat_classic";
    /// <summary>
    /// Stored under this name across sessions; under another key the count would restart while
    /// level numbers stay high, and armed installations would fail the pace check.
    /// </summary>
    public const string KeyGameEndWinCount = "game_end_win_events_count_classic";

    private readonly PrefValueBool shouldLogGameCompleteCheat;
    private readonly PrefValueInt gameEndWinCount;
    private readonly Records records;
    private readonly ITileGameChapterLevelManager chapterLevelManager;
    private readonly ISagaAnalytics analytics;
    private readonly IGameEventLogger common;
    private readonly TileGameConfig config;
    private readonly Func<bool> isFirstStartup;

    public GameEventLoggerMap(Records records, ITileGameChapterLevelManager chapterLevelManager, ISagaAnalytics analytics, IGameEventLogger common,
        TileGameConfig config, IPreferenceStore prefs, Func<bool> isFirstStartup)
    {
        this.records = records;
        this.chapterLevelManager = chapterLevelManager;
        this.analytics = analytics;
        this.common = common;
        this.config = config;
        this.isFirstStartup = isFirstStartup;
        shouldLogGameCompleteCheat = new PrefValueBool(prefs, KeyShouldLogGameCompleteCheat);
        gameEndWinCount = new PrefValueInt(prefs, KeyGameEndWinCount);
    }

    /// <summary>The pace check applies for the life of an installation whose first start had this logger; it is never cleared.</summary>
    public void Initialize()
    {
        if (isFirstStartup()) shouldLogGameCompleteCheat.Value = true;
    }

    public void LogGameStart(string screenSource, GameStateData d) => analytics.LogGameStart(!records.HasWinRecord(d.LevelNumber), screenSource, d);

    public void LogGameMiddle(GameStateData d) => analytics.LogGameMiddle(d);

    public void LogGameEnd(GameEndReason endReason, GameStateData d)
    {
        analytics.LogGameEnd(endReason, d);
        // Counted before the check below, so the win being logged is included. Wins of replayed
        // levels count too, and stopping at int.MaxValue keeps the count from wrapping to a
        // negative number.
        if (endReason == GameEndReason.Win && gameEndWinCount.Value < int.MaxValue) gameEndWinCount.Value++;
        // An armed installation needs wins for at least nine tenths of the level number: at level
        // 10, a count of 9 passes and 8 does not. Unarmed installations pass at any count.
        var legitimate = !(shouldLogGameCompleteCheat.Value && d.LevelNumber * 0.9f > gameEndWinCount.Value);
        analytics.LogGameWonCount(endReason, d, legitimate);
    }

    public void LogGameEndWithReplay(Game game, int levelNumber, GameStateData d)
    {
        // Without a game there is no hand or state to judge, so nothing is recorded.
        if (game == null) return;
        if (game.State is GameStates.Incomplete or GameStates.Revived)
        {
            var freeSlots = game.Hand.MaxTilesCount - game.Hand.Tiles.Count;
            // With room for 7 tiles, 6 held and a threshold of 1, the one free slot makes this a
            // loss; with 5 held nothing is recorded. Neither case logs a game end.
            if (freeSlots <= config.EmptyHandCountToCountAsFailure) records.AddRecord(levelNumber, false);
        }
        else if (game.State == GameStates.LossRevivable)
        {
            // The finish flow leaves a revivable loss unrecorded and unlogged, so giving up the
            // revive by replaying settles both here.
            records.AddRecord(levelNumber, false);
            LogGameEnd(GameEndReason.Lose, d);
        }
    }

    public GameStateData GetStateDataForGame(Game game, int levelNumber, string? levelHash, int gameDurationSecs, string? gameTypeFlow)
    {
        var data = GameStateSnapshot.From(GameTypes.Classic, game, levelNumber, levelHash, gameDurationSecs, gameTypeFlow);
        // The id is -1 while no chapters configuration is in use.
        data.GameConfigId = chapterLevelManager.ChaptersConfigId;
        return data;
    }

    public void LogFirstTime(string eventName, GameStateData d) => common.LogFirstTime(eventName, d);
    public void LogPowerUpUsage(string itemId, int count, GameStateData d) => common.LogPowerUpUsage(itemId, count, d);
    public void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter, GameStateData d) => common.LogRewardedAdWatchedForPowerUp(powerUp, amountAfter, d);
    public void LogPowerUpAdButtonStateChanged(string powerUp, RewardedVideoState state, GameStateData d) => common.LogPowerUpAdButtonStateChanged(powerUp, state, d);
    public void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter, GameStateData d) => common.LogPowerUpUsageFromRevive(powerUp, count, amountAfter, d);
    public void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter, GameStateData d) => common.LogReceivePowerUpFromRevive(powerUp, count, amountAfter, d);
}
