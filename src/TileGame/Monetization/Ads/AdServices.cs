using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Ads.Mediation;
using TileGame.Platform;
using TileGame.Platform.Storage;
using TileGame.Services.Consent;
using TileGame.Monetization.Analytics;
using TileGame.Platform.Config;

namespace TileGame.Monetization.Ads;

/// <summary>What the ad manager, its rules and its adapter take from the platform and the engine.</summary>
public sealed class AdServices
{
    public required IRemoteConfig RemoteConfig { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IPreferenceStore Prefs { get; init; }
    /// <summary>Wall time (UTC stamps, the rules' timers).</summary>
    public required TimeProvider Clock { get; init; }
    public required IMediationSdk Sdk { get; init; }
    /// <summary>Per-day counters, emptied when the local date changes.</summary>
    public required StorageContainer DailyStorage { get; init; }
    public required SimpleStorage LifetimeStorage { get; init; }
    public required IConsentStatus Consent { get; init; }
    public required AdUnitsConfig Units { get; init; }

    /// <summary>The platform's pause relay: resume checks expiry, pauses leave the time rules and the show watchdog alone.</summary>
    public Func<AppLifecycleHelper?> Lifecycle { get; init; } = () => null;
    public Func<string> ExternalId { get; init; } = () => "";
    public Func<bool> FirstStartup { get; init; } = () => false;
    public Func<string> AppVersion { get; init; } = () => "";
    public Func<string> PrevAppVersion { get; init; } = () => "";
    public Func<bool, float> LifetimeSessionLength { get; init; } = _ => 0f;
    /// <summary>The platform's debug-log switch, which gates the rules' and manager's debug lines.</summary>
    public Func<bool> PlatformDebugLogs { get; init; } = () => false;
    public Action<string, string> SetCrashMetadata { get; init; } = (_, _) => { };
    /// <summary>The ad revenue of one impression, with its format ("interstitial", "rewardedVideo", "banner").</summary>
    public Action<AdInfo, string> ReportAdRevenue { get; init; } = (_, _) => { };
    /// <summary>Subscribes a handler to the advertising id's forced refresh.</summary>
    public Action<Action> TrackingRefreshed { get; init; } = _ => { };
    public Func<double> DrawProbability { get; init; } = Random.Shared.NextDouble;
    /// <summary>How long a shown ad may stay up, in real seconds while the application runs, before it counts as ended.</summary>
    public float ShowWatchdogSeconds { get; init; } = 60f;

    /// <summary>The services of the running platform and engine.</summary>
    public static AdServices FromPlatform(IMediationSdk sdk) => new()
    {
        RemoteConfig = SDK.RemoteConfig,
        Analytics = SDK.Analytics,
        Prefs = EngineContext.Prefs,
        Clock = EngineContext.Clock,
        Sdk = sdk,
        DailyStorage = Platform.Storage.Storage.Daily,
        LifetimeStorage = Platform.Storage.Storage.Lifetime,
        Consent = SDK.DataRegulations,
        Units = AdUnitsConfig.Load(EngineContext.Resources, EngineContext.Settings),
        Lifecycle = () => SDK.LifecycleHelper,
        ExternalId = () => SDK.GameServer.ExternalId,
        FirstStartup = () => SDK.Stats.FirstStartup,
        AppVersion = () => SDK.Stats.AppVersion,
        PrevAppVersion = () => SDK.Stats.PrevAppVersion,
        LifetimeSessionLength = background => SDK.Stats.LifetimeSessionLength(background),
        PlatformDebugLogs = () => SDK.Settings.DebugLogsEnabled,
        SetCrashMetadata = (key, value) => _ = SDK.SetCrashMetadata(key, value),
        TrackingRefreshed = handler => SDK.Idfa.ForceRefreshed += handler,
        // Each impression's revenue goes to the analytics and attribution SDKs under the mediation's name.
        ReportAdRevenue = (info, format) => (SDK.Analytics as Analytics.Analytics)?.ReportAdRevenue(info, MAXAdProvider.ProviderName, format),
    };
}
