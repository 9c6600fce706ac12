/*
 * Tests how the SDK starts and what it carries over between starts: service order, the log
 * handler, version and start counters, retry waits and the debug switch. Reset gives each test
 * fresh state, and fakes or old preference values must be in place before SDK.Init or the class
 * under test reads them. Time passes only when PlatformFixture steps the clock, so waits can be
 * checked to the millisecond.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;

namespace TileGame.Tests.Platform;

public class SdkStartupTests
{
    [Fact]
    public void InitStartsServicesInOrderOnce()
    {
        PlatformFixture.Reset();
        var journal = new StartupJournal();
        // The recording fakes must be installed before Init, which is when the services are
        // started and write to the journal.
        journal.Install();
        EngineContext.Prefs.SetInt("SessionNumber", 4); // an old version's session counter

        SDK.Init(new GameServerConfig());

        Assert.Equal(new[]
        {
            // Migration and stats ran before analytics: the old session count carries on as the start count.
            "analytics.Init starts=5", "gameServer.Init", "ads.Init", "rewards.Init", "push.Init", "bundles.Init",
            "appStartTime 0 0 0 False", "firstStartup", "adTracking", "appUpdated",
        }, journal.Calls);
        Assert.True(SDK.Initialized);
        Assert.NotNull(SDK.LifecycleHelper);
        Assert.True(EngineContext.Prefs.HasKey(Storage.LastTimeCheckedPrefsKey));
        Assert.False(EngineContext.Prefs.HasKey("SessionNumber"));
        Assert.Equal("ext-1", SDK.CrashReporter is MemoryCrashReporter r ? r.CustomKeys["external_id"] : null);
        Assert.Equal("0.00 b", SDK.CrashMetadata["free_disk_space"]);
        Assert.Equal(DesktopDeviceHelpers.ZeroAdvertisingId, SDK.CrashMetadata["idfa"]);

        using var cap = Log.Capture();
        // Emptying the journal lets the second Init prove that it starts nothing again and only
        // logs an error.
        journal.Calls.Clear();
        SDK.Init(new GameServerConfig());
        Assert.Empty(journal.Calls);
        Assert.Equal(new[] { "[KRNSDK] Already initialized" }, cap.Errors);
    }

    [Fact]
    public void LogHandlerIsInstalledOnceAndReportsExceptionsOnlyWhenReady()
    {
        PlatformFixture.Reset();
        var reporter = new MemoryCrashReporter(ready: false);
        SDK.CrashReporter = reporter;
        // Taken before Init, so the check below can show that the second Init did not wrap the SDK
        // handler around itself.
        var original = Log.Handler;
        SDK.Init(new GameServerConfig());
        SDK.Init(new GameServerConfig());

        var handler = Assert.IsType<SDKLogHandler>(Log.Handler);
        Assert.Same(original, handler.DefaultLogHandler);

        Log.Error("an error line");
        Log.Exception(new InvalidOperationException("boom"));
        // The reporter is not ready, so the exception is held back, not lost. After MarkReady a
        // pump of the main thread delivers it. The plain error line is never reported, hence the
        // single entry.
        Assert.Empty(reporter.Exceptions);
        reporter.MarkReady();
        PlatformFixture.Pump();
        Assert.Equal("boom", Assert.Single(reporter.Exceptions).Message);
        Assert.True(reporter.CustomKeys.ContainsKey("external_id")); // keys wait for readiness as well
    }

    [Fact]
    public void StatsOnFreshInstallThenAfterAnUpdate()
    {
        PlatformFixture.Reset();
        AppInfo.Version = "1.2.0";
        var start = EngineContext.Clock.GetUtcNow().UtcDateTime;
        var stats = new SDKStats();
        stats.Init();
        // On a fresh install there is no earlier version, so the previous version equals the
        // current one.
        Assert.Equal((1, true, "1.2.0", start), (stats.AppStartCount, stats.FirstStartup, stats.PrevAppVersion, stats.InstallDate));

        PlatformFixture.Step(TimeSpan.FromDays(3));
        AppInfo.Version = "1.3.0";
        var again = new SDKStats();
        again.Init();
        // The second start counts up and reports 1.2.0 as the previous version, while 1.3.0 is
        // already stored for the next start. The install date stays at the first start despite the
        // three days.
        Assert.Equal((2, false, "1.2.0", start), (again.AppStartCount, again.FirstStartup, again.PrevAppVersion, again.InstallDate));
        Assert.Equal("1.3.0", EngineContext.Prefs.GetString(SDKStats.AppVersionPrefsKey));
    }

    /// <summary>
    /// The first Init finds no new key, so 0.9.0 moves over and is read as the previous version; it
    /// then stores 2.0.0. On the second Init that value wins, and the old key is deleted without
    /// being used.
    /// </summary>
    [Fact]
    public void OldVersionKeyMovesOnlyWhenTheNewOneIsAbsent()
    {
        PlatformFixture.Reset();
        AppInfo.Version = "2.0.0";
        EngineContext.Prefs.SetString("AppVersion", "0.9.0");
        var stats = new SDKStats();
        stats.Init();
        Assert.Equal("0.9.0", stats.PrevAppVersion);
        Assert.False(EngineContext.Prefs.HasKey("AppVersion"));

        EngineContext.Prefs.SetString("AppVersion", "0.1.0");
        var next = new SDKStats();
        next.Init();
        Assert.Equal("2.0.0", next.PrevAppVersion);
        Assert.False(EngineContext.Prefs.HasKey("AppVersion"));
    }

    /// <summary>
    /// The wait is min(seconds, max) * scale in milliseconds: 30 * 1000 = 30,000; 200 capped to 120
    /// gives 120,000; 30 * 100 = 3,000.
    /// </summary>
    [Theory]
    [InlineData(30f, 120f, 1000f, 30_000)]
    [InlineData(200f, 120f, 1000f, 120_000)]
    [InlineData(30f, 120f, 100f, 3_000)]
    public void RetryCooldownWaitsScaledCappedTime(float seconds, float max, float scale, int expectedMs)
    {
        PlatformFixture.Reset();
        SDK.CooldownScale = scale;
        var task = SDK.RetryCooldown(seconds, max);
        // Stops one millisecond short, so the two checks pin the exact moment of completion.
        PlatformFixture.Step(TimeSpan.FromMilliseconds(expectedMs - 1));
        Assert.False(task.IsCompleted);
        PlatformFixture.Step(TimeSpan.FromMilliseconds(1));
        Assert.True(task.IsCompleted);
    }

    /// <summary>
    /// Reset leaves the scale at 100, where a 30-second cooldown takes 3 seconds.
    /// </summary>
    [Fact]
    public void ResetUsesTheFastRetryScale()
    {
        PlatformFixture.Reset();
        SDK.Init(new GameServerConfig());
        SDK.Reset();
        Assert.False(SDK.Initialized);
        Assert.Equal(100f, SDK.CooldownScale);
    }

    /// <summary>
    /// A stored value overrides the switch set in code, and only 1 means on: 2 turns the lines off
    /// just as 0 does. With nothing stored, the value set in code stands.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void DebugLinesFollowTheStoredSwitch(int? stored, bool setInCode, bool expectDebug)
    {
        PlatformFixture.Reset();
        if (stored is { } v) EngineContext.Prefs.SetInt(BaseApplication.EnableLogsPrefsKey, v);
        SDK.Settings.DebugLogsEnabled = setInCode;
        // Adding the component applies the stored switch, so both the preference and the code
        // setting must be in place first.
        new SceneObject("Application").AddComponent<BaseApplication>();
        using var cap = Log.Capture();
        SDK.Log("[KRNSDK] hello");
        Assert.Equal(expectDebug, cap.Contains("[KRNSDK] hello"));
    }

    [Fact]
    public void ToggleDebugLogsStoresAndSaves()
    {
        PlatformFixture.Reset();
        BaseApplication.ToggleDebugLogs();
        Assert.True(SDK.Settings.DebugLogsEnabled);
        Assert.Equal(1, EngineContext.Prefs.GetInt(BaseApplication.EnableLogsPrefsKey));
        Assert.True(((TileGame.Engine.Persistence.PreferenceStore)EngineContext.Prefs).SaveCount > 0);
        BaseApplication.ToggleDebugLogs();
        // The default passed is true, so false can only come from a stored value.
        Assert.False(PreferencesEx.GetBool(BaseApplication.EnableLogsPrefsKey, true));
    }
}
