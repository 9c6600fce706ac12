/*
 * Turns a reminder's time data into device notifications and mirrors each sent id in the storage,
 * so that later cancels and delivery reports can find it. Initialize must run first: it registers
 * the channels, loads the storage and starts listening for arrivals. Two paths then report taps.
 * CheckAppLaunchFromPush reads the centre's last intent when the app starts or regains focus,
 * while ClickWatch polls the same intent after an arrival during play. Both record the intent in
 * one field, which keeps the launch check from reporting a tap again.
 */
using System.Collections;
using System.Globalization;
using TileGame.App;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;

namespace TileGame.Services.Notifications;

/// <summary>
/// Does the scheduling on the device's notification centre: one channel per category, every repetition its own
/// one-shot notification, each remembered in <see cref="NotificationStorage"/> so a category can be cancelled;
/// reports launches from a notification once per process and watches 7 s for a tap on one that arrived while running.
/// </summary>
public sealed class AndroidNotificationRegistrar : INotificationRegistrar
{
    private const float ClickWatchSeconds = 7f;
    private const float ClickWatchStep = 0.1f;

    private readonly ILocalNotificationCenter center;
    private readonly IPreferenceStore prefs;
    private readonly List<NotificationData> localCategories;
    private readonly Component? routineHost;
    private NotificationStorage storage = new();
    private FrameRoutine? pushClickDetectorRoutine;
    private FrameRoutine? deliveredCheckRoutine;
    /// <summary>
    /// The intent last reported as a launch or a runtime tap; the launch check compares ids with
    /// it.
    /// </summary>
    private LocalNotificationIntent? lastStoredNotificationIntentData;

    public AndroidNotificationRegistrar(ILocalNotificationCenter center, IPreferenceStore prefs, IEnumerable<NotificationData> localCategories, Component? routineHost)
    {
        this.center = center;
        this.prefs = prefs;
        this.localCategories = localCategories.ToList();
        this.routineHost = routineHost;
    }

    public event Action<NotificationCallbackData>? AppLaunchFromPushDetected;
    public event Action<string, List<NotificationCallbackData>>? AppLaunchDeliveredDetected;
    public event Action<NotificationCallbackData>? RuntimePushClickDetected;
    public event Action<NotificationCallbackData>? RuntimePushDetected;

    public NotificationStorage Storage => storage;
    public bool IsClickWatchRunning => pushClickDetectorRoutine is { IsRunning: true };

    public void Initialize()
    {
        CreateChannels();
        // Loaded before the subscription, so an arrival is removed from the saved list and not
        // from the empty placeholder that loading replaces.
        storage = NotificationStorage.Load(prefs);
        center.NotificationReceived += OnNotificationReceived;
    }

    private void CreateChannels()
    {
        if (localCategories.Count == 0) return;
        var existing = center.GetChannels().Select(c => c.Id).ToHashSet(StringComparer.Ordinal);
        foreach (var category in localCategories)
        {
            // A channel the device already has is left as it is, so changed names or importance in
            // the category do not reach it.
            if (string.IsNullOrEmpty(category.CategoryIdentifier) || existing.Contains(category.CategoryIdentifier)) continue;
            center.RegisterChannel(new LocalNotificationChannel(category.CategoryIdentifier, category.ChannelName, category.ChannelDescription,
                category.ShowInForeground ? 4 : 2));
            // Remembered so that two entries sharing one category register a single channel.
            existing.Add(category.CategoryIdentifier);
        }
    }

    public string[] RegisterNotification(NotificationData data, NotificationTimeData timeData)
    {
        // The count can be 0 here, since a default NotificationTimeData bypasses its constructor's
        // minimum of 1.
        if (timeData.TimesToShowCount <= 0 || string.IsNullOrEmpty(data.CategoryIdentifier)) return [];
        var ids = new string[timeData.TimesToShowCount];
        for (var i = 0; i < ids.Length; i++)
        {
            // The first showing has no offset: with a fire date of 09:00, a one-day interval and a
            // count of 3, i = 0, 1, 2 give 09:00 today, tomorrow and the day after.
            var fireTime = timeData.FireDate + TimeSpan.FromSeconds(timeData.RepeatInterval.TotalSeconds * i);
            var id = center.SendNotification(new LocalNotification(data.Title, data.Body, data.SmallIconId, data.LargeIconId, data.IntentData, fireTime),
                data.CategoryIdentifier);
            ids[i] = id.ToString(CultureInfo.InvariantCulture);
            storage.AddNotification(id, data.CategoryIdentifier, data.IntentData);
        }
        return ids;
    }

    /// <summary>
    /// Cancels every stored notification of the category, then the whole channel on the device: after a store that
    /// did not read, the device may still hold reminders the game no longer knows of.
    /// </summary>
    public void ResetCategory(string categoryId)
    {
        // The copy is needed because the storage returns its live list, and CancelNotification
        // removes from that list during the loop.
        foreach (var n in storage.GetChannelNotifications(categoryId).ToList()) CancelNotification(n.Id, categoryId);
        center.CancelAllNotifications(categoryId);
    }

    public void CancelNotification(int id, string? categoryId)
    {
        center.CancelNotification(id);
        storage.RemoveNotification(id, categoryId);
    }

    public void OnAppFocusChanged(bool focus, string? categoryIdToCheck)
    {
        if (focus)
        {
            CheckAppLaunchFromPush();
            if (categoryIdToCheck != null && routineHost != null) deliveredCheckRoutine = routineHost.StartRoutine(CheckAppLaunchDelivered(categoryIdToCheck));
        }
        else
        {
            deliveredCheckRoutine?.Stop();
            deliveredCheckRoutine = null;
        }
    }

    public void CheckAppLaunchFromPush()
    {
        var intent = center.GetLastNotificationIntent();
        if (intent == null) return;
        // Stops the watch before the id check, so even an intent already reported ends it.
        StopClickWatch();
        // The centre can keep returning the same intent on every focus, so an id equal to the last
        // one reported is ignored.
        if (lastStoredNotificationIntentData?.Id == intent.Id) return;
        lastStoredNotificationIntentData = intent;
        AppLaunchFromPushDetected?.Invoke(ToCallback(intent));
        CancelNotification(intent.Id, intent.ChannelId);
    }

    public IEnumerator CheckAppLaunchDelivered(string channelId)
    {
        // Waits one step of the routine before reading, which lets a focus loss in between stop
        // the check before it reports.
        yield return null;
        var delivered = storage.GetChannelNotifications(channelId).Where(n => center.IsDelivered(n.Id))
            .Select(n => new NotificationCallbackData(n.Id, n.ChannelId, n.Data)).ToList();
        // Raised even when nothing was delivered; listeners then get an empty list.
        AppLaunchDeliveredDetected?.Invoke(channelId, delivered);
        deliveredCheckRoutine = null;
    }

    private void OnNotificationReceived(LocalNotificationIntent intent)
    {
        RuntimePushDetected?.Invoke(ToCallback(intent));
        // Having arrived, it is taken off the device and out of the storage; the watch below needs
        // only its id.
        CancelNotification(intent.Id, intent.ChannelId);
        // One watch runs at a time: an arrival during a running watch leaves that watch on its
        // first id.
        if (!IsClickWatchRunning && routineHost != null) pushClickDetectorRoutine = routineHost.StartRoutine(ClickWatch(intent.Id));
    }

    private IEnumerator ClickWatch(int id)
    {
        var remaining = ClickWatchSeconds;
        while (true)
        {
            var intent = center.GetLastNotificationIntent();
            if (intent != null && intent.Id == id)
            {
                // Recorded before the event, so a later launch check does not report this tap a
                // second time.
                lastStoredNotificationIntentData = intent;
                RuntimePushClickDetected?.Invoke(ToCallback(intent));
                break;
            }
            // Checked after the intent, so a tap in the last step still counts. The small
            // tolerance absorbs the rounding left by subtracting 0.1 from 7 seventy times.
            if (remaining <= 1e-4f) break;
            yield return new WaitForSecondsUnscaled(ClickWatchStep);
            remaining -= ClickWatchStep;
        }
        pushClickDetectorRoutine = null;
    }

    private void StopClickWatch()
    {
        pushClickDetectorRoutine?.Stop();
        pushClickDetectorRoutine = null;
    }

    private static NotificationCallbackData ToCallback(LocalNotificationIntent intent) => new(intent.Id, intent.ChannelId, intent.Data);
}
