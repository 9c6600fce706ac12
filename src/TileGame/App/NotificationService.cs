/*
 * Turns the daily challenge's configuration into two notification templates, one per category, and
 * schedules copies of them for a scrapbook. Initialize must run first: it reads the configuration,
 * builds the templates and connects the scheduler, server and language events. The two
 * Schedule…Reminder methods compute a first fire time, Schedule fills in the scrapbook id and caps
 * the count, and ScheduleTimedNotification moves past times forward before handing over to the
 * scheduler. Templates are rebuilt on a language change because they hold translated text.
 */
using System.Globalization;
using TileGame.App.Config;
using TileGame.Daily;
using TileGame.Engine.Localization;
using TileGame.Monetization.Analytics;
using TileGame.Platform.Server;
using TileGame.Services.Notifications;

namespace TileGame.App;

/// <summary>
/// The daily challenge's two reminders: a new-challenge one some time after the local day starts and a
/// challenge-ends one some time before it ends, each repeated daily. Keeps their translated templates, schedules
/// and cancels them through the scheduler, remembers the notification that opened the game and forwards later ones.
/// When to schedule is the daily-challenge service's decision.
/// </summary>
public sealed class NotificationService : INotificationService
{
    /// <summary>
    /// The two category names serve as template keys, as the scheduler's cancel categories and as
    /// the analytics category, so all three uses must agree.
    /// </summary>
    public const string NewChallengeNotificationKey = TileGameAnalytics.NewChallengeReminderCategory;
    public const string CurrentChallengeNotificationKey = TileGameAnalytics.CurrentChallengeReminderCategory;
    public const string ChannelName = "Daily Challenge";

    /// <summary>
    /// At most this many daily repetitions of a reminder: the count follows the scrapbook's end time from the server,
    /// and an end far away (year 9999) would otherwise schedule and store millions on every focus loss.
    /// </summary>
    public const int MaxTimesToShow = 7;

    private readonly NotificationScheduler scheduler;
    private readonly TileGameConfig config;
    /// <summary>
    /// Without a server the configuration is read only in Initialize.
    /// </summary>
    private readonly IGameServer? gameServer;
    private readonly TileGameAnalytics analytics;
    private readonly DailyChallengeClock day;
    private readonly Dictionary<string, NotificationData> notificationsData = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until Initialize has run; the reminder methods then return without scheduling.
    /// </summary>
    private DailyChallengeData? dailyChallengeData;

    public NotificationService(NotificationScheduler scheduler, TileGameConfig config, IGameServer? gameServer, TileGameAnalytics analytics, DailyChallengeClock day)
    {
        this.scheduler = scheduler;
        this.config = config;
        this.gameServer = gameServer;
        this.analytics = analytics;
        this.day = day;
    }

    public event Action<NotificationCallbackData>? NotificationClickDetected;

    /// <summary>
    /// Holds the first notification reported by the scheduler and stays null until there is one.
    /// </summary>
    public NotificationCallbackData? LaunchTriggerCallback { get; private set; }

    public NotificationScheduler Scheduler => scheduler;

    /// <summary>The number of local days a reminder can still fire on for a scrapbook with this time left, capped.</summary>
    public static int TimesToShowFor(TimeSpan timeRemaining) =>
        (int)Math.Clamp(Math.Max(0, timeRemaining.Days) + 1L, 1L, MaxTimesToShow);

    public void Initialize()
    {
        // The templates are built from the configuration, so it has to be read before them.
        UpdateConfig();
        SetupNotificationsData();
        // Attached before scheduler.Init, so a launch reported during Init is not missed. This
        // handler stays for good and forwards the first notification too, ahead of the caching
        // handler below.
        scheduler.AppLaunchFromPushDetected += d => NotificationClickDetected?.Invoke(d);
        scheduler.AppLaunchFromPushDetected += CacheLaunchTriggerCallback;
        scheduler.Init(notificationsData.Values.ToList());
        // The server's init call can change the configuration, so the reference is fetched again
        // and later scheduling uses its timings.
        gameServer?.RegisterInitCallHandler(_ => UpdateConfig());
        LocalizationManager.LanguageChanged += SetupNotificationsData;
    }

    /// <summary>
    /// A null callback or another category gives false.
    /// </summary>
    public bool IsDailyChallengeCallback(NotificationCallbackData? callbackData) =>
        callbackData?.CategoryId is CurrentChallengeNotificationKey or NewChallengeNotificationKey;

    public void ScheduleDayEndReminder(Scrapbook scrapbook, int timesToShow)
    {
        var timed = dailyChallengeData?.CurrentChallengeEndsNotifications;
        if (timed == null) return;
        // Counts back from the next day's start: if that is midnight and Seconds is 7200, the
        // reminder fires at 22:00.
        Schedule(scrapbook, CurrentChallengeNotificationKey, timed, day.NextDayStartTime - TimeSpan.FromSeconds(timed.Seconds), timesToShow);
    }

    public void ScheduleDayStartReminder(Scrapbook scrapbook, int timesToShow)
    {
        var timed = dailyChallengeData?.NewChallengeUnlockedNotification;
        if (timed == null) return;
        // Counts on from the current day's start, so the time has often passed already; with a
        // start at midnight and 3600 seconds it is 01:00. ScheduleTimedNotification then moves it
        // to a later day.
        Schedule(scrapbook, NewChallengeNotificationKey, timed, day.DailyStartTime + TimeSpan.FromSeconds(timed.Seconds), timesToShow);
    }

    public void CancelDailyChallengeNotifications()
    {
        scheduler.CancelNotificationsByCategory(NewChallengeNotificationKey);
        scheduler.CancelNotificationsByCategory(CurrentChallengeNotificationKey);
    }

    private void Schedule(Scrapbook scrapbook, string category, TimedNotificationData timed, DateTimeOffset fireDate, int timesToShow)
    {
        // No template exists before Initialize, and then nothing is scheduled.
        if (!notificationsData.TryGetValue(category, out var template)) return;
        var id = scrapbook.Id.ToString(CultureInfo.InvariantCulture);
        // The with expression makes a copy, so the shared template does not take on this
        // scrapbook's id.
        var data = template with { IntentData = id };
        // The cap is applied here as well, so a caller passing its own count cannot exceed it.
        // Zero or less passes through and is rejected later.
        var timeData = new NotificationTimeData(fireDate, Math.Min(timesToShow, MaxTimesToShow), TimeSpan.FromDays(1));
        // Analytics hears only of reminders that really went to the scheduler.
        if (ScheduleTimedNotification(data, timed, timeData)) analytics.LogDailyChallengeNotificationScheduled(category, ScreenNames.AppStart, id);
    }

    private bool ScheduleTimedNotification(NotificationData data, TimedNotificationData? timed, NotificationTimeData timeData)
    {
        if (timed is not { IsEnabled: true }) return false;
        var now = day.LocalNow;
        var fireDate = timeData.FireDate;
        var count = timeData.TimesToShowCount;
        // Each missed day uses up one repetition, so the last reminder does not move past its
        // planned day. First due Monday 09:00 with 7 repetitions, at Tuesday 10:00 it becomes
        // Wednesday 09:00 with 5. A time equal to now counts as missed.
        while (fireDate <= now && count > 0)
        {
            fireDate += timeData.RepeatInterval;
            count--;
        }
        // All repetitions may lie in the past, or the count may have been zero from the start;
        // either way nothing is scheduled.
        if (count <= 0 || string.IsNullOrEmpty(data.CategoryIdentifier)) return false;
        scheduler.ScheduleNotification(data, timeData with { FireDate = fireDate, TimesToShowCount = count });
        return true;
    }

    private void UpdateConfig() => dailyChallengeData = config.DailyChallengeData;

    private void SetupNotificationsData()
    {
        // Assigning by key replaces the old template, so running this again on a language change
        // adds no entries.
        notificationsData[CurrentChallengeNotificationKey] = CreateNotificationFromTimedNotificationData(dailyChallengeData?.CurrentChallengeEndsNotifications,
            CurrentChallengeNotificationKey, ChannelName, ChannelName);
        notificationsData[NewChallengeNotificationKey] = CreateNotificationFromTimedNotificationData(dailyChallengeData?.NewChallengeUnlockedNotification,
            NewChallengeNotificationKey, ChannelName, ChannelName);
    }

    private void CacheLaunchTriggerCallback(NotificationCallbackData callbackData)
    {
        LaunchTriggerCallback = callbackData;
        // Removes itself after the first call, so later notifications do not overwrite the one
        // that was cached.
        scheduler.AppLaunchFromPushDetected -= CacheLaunchTriggerCallback;
    }

    /// <summary>
    /// Translates at the moment of the call, in the current language. Without timing data the texts
    /// are null, but category and channel are still filled in, so both categories have a template
    /// to give the scheduler.
    /// </summary>
    public static NotificationData CreateNotificationFromTimedNotificationData(TimedNotificationData? timed, string categoryIdentifier, string channelName,
        string channelDescription) => new()
    {
        NotificationId = "0",
        Title = timed == null ? null : Translate(timed.TitleLocalizationKey, timed.TitleLocalizationKeyFallback),
        Subtitle = timed == null ? null : Translate(timed.SubtitleLocalizationKey, timed.SubtitleLocalizationKeyFallback),
        Body = timed == null ? null : Translate(timed.BodyLocalizationKey, timed.BodyLocalizationKeyFallback),
        CategoryIdentifier = categoryIdentifier,
        ShowBadge = true,
        ChannelName = channelName,
        ChannelDescription = channelDescription,
        ShowInForeground = false,
    };

    /// <summary>
    /// Only a null result leads to the fallback key; an empty translation is kept.
    /// </summary>
    private static string? Translate(string? key, string? fallbackKey) =>
        LocalizationManager.GetTranslation(key) ?? LocalizationManager.GetTranslation(fallbackKey);
}
