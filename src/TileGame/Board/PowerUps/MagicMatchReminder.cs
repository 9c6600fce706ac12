/*
 * Suggests magic match to an idle player who is well into the level with a filling hand.
 */
namespace TileGame.Board.PowerUps;

public sealed class MagicMatchReminder(PowerUpsContainer powerUps, IPowerUpPlaySession session, PlayerInputMonitor input, IPowerUpConfig config)
    : BasePowerUpReminder(powerUps)
{
    public override string PowerUpType => PowerUpConstants.PowerUpMagicMatch;

    protected override bool CheckReminder()
    {
        var cta = config.PowerUpCtaData.MagicMatch;
        var game = session.Game;
        // All conditions must hold: with the defaults, idle for more than 3 seconds, progress of
        // at least 0.5 and 5 or more tiles in hand.
        return cta is { Enabled: true } && game != null
               && input.TimeSinceLastInteraction > cta.NoInputDuration
               && game.Progress >= cta.GameProgress
               && game.Hand.Tiles.Count >= cta.MinTilesInHand;
    }
}
