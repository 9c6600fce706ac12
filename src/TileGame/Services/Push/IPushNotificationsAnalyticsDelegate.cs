/*
 * Separates push reporting from the push service: permission hooks carry no data, while
 * notification hooks take the notification's payload.
 */
namespace TileGame.Services.Push;

/// <summary>The push service's analytics hooks.</summary>
public interface IPushNotificationsAnalyticsDelegate
{
    void LogPermissionAuthorized();
    void LogPermissionDenied();
    void LogNotificationReceived(IReadOnlyDictionary<string, object?> payload);
    void LogNotificationOpened(IReadOnlyDictionary<string, object?> payload);
}
