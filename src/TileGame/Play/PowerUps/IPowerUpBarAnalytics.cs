using TileGame.Board.PowerUps;

namespace TileGame.Play.PowerUps;

/// <summary>The analytics of the bar's offer and of taps on power-ups that cannot be used.</summary>
public interface IPowerUpBarAnalytics
{
    void TryLogClickOnInactivePowerUp(IPowerUp powerUp, RewardedVideoState lastNoPowerUpsState);
    void LogPowerUpAdButtonStateChanged(string powerUpType, RewardedVideoState state);
}
