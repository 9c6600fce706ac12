/*
 * Turns push permission answers and notifications into analytics events. Both notification hooks
 * go through LogNotification, which adds the screen name and a small data dictionary that the
 * permission events leave null.
 */
using System.Globalization;
using TileGame.Monetization.Analytics;

namespace TileGame.Services.Push;

/// <summary>Push analytics: the permission answers as plain events, notifications with their template id.</summary>
public sealed class OneSignalAnalyticsDelegate(IAnalytics analytics) : IPushNotificationsAnalyticsDelegate
{
    public const string TemplateIdKey = "template_id";
    public const string ScreenName = "Notification";

    public void LogPermissionAuthorized() => analytics.LogEvent(AnalyticEvents.PushNotificationPermissionAuthorized, null, null, analytics.GameType, null, null);

    public void LogPermissionDenied() => analytics.LogEvent(AnalyticEvents.PushNotificationPermissionDenied, null, null, analytics.GameType, null, null);

    public void LogNotificationReceived(IReadOnlyDictionary<string, object?> payload) => LogNotification(AnalyticEvents.PushNotificationReceived, payload);

    public void LogNotificationOpened(IReadOnlyDictionary<string, object?> payload) => LogNotification(AnalyticEvents.PushNotificationOpened, payload);

    private void LogNotification(string name, IReadOnlyDictionary<string, object?> payload)
    {
        var data = new Dictionary<string, string>();
        // Nothing but the template id is taken from the payload. A missing or null id leaves the
        // dictionary empty, and the invariant culture keeps a number such as 1.5 from turning into
        // "1,5" on some devices.
        if (payload.TryGetValue(TemplateIdKey, out var id) && id != null)
            data[TemplateIdKey] = Convert.ToString(id, CultureInfo.InvariantCulture) ?? "";
        analytics.LogEvent(name, "type", null, analytics.GameType, ScreenName, data);
    }
}
