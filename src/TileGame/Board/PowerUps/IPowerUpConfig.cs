/*
 * Supplies the switches, amounts and thresholds that steer free use, ad purchases, cooldowns,
 * unlocking and reminders.
 */
namespace TileGame.Board.PowerUps;

/// <summary>The game configuration's power-up settings.</summary>
public interface IPowerUpConfig
{
    bool EnableFreePowerUps { get; }
    bool DisableMagicMatchCooldown { get; }
    int PowerUpForAdCount { get; }
    bool PowerUpRewardedAdPopupEnabled { get; }
    PowerUpUnlockersData PowerUpUnlockers { get; }
    PowerUpCtaData PowerUpCtaData { get; }
}
