using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Monetization.Analytics;

namespace TileGame.Play.Flow;

/// <summary>
/// The game-type logger until the saga's and the daily challenge's own exist: it makes the snapshot and hands
/// the play's moments to the game analytics. Saga plays ("Classic") go out under the compliance rule, without
/// game type and without the level type "classic"; daily-challenge plays keep both. Every start counts as new,
/// and there are no milestones: those need the saga's records.
/// </summary>
public class SimpleGameEventLogger(string gameType, TileGameAnalytics analytics, Func<int>? powerUpForAdCount = null) : IGameEventLogger
{
    public string GameType { get; } = gameType;

    protected TileGameAnalytics Analytics => analytics;

    private bool IsSaga => GameType == GameTypes.Classic;

    /// <summary>The game type that inventory events carry: none for the saga.</summary>
    private string? EventGameType => IsSaga ? null : GameType;

    private GameStateData Compliant(GameStateData d) => IsSaga ? TileGameAnalytics.MakeGameStateAnalyticsCompliant(d) : d;

    public virtual void LogGameStart(string screenSource, GameStateData d) => analytics.LogGameStart(true, screenSource, Compliant(d));
    public virtual void LogGameMiddle(GameStateData d) => analytics.LogGameMiddle(Compliant(d));
    public virtual void LogGameEnd(GameEndReason endReason, GameStateData d) => analytics.LogGameEnd(endReason, Compliant(d));

    /// <summary>Replaying from a revivable loss ends that play as lost; replaying a running play logs nothing.</summary>
    public virtual void LogGameEndWithReplay(Game game, int levelNumber, GameStateData d)
    {
        if (game.State == GameStates.LossRevivable) LogGameEnd(GameEndReason.Lose, d);
    }

    public virtual GameStateData GetStateDataForGame(Game game, int levelNumber, string? levelHash, int gameDurationSecs, string? gameTypeFlow) =>
        GameStateSnapshot.From(GameType, game, levelNumber, levelHash, gameDurationSecs, gameTypeFlow);

    public virtual void LogFirstTime(string eventName, GameStateData d) => analytics.LogFirstTime(eventName, Compliant(d));

    public virtual void LogPowerUpUsage(string itemId, int count, GameStateData d) =>
        analytics.LogPowerUpUsage(itemId, d.LevelNumber, count, Monetization.Analytics.ScreenNames.Game, EventGameType, d.GameTypeFlow);

    public virtual void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter, GameStateData d) =>
        analytics.LogRewardedAdWatchedForPowerUp(powerUp, powerUpForAdCount?.Invoke() ?? 0, d.LevelNumber, amountAfter, EventGameType, d.GameTypeFlow);

    public virtual void LogPowerUpAdButtonStateChanged(string powerUp, RewardedVideoState state, GameStateData d) =>
        analytics.LogPowerUpAdButtonStateChanged(powerUp, state, d);

    public virtual void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter, GameStateData d) =>
        analytics.LogPowerUpUsageFromRevive(powerUp, count, d.LevelNumber, amountAfter, EventGameType, d.GameTypeFlow);

    public virtual void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter, GameStateData d) =>
        analytics.LogReceivePowerUpFromRevive(powerUp, count, d.LevelNumber, amountAfter, EventGameType, d.GameTypeFlow);
}
