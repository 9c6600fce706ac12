/*
 * Finds a shuffle reminder due once the player has been idle for longer than the configured
 * duration, provided its settings exist and are enabled.
 */
namespace TileGame.Board.PowerUps;

public sealed class ShuffleReminder(PowerUpsContainer powerUps, PlayerInputMonitor input, IPowerUpConfig config)
    : BasePowerUpReminder(powerUps)
{
    public override string PowerUpType => PowerUpConstants.PowerUpShuffle;

    protected override bool CheckReminder()
    {
        var cta = config.PowerUpCtaData.Shuffle;
        return cta is { Enabled: true } && input.TimeSinceLastInteraction > cta.NoInputDuration;
    }
}
