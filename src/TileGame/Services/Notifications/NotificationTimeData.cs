namespace TileGame.Services.Notifications;

/// <summary>When a notification shows: the first time, then every interval, this many times in all.</summary>
public readonly record struct NotificationTimeData
{
    public NotificationTimeData(DateTimeOffset fireDate, int timesToShow, TimeSpan repeatInterval)
    {
        FireDate = fireDate;
        TimesToShowCount = Math.Max(1, timesToShow);
        RepeatInterval = repeatInterval;
    }

    public DateTimeOffset FireDate { get; init; }
    public TimeSpan RepeatInterval { get; init; }
    /// <summary>At least 1 through the constructor; a record set to 0 or less by other means schedules nothing.</summary>
    public int TimesToShowCount { get; init; }
}
