namespace TileGame.App;

/// <summary>What the start-up needs of the game's notifications: the launching record and later opened ones.</summary>
public interface INotificationService
{
    /// <summary>The notification that launched the application; none when it was not opened from one.</summary>
    NotificationCallbackData? LaunchTriggerCallback { get; }

    event Action<NotificationCallbackData>? NotificationClickDetected;

    /// <summary>The record's category is one of the daily-challenge reminders.</summary>
    bool IsDailyChallengeCallback(NotificationCallbackData? callbackData);
}
