namespace TileGame.Services.Notifications;

/// <summary>
/// The device's notification centre as the registrar uses it. Callbacks arrive on the main thread.
/// </summary>
public interface ILocalNotificationCenter
{
    IReadOnlyList<LocalNotificationChannel> GetChannels();
    void RegisterChannel(LocalNotificationChannel channel);

    /// <summary>Schedules one showing; the device's id of it.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    void CancelNotification(int id);

    /// <summary>Cancels everything scheduled or shown on the channel, whether or not the game still knows of it.</summary>
    void CancelAllNotifications(string channelId);

    /// <summary>The notification that last brought the game to the front; none when it was not opened from one.</summary>
    LocalNotificationIntent? GetLastNotificationIntent();

    bool IsDelivered(int id);

    /// <summary>A notification that arrived while the game runs.</summary>
    event Action<LocalNotificationIntent>? NotificationReceived;
}
