using Autofac;
using TileGame.App;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Play;
using TileGame.Services.Popups;
using TileGame.Tests.Platform;
using TileGame.Tests.Play;
using TileGame.UI.Screens;
using TileGame.Platform.Downloads;
using TileGame.Monetization.Analytics;

namespace TileGame.Tests.App;

/// <summary>
/// The game scene with the application component over recording stand-ins: an init call and a level load that
/// finish when the test says so, a map whose first screen reports itself, and analytics that keep every event.
/// </summary>
internal sealed class AppStartRig : IDisposable
{
    public readonly EngineHost Host;
    public readonly GameScene Scene;
    public readonly TileGameApplication App;
    public readonly RecordingAnalytics Analytics = new();
    public readonly ControlledServer Server = new();
    public readonly RecordingMap Map;
    public readonly RecordingNotifications Notifications = new();
    public readonly RecordingDailyChallenge DailyChallenge = new();
    public readonly Bundles AssetBundles = new();
    private readonly IDisposable main;

    /// <param name="realAnalytics">The platform's own facade instead of the recording one.</param>
    public AppStartRig(string remoteJson = "{}", ILanguageSelector? language = null, Action<RecordingMap>? setUp = null, bool realAnalytics = false)
    {
        // The reset comes first, since the services assigned to SDK below would otherwise be at
        // its mercy; they in turn must be in place before the scene is built and started.
        PlatformFixture.Reset();
        main = TileGame.Tests.Server.Frames.OnMainThread();
        SDK.GameServer = Server;
        // With realAnalytics the facade left by the reset stays in use, so the Analytics field
        // records nothing and ApiLeft throws.
        if (!realAnalytics) SDK.Analytics = Analytics;
        SDK.AssetBundles = AssetBundles;
        SDK.RemoteConfig = new JsonRemoteConfig(remoteJson);
        Host = EngineHost.CreateHeadless();
        Map = new RecordingMap();
        // Runs before the scene is built, so a test can set ThrowOnStart or ReportsFirstScreen
        // before the application could call the map.
        setUp?.Invoke(Map);
        Scene = GameSceneBuilder.Build(Host, new GameSceneOptions
        {
            Seed = 3,
            TutorialConfig = new FixedTutorialConfig(),
            MapGame = Map,
            Notifications = Notifications,
            DailyChallenge = DailyChallenge,
            LanguageSelector = language,
        });
        // AppEvents comes from the scene's container, so the map can only get it after the build;
        // it must have it before the application starts, because AppStart dereferences it to
        // report the first screen.
        Map.Events = Scene.Container.Resolve<AppEvents>();
        App = Scene.StartApplication();
    }

    public PopupManager Popups => Scene.Container.Resolve<PopupManager>();

    public TileGameFrontNavigation Front => Scene.Container.Resolve<TileGameFrontNavigation>();

    /// <summary>
    /// Searches the whole stack, so the splash screen counts as up even when another screen lies
    /// over it.
    /// </summary>
    public bool SplashUp => Front.Stack.Any(s => s is SplashScreen);

    /// <summary>Runs frames of 1/20 s until the given game time (from the start of the rig).</summary>
    public void RunTo(double seconds)
    {
        while (EngineContext.Clock.Elapsed.TotalSeconds < seconds - 1e-6) Host.Step(TimeSpan.FromMilliseconds(50));
    }

    /// <summary>
    /// Single makes this a check too: it throws when App_Start was logged not at all or more than
    /// once.
    /// </summary>
    public string? ApiLeft => Analytics.Events.Single(e => e.Name == "App_Start").Payload!["api_left"];

    public void Dispose()
    {
        // The host is torn down while the main-thread scope is still in force, the reverse of the
        // order of construction.
        Host.Dispose();
        main.Dispose();
    }

    internal sealed class ControlledServer : IGameServer
    {
        /// <summary>
        /// Stays pending until a test sets a result or an exception. It is created without
        /// RunContinuationsAsynchronously, so waiting code may run inside the test's own SetResult
        /// call.
        /// </summary>
        public readonly TaskCompletionSource<InitCallResponse> InitCall = new();
        public void Init(GameServerConfig config) { }
        public string ExternalId => "ext";
        public Task<InitCallResponse> InitCallTask => InitCall.Task;
        /// <summary>
        /// The empty accessors drop subscribers, and RegisterInitCallHandler ignores its handler,
        /// so InitCallTask is the only way to learn that the call completed.
        /// </summary>
        public event Action<InitCallResponse>? InitCallCompleted { add { } remove { } }
        public void RegisterInitCallHandler(Action<InitCallResponse> handler) { }
        public string Token() => "";
        public string InstallId => "";
        public bool DebugMode => false;
        public void ForceReinit() { }
        public string? ComputeSignature(string message) => null;
        /// <summary>
        /// Answers at once with an empty response, so calls other than the init call never hold up
        /// a test.
        /// </summary>
        public Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request)
            where TRequest : GameServerRequest, new() => Task.FromResult(new ResponseMessage<T, GameServerErrorResponse>());
    }

    internal sealed class RecordingMap : IMapGame
    {
        public readonly TaskCompletionSource Levels = new();
        public AppEvents? Events;
        /// <summary>
        /// Game time in seconds at the latest AppStart; null means the map was never started.
        /// </summary>
        public double? StartedAt;
        public Exception? ThrowOnStart;
        public bool ReportsFirstScreen = true;

        public Task LoadChaptersAndLevels() => Levels.Task;

        public void PlayLevelFromMap(int levelNumber) { }

        public Task AppStart()
        {
            StartedAt = EngineContext.Clock.Elapsed.TotalSeconds;
            // The failure arrives as a faulted task, not as a throw from the call itself.
            // StartedAt is already set by then, and the first screen is not reported.
            if (ThrowOnStart != null) return Task.FromException(ThrowOnStart);
            if (ReportsFirstScreen) Events!.TryInvokeFirstScreenRendered();
            return Task.CompletedTask;
        }
    }

    internal sealed class RecordingNotifications : INotificationService
    {
        public NotificationCallbackData? LaunchTriggerCallback { get; set; }
        public event Action<NotificationCallbackData>? NotificationClickDetected;
        public bool IsDailyChallengeCallback(NotificationCallbackData? callbackData) => callbackData?.CategoryId == "dc_current_challenge_reminder";
        /// <summary>
        /// Simulates a click on a notification; only handlers subscribed at that moment see it, and
        /// nothing is kept for later ones.
        /// </summary>
        public void Open(NotificationCallbackData data) => NotificationClickDetected?.Invoke(data);
    }

    internal sealed class RecordingDailyChallenge : IDailyChallengeEntry
    {
        public bool IsUnlocked { get; set; }
        public List<string> Calls { get; } = new();
        /// <summary>
        /// Lets a test hold back or fail the opening of the screen; while null, the call completes
        /// at once. The call is recorded before this runs, so it is listed even if Show throws.
        /// </summary>
        public Func<Task>? Show;
        public Task AppStart()
        {
            Calls.Add("AppStart");
            return Task.CompletedTask;
        }
        public Task ShowDailyChallengesScreen(int scrapbookId)
        {
            Calls.Add("Show " + scrapbookId);
            return Show?.Invoke() ?? Task.CompletedTask;
        }
        public bool IsScrapbookScreen(UIScreenWithoutIntent screen) => false;
    }

    internal sealed class Bundles : IAssetBundleManager
    {
        public void Init() { }
        public bool AutoDownload { get; set; } = true;
        public bool IsBundleCached(string id) => false;
    }

    internal sealed class RecordingAnalytics : IAnalytics
    {
        /// <summary>
        /// Keeps only the four values the tests read; argument type, game type and timestamp are
        /// dropped.
        /// </summary>
        public List<(string Name, string? ArgumentValue, string? ScreenName, IReadOnlyDictionary<string, string>? Payload)> Events { get; } = new();
        public string? GameType => null;
        public void Init() { }
        public void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
            IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null) => Events.Add((name, argumentValue, screenName, payload));
        public void LogAppStartTime(long a, long b, long c, bool first) { }
        public void LogIfAppFirstStartup() { }
        public Task LogAdTrackingStatus() => Task.CompletedTask;
        public void LogIfAppUpdated() { }
    }
}
