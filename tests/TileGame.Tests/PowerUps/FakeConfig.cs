/*
 * Supplies power-up settings as plain settable properties; unless a test assigns others, the ad
 * count is 2, the popup is on and both switches are off.
 */
using TileGame.Board.PowerUps;

namespace TileGame.Tests.PowerUps;

internal sealed class FakeConfig : IPowerUpConfig
{
    public bool EnableFreePowerUps { get; set; }
    public bool DisableMagicMatchCooldown { get; set; }
    public int PowerUpForAdCount { get; set; } = 2;
    public bool PowerUpRewardedAdPopupEnabled { get; set; } = true;
    public PowerUpUnlockersData PowerUpUnlockers { get; set; } = new();
    public PowerUpCtaData PowerUpCtaData { get; set; } = new();
}
