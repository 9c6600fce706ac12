using TileGame.Board.PowerUps;
using TileGame.Play.PowerUps;
using TileGame.Play.Session;

namespace TileGame.Monetization.Analytics;

/// <summary>
/// The power-ups' one way into analytics: each event goes to the running play's game-type logger with a fresh
/// snapshot; a tap on a power-up that cannot be used is logged here.
/// </summary>
public sealed class PowerUpsAnalytics(IGameModel model, IPowerUpConfig config, TileGameAnalytics analytics) : IPowerUpsAnalytics, IPowerUpBarAnalytics
{
    public const string LockedPowerUpState = "locked_powerup";

    private Play.Flow.IGameEventLogger? Logger => model.TypeHelper?.GameEventLogger;

    public void IncrementRewardedPowerUpReceived()
    {
        if (model.Game != null) model.Game.RewardedPowerUpsReceived++;
    }

    public void LogFirstTime(string eventName) => Logger?.LogFirstTime(eventName, model.GetGameStateData());
    public void LogPowerUpUsage(string itemId, int count) => Logger?.LogPowerUpUsage(itemId, count, model.GetGameStateData());
    public void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter) => Logger?.LogRewardedAdWatchedForPowerUp(powerUp, amountAfter, model.GetGameStateData());
    public void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter) => Logger?.LogPowerUpUsageFromRevive(powerUp, count, amountAfter, model.GetGameStateData());
    public void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter) => Logger?.LogReceivePowerUpFromRevive(powerUp, count, amountAfter, model.GetGameStateData());
    public void LogPowerUpAdButtonStateChanged(string powerUpType, RewardedVideoState state) => Logger?.LogPowerUpAdButtonStateChanged(powerUpType, state, model.GetGameStateData());

    /// <summary>
    /// A tap on an empty power-up: logged unless the offer's own popup will log it (unlocked, an ad ready and the
    /// popup switched on); a locked power-up reports "locked_powerup" as its button state.
    /// </summary>
    public void TryLogClickOnInactivePowerUp(IPowerUp powerUp, RewardedVideoState lastNoPowerUpsState)
    {
        if (powerUp.Count > 0) return;
        var locked = !powerUp.IsUnlocked.Value;
        if (!locked && lastNoPowerUpsState == RewardedVideoState.AdReady && config.PowerUpRewardedAdPopupEnabled) return;
        var state = locked ? LockedPowerUpState : lastNoPowerUpsState.GetRewardedVideoStatusString();
        analytics.LogPowerUpForAdButtonInteraction(powerUp.Type, state, ScreenNames.Game, model.GetGameStateData());
    }
}
