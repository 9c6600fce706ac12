using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;
using TileGame.Monetization.Analytics.Trackers;
using TileGame.Platform;
using TileGame.Platform.Storage;
using TileGame.Platform.Server;
using TileGame.Platform.Config;

namespace TileGame.Monetization.Analytics;

/// <summary>What the analytics facade, its trackers and its session helper need from the platform.</summary>
public sealed class AnalyticsServices
{
    public required IPreferenceStore Prefs { get; init; }
    /// <summary>Wall time for stamps and sessions, delays, and monotonic time since the process started.</summary>
    public required EngineClock Clock { get; init; }
    /// <summary>Times the queue file's reads and writes (slow ones are reported); the engine clock unless set.</summary>
    public TimeProvider? FileTimer { get; init; }
    public required IGameServer GameServer { get; init; }
    public required IRemoteConfig RemoteConfig { get; init; }
    public required SDKStats Stats { get; init; }
    /// <summary>The persistent data folder (the queue file lives there).</summary>
    public required string DataPath { get; init; }

    public Func<bool> DebugLogs { get; init; } = () => false;
    public Func<bool> InternetReachable { get; init; } = () => true;
    /// <summary>True while the device reaches the internet through a carrier data network.</summary>
    public Func<bool> CarrierDataNetwork { get; init; } = () => false;
    /// <summary>The advertising id, empty or all zeros when tracking is limited.</summary>
    public Func<Task<string?>> AdvertisingId { get; init; } = () => Task.FromResult<string?>(null);
    /// <summary>The session storage container, emptied at each new session.</summary>
    public StorageContainer? SessionStorage { get; init; }
    public Func<long> AssetBundleCacheSize { get; init; } = () => 0;
    /// <summary>The platform's persistent scene object, which carries the session helper.</summary>
    public Func<SceneObject?> PersistentObject { get; init; } = () => null;

    public IMobileAnalyticsSdk AnalyticsSdk { get; init; } = new RecordingMobileAnalyticsSdk();
    public IAttributionSdk AttributionSdk { get; init; } = new RecordingAttributionSdk();
    /// <summary>The attribution SDK's configuration (none when the asset is missing).</summary>
    public Func<Attribution.AppsFlyerConfig?> AttributionConfig { get; init; } = Attribution.AppsFlyerConfig.LoadBuiltIn;
    /// <summary>The process's attribution manager; when none is given the facade makes its own.</summary>
    public Func<Attribution.AppsFlyerManager?> AttributionManager { get; init; } = () => null;

    /// <summary>Records kept unsent at most; beyond it the oldest go first, so an offline device cannot fill its disk.</summary>
    public int QueueCapacity { get; init; } = 20_000;

    /// <summary>The services of the running platform registry and engine.</summary>
    public static AnalyticsServices FromPlatform() => new()
    {
        Prefs = EngineContext.Prefs,
        Clock = EngineContext.Clock,
        GameServer = SDK.GameServer,
        RemoteConfig = SDK.RemoteConfig,
        Stats = SDK.Stats,
        DataPath = EngineContext.Data.Path,
        DebugLogs = () => SDK.Settings.DebugLogsEnabled,
        InternetReachable = () => EngineContext.IsInternetReachable,
        AdvertisingId = async () => await SDK.Device.GetAdvertisingIdAsync(),
        SessionStorage = Storage.Session,
        AssetBundleCacheSize = () => Platform.Downloads.BundleCache.Instance.SpaceOccupied,
        PersistentObject = () => SDK.PersistentObject,
        // Read when the facade starts, so the registry's manager is made after the registry's own services.
        AttributionManager = () => SDK.AppsFlyer as Attribution.AppsFlyerManager,
    };
}
