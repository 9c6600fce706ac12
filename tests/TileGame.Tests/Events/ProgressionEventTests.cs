/*
 * Tests the manager of timed progression events: choosing the current event, its status over time,
 * and the progress that outlives a new configuration or a restart. A test builds event JSON with
 * hours relative to T0, publishes it on a local server, passes its URL to the manager as a server
 * response and moves the clock by hand. The manager re-evaluates when a response is handled, so
 * tests respond again after changing the time. The clock, settings, analytics and bundle lookup
 * are static, so the constructor sets them anew for each test.
 */
using System.Globalization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Downloads;
using TileGame.Platform.Events;
using TileGame.Platform.Server;
using TileGame.Tests.Platform;
using TileGame.Tests.Server;

namespace TileGame.Tests.Events;

public sealed class ProgressionEventTests : IDisposable
{
    /// <summary>
    /// Counts update notifications and passes responses directly to HandleInitCall, waiting until
    /// the handling has finished.
    /// </summary>
    private sealed class Manager : ProgressionEventManager<TestEventConfig, TestLevelConfig, TestEvent>
    {
        public int Updates;
        public Manager() => EventsUpdated += () => Updates++;

        /// <summary>
        /// UpdatedAt is the same in every response, so two responses differ only in their URL. A
        /// null URL stands for a response without event settings.
        /// </summary>
        public void Respond(string? url) =>
            Frames.Await(HandleInitCall(new InitCallResponse { ProgressionEvent = url == null ? null : new ProgressionEventSettings { Url = url, UpdatedAt = 7 } }));
    }

    /// <summary>
    /// Answers only whether a bundle is cached, from a set the test fills. This lets the asset
    /// states be tested without downloading anything.
    /// </summary>
    private sealed class Bundles : IAssetBundleManager
    {
        public HashSet<string> Cached { get; } = new();
        public void Init() { }
        public bool AutoDownload { get; set; } = true;
        public bool IsBundleCached(string id) => Cached.Contains(id);
    }

    /// <summary>
    /// A fixed start time in UTC; the hours given in the tests are counted from it.
    /// </summary>
    private static readonly DateTimeOffset T0 = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly LocalServer server;
    private readonly RecordingAnalytics analytics = new();
    private readonly Bundles bundles = new();

    /// <summary>
    /// The version set here is the one that an event's min_app_version is compared with.
    /// </summary>
    public ProgressionEventTests()
    {
        PlatformFixture.Reset(T0);
        SDK.Analytics = analytics;
        SDK.AssetBundles = bundles;
        AppInfo.Version = "2.1.0";
        server = LocalServer.Start();
    }

    public void Dispose()
    {
        server.Dispose();
    }

    /// <summary>
    /// ToOffset keeps the instant and changes only how it is written: 13:00Z with +05:30 becomes
    /// 18:30+05:30. The plus sign is trimmed because TimeSpan.Parse does not accept it.
    /// </summary>
    private static string Time(TimeSpan fromStart, string offset = "Z")
    {
        var t = T0 + fromStart;
        if (offset == "Z") return t.UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss'Z'", CultureInfo.InvariantCulture);
        var o = TimeSpan.Parse(offset.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        return t.ToOffset(o).ToString("yyyy-MM-ddTHH:mm:sszzz", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Negative hours lie before T0. Levels are numbered from 1 while their images count from p0,
    /// and only the first level carries a reward.
    /// </summary>
    private static string Event(int id, int priority, double countdownH, double startH, double endH, int levels = 2, string minVersion = "",
        string bundle = "", string offset = "Z")
    {
        var lv = string.Join(",", Enumerable.Range(0, levels).Select(i =>
            "{\"number\":" + (i + 1) + ",\"config\":{\"image\":\"p" + i + "\"},\"rewards\":" + (i == 0 ? "[{\"id\":1,\"reward_type\":\"item\",\"internal_id\":\"powerup_undo\",\"quantity\":1}]" : "[]") + "}"));
        return "{\"id\":" + id + ",\"priority\":" + priority +
               ",\"countdown_start_time\":\"" + Time(TimeSpan.FromHours(countdownH), offset) + "\",\"start_time\":\"" + Time(TimeSpan.FromHours(startH), offset) +
               "\",\"end_time\":\"" + Time(TimeSpan.FromHours(endH), offset) + "\",\"min_app_version\":\"" + minVersion +
               "\",\"asset_bundle_main\":\"" + bundle + "\",\"config\":{},\"levels\":[" + lv + "]}";
    }

    /// <summary>
    /// The name decides the URL, so a new name means a new configuration to the manager.
    /// </summary>
    private string Publish(string name, params string[] events)
    {
        server.WriteContent("events/" + name + ".json", "{\"events\":[" + string.Join(",", events) + "]}");
        return server.Url("/events/" + name + ".json");
    }

    /// <summary>
    /// Sets the time counted from T0, not from the current time, so calls do not add up.
    /// </summary>
    private static void At(double hours) => EngineContext.Clock.SetUtcNow(T0 + TimeSpan.FromHours(hours));

    [Fact]
    public void AnEventMovesThroughItsStatusesAndReportsStartAndEndOnce()
    {
        using var main = Frames.OnMainThread();
        // Written with a +05:30 offset, so a parser that ignored offsets would shift each status
        // by five and a half hours.
        var url = Publish("v1", Event(1, 1, countdownH: 1, startH: 2, endH: 3, offset: "+05:30"));
        var m = new Manager();
        m.Init();
        m.Respond(url);
        var e = m.Events[1];
        Assert.Null(m.CurrentEvent);
        Assert.Equal(ProgressionEventStatus.Active, m.GetEventStatus(e)); // before its countdown an event still counts as active

        // Between the countdown at hour 1 and the start at hour 2.
        At(1.5);
        m.Respond(url);
        Assert.Same(e, m.CurrentEvent);
        Assert.Equal(ProgressionEventStatus.Countdown, m.GetEventStatus(e));
        // Half an hour after the start and half an hour before the end at hour 3, hence the 30
        // minutes remaining.
        At(2.5);
        m.Respond(url);
        Assert.Equal(ProgressionEventStatus.Active, m.GetEventStatus(e));
        Assert.Equal(TimeSpan.FromMinutes(30), e.GetTimeRemaining());

        At(3.1);
        m.Respond(url);
        // An ended event stays current; its status tells that it is over, and depends on whether
        // the player is online.
        Assert.Same(e, m.CurrentEvent);
        Assert.Equal(ProgressionEventStatus.NoneOnline, m.GetEventStatus(e));
        EngineContext.Settings.Set("offline", "1");
        Assert.Equal(ProgressionEventStatus.NoneOffline, m.GetEventStatus(e));

        // Four responses were handled, yet start and end are each reported once.
        Assert.Equal(new[] { "Event_Start", "Event_End" }, analytics.Events.Select(x => x.Name));
        Assert.All(analytics.Events, x => Assert.Equal(("event_id", "1", "Journey"), (x.ArgumentType, x.ArgumentValue, x.GameType)));
        Assert.Equal(4, m.Updates);
        // The URL never changed, so the file was fetched once, although each response raised an
        // update.
        Assert.Equal(1, server.State.CountRequests("/events/v1.json"));
    }

    [Theory]
    [InlineData("", "", true, false, ProgressionEventStatus.Countdown)]
    [InlineData("2.1.0", "", true, false, ProgressionEventStatus.Countdown)]
    [InlineData("2.2.0", "", true, false, ProgressionEventStatus.UpdateVersion)]
    [InlineData("2.1.0.1", "", true, false, ProgressionEventStatus.UpdateVersion)]
    [InlineData("2.1", "", true, false, ProgressionEventStatus.Countdown)]
    [InlineData("not-a-version", "", true, false, ProgressionEventStatus.Countdown)]
    [InlineData("9.0", "main", false, false, ProgressionEventStatus.NoAssetsOnline)]
    [InlineData("", "main", false, true, ProgressionEventStatus.NoAssetsOffline)]
    [InlineData("", "main", true, true, ProgressionEventStatus.Countdown)]
    public void StatusOrderInTheCountdown(string minVersion, string bundle, bool cached, bool offline, ProgressionEventStatus expected)
    {
        using var main = Frames.OnMainThread();
        if (cached) bundles.Cached.Add("main");
        var m = new Manager();
        m.Init();
        m.Respond(Publish("s", Event(1, 1, -1, 1, 2, minVersion: minVersion, bundle: bundle)));
        // The setting is changed after the response, because the status is worked out when it is
        // asked for.
        EngineContext.Settings.Set("offline", offline ? "1" : null);
        Assert.Equal(expected, m.GetEventStatus(m.Events[1]));
    }

    [Fact]
    public void TheHigherPriorityIsCurrentAndATieGoesToTheLaterEvent()
    {
        using var main = Frames.OnMainThread();
        var m = new Manager();
        m.Init();
        m.Respond(Publish("p1", Event(1, 5, -1, 0, 5), Event(2, 3, -1, 0, 5)));
        Assert.Equal(1, m.CurrentEvent!.State.Id);
        // Event 3 has the same priority, 5, as event 1 and arrives later, so it becomes the
        // current one.
        m.Respond(Publish("p2", Event(3, 5, -1, 0, 5)));
        Assert.Equal(3, m.CurrentEvent!.State.Id);
    }

    [Fact]
    public void ProgressIsKeptWhenTheConfigurationUrlChangesAndAcrossARestart()
    {
        using var main = Frames.OnMainThread();
        var m = new Manager();
        m.Init();
        m.Respond(Publish("v1", Event(1, 1, -1, 0, 5, levels: 2)));
        var e = m.Events[1];
        e.SetLevelCompleted(0);
        // Completing the same level again must not grant its reward a second time.
        e.SetLevelCompleted(0);
        e.SetLevelAnimated(0);
        Assert.Equal(new[] { "powerup_undo" }, e.State.Rewards);
        // With one of two levels done, the index points to the second and the event is not
        // finished.
        Assert.Equal((1, 0, false, 1), (e.CurrentLevelIndex, e.LastAnimatedLevelIndex, e.IsFinished, e.RewardsAvailableCount));

        // A new URL brings one more level and a later end for event 1, and adds event 2.
        m.Respond(Publish("v2", Event(1, 1, -1, 0, 8, levels: 3), Event(2, 0, -1, 0, 8)));
        // The existing object is updated in place, so a reference held elsewhere stays valid and
        // keeps its progress.
        Assert.Same(e, m.Events[1]);
        Assert.Equal(3, e.State.Levels!.Count);
        Assert.True(e.State.Levels[0].Completed);
        Assert.Equal(new[] { "powerup_undo" }, e.State.Rewards);
        Assert.Equal(T0 + TimeSpan.FromHours(8), e.Data!.EndTime);
        Assert.DoesNotContain(m.Events[2].State.Levels!, l => l.Completed);

        // Initialised without a response, so events, progress and end time all come from storage.
        var restarted = new Manager();
        restarted.Init();
        Assert.Equal(new[] { 1, 2 }, restarted.Events.Keys.Order());
        Assert.True(restarted.Events[1].State.Levels![0].Completed);
        Assert.Equal(8, (restarted.Events[1].Data!.EndTime - T0).TotalHours);
        restarted.Respond(server.Url("/events/v2.json"));
        Assert.Equal(1, server.State.CountRequests("/events/v2.json")); // same URL: nothing downloaded
    }

    [Fact]
    public void AnUnreadableConfigurationIsFetchedAgainWithTheNextResponse()
    {
        using var main = Frames.OnMainThread();
        // The JSON breaks off in the middle of an event, so it arrives but cannot be parsed.
        server.WriteContent("events/bad.json", "{\"events\": [ {\"id\": ");
        var url = server.Url("/events/bad.json");
        var m = new Manager();
        m.Init();
        using var log = Log.Capture();
        m.Respond(url);
        Assert.Contains("[KRNSDK][PE] Error while fetching: Failed to deserialize config", log.Errors);
        // The update is raised after a failure too, so listeners are not left waiting.
        Assert.Equal(1, m.Updates);
        Assert.Empty(m.Events);

        server.WriteContent("events/bad.json", "{\"events\":[" + Event(4, 1, -1, 0, 1) + "]}");
        // The URL is unchanged, yet it is fetched again: only a configuration that could be read
        // counts as fetched.
        m.Respond(url);
        Assert.Equal(new[] { 4 }, m.Events.Keys);
        Assert.Equal(2, server.State.CountRequests("/events/bad.json"));

        m.Respond(null); // no events settings: nothing, not even the update
        Assert.Equal(2, m.Updates);
    }

    /// <summary>
    /// Parts are compared as numbers, so 1.10 is above 1.9. A missing part ranks below a zero,
    /// which puts 1.2 under 1.2.0.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("2.0.0.1", "2.0.0.1", 0)]
    public void VersionsCompareByParts(string a, string b, int sign)
    {
        Assert.True(AppVersion.TryParse(a, out var x));
        Assert.True(AppVersion.TryParse(b, out var y));
        // Only the sign is checked, since a comparison may return any positive or negative number.
        Assert.Equal(sign, Math.Sign(AppVersion.Compare(x, y)));
    }
}
