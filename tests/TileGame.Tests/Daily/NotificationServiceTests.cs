/*
 * Checks which dates the reminder rules produce, how many, and what happens when a reminder is
 * delivered or opened. Most tests call the notification service directly with a scrapbook and a
 * number of showings, so the focus rules about today's progress play no part. The schedule is read
 * back from the notification centre, which delivers only when told to. Clicks are observed through
 * the service's NotificationClickDetected event.
 */
using System.Globalization;
using Autofac;
using TileGame.App;
using TileGame.Engine.Localization;
using TileGame.Services.Notifications;

namespace TileGame.Tests.Daily;

/// <summary>The reminder rules' schedule over the desktop notification centre, on the injected clock (UTC).</summary>
public sealed class NotificationServiceTests
{
    /// <summary>
    /// Midnight of the test day, so adding hours to it gives the time of day directly.
    /// </summary>
    private static readonly DateTimeOffset Day = new(2026, 3, 10, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// A showing whose time has passed is dropped but still uses up one of the count: three asked
    /// for at 23:00 leave two, and one asked for at 11:00 leaves none. The last row asks for 30 and
    /// gets seven, 10 to 16 March.
    /// </summary>
    [Theory]
    // The challenge-ends reminder two hours before midnight, focus lost at 23:00: today's has passed.
    [InlineData(false, 7200, 23, 3, "11 22:00,12 22:00")]
    // The new-challenge reminder ten hours after midnight, focus lost at 08:00: today at 10:00.
    [InlineData(true, 36000, 8, 1, "10 10:00")]
    // One showing whose time has passed: nothing.
    [InlineData(true, 36000, 11, 1, "")]
    [InlineData(false, 7200, 12, 30, "10 22:00,11 22:00,12 22:00,13 22:00,14 22:00,15 22:00,16 22:00")]
    public void RemindersRollPassedDatesForwardAndAreCapped(bool dayStart, int seconds, int hour, int times, string expected)
    {
        // Both reminders get the same seconds, since each row schedules only one of them and a
        // single column can then serve either.
        using var rig = new DailySceneRig(Day.AddHours(hour), DailySceneRig.Settings(newTime: seconds, endTime: seconds));
        // Forty days leave room for each row's dates, so only the count and the cap limit the
        // schedule.
        var scrapbook = rig.AddCurrent(5, TimeSpan.FromDays(40), [2]);
        if (dayStart) rig.Notifications.ScheduleDayStartReminder(scrapbook, times);
        else rig.Notifications.ScheduleDayEndReminder(scrapbook, times);
        Assert.Equal(expected, string.Join(",", rig.Center.Scheduled.Select(s => s.FireTime.ToString("dd HH:mm", CultureInfo.InvariantCulture))));
        // One analytics event stands for the whole batch, and none is sent when no date is left.
        Assert.Equal(expected.Length > 0 ? 1 : 0, rig.Analytics.Events.Count(e => e.Name == "PushNotification_Scheduled"));
    }

    [Fact]
    public void ADisabledReminderSchedulesNothing()
    {
        // The challenge itself stays enabled, so the reminder's own switch is the only thing that
        // can stop the schedule.
        var remote = "{\"daily_challenge_settings\":{\"enabled\":true,\"unlock_level\":1,\"new_dc_level_notification\":{\"enabled\":false,\"time\":36000}}}";
        using var rig = new DailySceneRig(Day.AddHours(8), remote);
        rig.Notifications.ScheduleDayStartReminder(rig.AddCurrent(5, TimeSpan.FromDays(4), [2]), 3);
        Assert.Empty(rig.Center.Scheduled);
    }

    /// <summary>
    /// Only whole days count before one is added: 1 day 20 hours gives 1 + 1 = 2, and no time left
    /// still gives 1. The huge value must end at the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 2)]
    [InlineData(2, 5, 3)]
    [InlineData(0, 0, 1)]
    [InlineData(2_900_000, 0, NotificationService.MaxTimesToShow)]
    public void TheCountIsTheDaysLeftPlusOneAtMostAWeek(int days, int hours, int expected) =>
        Assert.Equal(expected, NotificationService.TimesToShowFor(TimeSpan.FromDays(days) + TimeSpan.FromHours(hours)));

    [Fact]
    public void TheLaunchingReminderIsKeptAndALaterOneIsOnlyForwarded()
    {
        using var rig = new DailySceneRig(Day.AddHours(8), launch: new LocalNotificationIntent(3, NotificationService.NewChallengeNotificationKey, "5"));
        var opened = new List<NotificationCallbackData>();
        // The launching reminder was taken in while the rig was built, before this handler
        // existed, so it can be found only in LaunchTriggerCallback.
        rig.Notifications.NotificationClickDetected += opened.Add;
        rig.Center.Open(new LocalNotificationIntent(9, NotificationService.CurrentChallengeNotificationKey, "5"));
        rig.Lifecycle.OnApplicationFocus(true);
        // The second reminder, id 9, reaches the handler but must not replace the launching one,
        // id 3.
        Assert.Equal(3, rig.Notifications.LaunchTriggerCallback!.Id);
        Assert.Equal([9], opened.Select(o => o.Id));
    }

    [Fact]
    public void TheTextsFollowTheLanguage()
    {
        using var rig = new DailySceneRig(Day.AddHours(8));
        var scrapbook = rig.AddCurrent(5, TimeSpan.FromDays(4), [2]);
        rig.Notifications.ScheduleDayStartReminder(scrapbook, 1);
        Assert.Equal("A new daily challenge is here", rig.Center.Scheduled.Single().Title);
        LocalizationManager.SetCurrentLanguageCode("de");
        // The first reminder has to go before the second is scheduled, because Single fails when
        // both are present.
        rig.Notifications.CancelDailyChallengeNotifications();
        rig.Notifications.ScheduleDayStartReminder(scrapbook, 1);
        Assert.Equal("Eine neue Tagesaufgabe ist da", rig.Center.Scheduled.Single().Title);
    }

    [Fact]
    public void ADeliveredReminderShowsAsABannerWhoseClickOpensIt()
    {
        using var rig = new DailySceneRig(Day.AddHours(8));
        var banner = DesktopNotificationBanner.Create(rig.Host.CreateCanvas("Banner").Transform, rig.Center, rig.Scene.Container.Resolve<NotificationScheduler>());
        var opened = new List<NotificationCallbackData>();
        rig.Notifications.NotificationClickDetected += opened.Add;
        // Two showings are planned, 10 and 11 March at 10:00. The clock then moves to 10:01, which
        // makes only the first one due.
        rig.Notifications.ScheduleDayStartReminder(rig.AddCurrent(5, TimeSpan.FromDays(4), [2]), 2);
        ((TileGame.Engine.Core.EngineClock)TileGame.Engine.Core.EngineContext.Clock).SetUtcNow(Day.AddHours(10).AddMinutes(1));
        rig.Center.DeliverDue();
        // The banner gets two frames to take up the delivered reminder before its content is read.
        rig.Host.StepFrames(2);
        Assert.Equal("5", banner.Shown!.Data);
        Assert.Contains(banner.SceneObject.GetComponentsInChildren<TileGame.Engine.UI.Text>(), t => t.Value == "A new daily challenge is here");

        banner.OnClick();
        Assert.Null(banner.Shown);
        // The click must pass on the channel and the scrapbook id, which the service's listeners
        // need to open the right place.
        Assert.Equal([(NotificationService.NewChallengeNotificationKey, "5")], opened.Select(o => (o.CategoryId, o.Data)));
        // The showing of 11 March is still waiting, so neither the delivery nor the click cancels
        // the rest.
        Assert.Single(rig.Center.Scheduled);
    }
}
