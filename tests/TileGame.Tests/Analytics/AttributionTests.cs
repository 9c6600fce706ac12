/*
 * Tests what reaches the attribution and mobile analytics SDKs: ad revenue, attribution changes,
 * SDK start-up and event name filtering. Recording SDKs stand at the far end, and each test drives
 * either an AppsFlyerManager directly, through StartedManager, or a full facade whose trackers
 * feed both recorders. The manager keeps the revenue remainder and the last attribution in
 * preferences, so tests plant or read state there. Remote values come from the shared remote
 * field, which Services passes on by reference.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Analytics.Attribution;
using TileGame.Monetization.Analytics.Trackers;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;
using TileGame.Tests.Platform;
using Facade = TileGame.Monetization.Analytics.Analytics;

namespace TileGame.Tests.Analytics;

public sealed class AttributionTests : IDisposable
{
    private readonly AnalyticsRig rig = new();
    private readonly RecordingAttributionSdk attribution = new() { WriteLog = false };
    private readonly RecordingMobileAnalyticsSdk mobile = new() { WriteLog = false };
    private readonly FakeRemoteConfig remote = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The defaults give a working attribution configuration; both delegates are evaluated by the
    /// code under test when it needs them, not here.
    /// </summary>
    private AnalyticsServices Services(Func<AppsFlyerConfig?>? config = null, bool debugLogs = false) => new()
    {
        Prefs = EngineContext.Prefs, Clock = EngineContext.Clock, GameServer = rig.Server, RemoteConfig = remote,
        Stats = rig.Stats, DataPath = rig.DataPath, AnalyticsSdk = mobile, AttributionSdk = attribution,
        AttributionConfig = config ?? (() => new AppsFlyerConfig { DevKey = "dev", AppleAppId = "app", DebugEnabled = true }),
        DebugLogs = () => debugLogs,
    };

    private AppsFlyerManager StartedManager(bool debugLogs = false)
    {
        var manager = new AppsFlyerManager(Services(debugLogs: debugLogs));
        manager.Init();
        return manager;
    }

    /// <summary>
    /// Flattens each event to its name and its key=value pairs, so one string comparison covers
    /// names, values and their order. It is evaluated lazily and shows the events recorded at the
    /// time it is read.
    /// </summary>
    private IEnumerable<string> Sent => attribution.Events.Select(e => e.Name + " " + string.Join(" ", e.Values.Select(v => v.Key + "=" + v.Value)));

    /// <summary>
    /// Amounts are cut, not rounded, to five decimals, and what is cut off is added to the next
    /// amount. From a stored 0.000004: adding 0.000003 sends 0.00000 and keeps 0.000007; adding
    /// 0.000004 makes 0.000011, sends 0.00001 and keeps 0.000001; adding 1.234567 makes 1.234568,
    /// sends 1.23456 and keeps 0.000008.
    /// </summary>
    [Fact]
    public void RevenueIsSentInHundredThousandthsAndTheRestIsCarried()
    {
        var manager = StartedManager();
        EngineContext.Prefs.SetString(AppsFlyerManager.RevenueReminderPrefsKey, "0.000004");

        manager.SendAdRevenue(0.000003m);
        Assert.Equal("0.000007", EngineContext.Prefs.GetString(AppsFlyerManager.RevenueReminderPrefsKey));
        manager.SendAdRevenue(0.000004m);
        Assert.Equal("0.000001", EngineContext.Prefs.GetString(AppsFlyerManager.RevenueReminderPrefsKey));
        manager.SendAdRevenue(1.234567m);
        Assert.Equal(new[]
        {
            "client_ad_revenue af_currency=USD af_revenue=0.00000",
            "client_ad_revenue af_currency=USD af_revenue=0.00001",
            "client_ad_revenue af_currency=USD af_revenue=1.23456",
        }, Sent);
        Assert.Equal("0.000008", EngineContext.Prefs.GetString(AppsFlyerManager.RevenueReminderPrefsKey));
    }

    /// <summary>
    /// The window is set remotely in hours: 25 h after install is outside a 24 h window and 23 h
    /// inside it, while 30 h passes once the window is 48 h.
    /// </summary>
    [Theory]
    [InlineData(25.0, 24f, false)]
    [InlineData(23.0, 24f, true)]
    [InlineData(30.0, 48f, true)]
    public void RevenueIsSentOnlyWithinTheWindowAfterInstall(double hoursSinceInstall, float windowHours, bool sent)
    {
        PreferencesEx.SetDateTime(SDKStats.InstallDatePrefsKey, EngineContext.Clock.GetUtcNow().UtcDateTime.AddHours(-hoursSinceInstall));
        // Loads the install date just written; the rig had already initialized these statistics
        // before the test changed it.
        rig.Stats.Init();
        remote.Floats[AppsFlyerManager.RevenueTimeframeKey] = windowHours;
        EngineContext.Prefs.SetString(AppsFlyerManager.RevenueReminderPrefsKey, "0.000004");

        StartedManager().SendAdRevenue(0.5m);
        Assert.Equal(sent, attribution.Events.Count == 1);
        // Holds for both outcomes. Outside the window the remainder is not touched, and inside it
        // 0.500004 is sent as 0.50000, which leaves the same 0.000004.
        Assert.Equal("0.000004", EngineContext.Prefs.GetString(AppsFlyerManager.RevenueReminderPrefsKey));
    }

    /// <summary>
    /// Three unusable remainders: text that is no number, a negative amount that would eat into the
    /// next revenue, and a number beyond the range of decimal. Each is logged and counts as zero.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("-3")]
    [InlineData("1e30")]
    public void ABrokenRemainderOrANegativeRevenueNeverSendsLessThanTheImpression(string stored)
    {
        var manager = StartedManager();
        EngineContext.Prefs.SetString(AppsFlyerManager.RevenueReminderPrefsKey, stored);
        using var log = Log.Capture();
        manager.SendAdRevenue(0.25m);
        // A negative revenue is sent as 0.00000 instead of lowering the total.
        manager.SendAdRevenue(-4m);
        Assert.Contains(log.Errors, l => l.Contains("revenue remainder", StringComparison.Ordinal));
        Assert.Equal(new[] { "client_ad_revenue af_currency=USD af_revenue=0.25000", "client_ad_revenue af_currency=USD af_revenue=0.00000" }, Sent);
    }

    /// <summary>
    /// Walks through the conversion callbacks one by one. Only a different media source or campaign
    /// asks the server for another init call.
    /// </summary>
    [Fact]
    public void ChangedAttributionIsStoredAndAsksForOneMoreInitCall()
    {
        var manager = StartedManager(debugLogs: true);
        var received = 0;
        manager.OnConversionDataReceived += _ => received++;
        using var log = Log.Capture();

        manager.Listener!.onConversionDataSuccess("""{"media_source":"ads_net","campaign":"winter","is_first_launch":true}""");
        Assert.Equal(("ads_net", "winter", 1), (EngineContext.Prefs.GetString(AppsFlyerManager.MediaSourcePrefsKey),
            EngineContext.Prefs.GetString(AppsFlyerManager.CampaignPrefsKey), rig.Server.Reinits));
        Assert.True(log.Contains("Attribution data changed \"\" -> \"ads_net\", \"\" -> \"winter\""));

        // Same source and campaign, but without the first-launch flag: that difference alone must
        // not trigger another init call.
        manager.Listener.onConversionDataSuccess("""{"media_source":"ads_net","campaign":"winter"}""");
        manager.Listener.onConversionDataSuccess("not a map");
        manager.Listener.onConversionDataFail("boom");
        Assert.Equal(1, rig.Server.Reinits);
        // Of the four callbacks so far, two raised the event; unreadable data is logged as NULL
        // and a failure stores nothing new.
        Assert.Equal(2, received);
        Assert.Contains(log.Entries, e => e.Message.EndsWith("ConversionDataSuccess\nNULL", StringComparison.Ordinal));

        // A null source and an absent campaign both become empty strings. That differs from the
        // stored "ads_net" and "winter", so it counts as a change and brings the second init call.
        manager.ConversionDataSuccess(new Dictionary<string, object?> { ["media_source"] = null });
        Assert.Equal(("", "", 2), (manager.MediaSource, manager.Campaign, rig.Server.Reinits));
    }

    [Fact]
    public void TheSdkStartsWithTheConfigurationOrNotAtAll()
    {
        var manager = StartedManager();
        Assert.True(attribution.Started);
        Assert.Equal(("dev", "ext", true), (attribution.DevKey, attribution.CustomerUserId, attribution.Debug));
        Assert.Same(manager.Listener, attribution.Listener);

        // A recorder of its own, since the shared one has already been started by the first
        // manager.
        var other = new RecordingAttributionSdk { WriteLog = false };
        using var log = Log.Capture();
        var missing = new AppsFlyerManager(new AnalyticsServices
        {
            Prefs = EngineContext.Prefs, Clock = EngineContext.Clock, GameServer = rig.Server, RemoteConfig = remote,
            Stats = rig.Stats, DataPath = rig.DataPath, AttributionSdk = other, AttributionConfig = () => null,
        });
        missing.Init();
        Assert.Contains(AppsFlyerManager.ConfigMissingError, log.Errors);
        Assert.False(other.Started);
    }

    [Fact]
    public void TheBuiltInConfigHoldsAPlaceholderAndAKeyFromTheSettingsWinsMasked()
    {
        var builtIn = AppsFlyerConfig.LoadBuiltIn()!;
        Assert.StartsWith("placeholder", builtIn.DevKey, StringComparison.Ordinal);

        // Engine settings are static and outlive the test, so the finally block clears the key
        // again; otherwise later tests would load it in place of the built-in one.
        EngineContext.Settings.Set(AppsFlyerConfig.DevKeySetting, "k3y-from-settings-0042");
        try
        {
            Assert.Equal("k3y-from-settings-0042", AppsFlyerConfig.LoadBuiltIn()!.DevKey);
            Assert.Equal("key " + LogRedaction.Mask, LogRedaction.Redact("key k3y-from-settings-0042"));
        }
        finally { EngineContext.Settings.Set(AppsFlyerConfig.DevKeySetting, null); }
    }

    [Fact]
    public void OnlyWhitelistedNamesReachTheAttributionSdkComparedInLowerCase()
    {
        // Pieces are not trimmed: after ", " only the first entry can match; an entry with capitals never does.
        remote.Strings[AppsFlyerAnalyticsTracker.WhitelistKey] = "level_won, game_end,Tutorial_Done,first_tap";
        var analytics = new Facade(Services());
        analytics.Init();
        // After adaptation and lower-casing, the first name equals "level_won" and the last two
        // equal "first_tap". "game_end" misses because its entry starts with a space, and
        // "tutorial_done" because its entry has capitals.
        foreach (var name in new[] { " Level Won _", "Game_End", "Tutorial_Done", "First_Tap", "_Fir'st Tap " })
            analytics.LogEvent(name, null);
        Assert.Equal(new[] { "Level_Won", "First_Tap", "First_Tap" }, attribution.Events.Select(e => e.Name));
        Assert.All(attribution.Events, e => Assert.Empty(e.Values));
    }

    /// <summary>
    /// First a tracker whose dependency check reports status 2, then a facade with working SDKs
    /// that sends one revenue to both of them.
    /// </summary>
    [Fact]
    public void TheAnalyticsSdkStaysSilentUnlessItsCheckPassesAndTakesRevenueWithOrderedParameters()
    {
        var silent = new RecordingMobileAnalyticsSdk { Status = 2, WriteLog = false };
        var tracker = new FirebaseAnalyticsTracker(silent);
        tracker.Init();
        // The task completes successfully even when the check reports a bad status, so code
        // waiting on it is not left hanging; the bad status shows only in events being dropped and
        // collection staying off.
        Assert.True(tracker.CheckDependenciesTCS.Task.IsCompletedSuccessfully);
        tracker.LogEvent(new Event("Game_Start"));
        tracker.SendRevenue(new AdInfo("unit"), "max", "banner");
        Assert.Empty(silent.Events);
        Assert.Empty(silent.EventsWithParameters);
        Assert.False(silent.CollectionEnabled);

        var analytics = new Facade(Services());
        analytics.Init();
        analytics.LogEvent("A name with spaces-and [brackets] that is fifty ch", null);
        // The adapted name is cut after 40 characters, in the middle of "is".
        Assert.Equal("A_name_with_spaces_and__brackets__that_i", mobile.Events.Last());
        analytics.ReportAdRevenue(new AdInfo("unit-7", "net", "c", 0.0123), "max", "rewardedVideo");
        // NaN must reach neither SDK; the two Single calls below would throw if it had added a
        // second event.
        analytics.ReportAdRevenue(new AdInfo("unit-7", "net", "c", double.NaN), "max", "rewardedVideo");
        var (name, parameters) = mobile.EventsWithParameters.Single();
        // The parameters are compared as one string, so their order is part of the check.
        Assert.Equal("client_ad_revenue ad_platform=max ad_source=net ad_unit_name=unit-7 ad_format=rewardedVideo value=0.0123 currency=USD",
            name + " " + string.Join(" ", parameters));
        // The same 0.0123 goes to the attribution SDK with five fixed decimals, and no remainder
        // is left over.
        Assert.Equal("client_ad_revenue af_currency=USD af_revenue=0.01230", Sent.Single());
    }
}
