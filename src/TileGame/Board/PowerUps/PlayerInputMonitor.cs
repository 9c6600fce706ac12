/*
 * Runs one stopwatch that restarts on each player action and whenever a play starts or stops, so
 * its time is the current idle time. Tile moves and power-up clicks are also passed on as events.
 * MagicMatchReminder reads the result.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Measures how long the player has done nothing.</summary>
public sealed class PlayerInputMonitor
{
    private readonly IStopwatchesContainer stopwatches;

    public PlayerInputMonitor(IStopwatchesContainer stopwatches, IPowerUpPlaySession session, IPowerUpGameEvents gameEvents, PowerUpsContainer powerUps)
    {
        this.stopwatches = stopwatches;
        stopwatches.AddStopwatch(new StopwatchSetting
        {
            Id = StopwatchIds.PlayerInactive,
            ShouldPauseWhenAppNotInFocus = true,
            ShouldPauseWhenGameIsPaused = true,
        });
        session.GameStarted += Restart;
        session.GameStopped += Restart;
        gameEvents.TileMovedToHand += tile =>
        {
            // Magic match moves tiles by itself, so those moves do not count as player input.
            if (tile.IsMovedByMagicMatch) return;
            // Raised before the restart, so a handler can still read how long the player had been
            // idle.
            PlayerMovedTile?.Invoke();
            Restart();
        };
        foreach (var type in PowerUpConstants.PowerUps)
        {
            var powerUp = powerUps.GetPowerUp(type);
            if (powerUp == null) continue;
            // Clicked is raised even when stock is empty, but not when Use refuses a locked or
            // blocked power-up.
            powerUp.Clicked += () =>
            {
                PlayerClickedPowerUp?.Invoke(type);
                Restart();
            };
        }
    }

    public event Action<string>? PlayerClickedPowerUp;
    public event Action? PlayerMovedTile;

    public float TimeSinceLastInteraction => stopwatches.GetTime(StopwatchIds.PlayerInactive);

    private void Restart() => stopwatches.RestartStopwatch(StopwatchIds.PlayerInactive);
}
