/*
 * Holds the stopwatch ids, so registration, restarts and reads share one string.
 */
namespace TileGame.Board;

public static class StopwatchIds
{
    public const string Game = "game_duration";
    public const string PlayerInactive = "player_inactive";
    public const string PowerUpReminderCooldown = "power_up_reminder_cooldown";
}
