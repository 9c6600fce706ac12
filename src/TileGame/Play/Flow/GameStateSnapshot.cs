using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Monetization.Analytics;
using TileGame.Platform;

namespace TileGame.Play.Flow;

public static class GameStateSnapshot
{
    /// <summary>The flat snapshot of a play that every game analytics event is built from.</summary>
    public static GameStateData From(string gameType, Game game, int levelNumber, string? levelHash, int gameDurationSecs, string? gameTypeFlow) => new()
    {
        GameType = gameType,
        State = game.State,
        LevelNumber = levelNumber,
        LevelHash = levelHash,
        GameSeed = game.Board.Seed,
        TileTypesCount = game.Board.InitialTileTypesCount,
        GameDurationSecs = gameDurationSecs,
        MovesCount = game.MovesCount,
        PowerUpsUsage = new Dictionary<string, int>(game.PowerUpsUsed),
        TimeToTap = game.TimeToTap,
        TimeToMatch = game.TimeToMatch,
        InitialDdaWinrate = game.InitialDdaWinrate,
        RewardedPowerUpsReceived = game.RewardedPowerUpsReceived,
        RewardedRevivesReceived = game.RewardedRevivesReceived,
        GameTypeFlow = gameTypeFlow,
        LevelTypesData = new LevelTypesData(game),
        BoardDimensions = game.Board.Dimensions,
        BoardTileSize = game.Board.TileSize,
    };
}

/// <summary>
/// A game-type logger that sends the play's events through the platform's analytics with the snapshot's common
/// payload; the saga and the daily challenge put their own names on top of it.
/// </summary>
public class SimpleGameEventLogger(string gameType, IAnalytics analytics) : IGameEventLogger
{
    public string GameType { get; } = gameType;

    public virtual void LogGameStart(string screenSource, GameStateData d) => Send("Game_Start", d, ("source", screenSource));
    public virtual void LogGameMiddle(GameStateData d) => Send("Game_Middle", d);
    public virtual void LogGameEnd(GameEndReason endReason, GameStateData d) => Send("Game_End", d, ("end_reason", endReason.ToString()));

    public virtual void LogGameEndWithReplay(Game game, int levelNumber, GameStateData d)
    {
        // A replay of a play still running counts as its loss.
        if (!game.IsFinishedCompletely || game.State == GameStates.LossRevivable) LogGameEnd(GameEndReason.Lose, d);
    }

    public virtual GameStateData GetStateDataForGame(Game game, int levelNumber, string? levelHash, int gameDurationSecs, string? gameTypeFlow) =>
        GameStateSnapshot.From(GameType, game, levelNumber, levelHash, gameDurationSecs, gameTypeFlow);

    public virtual void LogFirstTime(string eventName, GameStateData d) => Send(eventName, d);
    public virtual void LogPowerUpUsage(string itemId, int count, GameStateData d) => Send("PowerUp_Used", d, ("item_id", itemId), ("count", count.ToString()));
    public virtual void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter, GameStateData d) => Send("PowerUp_Rewarded", d, ("item_id", powerUp), ("amount_after", amountAfter.ToString()));
    public virtual void LogPowerUpAdButtonStateChanged(string powerUp, RewardedVideoState state, GameStateData d) => Send("PowerUp_Ad_Button", d, ("item_id", powerUp), ("state", state.ToString()));
    public virtual void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter, GameStateData d) => Send("PowerUp_Used_Revive", d, ("item_id", powerUp), ("count", count.ToString()));
    public virtual void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter, GameStateData d) => Send("PowerUp_Received_Revive", d, ("item_id", powerUp), ("count", count.ToString()));

    protected void Send(string name, GameStateData d, params (string Key, string Value)[] extra)
    {
        var payload = TileGameAnalytics.CommonPayload(d);
        foreach (var (k, v) in extra) payload[k] = v;
        analytics.LogEvent(name, null, null, d.GameType, "Game_Screen", payload);
    }
}
