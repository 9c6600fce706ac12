using TileGame.Board.Levels;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Ads.Mediation;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Play;
using TileGame.Tests.Platform;
using TileGame.Tests.Play;
using TileGame.Tests.Server;
using TileGame.TestServer;
using Facade = TileGame.Monetization.Analytics.Analytics;

namespace TileGame.Tests.Monetization;

/// <summary>The game scene and the platform's own start against the local server: an ad before a saga level, its events over loopback.</summary>
public sealed class AdsOverLoopbackTests : IDisposable
{
    private const string Classic = """{"id":9,"type":"classic","data":{"ls":[{"c2":"9t71e"}],"tt":[3,3,3]}}""";

    private readonly OnlineStart online = new();
    private EngineHost? host;
    private GameServer? client;
    private TileGame.Engine.Diagnostics.LogCapture? log;

    public void Dispose()
    {
        log?.Dispose();
        client?.Shutdown();
        host?.Dispose();
        online.Dispose();
    }

    /// <summary>
    /// Steps frames until the condition holds, letting the loopback exchanges answer in real time in between; the
    /// real-time guard only turns a broken flow into a failure instead of a hang.
    /// </summary>
    private void StepUntil(Func<bool> done, string what, TimeSpan? frame = null)
    {
        var guard = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (guard.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("Timed out waiting for " + what);
            // Game time moves only while no exchange is out, so a slow answer never runs into the client's time-out.
            Frames.RunUntil(() => InFlight() == 0, "answers");
            host!.Step(frame);
            Frames.Pump();
        }
    }

    private int InFlight()
    {
        var url = online.Server.Url(EventsLogRoutes.Path) + "\"";
        var entries = log!.Entries;
        return entries.Count(e => e.Message.StartsWith("[KRNSDK][Http] Request POST \"" + url, StringComparison.Ordinal))
               - entries.Count(e => e.Message.StartsWith("[KRNSDK][Http] Response POST \"" + url, StringComparison.Ordinal));
    }

    [Fact]
    public void ASagaLevelStartShowsItsInterstitialOnceAndTheFunnelReachesTheServerInIdOrder()
    {
        EngineContext.MainThread.Install();
        TestEngine.Restart();
        SDK.CooldownScale = 1000f;
        // The client's request and response lines tell when an exchange is still out.
        SDK.Settings.DebugLogsEnabled = true;
        log = TileGame.Engine.Diagnostics.Log.Capture();
        client = new GameServer();
        SDK.GameServer = client;
        foreach (var key in new[] { "was_tutorial_shown", "goals_tutorial_shown", "match_4_tutorial_shown", "teleporting_tiles_tutorial_shown" })
            EngineContext.Prefs.SetInt(key, 1);
        host = EngineHost.CreateHeadless();
        var sdk = new DesktopMediationSdk();
        var scene = GameSceneBuilder.Build(host, new GameSceneOptions
        {
            Seed = 3, TutorialConfig = new FixedTutorialConfig(), Ads = null, MediationSdk = sdk, LevelStartAnimation = false,
        });
        // The platform starts the game's ad manager, stored by the composition root.
        SDK.Init(new GameServerConfig { AppId = LocalServer.AppId });
        using var main = Frames.OnMainThread();
        Frames.Await(client.InitCallTask);
        // The shipped rules spare a level start from the map; a server's answer may ask for one there.
        Assert.IsType<TileGame.Platform.Config.RemoteConfig>(SDK.RemoteConfig).NewValuesFetched(TileGame.Platform.Config.RemoteConfig.ParseValues(
            """{"ad_remote_config":{"placements":{"saga_to_game":{"interstitial_probability":1,"interstitial":{}}}}}"""));
        var ads = Assert.IsType<TileGameAdManager>(SDK.Ads);
        StepUntil(() => ads.Initialized && ads.HasCachedInterstitial, "ads loaded");

        var started = 0;
        scene.Process.GameStarted += _ => started++;
        scene.Play(new LevelJsonConverter(scene.LevelConverter).Deserialize(Classic)!, 1);
        StepUntil(() => sdk.Showing != null, "the saga_to_game ad");
        Assert.Null(scene.Game);
        Assert.True(scene.Pause.IsPaused);
        sdk.Impression();
        sdk.Hide();
        sdk.Hide();
        StepUntil(() => scene.Game != null && started > 0, "the level start");
        host.StepFrames(10);
        Assert.Equal(1, started);

        var analytics = Assert.IsType<Facade>(SDK.Analytics);
        var backend = analytics.Backend!;
        StepUntil(() => backend.QueueIsEmpty && !backend.SendLoopIsActive
            && EventBatchLog.For(online.Server.State).Events.Any(e => e["name"]!.GetValue<string>() == "Ad_Close_Interstitial"), "the funnel at the server",
            TimeSpan.FromSeconds(0.5));

        Assert.Contains(log!.Entries, e => e.Message.StartsWith("[KRNSDK][Http] Response POST", StringComparison.Ordinal));
        var events = EventBatchLog.For(online.Server.State).Events;
        var ids = events.Select(e => e["id"]!.GetValue<int>()).Where(id => id > 0).ToArray();
        Assert.Equal(ids.Order(), ids);
        var session = EngineContext.Prefs.GetInt(SessionPreferences.SessionNumberKey, 0);
        Assert.True(session > 0);
        Assert.All(events.Where(e => e["id"]!.GetValue<int>() > 0), e => Assert.Equal(session, e["session_id"]!.GetValue<int>()));
        var funnel = events.Select(e => e["name"]!.GetValue<string>()).Where(n => n.StartsWith("Ad_Call", StringComparison.Ordinal) || n.StartsWith("Ad_Impression", StringComparison.Ordinal) || n.StartsWith("Ad_Close", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "Ad_Call_Interstitial", "Ad_Call_Success_Interstitial", "Ad_Impression_Interstitial", "Ad_Close_Interstitial" }, funnel.Take(4));
        var call = events.First(e => e["name"]!.GetValue<string>() == "Ad_Call_Interstitial");
        Assert.Equal("saga_to_game", call["payload"]!["placement"]!.GetValue<string>());
    }
}
