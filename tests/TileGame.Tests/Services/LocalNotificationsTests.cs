/*
 * Exercises AndroidNotificationRegistrar together with a DesktopNotificationCenter. Two stores
 * matter: the registrar keeps its ids per channel in the preferences, and the centre keeps its
 * schedule in a file, so many tests check both. A restart is played by TestEngine.Restart, then a
 * new centre, then a new registrar. Tests set the clock to make notifications due and step the
 * host to let the click watch run.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Platform;
using TileGame.Services.Notifications;

namespace TileGame.Tests.Services;

/// <summary>The registrar over the desktop's notification centre, on the injected clock and a fresh data folder.</summary>
public sealed class LocalNotificationsTests : IDisposable
{
    private const string Channel = "dc_new_challenge_reminder";
    private static readonly DateTimeOffset Start = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);

    private readonly EngineHost host;
    private readonly AppLifecycleHelper lifecycle;
    private readonly List<string> events = new();

    public LocalNotificationsTests()
    {
        // Must come first, because the centre's path and clock, and the registrar's preferences,
        // are read from EngineContext afterwards.
        TestEngine.Fresh(Start);
        host = EngineHost.CreateHeadless();
        lifecycle = new SceneObject("Lifecycle").AddComponent<AppLifecycleHelper>();
        Center = NewCenter();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// NewRegistrar uses the centre set at the moment it is called, so after a restart assign a new
    /// one first.
    /// </summary>
    private DesktopNotificationCenter Center { get; set; }

    private string CenterPath => EngineContext.Data.Combine(DesktopNotificationCenter.FileName);

    /// <summary>
    /// Delivery while running is switched off, so a test calls DeliverDue itself when it wants an
    /// arrival. Centres made here share one file, through which a schedule passes from one to the
    /// next.
    /// </summary>
    private DesktopNotificationCenter NewCenter(LocalNotificationIntent? launch = null) => new(CenterPath, EngineContext.Clock, launch, deliverWhileRunning: false);

    private static NotificationData Reminder(string data = "12") => new()
    {
        Title = "New challenge", Body = "Play today", CategoryIdentifier = Channel, IntentData = data, ChannelName = "Daily Challenge",
        ChannelDescription = "Daily Challenge",
    };

    private AndroidNotificationRegistrar NewRegistrar()
    {
        var r = new AndroidNotificationRegistrar(Center, EngineContext.Prefs, [Reminder()], lifecycle);
        // The handlers are attached before Initialize, so an event raised during it is recorded
        // too. Registrars made within one test write to the same events list.
        r.AppLaunchFromPushDetected += d => events.Add($"launch {d.Id} {d.CategoryId} {d.Data}");
        r.RuntimePushDetected += d => events.Add($"arrived {d.Id}");
        r.RuntimePushClickDetected += d => events.Add($"clicked {d.Id}");
        r.Initialize();
        return r;
    }

    [Fact]
    public void OneNotificationIsStoredInExactlyTheStoredForm()
    {
        var r = NewRegistrar();
        var ids = r.RegisterNotification(Reminder(), new NotificationTimeData(Start.AddHours(2), 1, TimeSpan.FromDays(1)));
        Assert.Equal(["1"], ids);
        // The whole string is compared, so a renamed, added or reordered field fails here; such a
        // change would also touch data that players already have stored.
        Assert.Equal("{\"storedChannelsData\":[{\"channelId\":\"dc_new_challenge_reminder\",\"notifications\":[{\"id\":1,\"channelId\":\"dc_new_challenge_reminder\",\"data\":\"12\"}]}]}",
            EngineContext.Prefs.GetString(NotificationStorage.PrefsKey));
        var channel = Assert.Single(Center.GetChannels());
        Assert.Equal(new LocalNotificationChannel(Channel, "Daily Challenge", "Daily Challenge", 2), channel);
    }

    [Fact]
    public void RepetitionsAreOneShotsADayApartAndACategoryCancelLeavesNoEntry()
    {
        var r = NewRegistrar();
        var ids = r.RegisterNotification(Reminder(), new NotificationTimeData(Start.AddHours(2), 3, TimeSpan.FromDays(1)));
        Assert.Equal(3, ids.Length);
        // Three repetitions a day apart fall 2, 2 + 24 = 26 and 2 + 48 = 50 hours after the start,
        // each scheduled by itself.
        Assert.Equal([Start.AddHours(2), Start.AddHours(26), Start.AddHours(50)], Center.Scheduled.Select(s => s.FireTime));
        Assert.Equal(3, r.Storage.GetChannelNotifications(Channel).Count);

        r.ResetCategory(Channel);
        Assert.Empty(Center.Scheduled);
        // The channel's entry goes together with its notifications; no empty channel stays in the
        // list.
        Assert.Equal("{\"storedChannelsData\":[]}", EngineContext.Prefs.GetString(NotificationStorage.PrefsKey));
    }

    [Fact]
    public void AfterAnUnreadableStoreACategoryCancelStillClearsTheDevice()
    {
        NewRegistrar().RegisterNotification(Reminder(), new NotificationTimeData(Start.AddHours(2), 2, TimeSpan.FromDays(1)));
        // Only the registrar's record is spoiled. The centre's file still holds both
        // notifications, which is why two are scheduled after the restart.
        EngineContext.Prefs.SetString(NotificationStorage.PrefsKey, "{not json");

        TestEngine.Restart();
        Center = NewCenter();
        var r = NewRegistrar();
        Assert.Equal(2, Center.Scheduled.Count);
        Assert.Empty(r.Storage.GetChannelNotifications(Channel));
        // The storage is empty and has no ids to offer, yet the cancel must still reach what the
        // centre has scheduled.
        r.ResetCategory(Channel);
        Assert.Empty(Center.Scheduled);
    }

    [Fact]
    public void ALaunchIsReportedOnceAndItsNotificationIsCancelled()
    {
        // The intent has to match the notification registered next: id 1 is the first one given
        // out on fresh preferences, and channel and data are those of Reminder.
        var launch = new LocalNotificationIntent(1, Channel, "12");
        NewRegistrar().RegisterNotification(Reminder(), new NotificationTimeData(Start.AddHours(2), 1, TimeSpan.FromDays(1)));
        TestEngine.Restart();
        Center = NewCenter(launch);
        var r = NewRegistrar();

        r.CheckAppLaunchFromPush();
        // Gaining focus is another occasion to report the same launch, and it must add no second
        // event.
        r.OnAppFocusChanged(true, null);
        Assert.Equal(["launch 1 dc_new_challenge_reminder 12"], events);
        // The notification was not due for another two hours, so an empty schedule means that the
        // launch cancelled it.
        Assert.Empty(Center.Scheduled);
        Assert.Empty(r.Storage.GetChannelNotifications(Channel));
    }

    [Fact]
    public void AnArrivalIsRemovedAtOnceAndATapWithinSevenSecondsIsAClickReportedOnlyOnce()
    {
        var r = NewRegistrar();
        // The two repetitions fall due at 1 s and 31 s, so with the clock at 2 s only the first is
        // delivered.
        r.RegisterNotification(Reminder(), new NotificationTimeData(Start.AddSeconds(1), 2, TimeSpan.FromSeconds(30)));
        ((EngineClock)EngineContext.Clock).SetUtcNow(Start.AddSeconds(2));
        Center.DeliverDue();
        Assert.Equal(["arrived 1"], events);
        // The entry of the arrived notification is gone, and the one left belongs to the second
        // repetition.
        Assert.Single(r.Storage.GetChannelNotifications(Channel));
        Assert.True(r.IsClickWatchRunning);

        // A tap 3 s after the arrival is well inside the 7 s watch; the short step after it gives
        // the watch time to notice.
        host.StepSeconds(3);
        Center.Open(new LocalNotificationIntent(1, Channel, "12"));
        host.StepSeconds(0.3);
        Assert.Equal(["arrived 1", "clicked 1"], events);
        Assert.False(r.IsClickWatchRunning);
        r.OnAppFocusChanged(true, null);
        Assert.Equal(2, events.Count);

        // The second one arrives; nobody taps it, and the watch gives up after 7 s.
        ((EngineClock)EngineContext.Clock).SetUtcNow(Start.AddSeconds(40));
        // With the clock at 40 s the second repetition, due at 31 s, arrives and starts a new
        // watch.
        Center.DeliverDue();
        // 6.5 s lies just short of the limit and 6.5 + 1 = 7.5 s just past it, which brackets the
        // 7 s without resting on an exact frame.
        host.StepSeconds(6.5);
        Assert.True(r.IsClickWatchRunning);
        host.StepSeconds(1);
        Assert.False(r.IsClickWatchRunning);
        Assert.Equal(["arrived 1", "clicked 1", "arrived 2"], events);
    }

    [Fact]
    public void TheDesktopScheduleSurvivesARestartAndAnUnreadableFileStartsEmpty()
    {
        NewRegistrar().RegisterNotification(Reminder(), new NotificationTimeData(Start.AddHours(2), 2, TimeSpan.FromDays(1)));
        // This centre knows the schedule only from the file, so registering must already have
        // written it.
        Assert.Equal(2, NewCenter().Scheduled.Count);
        // A lone bracket is incomplete JSON: the file exists but cannot be parsed.
        File.WriteAllText(CenterPath, "[");
        Assert.Empty(NewCenter().Scheduled);
    }
}
