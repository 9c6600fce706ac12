/*
 * Writes each analytics call of the power-up bar as one text line in its own Log, so tests can
 * compare order and states.
 */
using TileGame.Board.PowerUps;
using TileGame.Play.PowerUps;

namespace TileGame.Tests.Play;

internal sealed class RecordingBarAnalytics : IPowerUpBarAnalytics
{
    public List<string> Log { get; } = new();
    public void TryLogClickOnInactivePowerUp(IPowerUp powerUp, RewardedVideoState last) => Log.Add("inactive " + last);
    public void LogPowerUpAdButtonStateChanged(string powerUpType, RewardedVideoState state) => Log.Add("state " + powerUpType + " " + state);
}
