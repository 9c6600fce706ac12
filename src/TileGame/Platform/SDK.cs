using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;

namespace TileGame.Platform;

/// <summary>
/// The platform's static registry. Every service is made on first use (or stored by whoever owns a derived one)
/// and lives for the process; <see cref="Init"/> starts them once, in a fixed order.
/// </summary>
public static class SDK
{
    public const string PersistentObjectName = "KestruneSDK";

    private static IAdManager? ads;
    private static SDKStats? stats;
    private static IRemoteConfig? remoteConfig;
    private static IAnalytics? analytics;
    private static IAppsFlyerManager? appsFlyer;
    private static IRewardsManager? rewardsManager;
    private static IGameServer? gameServer;
    private static ICloudSave? cloudSave;
    private static IPushNotifications? pushNotifications;
    private static IAssetBundleManager? assetBundles;
    private static SDKSettings? settings;
    private static IDeviceHelpers? device;
    private static ICrashReporter? crashReporter;

    /// <summary>
    /// Makers of the default instances, used when a getter finds none stored. Services replace their stand-in
    /// here when they exist (the default of each is the service's own parameterless constructor).
    /// </summary>
    public static class Defaults
    {
        public static Func<IAdManager> Ads { get; set; } = () => new NullAdManager();
        public static Func<IRemoteConfig> RemoteConfig { get; set; } = () => new Config.RemoteConfig();
        public static Func<IAnalytics> Analytics { get; set; } = () => new Monetization.Analytics.Analytics(Monetization.Analytics.AnalyticsServices.FromPlatform());
        public static Func<IAppsFlyerManager> AppsFlyer { get; set; } = () => new NullAppsFlyerManager();
        public static Func<IRewardsManager> Rewards { get; set; } = () => new Rewards.RewardsManager();
        public static Func<IGameServer> GameServer { get; set; } = () => new GameServer();
        public static Func<ICloudSave> CloudSave { get; set; } = () => new Cloud.CloudSave();
        public static Func<IPushNotifications> PushNotifications { get; set; } = () => new NullPushNotifications();
        public static Func<IAssetBundleManager> AssetBundles { get; set; } = () => new Downloads.AssetBundleManager();
        public static Func<IDeviceHelpers> Device { get; set; } = () => new DesktopDeviceHelpers();
        public static Func<ICrashReporter> CrashReporter { get; set; } = () => new MemoryCrashReporter();
    }

    public static IAdManager Ads { get => ads ??= Defaults.Ads(); set => ads = value; }
    public static SDKStats Stats { get => stats ??= new SDKStats(); set => stats = value; }
    public static IRemoteConfig RemoteConfig { get => remoteConfig ??= Defaults.RemoteConfig(); set => remoteConfig = value; }
    public static IAnalytics Analytics { get => analytics ??= Defaults.Analytics(); set => analytics = value; }
    public static IAppsFlyerManager AppsFlyer { get => appsFlyer ??= Defaults.AppsFlyer(); set => appsFlyer = value; }
    public static IRewardsManager Rewards { get => rewardsManager ??= Defaults.Rewards(); set => rewardsManager = value; }
    public static IGameServer GameServer { get => gameServer ??= Defaults.GameServer(); set => gameServer = value; }
    public static ICloudSave CloudSave { get => cloudSave ??= Defaults.CloudSave(); set => cloudSave = value; }
    public static IPushNotifications PushNotifications { get => pushNotifications ??= Defaults.PushNotifications(); set => pushNotifications = value; }
    public static IAssetBundleManager AssetBundles { get => assetBundles ??= Defaults.AssetBundles(); set => assetBundles = value; }
    public static IDeviceHelpers Device { get => device ??= Defaults.Device(); set => device = value; }
    public static ICrashReporter CrashReporter { get => crashReporter ??= Defaults.CrashReporter(); set => crashReporter = value; }

    public static SDKSettings Settings => settings ??= new SDKSettings();

    /// <summary>The platform's persistent scene object; empty until start-up.</summary>
    public static SceneObject? PersistentObject { get; private set; }

    /// <summary>The pause and focus relay; empty until start-up.</summary>
    public static AppLifecycleHelper? LifecycleHelper { get; private set; }

    public static bool Initialized { get; private set; }

    /// <summary>Milliseconds per second of retry cooldown.</summary>
    public static float CooldownScale { get; set; } = 1000f;

    /// <summary>The engine's own crash-report metadata (set at once, unlike the reporter's custom keys).</summary>
    public static IReadOnlyDictionary<string, string> CrashMetadata => crashMetadata;
    private static readonly Dictionary<string, string> crashMetadata = new(StringComparer.Ordinal);

    public static void Init(GameServerConfig config)
    {
        // Installed once: wrapping again on every call would stack handlers and report each exception twice.
        if (Engine.Diagnostics.Log.Handler is not SDKLogHandler) Engine.Diagnostics.Log.Handler = new SDKLogHandler(Engine.Diagnostics.Log.Handler);

        if (Initialized)
        {
            LogError("[KRNSDK] Already initialized");
            return;
        }
        Log("[KRNSDK] Init");
        Initialized = true;

        // One scene lives for the whole run, so the object survives as long as the process.
        PersistentObject = new SceneObject(PersistentObjectName);
        LifecycleHelper = PersistentObject.AddComponent<AppLifecycleHelper>();

        SessionPreferences.MigratePreferences();
        Storage.Storage.Init();
        Stats.Init();
        Analytics.Init();
        GameServer.Init(config);
        Ads.Init();
        Rewards.Init();
        PushNotifications.Init();
        AssetBundles.Init();

        var realTimeMs = (long)(Time.RealtimeSinceStartup * 1000);
        Analytics.LogAppStartTime(Device.GetTimeFromStartup(), realTimeMs, 0, Stats.AppStartCount == 1);

        Analytics.LogIfAppFirstStartup();
        Observe(Analytics.LogAdTrackingStatus(), "ad tracking status");
        Analytics.LogIfAppUpdated();

        Observe(SetDefaultCrashMetadata(), "crash metadata");
    }

    public static void Log(string text)
    {
        if (Settings.DebugLogsEnabled) Engine.Diagnostics.Log.Debug(text);
    }

    public static void LogError(string text) => Engine.Diagnostics.Log.Error(text);

    /// <summary>Waits scale × min(seconds, maxCooldown) milliseconds on the engine clock.</summary>
    public static Task RetryCooldown(float seconds, float maxCooldown)
    {
        var ms = (int)(CooldownScale * Math.Min(seconds, maxCooldown));
        return Task.Delay(TimeSpan.FromMilliseconds(Math.Max(0, ms)), EngineContext.Clock);
    }

    /// <summary>Sets the key on the engine's metadata now and on the crash reporter once it is ready.</summary>
    public static Task SetCrashMetadata(string key, string value)
    {
        crashMetadata[key] = value;
        return SetReporterKey(key, value);
    }

    private static async Task SetReporterKey(string key, string value)
    {
        var reporter = CrashReporter;
        try
        {
            await reporter.Ready;
            reporter.SetCustomKey(key, value);
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Warning("[KRNSDK] Crash key {0} not set: {1}", key, e.Message);
        }
    }

    private static async Task SetDefaultCrashMetadata()
    {
        _ = SetCrashMetadata("external_id", GameServer.ExternalId);
        _ = SetCrashMetadata("idfv", Device.DeviceUniqueIdentifier);
        crashMetadata["total_disk_space"] = FileSystem.GetTotalDiskSpacePretty();
        crashMetadata["free_disk_space"] = FileSystem.GetFreeDiskSpacePretty();
        var idfa = await Device.GetAdvertisingIdAsync();
        await SetCrashMetadata("idfa", idfa);
    }

    /// <summary>Lets a started flow run on; its failure is logged at this boundary, on the main thread.</summary>
    internal static void Observe(Task task, string what) => _ = ObserveAsync(task, what);

    // A Task, not async void: a void method would register with whatever context the caller runs under.
    private static async Task ObserveAsync(Task task, string what)
    {
        try { await task; }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Error("[KRNSDK] {0} failed: {1}", what, e.Message);
            Engine.Diagnostics.Log.Exception(e);
        }
    }

    /// <summary>Drops the cached core services and start-up flag, with a faster retry scale.</summary>
    public static void Reset()
    {
        settings = null;
        stats = null;
        remoteConfig = null;
        analytics = null;
        appsFlyer = null;
        gameServer = null;
        ads = null;
        Initialized = false;
        CooldownScale = 100f;
    }

    /// <summary>Forgets every service, the persistent object and the storage state (between tests).</summary>
    public static void ResetForTests()
    {
        Reset();
        CooldownScale = 1000f;
        rewardsManager = null;
        cloudSave = null;
        pushNotifications = null;
        assetBundles = null;
        device = null;
        crashReporter = null;
        PersistentObject = null;
        LifecycleHelper = null;
        crashMetadata.Clear();
        Storage.Storage.ResetForTests();
        SimpleStorage.ResetForTests();
        JSON.ResetForTests();
        AppInfo.ResetForTests();
        Downloads.FileDownloader.ResetForTests();
        Downloads.BundleCache.ResetForTests();
        Downloads.AssetBundleManifestManager.ResetForTests();
        Config.LanguageCode.ResetForTests();
        Config.SupportConfig.ResetForTests();
        Server.DeviceFacts.ResetForTests();
        Server.LogRedaction.ForgetSecrets();
    }
}
