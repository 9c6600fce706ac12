/*
 * Holds the power-up bar's settings as plain properties, so a test can flip a switch before or
 * during a run.
 */
using TileGame.Board.PowerUps;
using TileGame.Play.PowerUps;

namespace TileGame.Tests.Play;

internal sealed class StubBarConfig : IPowerUpBarConfig
{
    public bool RewardedButtonVisualStatesEnabled { get; set; }
    public bool PowerUpRewardedAdPopupEnabled { get; set; } = true;
    public int PowerUpForAdCount { get; set; } = 3;
    public PowerUpUnlockersData PowerUpUnlockers { get; } = new();
}
