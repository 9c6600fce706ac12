/*
 * Pairs a power-up with the check whether to suggest it now.
 */
namespace TileGame.Board.PowerUps;

public interface IPowerUpReminder
{
    IPowerUp PowerUp { get; }
    bool PerformReminderCheck();
}
