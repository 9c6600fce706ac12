/*
 * Builds an AdManager with its services on a headless engine and gives tests the handles to steer
 * it. The constructor resets the platform, claims the main thread, creates the host, runs the
 * test's SDK script, wires AdServices to the rig's own recorders, and only then creates and starts
 * the manager. Tests then push time through Seconds and Frame and read results from Analytics,
 * CrashKeys, Revenue and Sdk. Each rig must be disposed, which releases the thread and the host
 * and deletes the data folder.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Ads.Mediation;
using TileGame.Platform;
using TileGame.Platform.Config;
using TileGame.Platform.Storage;
using TileGame.Services.Consent;
using TileGame.Tests.Platform;
using TileGame.Tests.Server;

namespace TileGame.Tests.Monetization;

/// <summary>
/// A headless engine with the ad manager over the scriptable desktop SDK, recording analytics and remote values of
/// the test's choosing. Units: "inter", "rew", "ban".
/// </summary>
internal sealed class AdRig : IDisposable
{
    private readonly IDisposable main;
    /// <summary>
    /// Remembered at build time, so Dispose deletes this rig's own folder even if
    /// EngineContext.Data has changed by then.
    /// </summary>
    private readonly string dataPath;

    public AdRig(Action<DesktopMediationSdk>? script = null, bool init = true, Func<AdServices, AdManager>? make = null,
        string appVersion = "1.0", string prevAppVersion = "1.0", Func<IRemoteConfig>? remote = null)
    {
        PlatformFixture.Reset();
        main = Frames.OnMainThread();
        dataPath = EngineContext.Data.Path;
        Host = EngineHost.CreateHeadless();
        Lifecycle = new SceneObject("Lifecycle").AddComponent<AppLifecycleHelper>();
        // The script runs before Init, so failure codes or AutoInitialize = false already hold for
        // the first request.
        script?.Invoke(Sdk);
        // The lambdas read the rig's properties on each call, so a test may change Draw,
        // FirstStartup or LifetimeSession after the manager has been built.
        Services = new AdServices
        {
            RemoteConfig = remote?.Invoke() ?? Remote,
            Analytics = Analytics,
            Prefs = EngineContext.Prefs,
            Clock = EngineContext.Clock,
            Sdk = Sdk,
            DailyStorage = new StorageContainer(Storage.DailyFolderName),
            LifetimeStorage = new SimpleStorage(),
            Consent = Consent,
            Units = new AdUnitsConfig { Max = { AndroidInterstitialId = "inter", AndroidRewardedVideoId = "rew", AndroidBannerId = "ban" } },
            Lifecycle = () => Lifecycle,
            ExternalId = () => "user-1",
            FirstStartup = () => FirstStartup,
            AppVersion = () => appVersion,
            PrevAppVersion = () => prevAppVersion,
            LifetimeSessionLength = _ => LifetimeSession,
            DrawProbability = () => Draw,
            SetCrashMetadata = (k, v) => CrashKeys[k] = v,
            ReportAdRevenue = (info, format) => Revenue.Add((info.AdUnit, format)),
        };
        // A test can pass make to build its own manager over the same services.
        Ads = make?.Invoke(Services) ?? new AdManager(Services);
        if (init) Ads.Init();
    }

    public EngineHost Host { get; }
    public AppLifecycleHelper Lifecycle { get; }
    public DesktopMediationSdk Sdk { get; } = new();
    public AdRemoteConfig Remote { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public DataRegulationsManager Consent { get; } = new(EngineContext.Prefs);
    public AdServices Services { get; }
    public AdManager Ads { get; }
    /// <summary>
    /// The default draw of 0 lies below any positive probability, so probability checks pass unless
    /// a test raises it.
    /// </summary>
    public double Draw { get; set; }
    public bool FirstStartup { get; set; } = true;
    public float LifetimeSession { get; set; } = 1000;
    public Dictionary<string, string> CrashKeys { get; } = new();
    public List<(string Unit, string Format)> Revenue { get; } = new();

    public List<string> Names => Analytics.Events.Select(e => e.Name).ToList();

    public IReadOnlyDictionary<string, string> Last(string name) => Analytics.Named(name).Last();

    public void Seconds(double seconds) => Host.StepSeconds(seconds);

    public void Frame() => Host.Step();

    /// <summary>Past the rewarded prefetch delay, with both ads loaded.</summary>
    public void Loaded()
    {
        // The prefetch delay is ten seconds, so 10.1 is just past it. Clearing touches the
        // analytics events only; Sdk.Loads keeps the prefetches.
        Seconds(10.1);
        Analytics.Events.Clear();
    }

    public void SetConfig(string json)
    {
        // The value goes in before the event is raised, so subscribers that read it back get the
        // new one.
        Remote.Set("ad_remote_config", json);
        Remote.RaiseUpdated();
    }

    public void Dispose()
    {
        main.Dispose();
        Host.Dispose();
        // A folder that is still in use or already gone raises an IOException, which must not fail
        // the test; other exceptions still surface.
        try { Directory.Delete(dataPath, recursive: true); } catch (IOException) { }
    }
}
