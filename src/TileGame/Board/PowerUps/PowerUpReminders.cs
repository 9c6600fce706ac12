/*
 * Decides on each Tick whether to show a power-up reminder, and tracks whether the player then
 * follows it. Session events set and clear the game and restart the cooldown stopwatch; input
 * events end the tracking or log a followed reminder. Tick passes three gates, an active game, no
 * block and an elapsed cooldown, before it asks the reminders in turn.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Each frame points an idle player at magic match or else shuffle, at most once per cooldown.</summary>
public sealed class PowerUpReminders
{
    /// <summary>
    /// The order given to the constructor is the priority, as Tick stops at the first reminder
    /// whose check passes.
    /// </summary>
    private readonly IPowerUpReminder[] reminders; // an array: the check runs every frame and must not allocate an enumerator
    private readonly IStopwatchesContainer stopwatches;
    private readonly Blocks blocks;
    private readonly IPowerUpConfig config;
    private readonly IPowerUpGameAnalytics analytics;
    private readonly IPowerUpPlaySession session;
    private IPowerUpGame? game;
    /// <summary>
    /// False until the first reminder of a play, so that one need not wait for the cooldown.
    /// </summary>
    private bool cooldownRunning;
    /// <summary>
    /// The type last shown, kept until a tile is moved, another power-up is clicked or the game
    /// stops.
    /// </summary>
    private string? remindedPowerUp;

    public PowerUpReminders(IEnumerable<IPowerUpReminder> reminders, IStopwatchesContainer stopwatches, Blocks blocks,
        IPowerUpConfig config, IPowerUpGameAnalytics analytics, IPowerUpPlaySession session, PlayerInputMonitor input)
    {
        this.reminders = reminders.ToArray();
        this.stopwatches = stopwatches;
        this.blocks = blocks;
        this.config = config;
        this.analytics = analytics;
        this.session = session;
        // Registered before the event handlers, which restart it by this id. It stands still while
        // the app is out of focus or the game is paused, so such time does not count.
        stopwatches.AddStopwatch(new StopwatchSetting
        {
            Id = StopwatchIds.PowerUpReminderCooldown,
            ShouldPauseWhenAppNotInFocus = true,
            ShouldPauseWhenGameIsPaused = true,
        });
        session.GameStarted += () =>
        {
            game = session.Game;
            cooldownRunning = false;
            stopwatches.RestartStopwatch(StopwatchIds.PowerUpReminderCooldown);
        };
        session.GameStopped += () =>
        {
            game = null;
            remindedPowerUp = null;
        };
        input.PlayerMovedTile += () => remindedPowerUp = null;
        input.PlayerClickedPowerUp += type =>
        {
            if (type == remindedPowerUp) analytics.LogPowerUpUsedAfterReminder(type);
            else remindedPowerUp = null;
        };
    }

    public float CooldownElapsed => stopwatches.GetTime(StopwatchIds.PowerUpReminderCooldown);

    public void Tick()
    {
        // The pattern covers both no game and an inactive one.
        if (game is not { IsActive: true } || blocks.PowerUpReminderBlock.IsBlocked) return;
        // With a cooldown of 5, 4.9 seconds returns here and 5.0 goes on. The setting is read on
        // each call.
        if (cooldownRunning && CooldownElapsed < config.PowerUpCtaData.Cooldown) return;
        foreach (var reminder in reminders)
        {
            if (!reminder.PerformReminderCheck()) continue;
            var type = reminder.PowerUp.Type;
            reminder.PowerUp.RequestReminder();
            remindedPowerUp = type;
            analytics.LogPowerUpReminderShown(type);
            // Restarted only when a reminder was shown, so failed checks do not delay the next
            // one.
            stopwatches.RestartStopwatch(StopwatchIds.PowerUpReminderCooldown);
            cooldownRunning = true;
            return;
        }
    }
}
