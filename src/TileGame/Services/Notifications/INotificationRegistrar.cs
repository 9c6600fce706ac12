using TileGame.App;

namespace TileGame.Services.Notifications;

/// <summary>Schedules and cancels notifications on the device and reports the ones opened or arriving.</summary>
public interface INotificationRegistrar
{
    event Action<NotificationCallbackData>? AppLaunchFromPushDetected;
    event Action<string, List<NotificationCallbackData>>? AppLaunchDeliveredDetected;
    event Action<NotificationCallbackData>? RuntimePushClickDetected;
    event Action<NotificationCallbackData>? RuntimePushDetected;
    void Initialize();
    void ResetCategory(string categoryId);
    string[] RegisterNotification(NotificationData data, NotificationTimeData timeData);
    void OnAppFocusChanged(bool focus, string? categoryIdToCheck);
    void CheckAppLaunchFromPush();
}
