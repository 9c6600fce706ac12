namespace TileGame.Board;

/// <summary>What a registering service says about its stopwatch.</summary>
public sealed class StopwatchSetting
{
    public string Id { get; set; } = "";
    public bool ShouldPauseWhenAppNotInFocus { get; set; }
    public bool ShouldPauseWhenGameIsPaused { get; set; }
}

public static class StopwatchIds
{
    public const string Game = "game_duration";
    public const string PlayerInactive = "player_inactive";
    public const string PowerUpReminderCooldown = "power_up_reminder_cooldown";
}

/// <summary>The scene's named, pausable stopwatches. The board model only reads them.</summary>
public interface IStopwatchesContainer
{
    void AddStopwatch(StopwatchSetting setting);
    void StartStopwatch(string id);
    void ResetStopwatch(string id);
    void RestartStopwatch(string id);
    float GetTime(string id);
    int GetTimeSeconds(string id);
    int GetTimeMilliseconds(string id);
}
