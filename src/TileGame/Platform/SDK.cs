using TileGame.Engine.Core;
using TileGame.Engine.Scene;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics.Attribution;
using TileGame.Platform.Rewards;
using TileGame.Services.Push;
using TileGame.Platform.Config;
using TileGame.Platform.Downloads;
using TileGame.Platform.Cloud;

namespace TileGame.Platform;

/// <summary>
/// The platform's static registry, a view of the current composition: every service is made on first use (or
/// stored by whoever owns a derived one) and lives as long as the composition; <see cref="Init"/> starts them once,
/// in a fixed order.
/// </summary>
public static class SDK
{
    public const string PersistentObjectName = "KestruneSDK";

    // The services of the current composition: each test (or the desktop run) has its own set.
    private sealed class State
    {
        public IAdManager? Ads;
        public SDKStats? Stats;
        public IRemoteConfig? RemoteConfig;
        public IAnalytics? Analytics;
        public IAttributionManager? AppsFlyer;
        public IRewardsManager? Rewards;
        public IGameServer? GameServer;
        public ICloudSave? CloudSave;
        public IPushNotifications? PushNotifications;
        public Services.Consent.DataRegulationsManager? DataRegulations;
        public Services.Tracking.IDFAHelper? Idfa;
        public IAssetBundleManager? AssetBundles;
        public SDKSettings? Settings;
        public IDeviceHelpers? Device;
        public ICrashReporter? CrashReporter;
        public SceneObject? PersistentObject;
        public AppLifecycleHelper? LifecycleHelper;
        public bool Initialized;
        public float CooldownScale = 1000f;
        public readonly Dictionary<string, string> CrashMetadata = new(StringComparer.Ordinal);
    }

    private static State S => EngineContext.Part<State>();

    /// <summary>
    /// Makers of the default instances, used when a getter finds none stored. Services replace their stand-in
    /// here when they exist (the default of each is the service's own parameterless constructor).
    /// </summary>
    public static class Defaults
    {
        public static Func<IAdManager> Ads { get; set; } = () => new NullAdManager();
        public static Func<IRemoteConfig> RemoteConfig { get; set; } = () => new Config.RemoteConfig();
        public static Func<IAnalytics> Analytics { get; set; } = () => EngineContext.Current.Own(new Monetization.Analytics.Analytics(Monetization.Analytics.AnalyticsServices.FromPlatform()));
        public static Func<IAttributionManager> AppsFlyer { get; set; } = () => new Monetization.Analytics.Attribution.AppsFlyerManager(Monetization.Analytics.AnalyticsServices.FromPlatform());
        public static Func<IRewardsManager> Rewards { get; set; } = () => new Rewards.RewardsManager();
        public static Func<IGameServer> GameServer { get; set; } = () => new GameServer();
        public static Func<ICloudSave> CloudSave { get; set; } = () => new Cloud.CloudSave();
        public static Func<IPushNotifications> PushNotifications { get; set; } = () => new Services.Push.OneSignalPushNotifications(
            new Services.Push.DesktopPushSdk(EngineContext.Prefs,
                // Headless runs have nobody to answer a dialog: the stand-in's configured answer instead.
                Application.IsHeadless ? null : UI.Navigation.NativePopups.Dialogs), EngineContext.Prefs, SDK.Analytics,
            () => Services.Push.OneSignalConfig.Load(EngineContext.Resources, EngineContext.Settings), EngineContext.Clock, () => SDK.PersistentObject);
        public static Func<IAssetBundleManager> AssetBundles { get; set; } = () => new Downloads.AssetBundleManager();
        public static Func<IDeviceHelpers> Device { get; set; } = () => new DesktopDeviceHelpers();
        public static Func<ICrashReporter> CrashReporter { get; set; } = () => new MemoryCrashReporter();
    }

    public static IAdManager Ads { get => S.Ads ??= Defaults.Ads(); set => S.Ads = value; }
    public static SDKStats Stats { get => S.Stats ??= new SDKStats(); set => S.Stats = value; }
    public static IRemoteConfig RemoteConfig { get => S.RemoteConfig ??= Defaults.RemoteConfig(); set => S.RemoteConfig = value; }
    public static IAnalytics Analytics { get => S.Analytics ??= Defaults.Analytics(); set => S.Analytics = value; }
    public static IAttributionManager AppsFlyer { get => S.AppsFlyer ??= Defaults.AppsFlyer(); set => S.AppsFlyer = value; }
    public static IRewardsManager Rewards { get => S.Rewards ??= Defaults.Rewards(); set => S.Rewards = value; }
    public static IGameServer GameServer { get => S.GameServer ??= Defaults.GameServer(); set => S.GameServer = value; }
    public static ICloudSave CloudSave { get => S.CloudSave ??= Defaults.CloudSave(); set => S.CloudSave = value; }
    public static IPushNotifications PushNotifications { get => S.PushNotifications ??= Defaults.PushNotifications(); set => S.PushNotifications = value; }

    /// <summary>The one consent store over the composition's preference store.</summary>
    public static Services.Consent.DataRegulationsManager DataRegulations => S.DataRegulations ??= new Services.Consent.DataRegulationsManager(EngineContext.Prefs);

    /// <summary>The advertising id, fetched once from the tracking plug-in (the desktop's answers the zero id).</summary>
    public static Services.Tracking.IDFAHelper Idfa
    {
        get => S.Idfa ??= new Services.Tracking.IDFAHelper(new Services.Tracking.DesktopIDFAPlugin(), EngineContext.Clock);
        set => S.Idfa = value;
    }
    public static IAssetBundleManager AssetBundles { get => S.AssetBundles ??= Defaults.AssetBundles(); set => S.AssetBundles = value; }
    public static IDeviceHelpers Device { get => S.Device ??= Defaults.Device(); set => S.Device = value; }
    public static ICrashReporter CrashReporter { get => S.CrashReporter ??= Defaults.CrashReporter(); set => S.CrashReporter = value; }

    public static SDKSettings Settings => S.Settings ??= new SDKSettings();

    /// <summary>The platform's persistent scene object; empty until start-up.</summary>
    public static SceneObject? PersistentObject { get => S.PersistentObject; private set => S.PersistentObject = value; }

    /// <summary>The pause and focus relay; empty until start-up.</summary>
    public static AppLifecycleHelper? LifecycleHelper { get => S.LifecycleHelper; private set => S.LifecycleHelper = value; }

    public static bool Initialized { get => S.Initialized; private set => S.Initialized = value; }

    /// <summary>Milliseconds per second of retry cooldown.</summary>
    public static float CooldownScale { get => S.CooldownScale; set => S.CooldownScale = value; }

    /// <summary>The engine's own crash-report metadata (set at once, unlike the reporter's custom keys).</summary>
    public static IReadOnlyDictionary<string, string> CrashMetadata => crashMetadata;
    private static Dictionary<string, string> crashMetadata => S.CrashMetadata;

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
        var s = S;
        s.Settings = null;
        s.Stats = null;
        s.RemoteConfig = null;
        s.Analytics = null;
        s.AppsFlyer = null;
        s.GameServer = null;
        s.Ads = null;
        s.Initialized = false;
        s.CooldownScale = 100f;
    }
}
