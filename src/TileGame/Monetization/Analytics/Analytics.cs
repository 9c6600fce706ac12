using System.Globalization;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics.Backend;
using TileGame.Monetization.Analytics.Sessions;
using TileGame.Monetization.Analytics.Trackers;

namespace TileGame.Monetization.Analytics;

/// <summary>
/// The one way every analytics event leaves the game: the facade builds the event, adds its context (the sticky
/// game type and subgame, the last screen shown) and hands each tracker its own copy. A tracker that fails to
/// start is left out; one that throws on an event is logged and the others still get it.
/// </summary>
public class Analytics : IAnalytics, ISessionLengths, IDisposable
{
    public const string AppStartScreen = "App_Start";
    public const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";
    /// <summary>The key of the start-time event that carries the engine's own measure.</summary>
    public const string EngineStartTimeKey = "engine";

    private readonly AnalyticsServices services;
    private readonly List<AnalyticsTracker> trackers = new();
    private bool initialized;

    public Analytics(AnalyticsServices services) => this.services = services;

    public string? Subgame { get; set; }
    public string? GameType { get; set; }
    public string? LastShownScreenName { get; set; } = AppStartScreen;

    public void SetStickyContext(string? gameType, string? subgame)
    {
        GameType = gameType;
        Subgame = subgame;
    }

    public event Action? SessionStarted;
    public event Action? SessionEnded;
    public event Action? SessionResumed;

    /// <summary>The trackers whose start succeeded, in set-up order.</summary>
    public IReadOnlyList<AnalyticsTracker> Trackers => trackers;
    public AnalyticsSessionHelper? Session { get; private set; }
    public KestruneAnalyticsTracker? Backend => trackers.OfType<KestruneAnalyticsTracker>().FirstOrDefault();

    protected virtual List<AnalyticsTracker> SetupTrackerList() =>
    [
        new KestruneAnalyticsTracker(services),
        new FirebaseAnalyticsTracker(services.AnalyticsSdk),
        new AppsFlyerAnalyticsTracker(services.AttributionManager() ?? new Attribution.AppsFlyerManager(services),
            () => services.RemoteConfig.GetString(AppsFlyerAnalyticsTracker.WhitelistKey, null)),
    ];

    /// <summary>
    /// A shown ad's revenue to the mobile analytics SDK and the attribution SDK; a figure that is not a finite
    /// number goes to neither.
    /// </summary>
    public void ReportAdRevenue(Ads.AdInfo info, string adPlatform, string adFormat)
    {
        if (!double.IsFinite(info.Revenue) || Math.Abs(info.Revenue) >= 1e15)
        {
            Log.Error("[KRNSDK][Analytics] Ad revenue " + info.Revenue.ToString(CultureInfo.InvariantCulture) + " is not a number and is not sent");
            return;
        }
        foreach (var tracker in trackers)
        {
            try
            {
                if (tracker is FirebaseAnalyticsTracker sdkTracker) sdkTracker.SendRevenue(info, adPlatform, adFormat);
                else if (tracker is AppsFlyerAnalyticsTracker attribution) attribution.Manager.SendAdRevenue((decimal)info.Revenue);
            }
            catch (Exception e)
            {
                Log.Error("[KRNSDK][Analytics] " + tracker.GetType().Name + " failed on ad revenue: " + e.Message);
                Log.Exception(e);
            }
        }
    }

    /// <summary>Starts the trackers in order, then the session helper with a fresh-start check. Runs once.</summary>
    public void Init()
    {
        if (initialized)
        {
            Log.Error("[KRNSDK][Analytics] Already initialized");
            return;
        }
        initialized = true;
        foreach (var tracker in SetupTrackerList())
        {
            try
            {
                tracker.Init();
                trackers.Add(tracker);
            }
            catch (Exception e)
            {
                Log.Error("[KRNSDK][Analytics] Exception during " + tracker.GetType().Name + " initialization");
                Log.Exception(e);
            }
        }

        Session = new AnalyticsSessionHelper(services, this);
        if (services.PersistentObject() is { } host) host.AddComponent(Session);
        Session.CheckForSessionRestart(freshStart: true);
    }

    // ---- events ----

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null) =>
        LogEvent(new Event(name) { GameType = GameType, Subgame = Subgame, Payload = payload }, timestamp);

    public void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
        IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null) =>
        LogEvent(new Event(name)
        {
            GameType = gameType,
            Subgame = Subgame,
            ScreenName = screenName,
            ArgumentType = argumentType,
            ArgumentValue = argumentValue,
            Payload = payload,
        }, timestamp);

    public void LogEvent(string name, string? argumentType, string? argumentValue, IReadOnlyDictionary<string, string>? payload) =>
        LogEvent(new Event(name)
        {
            GameType = GameType,
            Subgame = Subgame,
            ArgumentType = argumentType,
            ArgumentValue = argumentValue,
            Payload = payload,
        });

    /// <summary>The fan-out: each tracker in order, each on its own copy; the caller's event keeps its name.</summary>
    public void LogEvent(Event e, DateTime? timestamp = null)
    {
        foreach (var tracker in trackers)
        {
            try
            {
                tracker.LogEvent(e, timestamp);
            }
            catch (Exception ex)
            {
                // One broken tracker must not cost the others the event, nor reach the caller.
                Log.Error("[KRNSDK][Analytics] " + tracker.GetType().Name + " failed on event \"" + e.Name + "\": " + ex.Message);
                Log.Exception(ex);
            }
        }
    }

    public void LogScreenShown(string? screenName, string? argumentType, string? argumentValue, IReadOnlyDictionary<string, string>? payload) =>
        LogScreenShown(new Event(AnalyticEvents.ScreenShown)
        {
            GameType = GameType,
            Subgame = Subgame,
            ScreenName = screenName,
            ArgumentType = argumentType,
            ArgumentValue = argumentValue,
            Payload = payload,
        });

    public void LogScreenShown(Event e)
    {
        LastShownScreenName = e.ScreenName;
        e.Name = AnalyticEvents.ScreenShown;
        LogEvent(e);
    }

    public void LogGameStart(GameStartType startType, string? screenName, IReadOnlyDictionary<string, string>? payload) =>
        LogEvent(AnalyticEvents.GameStart, "game_start_type", LowerName(startType), GameType, screenName, payload);

    public void LogGameEnd(GameEndReason reason, string? screenName, IReadOnlyDictionary<string, string>? payload) =>
        LogEvent(AnalyticEvents.GameEnded, "reason", LowerName(reason), GameType, screenName, payload);

    private static string LowerName<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    // ---- asset bundles ----

    public void LogAssetBundleLoadStart(string url) => LogAssetBundleLoad("start", url, "", null);

    public void LogAssetBundleLoadComplete(string url, long milliseconds) =>
        LogAssetBundleLoad("complete", url, milliseconds.ToString(CultureInfo.InvariantCulture), null);

    public void LogAssetBundleLoadFailed(string url, long milliseconds, string? error) =>
        LogAssetBundleLoad("fail", url, milliseconds.ToString(CultureInfo.InvariantCulture), error);

    public void LogAssetBundleDelete(string url, bool success) =>
        LogEvent(AnalyticEvents.AssetBundleDelete, "stage", success ? "complete" : "fail", null, null, BundlePayload(url));

    private void LogAssetBundleLoad(string stage, string url, string time, string? error)
    {
        var payload = BundlePayload(url);
        // The key is always there; its value is absent unless the load failed.
        payload["error"] = error!;
        payload["time"] = time;
        LogEvent(AnalyticEvents.AssetBundleLoad, "stage", stage, null, null, payload);
    }

    private Dictionary<string, string> BundlePayload(string url) => new()
    {
        ["asset_url"] = url,
        ["cache_size"] = services.AssetBundleCacheSize().ToString(CultureInfo.InvariantCulture),
    };

    public void SetUserProperty(string key, string? value)
    {
        foreach (var tracker in trackers) tracker.SetUserProperty(key, value);
    }

    // ---- start-up events (called once by the platform's start, in this order) ----

    /// <summary>"App_Start_Time_First" on the first start, else "App_Start_Time", with the three measures in ms.</summary>
    public void LogAppStartTime(long fromProcessStartMs, long fromEngineStartMs, long systemMs, bool firstStart) =>
        LogEvent(firstStart ? AnalyticEvents.AppStartTimeFirst : AnalyticEvents.AppStartTime, null, null, GameType, null,
            new Dictionary<string, string>
            {
                ["time"] = fromProcessStartMs.ToString(CultureInfo.InvariantCulture),
                ["sysctl"] = systemMs.ToString(CultureInfo.InvariantCulture),
                [EngineStartTimeKey] = fromEngineStartMs.ToString(CultureInfo.InvariantCulture),
            });

    public void LogIfAppFirstStartup()
    {
        if (services.Stats.FirstStartup) LogEvent(AnalyticEvents.AppFirstOpen, null);
    }

    /// <summary>"LAT" or "NOT_LAT" on the first start only, once the advertising id is known.</summary>
    public async Task LogAdTrackingStatus()
    {
        if (services.Stats.AppStartCount != 1) return;
        var id = await services.AdvertisingId();
        var limited = string.IsNullOrEmpty(id) || id == ZeroAdvertisingId;
        LogEvent(limited ? AnalyticEvents.AdTrackingOff : AnalyticEvents.AdTrackingOn, null);
    }

    public void LogIfAppUpdated()
    {
        var stats = services.Stats;
        if (string.Equals(stats.AppVersion, stats.PrevAppVersion, StringComparison.Ordinal)) return;
        LogEvent(AnalyticEvents.AppUpdate, "to", stats.AppVersion, GameType, AppStartScreen, new Dictionary<string, string>
        {
            ["from"] = stats.PrevAppVersion,
            ["to"] = stats.AppVersion,
        });
    }

    // ---- sessions ----

    public float GetSessionLength(bool includeBackgroundTime) => Session?.GetSessionLength(includeBackgroundTime) ?? 0f;
    public float GetLifetimeSessionLength(bool includeBackgroundTime) => Session?.GetLifetimeSessionLength(includeBackgroundTime) ?? 0f;

    /// <summary>Closes the queue file, so the next start of the game in this process can open it.</summary>
    public void Dispose()
    {
        Backend?.Close();
        GC.SuppressFinalize(this);
    }

    internal void RaiseSessionStarted() => SessionStarted?.Invoke();
    internal void RaiseSessionEnded() => SessionEnded?.Invoke();
    internal void RaiseSessionResumed() => SessionResumed?.Invoke();
}
