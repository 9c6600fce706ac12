/*
 * Records spending, first uses, ad rewards and revive stock; LogPowerUpUsage is given the count
 * left after the spend.
 */
namespace TileGame.Board.PowerUps;

public interface IPowerUpsAnalytics
{
    void LogPowerUpUsage(string itemId, int count);
    void LogFirstTime(string eventName);
    void IncrementRewardedPowerUpReceived();
    void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter);
    void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter);
    void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter);
}
