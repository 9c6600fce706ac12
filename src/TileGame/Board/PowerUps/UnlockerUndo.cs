/*
 * Binds the shared unlock logic of BasePowerUpUnlocker to the undo power-up and to the preference
 * key that remembers its unlock.
 */
namespace TileGame.Board.PowerUps;

public sealed class UnlockerUndo(PowerUpsContainer powerUps, IPowerUpPlaySession session, Inventory inventory, IPowerUpConfig config, IPreferences preferences)
    : BasePowerUpUnlocker(powerUps, session, inventory, config, preferences)
{
    public override string PowerUpType => PowerUpConstants.PowerUpUndo;
    public override string KeyWasUnlocked => "was_powerup_unlocked_undo";
}
