/*
 * Turns the moments of a play into analytics events. GetStateDataForGame first condenses the live
 * game into a GameStateData, and the log calls then read the play's state from that, with amounts
 * and reasons passed beside it.
 */
using TileGame.Board;
using TileGame.Monetization.Analytics;

namespace TileGame.Play.Flow;

/// <summary>How plays of one game type are logged; every call takes a snapshot made by the same logger.</summary>
public interface IGameEventLogger
{
    void LogGameStart(string screenSource, GameStateData gameStateData);
    void LogGameMiddle(GameStateData gameStateData);
    void LogGameEnd(GameEndReason endReason, GameStateData gameStateData);
    /// <summary>
    /// Needs the live game besides the snapshot because its state decides: SimpleGameEventLogger
    /// logs a Lose end for LossRevivable and nothing otherwise.
    /// </summary>
    void LogGameEndWithReplay(Game game, int levelNumber, GameStateData gameStateData);
    GameStateData GetStateDataForGame(Game game, int levelNumber, string? levelHash, int gameDurationSecs, string? gameTypeFlow);
    void LogFirstTime(string eventName, GameStateData gameStateData);
    void LogPowerUpUsage(string itemId, int count, GameStateData gameStateData);
    void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter, GameStateData gameStateData);
    void LogPowerUpAdButtonStateChanged(string powerUp, Board.PowerUps.RewardedVideoState state, GameStateData gameStateData);
    void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter, GameStateData gameStateData);
    void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter, GameStateData gameStateData);
}
