/*
 * Answers reminder checks for one power-up: it must be unlocked and unblocked before the
 * subclass's own CheckReminder is asked.
 */
namespace TileGame.Board.PowerUps;

public abstract class BasePowerUpReminder : IPowerUpReminder
{
    protected BasePowerUpReminder(PowerUpsContainer powerUps)
    {
        // PowerUpType is read before the subclass's constructor body runs, so an override must not
        // depend on state set there.
        PowerUp = powerUps.GetPowerUp(PowerUpType) ?? throw new ArgumentException("There is no power-up " + PowerUpType);
    }

    public IPowerUp PowerUp { get; }
    public abstract string PowerUpType { get; }

    public bool PerformReminderCheck() => PowerUp.IsUnlocked.Value && !PowerUp.IsBlocked && CheckReminder();

    protected abstract bool CheckReminder();
}
