/*
 * Tests the analytics facade from the calls a game makes down to the events each tracker receives.
 * Most tests wrap probe trackers in a ProbeFacade, call Init, log something and read the probe's
 * Events list from its end, because Init itself already logs session events. The last two tests
 * use the real trackers with recording SDKs to check name rules and filtering. The facade takes
 * its preferences, clock, statistics and server from the rig, which resets the static engine state
 * for each test instance, so a facade has to be built after any preference the test plants.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization;
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Analytics.Backend;
using TileGame.Monetization.Analytics.Trackers;
using TileGame.Platform;
using TileGame.Tests.Platform;
using Facade = TileGame.Monetization.Analytics.Analytics;

namespace TileGame.Tests.Analytics;

public sealed class AnalyticsFacadeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so each
    /// one gets a fresh rig and Dispose removes its data folder.
    /// </summary>
    private readonly AnalyticsRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Covers both ways a tracker can fail. A throw during initialization drops the tracker from
    /// the list for good, while a throw on one event leaves it in place and is only logged.
    /// </summary>
    [Fact]
    public void TrackersGetTheirOwnRenamedCopyInOrderAndAFailingOneCostsTheOthersNothing()
    {
        // The three sit in the order they are passed, so the tracker that throws on "Boom" comes
        // before the renaming one. That order is what makes the later check meaningful: the
        // failure happens before the last tracker has had its turn.
        var first = new ProbeTracker("first", failOn: "Boom");
        var broken = new ProbeTracker("broken", failInit: true);
        var renaming = new ProbeTracker("renaming", adapt: n => n.ToUpperInvariant());
        using var log = Log.Capture();
        var analytics = new ProbeFacade(rig.Services(), first, broken, renaming);
        analytics.Init();

        Assert.Contains("[KRNSDK][Analytics] Exception during ProbeTracker initialization", log.Errors);
        // Only the labels of the survivors are compared, in their original order; the one whose
        // initialization threw is absent and so has received nothing.
        Assert.Equal(new[] { "first", "renaming" }, analytics.Trackers.Cast<ProbeTracker>().Select(t => t.Label));
        Assert.Empty(broken.Events);

        var e = new Event("Level_Up") { Payload = new Dictionary<string, string> { ["n"] = "1" } };
        analytics.LogEvent(e);
        Assert.Equal("Level_Up", e.Name); // the caller's record keeps its name
        Assert.Equal("Level_Up", first.Events.Last().Name);
        Assert.Equal("LEVEL_UP", renaming.Events.Last().Name);
        // The renamed copy shares the caller's payload dictionary by reference, so a tracker that
        // changed the payload would change it for the caller and the other trackers too.
        Assert.Same(e.Payload, renaming.Events.Last().Payload);

        // A tracker that throws is logged; the next one still gets the event and the caller never sees it.
        analytics.LogEvent("Boom", null);
        Assert.Equal("BOOM", renaming.Events.Last().Name);
        Assert.Contains(log.Errors, l => l.Contains("failed on event \"Boom\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Checks which context is filled in by the facade rather than by the caller: the game type and
    /// subgame set as properties, and the screen name remembered from the last screen event.
    /// </summary>
    [Fact]
    public void EventsCarryTheStickyContextAndTheLastScreenShown()
    {
        var probe = new ProbeTracker("p");
        var analytics = new ProbeFacade(rig.Services(), probe);
        // The initial screen name must be there before Init, because the session start logged
        // inside Init already carries it.
        Assert.Equal("App_Start", analytics.LastShownScreenName);
        analytics.Init();
        Assert.Equal("App_Start", probe.Events.First().ScreenName); // the session start of a fresh run

        analytics.GameType = "Daily_Challenge";
        analytics.Subgame = "teleport";
        analytics.LogGameStart(GameStartType.Replay, "Game_Screen", null);
        analytics.LogGameEnd(GameEndReason.Abandon, "Game_Screen", null);
        analytics.LogScreenShown("Settings", null, null, null);
        // The three calls above log one event each, so they are the last three entries whatever
        // Init logged before them.
        var (start, end, shown) = (probe.Events[^3], probe.Events[^2], probe.Events[^1]);
        Assert.Equal(("Game_Start", "game_start_type", "replay", "Daily_Challenge", "teleport"), (start.Name, start.ArgumentType, start.ArgumentValue, start.GameType, start.Subgame));
        Assert.Equal(("Game_End", "reason", "abandon"), (end.Name, end.ArgumentType, end.ArgumentValue));
        Assert.Equal(("Screen_Shown", "Settings", "teleport"), (shown.Name, shown.ScreenName, shown.Subgame));
        Assert.Equal("Settings", analytics.LastShownScreenName);

        // A screen event without a screen leaves the next session event without one.
        analytics.LogScreenShown(new Event("Popup"));
        Assert.Null(analytics.LastShownScreenName);
        // A ten second pause is short enough to resume the session, which gives an event that
        // names no screen itself. It shows the remembered null screen, and that the game type is
        // gone by then while the subgame still sticks.
        analytics.Session!.ApplicationPaused(true);
        PlatformFixture.Step(TimeSpan.FromSeconds(10));
        analytics.Session.ApplicationPaused(false);
        var resume = probe.Events.Last();
        Assert.Equal(("Session_Resume", (string?)null, (string?)null, "teleport"), (resume.Name, resume.ScreenName, resume.GameType, resume.Subgame));
    }

    /// <summary>
    /// Checks the payload shape of bundle events: the load events have their time and error keys
    /// even when there is nothing to report, and the delete event has exactly two entries.
    /// </summary>
    [Fact]
    public void BundleEventsAlwaysCarryErrorAndTime()
    {
        var probe = new ProbeTracker("p");
        var analytics = new ProbeFacade(rig.Services(), probe);
        analytics.LogAssetBundleLoadStart("https://cdn/b1");
        Assert.Empty(probe.Events); // no tracker before the start
        analytics.Init();
        analytics.LogAssetBundleLoadStart("https://cdn/b1");
        analytics.LogAssetBundleLoadFailed("https://cdn/b1", 120, "crc");
        analytics.LogAssetBundleDelete("https://cdn/b1", false);
        var (start, failed, deleted) = (probe.Events[^3], probe.Events[^2], probe.Events[^1]);
        // A start has no duration or error yet, so time is an empty string and error is null. The
        // next assertion tells a null value under an existing key from a missing key.
        Assert.Equal(("start", "", (string?)null), (start.ArgumentValue, start.Payload!["time"], start.Payload["error"]));
        Assert.True(start.Payload.ContainsKey("error"));
        // Numbers travel as text, so 120 becomes "120", and a failed load reports a cache size of
        // "0".
        Assert.Equal(("fail", "120", "crc", "0"), (failed.ArgumentValue, failed.Payload!["time"], failed.Payload["error"], failed.Payload["cache_size"]));
        Assert.Equal(("Asset_Bundle_Delete", "fail", 2), (deleted.Name, deleted.ArgumentValue, deleted.Payload!.Count));
    }

    /// <summary>
    /// Each row is one kind of start. A first start logs its own start time event, the first open
    /// and the ad tracking state, where the zero advertising id gives LAT and another id NOT_LAT. A
    /// later start logs the plain start time, plus an update only if the stored version differs
    /// from 1.0.0, as 0.9.0 does.
    /// </summary>
    [Theory]
    [InlineData(true, "1.0.0", "0000", new[] { "App_Start_Time_First", "App_First_Open", "LAT" })]
    [InlineData(true, "1.0.0", "6f1ed002-ab5d-42a9-9e83-8ab6b1a4e0c5", new[] { "App_Start_Time_First", "App_First_Open", "NOT_LAT" })]
    [InlineData(false, "1.0.0", "", new[] { "App_Start_Time" })]
    [InlineData(false, "0.9.0", "", new[] { "App_Start_Time", "App_Update" })]
    public void StartUpEventsFollowTheStartCountAndTheVersion(bool firstStart, string previousVersion, string advertisingId, string[] expected)
    {
        AppInfo.Version = "1.0.0";
        // The rig's constructor has already initialized statistics once, so its traces are removed
        // before the row's own history is planted.
        EngineContext.Prefs.DeleteKey(SDKStats.AppStartCountPrefsKey);
        EngineContext.Prefs.DeleteKey(SDKStats.AppVersionPrefsKey);
        if (!firstStart)
        {
            EngineContext.Prefs.SetInt(SDKStats.AppStartCountPrefsKey, 4);
            EngineContext.Prefs.SetString(SDKStats.AppVersionPrefsKey, previousVersion);
        }
        // An attribute argument must be a compile-time constant, so the rows use a short marker
        // that is swapped here for the facade's own value.
        var id = advertisingId == "0000" ? Facade.ZeroAdvertisingId : advertisingId;
        // Must follow the preference writes and precede the services below: it replaces rig.Stats
        // with an instance initialized from the planted count and version.
        rig.NewProcess();
        var probe = new ProbeTracker("p");
        var analytics = new ProbeFacade(new AnalyticsServices
        {
            Prefs = EngineContext.Prefs, Clock = EngineContext.Clock, GameServer = rig.Server, RemoteConfig = new FakeRemoteConfig(),
            Stats = rig.Stats, DataPath = rig.DataPath, AdvertisingId = () => Task.FromResult<string?>(id),
        }, probe);
        analytics.Init();
        // Drops the session events logged by Init, so that the full list and index 0 below refer
        // to start-up events alone.
        probe.Events.Clear();

        analytics.LogAppStartTime(1200, 800, 0, rig.Stats.AppStartCount == 1);
        analytics.LogIfAppFirstStartup();
        // Blocks until the advertising id task is done, so this event is recorded before the
        // update check and the expected order holds.
        analytics.LogAdTrackingStatus().GetAwaiter().GetResult();
        analytics.LogIfAppUpdated();
        Assert.Equal(expected, probe.Events.Select(e => e.Name));
        Assert.Equal(new Dictionary<string, string> { ["time"] = "1200", ["sysctl"] = "0", ["engine"] = "800" }, probe.Events[0].Payload);
        // The update event puts the new version in its argument and the old one in the payload
        // under "from".
        if (expected.Contains("App_Update"))
            Assert.Equal(("App_Start", "to", "1.0.0", "0.9.0"), (probe.Events[^1].ScreenName, probe.Events[^1].ArgumentType, probe.Events[^1].ArgumentValue, probe.Events[^1].Payload!["from"]));
    }

    /// <summary>
    /// The two backends differ. The first turns spaces, hyphens and brackets into underscores,
    /// keeps apostrophes and cuts at 40 characters. The second turns inner spaces into underscores,
    /// strips spaces and underscores from the ends, drops apostrophes, and keeps hyphens, brackets
    /// and the full length.
    /// </summary>
    [Theory]
    [InlineData("Ad Call-[x]", "Ad_Call__x_", "Ad_Call-[x]")]
    [InlineData("_ Level Won's _", "__Level_Won's__", "Level_Wons")]
    [InlineData("A_very_long_event_name_that_goes_past_forty_chars", "A_very_long_event_name_that_goes_past_fo", "A_very_long_event_name_that_goes_past_forty_chars")]
    public void TheSdkTrackersAdaptNamesToTheirBackendsRules(string name, string sdkName, string attributionName)
    {
        Assert.Equal(sdkName, new FirebaseAnalyticsTracker(new RecordingMobileAnalyticsSdk()).AdaptEventName(name));
        Assert.Equal(attributionName, new AppsFlyerAnalyticsTracker(new TileGame.Monetization.Analytics.Attribution.AppsFlyerManager(rig.Services()), () => null).AdaptEventName(name));
    }

    /// <summary>
    /// Runs one name through the three default trackers at once: the own backend keeps " Level Won
    /// " as given, the analytics SDK sees "_Level_Won_" and the attribution SDK "Level_Won".
    /// </summary>
    [Fact]
    public void TheDefaultTrackersGetEveryEventAndTheAttributionOneOnlyWhitelistedNames()
    {
        var sdk = new RecordingMobileAnalyticsSdk();
        var attribution = new RecordingAttributionSdk();
        var services = new AnalyticsServices
        {
            Prefs = EngineContext.Prefs, Clock = EngineContext.Clock, GameServer = rig.Server,
            RemoteConfig = new FakeRemoteConfig { Strings = { ["appsflyer_event_whitelist"] = "level_won" } },
            Stats = rig.Stats, DataPath = rig.DataPath, AnalyticsSdk = sdk, AttributionSdk = attribution,
        };
        var analytics = new Facade(services);
        analytics.Init();
        Assert.Equal(new[] { typeof(KestruneAnalyticsTracker), typeof(FirebaseAnalyticsTracker), typeof(AppsFlyerAnalyticsTracker) },
            analytics.Trackers.Select(t => t.GetType()));
        analytics.LogEvent(" Level Won ", null);
        analytics.LogEvent("Other", null);
        Assert.Equal(new[] { "Session_Start", "SessionStart_1", "_Level_Won_", "Other" }, sdk.Events);
        // "Level_Won" passes because its lower-case form equals the whitelist entry. "Other" and
        // the session events are not listed, so Single also proves that they were held back.
        Assert.Equal("Level_Won", attribution.Events.Single().Name);
        Assert.Equal(new[] { " Level Won ", "Other" }, analytics.Backend!.Events.Select(e => e.Name).TakeLast(2));
    }
}
