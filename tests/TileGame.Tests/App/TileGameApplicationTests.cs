using Autofac;
using TileGame.App;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Platform.Server;

namespace TileGame.Tests.App;

public sealed class TileGameApplicationTests
{
    private const string Both = "game_server_init, download_levels";

    /// <summary>
    /// Without remote values the splash lasts 2 to 3 seconds. Finished work opens the screen at the
    /// minimum, unfinished work at the maximum, naming the stages left. A minimum of 5 above a
    /// maximum of 4 is rejected for the defaults, hence 2.0 in that row, while 1 to 6 opens at 1.0.
    /// </summary>
    public static TheoryData<string, bool, bool, double, string?> Waits => new()
    {
        // remote values, init call done at once, levels done at once, when the first screen is asked for, unfinished stages
        { "{}", true, true, 2.0, null },
        { "{}", false, true, 3.0, Both },
        { "{}", true, false, 3.0, "download_levels" },
        { """{"splash_screen":{"duration_min":0,"duration_max":0}}""", false, false, 0.0, Both },
        { """{"splash_screen":{"duration_min":5,"duration_max":4}}""", true, true, 2.0, null },
        { """{"splash_screen":{"duration_min":1,"duration_max":6}}""", true, true, 1.0, null },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_splash_waits_its_minimum_and_at_most_its_maximum(string remote, bool initDone, bool levelsDone, double opensAt, string? apiLeft)
    {
        // The levels finish inside setUp, before the application starts; the init call finishes
        // just after, before the first step.
        using var rig = new AppStartRig(remote, setUp: map => { if (levelsDone) map.Levels.SetResult(); });
        if (initDone) rig.Server.InitCall.SetResult(new InitCallResponse());
        rig.Host.Step();
        // With a maximum of 0 there is no moment before opening to look at, so only the later
        // check applies.
        if (opensAt > 0)
        {
            Assert.True(rig.SplashUp);
            // Checking 0.1 before and 0.1 after the expected time pins the opening to that window.
            rig.RunTo(opensAt - 0.1);
            Assert.Null(rig.Map.StartedAt);
        }
        rig.RunTo(opensAt + 0.1);
        Assert.NotNull(rig.Map.StartedAt);
        Assert.Equal(apiLeft, rig.ApiLeft);
        // The payload holds text, so the flag is compared with "True" and "False". It is true
        // exactly when a stage was left unfinished.
        Assert.Equal(apiLeft != null ? "True" : "False", rig.Analytics.Events.Single(e => e.Name == "App_Start").Payload!["timeout"]);
    }

    [Fact]
    public void The_start_goes_in_order_and_the_splash_closes_once_the_first_screen_renders()
    {
        // Stops the map from reporting its first screen, so the test decides when that happens.
        using var rig = new AppStartRig(setUp: map => map.ReportsFirstScreen = false);
        rig.Server.InitCall.SetResult(new InitCallResponse());
        rig.Map.Levels.SetResult();
        Assert.Equal(60, Time.TargetFrameRate);
        rig.RunTo(2.1);
        Assert.False(rig.AssetBundles.AutoDownload);
        // Compares in sequence, so the popups must be registered in this order as well.
        Assert.Equal(["GDPR", "Allow_Notifications", "Rate_Us", "IDFA"], rig.Popups.Popups.Keys);
        // Counted once: GDPR does not apply and the tracking request is off, so those two stay at 0.
        Assert.Equal(new Dictionary<string, int> { ["GDPR"] = 0, ["Allow_Notifications"] = 1, ["Rate_Us"] = 1, ["IDFA"] = 0 }, rig.Popups.AppStartCounts);
        Assert.Equal(2, rig.App.StartupSequenceState);
        // Nearly two seconds past the opening, to show that no timer closes the splash.
        rig.RunTo(4);
        Assert.True(rig.SplashUp); // up until the first screen says it rendered

        var events = rig.Scene.Container.Resolve<AppEvents>();
        var raised = 0;
        events.FirstScreenRendered += () => raised++;
        events.TryInvokeFirstScreenRendered();
        // The second call must raise nothing: the event fires once however often it is tried.
        events.TryInvokeFirstScreenRendered();
        rig.RunTo(6);
        Assert.False(rig.SplashUp);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_sequence_that_lost_to_the_maximum_goes_on_in_the_background()
    {
        using var rig = new AppStartRig();
        // Just past the default maximum of 3 with neither stage done, so the screen opens on the
        // timeout.
        rig.RunTo(3.1);
        Assert.Equal(Both, rig.ApiLeft);
        rig.Server.InitCall.SetResult(new InitCallResponse());
        rig.Map.Levels.SetResult();
        // Gives the background sequence 0.2 seconds to pick up both completions and reach state 2.
        rig.RunTo(3.3);
        Assert.Equal(2, rig.App.StartupSequenceState);
    }

    [Fact]
    public void A_throwing_step_is_logged_and_the_first_screen_still_opens()
    {
        // A zero maximum removes the wait, so the outcome depends on the throwing step alone.
        using var rig = new AppStartRig("""{"splash_screen":{"duration_min":0,"duration_max":0}}""", new ThrowingLanguage());
        using var log = Log.Capture();
        rig.RunTo(1.5);
        Assert.NotNull(rig.Map.StartedAt);
        Assert.False(rig.SplashUp);
        Assert.Contains(log.Errors, e => e.Contains("'language' failed: no tables", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_screen_flow_that_fails_takes_the_splash_down()
    {
        // The failure sits in the flow that opens the first screen, so nothing will report a
        // rendered screen, and the splash has to come down by another path.
        using var rig = new AppStartRig("""{"splash_screen":{"duration_min":0,"duration_max":0}}""",
            setUp: map => map.ThrowOnStart = new InvalidOperationException("no map"));
        using var log = Log.Capture();
        rig.RunTo(1.5);
        Assert.False(rig.SplashUp);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message == "no map");
    }

    [Fact]
    public void A_notification_opened_during_the_splash_is_handled_once_the_start_listens()
    {
        using var rig = new AppStartRig();
        rig.DailyChallenge.IsUnlocked = true;
        var bar = rig.Scene.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock;
        // Keeps Show pending, so the test can look at the blocks while the handler is still
        // running.
        var held = new TaskCompletionSource();
        rig.DailyChallenge.Show = () => held.Task;
        rig.RunTo(1);
        rig.Notifications.Open(new NotificationCallbackData(7, "dc_current_challenge_reminder", "12"));
        // Opened at 1 second, during the splash, so it must be kept and not handled yet.
        Assert.Empty(rig.DailyChallenge.Calls);

        rig.RunTo(3.2);
        // Neither stage completes, so the start gives up waiting at 3 seconds and the kept
        // notification is then handled. The recorded argument is -1, not the 12 the notification
        // carried.
        Assert.Equal(["Show -1"], rig.DailyChallenge.Calls);
        Assert.True(bar.HasReason(TileGameApplication.NotificationCallbackReason));
        Assert.True(rig.Scene.Blocks.MapCameraBlock.IsBlocked);
        held.SetResult();
        rig.RunTo(3.3);
        // Both blocks must go once the shown screen's task completes.
        Assert.False(bar.IsBlocked || rig.Scene.Blocks.MapCameraBlock.IsBlocked);
        Assert.Contains(rig.Analytics.Events, e => e.Name == "PushNotification_Opened" && e.ScreenName == "App_Start");
    }

    [Fact]
    public void A_failing_notification_handler_still_releases_the_bar()
    {
        using var rig = new AppStartRig("""{"splash_screen":{"duration_min":0,"duration_max":0}}""");
        using var log = Log.Capture();
        rig.DailyChallenge.IsUnlocked = true;
        // Fails through the returned task and not by throwing, so the handler sees the error only
        // when it awaits.
        rig.DailyChallenge.Show = () => Task.FromException(new InvalidOperationException("no scrapbook"));
        rig.RunTo(0.5);
        rig.Notifications.Open(new NotificationCallbackData(1, "dc_current_challenge_reminder", null));
        rig.RunTo(0.6);
        Assert.False(rig.Scene.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock.IsBlocked);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message == "no scrapbook");
    }

    [Fact]
    public void A_notification_of_another_kind_takes_the_blocks_and_releases_them_and_does_nothing_else()
    {
        using var rig = new AppStartRig("""{"splash_screen":{"duration_min":0,"duration_max":0}}""");
        rig.DailyChallenge.IsUnlocked = true;
        rig.RunTo(0.5);
        var bar = rig.Scene.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock;
        var seen = new List<bool>();
        // Records each change, since the bar is taken and released within Open and a later look
        // would find it free either way.
        bar.BlockedStatusUpdated += seen.Add;
        rig.Notifications.Open(new NotificationCallbackData(2, "promo", null));
        // No frame is stepped in between, so both changes must happen synchronously.
        Assert.Equal([true, false], seen);
        Assert.Empty(rig.DailyChallenge.Calls);
        Assert.DoesNotContain(rig.Analytics.Events, e => e.Name == "PushNotification_Opened");
    }

    [Fact]
    public void A_launch_from_a_reminder_opens_the_daily_challenge_only_when_it_is_unlocked()
    {
        // A new rig for each case, disposed at the end of its pass, keeps the first launch from
        // affecting the second.
        foreach (var unlocked in new[] { false, true })
        {
            using var rig = new AppStartRig("""{"splash_screen":{"duration_min":0,"duration_max":0}}""");
            rig.DailyChallenge.IsUnlocked = unlocked;
            // Set before time runs, as a launch that began from the reminder. When unlocked, the
            // daily challenge opens through AppStart and the map is not started; when locked, the
            // map opens as usual and no opened event is logged.
            rig.Notifications.LaunchTriggerCallback = new NotificationCallbackData(3, "dc_current_challenge_reminder", "5");
            rig.RunTo(0.5);
            Assert.Equal(unlocked ? ["AppStart"] : [], rig.DailyChallenge.Calls);
            Assert.Equal(!unlocked, rig.Map.StartedAt != null);
            Assert.Equal(unlocked, rig.Analytics.Events.Any(e => e.Name == "PushNotification_Opened"));
        }
    }

    /// <summary>
    /// Passed to the rig to make the language step fail; its message is looked for in the log.
    /// </summary>
    private sealed class ThrowingLanguage : ILanguageSelector
    {
        public void Init() => throw new InvalidOperationException("no tables");
    }
}
