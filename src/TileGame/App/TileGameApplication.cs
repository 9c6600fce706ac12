using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Platform;
using TileGame.Play.Screen;

namespace TileGame.App;

/// <summary>
/// The game's start: on creation it caps the frame rate, starts the platform and the game configuration; on start
/// it shows the splash, waits for the game server and the levels (at least the splash minimum, at most its
/// maximum), logs the start, chooses the language, registers the start-up popups and opens the first screen. The
/// splash closes when the first screen has rendered. Each step after the wait is guarded on its own, so one that
/// throws is logged and the next still runs: the first screen always opens and the splash never stays for good.
/// </summary>
public sealed class TileGameApplication : BaseApplication
{
    public const string NotificationCallbackReason = "notification_callback";
    public const string AppStartScreen = "App_Start";

    private readonly string[] apiAnalyticsNames = ["game_server_init", "download_levels"];
    // Notifications opened before the start subscribes its handler; they are handled once it does.
    private readonly List<NotificationCallbackData> earlyNotifications = new();
    private TileGameApplicationServices s = null!;
    private SplashScreen? splashScreen;
    private int startupSequenceState;
    private bool notificationsHandled;

    public SplashScreen? Splash => splashScreen;
    public int StartupSequenceState => startupSequenceState;

    /// <summary>The application's start-up flow; complete once the first screen has been asked for.</summary>
    public Task? StartTask { get; private set; }

    /// <summary>Stores the services. Called before the scene object is created; the creation step uses only the configuration.</summary>
    public void Inject(TileGameApplicationServices services) => s = services;

    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        base.Awake();
        s.Config.Init();
    }

    public override void AppStart()
    {
        base.AppStart();
        StartTask = RunAppStart();
    }

    private async Task RunAppStart()
    {
        Step("auto download", () => s.AssetBundles.AutoDownload = false);
        s.NotificationService.NotificationClickDetected += OnNotificationOpened;
        Step("splash", () => splashScreen = s.FrontNavigation.Push<SplashScreen>(true));
        var started = s.Clock.GetTimestamp();

        await WaitForStartup();
        Log.Info("Start-up waited {0:0.0} s for the game server and the levels", s.Clock.GetElapsedTime(started).TotalSeconds);

        Step("log app start", LogAppStart);
        Step("language", s.LanguageSelector.Init);
        Step("popups", InitPopups);
        Step("first screen signal", () =>
        {
            if (s.AppEvents.HasFirstScreenBeenRendered) OnFirstScreenRendered();
            else s.AppEvents.FirstScreenRendered += OnFirstScreenRendered;
        });
        if (!Step("first screen", () => ShowNextScreen(s.NotificationService.LaunchTriggerCallback))) CloseSplash();
        Step("notifications", HandleEarlyNotifications);
    }

    /// <summary>Both the minimum, and the first of the maximum and the start-up sequence (which goes on if it loses).</summary>
    private async Task WaitForStartup()
    {
        try
        {
            var splash = s.Config.SplashScreenConfig;
            var sequence = StartupSequence();
            var min = Task.Delay(TimeSpan.FromSeconds(splash.DurationMin), s.Clock);
            var max = Task.Delay(TimeSpan.FromSeconds(splash.DurationMax), s.Clock);
            await Task.WhenAll(min, Task.WhenAny(max, sequence));
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The two start-up stages; a stage that fails ends the sequence, which counts as finished for the wait.</summary>
    public async Task StartupSequence()
    {
        try
        {
            await s.GameServer.InitCallTask;
            startupSequenceState++;
            await s.MapGame.LoadChaptersAndLevels();
            startupSequenceState++;
        }
        catch (Exception e)
        {
            Log.Warning("Start-up stopped at {0}: {1}", apiAnalyticsNames[Math.Min(startupSequenceState, apiAnalyticsNames.Length - 1)], e.Message);
        }
    }

    public void LogAppStart()
    {
        string? apiLeft = null;
        if (startupSequenceState < apiAnalyticsNames.Length) apiLeft = string.Join(", ", apiAnalyticsNames[startupSequenceState..]);
        s.Analytics.LogAppStart(apiLeft);
    }

    public void InitPopups()
    {
        if (s.StartupPopups != null)
            foreach (var popup in s.StartupPopups.Create(s.FrontNavigation)) s.Popups.RegisterPopup(popup);
        s.Popups.IncrementAppStartCount();
    }

    public void ShowNextScreen(NotificationCallbackData? callbackData)
    {
        if (callbackData != null && s.NotificationService.IsDailyChallengeCallback(callbackData) && s.DailyChallenge.IsUnlocked)
        {
            ObserveFirstScreen(s.DailyChallenge.AppStart());
            s.Analytics.LogDailyChallengeNotificationOpened(callbackData.CategoryId, AppStartScreen, callbackData.Data);
            return;
        }
        ObserveFirstScreen(s.MapGame.AppStart());
    }

    public void OnFirstScreenRendered()
    {
        s.AppEvents.FirstScreenRendered -= OnFirstScreenRendered;
        CloseSplash();
    }

    /// <summary>A notification opened while the game runs: the bar and the map camera wait while it is handled.</summary>
    public async Task OnNotificationClickDetected(NotificationCallbackData callbackData)
    {
        var bar = s.Blocks.NavigationButtonBlocks.AllNavigationButtonsBlock;
        bar.Block(NotificationCallbackReason);
        s.Blocks.MapCameraBlock.Block(NotificationCallbackReason);
        try
        {
            if (s.NotificationService.IsDailyChallengeCallback(callbackData))
            {
                await HandleDailyChallengeNotificationCallback();
                s.Analytics.LogDailyChallengeNotificationOpened(callbackData.CategoryId, AppStartScreen, callbackData.Data);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            // Released whatever happened, or the bar would stay dead.
            bar.Unblock(NotificationCallbackReason);
            s.Blocks.MapCameraBlock.Unblock(NotificationCallbackReason);
        }
    }

    public async Task HandleDailyChallengeNotificationCallback()
    {
        if (!s.DailyChallenge.IsUnlocked) return;
        if (s.Navigation.Stack.Any(screen => screen is GameScreen || s.DailyChallenge.IsScrapbookScreen(screen))) return;
        await s.DailyChallenge.ShowDailyChallengesScreen(-1);
    }

    private void OnNotificationOpened(NotificationCallbackData callbackData)
    {
        if (notificationsHandled) _ = OnNotificationClickDetected(callbackData);
        // The launching record is the first screen's business, not a second opening.
        else if (!ReferenceEquals(callbackData, s.NotificationService.LaunchTriggerCallback)) earlyNotifications.Add(callbackData);
    }

    private void HandleEarlyNotifications()
    {
        notificationsHandled = true;
        foreach (var callbackData in earlyNotifications) _ = OnNotificationClickDetected(callbackData);
        earlyNotifications.Clear();
    }

    private void CloseSplash()
    {
        var splash = splashScreen;
        splashScreen = null;
        if (splash == null || splash.IsDestroyed) return;
        splash.Close();
        Log.Info("Splash closed");
        // What the start left behind (parsed levels and configuration, the splash) goes now, not at a later play.
        Housekeeping.RequestCollection();
    }

    /// <summary>A first screen whose flow fails would leave the splash up: log it and take the splash down.</summary>
    private void ObserveFirstScreen(Task flow) => _ = ObserveFirstScreenAsync(flow);

    private async Task ObserveFirstScreenAsync(Task flow)
    {
        try { await flow; }
        catch (Exception e)
        {
            Log.Exception(e);
            if (!s.AppEvents.HasFirstScreenBeenRendered) CloseSplash();
        }
    }

    private static bool Step(string what, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.Error("App start step '{0}' failed: {1}", what, e.Message);
            Log.Exception(e);
            return false;
        }
    }
}
