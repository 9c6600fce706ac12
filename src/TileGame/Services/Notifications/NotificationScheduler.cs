using TileGame.App;
using TileGame.Engine.Persistence;
using TileGame.Platform;

namespace TileGame.Services.Notifications;

/// <summary>
/// The reminders' way to local notifications: makes the registrar at <see cref="Init"/>, follows the focus and relays
/// what the registrar reports. Subscribe to <see cref="AppLaunchFromPushDetected"/> before <see cref="Init"/>: a launch
/// from a notification is reported inside it.
/// </summary>
public sealed class NotificationScheduler(ILocalNotificationCenter center, IPreferenceStore prefs, AppLifecycleHelper? lifecycle)
{
    public event Action<NotificationCallbackData>? AppLaunchFromPushDetected;
    public Action<string, List<NotificationCallbackData>>? AppLaunchDeliveredDetected { get; set; }
    public Action<NotificationCallbackData>? RuntimePushClickDetected { get; set; }
    public Action<NotificationCallbackData>? RuntimePushDetected { get; set; }

    public INotificationRegistrar? NotificationRegistrar { get; private set; }

    public void Init(List<NotificationData> localCategories)
    {
        var registrar = new AndroidNotificationRegistrar(center, prefs, localCategories, lifecycle);
        NotificationRegistrar = registrar;
        if (lifecycle != null) lifecycle.FocusEvent += OnFocusChanged;
        registrar.AppLaunchFromPushDetected += d => AppLaunchFromPushDetected?.Invoke(d);
        registrar.AppLaunchDeliveredDetected += (c, l) => AppLaunchDeliveredDetected?.Invoke(c, l);
        registrar.RuntimePushClickDetected += d => RuntimePushClickDetected?.Invoke(d);
        registrar.RuntimePushDetected += d => RuntimePushDetected?.Invoke(d);
        registrar.Initialize();
        registrar.CheckAppLaunchFromPush();
    }

    public string[] ScheduleNotification(NotificationData data, NotificationTimeData timeData) =>
        NotificationRegistrar?.RegisterNotification(data, timeData) ?? [];

    public void CancelNotificationsByCategory(string categoryId) => NotificationRegistrar?.ResetCategory(categoryId);

    public void OnFocusChanged(bool focus) => NotificationRegistrar?.OnAppFocusChanged(focus, null);
}
