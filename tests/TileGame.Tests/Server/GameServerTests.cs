/*
 * Runs the client's init call against a local game server and checks what the server received,
 * what the client logged and which analytics events came out. A test takes the main thread,
 * scripts replies through State, calls p.Start and then moves the engine clock with
 * Frames.Advance; WaitForAttempts and p.AwaitInit wait for the answers that come over the network.
 * Replies, settings and log captures are set up before the step they must affect. Requests are
 * counted in two places: SentRequests reads the captured debug log, and State counts what reached
 * the server.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.TestServer;

namespace TileGame.Tests.Server;

public sealed class GameServerTests : IDisposable
{
    private const string InstallInit = "/api/v4/install_init";
    private const string Init = "/api/v4/init";
    /// <summary>
    /// xUnit creates this class anew for each test case, so every case gets its own OnlinePlatform
    /// and Dispose ends it.
    /// </summary>
    private readonly OnlinePlatform p = new();

    public void Dispose() => p.Dispose();

    private ServerState State => p.Server.State;
    /// <summary>
    /// A missing key reads as "", so a comparison with "" holds for a removed value as well as for
    /// an empty one.
    /// </summary>
    private static string Pref(string key) => EngineContext.Prefs.GetString(key, "");

    /// <summary>
    /// Fails the test by throwing when the recorded body is not a JSON object.
    /// </summary>
    private static JsonObject Body(RecordedRequest r) => JsonNode.Parse(r.Body)!.AsObject();

    /// <summary>
    /// The suffix matches both Install_Init_Call_Completed and Init_Call_Completed, so n is a
    /// running total over both calls, not a number of further attempts. After a refused init and
    /// one install_init the total is 2.
    /// </summary>
    private void WaitForAttempts(int n) =>
        Frames.RunUntil(() => p.Analytics.Events.Count(e => e.Name.EndsWith("Init_Call_Completed", StringComparison.Ordinal)) >= n, n + " init attempts");

    /// <summary>
    /// Without a stored token the client sends install_init and keeps the token it gets in the
    /// prefs. The second start finds that token and sends init instead.
    /// </summary>
    [Fact]
    public void FirstStartInstallsAndTheNextStartPresentsTheToken()
    {
        using var main = Frames.OnMainThread();
        State.SetInitMember("debug", new JsonObject { ["enabled"] = true });
        var client = p.Start();
        var response = p.AwaitInit();

        var install = Body(Assert.Single(State.RequestsTo(InstallInit)));
        // Only presence is checked here, so a member sent as null passes; the asserts below check
        // the values of some of them.
        foreach (var member in new[] { "os", "language_code", "idfa", "idfv", "device_model", "app_version", "screen", "utc_offset", "session_id",
                     "attribution", "installed_applications", "custom_attributes", "install_mode", "set_app_id", "android_store",
                     "app_id", "install_id", "external_id", "installed_at" })
            Assert.True(install.ContainsKey(member), "install_init lacks " + member);
        Assert.Equal(LocalServer.AppId, (string?)install["app_id"]);
        Assert.Equal(Pref(GameServer.InstallIdPrefsKey), (string?)install["install_id"]);
        Assert.Equal(Pref(GameServer.ExternalIdPrefsKey), (string?)install["external_id"]);
        // UTC time with seven fraction digits, the shape of .NET's round-trip format.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z$", (string?)install["installed_at"]);
        Assert.Equal("00:00:00", (string?)install["utc_offset"]);
        Assert.Equal("google", (string?)install["android_store"]);
        Assert.Equal(GameServer.ZeroAdvertisingId, (string?)install["idfa"]);
        Assert.Equal(JsonValueKind.Object, install["screen"]!.GetValueKind());

        Assert.False(string.IsNullOrEmpty(response.Token));
        Assert.Equal(response.Token, Pref(GameServer.TokenPrefsKey));
        Assert.True(client.DebugMode);
        var attempt = Assert.Single(p.Analytics.Named("Install_Init_Call_Completed"));
        // Event values are strings, and count is the number of the attempt, starting at 1.
        Assert.Equal(("200", "1"), (attempt["http_code"], attempt["count"]));
        // A success leaves the error key out altogether instead of sending it empty.
        Assert.False(attempt.ContainsKey("error"));
        // The prefs survive between the two starts, which is what makes this one behave like a
        // later launch of the installed game.
        p.Start();
        p.AwaitInit();
        var init = Body(Assert.Single(State.RequestsTo(Init)));
        Assert.Equal(response.Token, (string?)init["token"]);
        // State keeps the requests of both starts, so a single install_init means the second start
        // sent none.
        Assert.Single(State.RequestsTo(InstallInit));
        Assert.Single(p.Analytics.Named("Init_Call_Completed"));
    }

    /// <summary>
    /// A null setting leaves the host's own density of 320 in force; "480" replaces it while width
    /// and height stay those of the host.
    /// </summary>
    [Theory]
    [InlineData(null, 320f)]
    [InlineData("480", 480f)] // a phone's density given to the desktop
    public void TheInitReportsTheScreenTheUiAdaptsToAndTheGameType(string? dpiSetting, float dpi)
    {
        using var main = Frames.OnMainThread();
        // The host has to exist before p.Start, because the screen values are read for the request
        // that start sends.
        using var host = TileGame.Engine.Hosting.EngineHost.CreateHeadless(720, 1280, 320);
        if (dpiSetting != null) EngineContext.Settings.Set("screen_dpi", dpiSetting);
        p.Analytics.GameType = "Classic";
        p.Start();
        p.AwaitInit();
        var screen = Body(Assert.Single(State.RequestsTo(InstallInit)))["screen"]!.AsObject();
        Assert.Equal((720, 1280, dpi), ((int)screen["width"]!, (int)screen["height"]!, (float)screen["dpi"]!));
        Assert.Equal("Classic", Assert.Single(p.Analytics.Events, e => e.Name == "Install_Init_Call_Completed").GameType);
    }

    /// <summary>
    /// The server refuses the unknown token by itself, with no scripted reply. The client then
    /// clears the token, waits out the cooldown and falls back to install_init.
    /// </summary>
    [Fact]
    public void InvalidTokenIsDroppedAndTheInstallInitFollowsTenScaledSecondsLaterWithTheSameIds()
    {
        using var main = Frames.OnMainThread();
        p.ScaleAfterReset = 100f; // the faster test scale: 10 s of cooldown wait 1000 ms
        p.DebugLogs = true;
        using var sent = Log.Capture();
        EngineContext.Prefs.SetString(GameServer.TokenPrefsKey, "stale-token");
        // Reading the ids from separate GameServer objects before the start fixes the values that
        // the later install_init has to repeat.
        var installId = new GameServer().InstallId;
        var externalId = new GameServer().ExternalId;
        p.Start();
        WaitForAttempts(1);
        Assert.Single(State.RequestsTo(Init));
        Assert.Equal("", Pref(GameServer.TokenPrefsKey));
        Assert.Equal("2020", p.Analytics.Named("Init_Call_Completed").Single()["error"]);

        // The two steps put the check right at the edge: nothing is sent after 990 ms, and the
        // request goes out at 1000 ms. The log is read because it shows a sent request without
        // waiting for the server to receive it.
        Frames.Advance(TimeSpan.FromMilliseconds(990), TimeSpan.FromMilliseconds(990));
        Assert.Equal(0, SentRequests.To(sent, InstallInit));
        Frames.Advance(TimeSpan.FromMilliseconds(10), TimeSpan.FromMilliseconds(10));
        Assert.Equal(1, SentRequests.To(sent, InstallInit));
        p.AwaitInit();
        var install = Body(Assert.Single(State.RequestsTo(InstallInit)));
        Assert.Equal((installId, externalId), ((string?)install["install_id"], (string?)install["external_id"]));
        // The attempt number runs on across both calls: the refused init was 1, so this
        // install_init is 2.
        Assert.Equal("2", p.Analytics.Named("Install_Init_Call_Completed").Single()["count"]);
    }

    /// <summary>
    /// Pairs a reply body with the error code callers should see. A body that is empty or not JSON
    /// gives code 0.
    /// </summary>
    public static TheoryData<string, long> Refusals => new()
    {
        { "{\"code\":1234,\"message\":\"nope\"}", 1234 },
        { "", 0 },          // a refusal without a body is still a refusal
        { "<html>", 0 },
    };

    /// <summary>
    /// The client tries three times, pausing 10 s and then 20 s, and then gives up. InitCallFailed
    /// fires once, after the third refusal, and a call that was waiting for the init fails with the
    /// same code.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void ThirdRefusalStopsAndWaitingCallsGetAFailure(string body, long code)
    {
        using var main = Frames.OnMainThread();
        // A standing reply answers each request to the path until it is replaced or set to null,
        // whereas an enqueued one is used up by one request.
        State.SetStanding(InstallInit, ScriptedReply.WithStatus(422, body));
        p.DebugLogs = true;
        using var sent = Log.Capture();
        var failed = new List<long>();
        var client = p.Start();
        client.InitCallFailed += failed.Add;
        // Made before any init has succeeded, so it stays pending until the client gives up.
        var call = client.Call<GameServerRequest, GameServerEmptyResponse>("/events/log", new GameServerRequest());

        WaitForAttempts(1);
        // Each pause starts only after the refusal has been handled, so WaitForAttempts must come
        // before the clock is moved.
        Frames.Advance(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(1));
        WaitForAttempts(2);
        Frames.Advance(TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(1));
        WaitForAttempts(3);

        Assert.Equal(new[] { code }, failed);
        var r = Frames.Await(call);
        Assert.False(r.IsSuccessful);
        Assert.Equal(code, r.ErrorData!.ErrorCode);
        // Far longer than a further 30 s pause would be, so a fourth attempt would show up in both
        // counts.
        Frames.Advance(TimeSpan.FromSeconds(200), TimeSpan.FromSeconds(5));
        Assert.Equal(3, SentRequests.To(sent, InstallInit));
        Assert.Equal(3, State.CountRequests(InstallInit));
        // Giving up leaves the task pending rather than faulted, so that a later re-init can still
        // complete it.
        Assert.False(client.InitCallTask.IsCompleted);
    }

    /// <summary>
    /// Both codes end the attempts after the first refusal. UpdateRequired also stores the app
    /// version in the prefs and turns on the update popup; UserBanned does neither.
    /// </summary>
    [Theory]
    [InlineData(ErrorCodes.UpdateRequired, true)]
    [InlineData(ErrorCodes.UserBanned, false)]
    public void UpdateRequiredAndBannedStopAtOnceUntilAForcedReinit(long code, bool forceUpdate)
    {
        using var main = Frames.OnMainThread();
        AppInfo.Version = "1.2.3";
        // Enqueued for one request only, so the forced re-init further down gets the server's
        // normal answer.
        State.Enqueue(InstallInit, ScriptedReply.Refuse(code));
        p.DebugLogs = true;
        using var sent = Log.Capture();
        var failed = new List<long>();
        var client = p.Start();
        client.InitCallFailed += failed.Add;
        WaitForAttempts(1);
        Assert.Equal(new[] { code }, failed);
        Assert.Equal(forceUpdate ? "1.2.3" : "", Pref(GameServer.ForceUpdatePrefsKey));
        Assert.Equal(forceUpdate, client.ShowForceUpdatePopup);

        // Long enough for pauses of 10, 20 and 30 s, so an ordinary retry would have been sent by
        // now.
        Frames.Advance(TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(2));
        Assert.Equal(1, SentRequests.To(sent, InstallInit));
        Assert.Equal(1, State.CountRequests(InstallInit));
        // After the stop a new call does not wait: it fails with the code that ended the init.
        var early = Frames.Await(client.Call<GameServerRequest, GameServerEmptyResponse>("/events/log", new GameServerRequest()));
        Assert.Equal(code, early.ErrorData!.ErrorCode);

        // A forced re-init (a new start of the init call) releases callers of the old one.
        var initTaskBefore = client.InitCallTask;
        // The order matters: the same call failed just above, but once a re-init has been asked
        // for it waits for the new result.
        client.ForceReinit();
        var waiting = client.Call<GameServerRequest, GameServerEmptyResponse>("/events/log", new GameServerRequest());
        Frames.Advance(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        // The task taken before the re-init is the one completed by it, so callers already
        // awaiting it are released too.
        var response = Frames.Await(initTaskBefore);
        Assert.True(Frames.Await(waiting).IsSuccessful);
        Assert.Equal(response.Token, Body(Assert.Single(State.RequestsTo("/api/v4/events/log")))["token"]!.GetValue<string>());
        // A successful init clears the version stored by the refusal.
        Assert.Equal("", Pref(GameServer.ForceUpdatePrefsKey));
    }

    /// <summary>
    /// Without an answer from the server the client keeps trying beyond three attempts, and each
    /// pause is 10 s longer than the last.
    /// </summary>
    [Fact]
    public void NetworkFailuresBackOffByTenSecondSteps()
    {
        using var main = Frames.OnMainThread();
        State.SetStanding(InstallInit, ScriptedReply.Abort());
        p.DebugLogs = true;
        using var sent = Log.Capture();
        p.Start();
        WaitForAttempts(1);
        var attempts = 1;
        foreach (var wait in new[] { 10, 20, 30, 40, 50 })
        {
            // Stops 0.1 s short of the pause and then completes it. With a wait of 20 the count is
            // still 2 after 19.9 s and becomes 3 at 20 s.
            Frames.Advance(TimeSpan.FromSeconds(wait - 0.1), TimeSpan.FromSeconds(wait - 0.1));
            Assert.Equal(attempts, SentRequests.To(sent, InstallInit));
            Frames.Advance(TimeSpan.FromSeconds(0.1), TimeSpan.FromSeconds(0.1));
            Assert.Equal(attempts + 1, SentRequests.To(sent, InstallInit));
            // The failure has to be handled before the loop moves the clock again, since the next
            // pause is counted from there.
            WaitForAttempts(++attempts);
            Assert.Equal(attempts, State.CountRequests(InstallInit));
        }
        // An attempt that got no answer reports http_code 0. The first attempt and the five
        // repeats make the last count 6.
        Assert.Equal(new[] { "0" }, p.Analytics.Named("Install_Init_Call_Completed").Select(e => e["http_code"]).Distinct());
        Assert.Equal("6", p.Analytics.Named("Install_Init_Call_Completed").Last()["count"]);

        // Removing the standing reply lets the server answer normally, and 60 s covers the next
        // pause in the row.
        State.SetStanding(InstallInit, null);
        Frames.Advance(TimeSpan.FromSeconds(60), TimeSpan.FromSeconds(60));
        p.AwaitInit();
    }

    /// <summary>
    /// A request without an answer is given up after 30 s, counts as a network failure with
    /// http_code 0 and is repeated 10 s later.
    /// </summary>
    [Fact]
    public void HungServerTimesOutAndIsRetried()
    {
        using var main = Frames.OnMainThread();
        State.Enqueue(InstallInit, ScriptedReply.Hang());
        using var log = Log.Capture();
        p.Start();
        // Waits until the request has arrived, so that the 30 s are spent on a request that is
        // really hanging.
        Frames.RunUntil(() => State.CountRequests(InstallInit) == 1);
        Frames.Advance(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(1));
        WaitForAttempts(1);
        Assert.Equal("0", p.Analytics.Named("Install_Init_Call_Completed").Single()["http_code"]);
        Assert.Contains(log.Errors, e => e.Contains("timed out", StringComparison.Ordinal));
        Frames.Advance(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(1));
        p.AwaitInit();
    }

    /// <summary>
    /// A resume repeats the init only if more than 120 s have passed since the last success.
    /// Neither an earlier resume nor the passing of time alone does it.
    /// </summary>
    [Fact]
    public void ResumeRepeatsTheInitOnlyAfterMoreThan120Seconds()
    {
        using var main = Frames.OnMainThread();
        p.DebugLogs = true;
        using var sent = Log.Capture();
        var client = p.Start();
        var first = p.AwaitInit();
        var seen = new List<InitCallResponse>();
        client.RegisterInitCallHandler(seen.Add);
        Assert.Same(first, Assert.Single(seen)); // a late handler is called at once

        // The pause and resume come at 119 s, too early. The following 1.5 s lead to 120.5 s,
        // which shows that the early resume is not remembered and carried out once the limit has
        // passed.
        Frames.Advance(TimeSpan.FromSeconds(119), TimeSpan.FromSeconds(1));
        SDK.LifecycleHelper!.OnApplicationPause(true);
        SDK.LifecycleHelper.OnApplicationPause(false);
        SDK.LifecycleHelper.OnApplicationFocus(true);
        Frames.Advance(TimeSpan.FromSeconds(1.5), TimeSpan.FromSeconds(0.5));
        Assert.Equal(0, SentRequests.To(sent, Init));

        Frames.Advance(TimeSpan.FromSeconds(0.6), TimeSpan.FromSeconds(0.6)); // 121.1 s since the success
        // Gaining focus is enough as a resume; no pause has to come before it.
        SDK.LifecycleHelper.OnApplicationFocus(true);
        Frames.Advance(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        Frames.RunUntil(() => seen.Count == 2, "the repeated init");
        Assert.Single(State.RequestsTo(Init));
        // The repeated init puts a new response behind InitCallTask, and it is the same object the
        // handler received.
        Assert.NotSame(first, Frames.Await(client.InitCallTask));
        Assert.Same(seen[1], Frames.Await(client.InitCallTask));
    }

    /// <summary>
    /// An exception in one handler is logged, while the other handlers, the waiting call and later
    /// inits go on as usual.
    /// </summary>
    [Fact]
    public void ThrowingHandlersAndAFailingStepDoNotEndTheLoop()
    {
        using var main = Frames.OnMainThread();
        var client = p.Start();
        var calls = 0;
        // Registered first on purpose: an ordinary event call would end at this exception and
        // never reach the counter below.
        client.InitCallCompleted += _ => throw new InvalidOperationException("broken consumer");
        client.InitCallCompleted += _ => calls++;
        var call = client.Call<GameServerRequest, GameServerEmptyResponse>("/events/log", new GameServerRequest());
        using var log = Log.Capture();
        p.AwaitInit();
        Assert.Equal(1, calls);
        Assert.True(Frames.Await(call).IsSuccessful);
        Assert.Contains(log.Errors, e => e.Contains("broken consumer", StringComparison.Ordinal));

        // A second completed init shows that the loop is still running after the exception.
        client.ForceReinit();
        Frames.Advance(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        Frames.RunUntil(() => calls == 2, "the second init");
    }

    /// <summary>
    /// A re-init requested before the first request has even been sent must still lead to a second
    /// init after the first one succeeds.
    /// </summary>
    [Fact]
    public void ReinitAskedForWhileTheRequestIsPreparedIsNotLost()
    {
        using var main = Frames.OnMainThread();
        var pending = new TaskCompletionSource<string?>();
        var first = true;
        // The first request for the id returns a task the test completes itself, which holds the
        // init in its preparation. Later requests are answered at once.
        DeviceFacts.RequestSetAppId = () => { if (!first) return Task.FromResult<string?>("app-set"); first = false; return pending.Task; };
        var client = p.Start();
        // Lets the start run as far as the pending id, so ForceReinit falls into the preparation.
        Frames.Pump();
        client.ForceReinit();
        pending.SetResult("app-set");
        p.AwaitInit();
        Frames.Advance(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        // The second request goes to init because the first one has stored a token by then.
        Frames.RunUntil(() => State.CountRequests(Init) == 1, "a second init");
    }

    /// <summary>
    /// The token appears in the first response and again in the second start's request, so both
    /// directions are covered.
    /// </summary>
    [Fact]
    public void DebugLogsNeverShowTheTokenOrTheKey()
    {
        using var main = Frames.OnMainThread();
        p.DebugLogs = true;
        using var log = Log.Capture();
        var client = p.Start();
        var token = p.AwaitInit().Token!;
        p.Start();
        p.AwaitInit();
        Frames.Await(GameServer.LoggedCall<GameServerRequest, GameServerEmptyResponse>("/events/log", new GameServerRequest()));
        Assert.Contains(log.Entries, e => e.Message.Contains("/api/v4/install_init", StringComparison.Ordinal));
        Assert.Contains(log.Entries, e => e.Message.Contains("/events/log call completed 200", StringComparison.Ordinal));
        // The asserts above prove that requests were logged, so this one cannot pass merely
        // because the log is empty.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(token, StringComparison.Ordinal) || e.Message.Contains(p.Server.SignatureKey, StringComparison.Ordinal));
        var logged = Assert.Single(p.Analytics.Events, e => e.Name == "GS_Request_Completed");
        Assert.Equal(("endpoint", "/events/log", "200"), (logged.ArgumentType, logged.ArgumentValue, logged.Payload["http_code"]));
        // An HMAC-SHA256 has 32 bytes, which are 64 hex digits.
        Assert.Equal(64, client.ComputeSignature("x")!.Length);
    }

    /// <summary>
    /// Covers an empty address, one that does not parse, plain http to a host other than loopback,
    /// and a scheme other than http on loopback. The start logs an error, and calls fail instead of
    /// waiting for ever.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("http://example.com")]
    [InlineData("ftp://127.0.0.1/")]
    public void UnsafeOrBrokenServerUrlStopsBeforeAnyRequest(string url)
    {
        using var main = Frames.OnMainThread();
        EngineContext.Settings.Set(GameServerConfig.ServerUrlSetting, url);
        using var log = Log.Capture();
        var client = p.Start();
        Assert.Contains("[KRNSDK][GameServer] Failed to initialize. Invalid server url \"" + url + "\"", log.Errors);
        var r = Frames.Await(client.Call<GameServerRequest, GameServerEmptyResponse>("/events/log", new GameServerRequest()));
        Assert.False(r.IsSuccessful);
        Assert.Empty(State.Requests);
    }

    /// <summary>
    /// The server address may come from the asset, but a signature key in the asset is ignored and
    /// only settings supply one.
    /// </summary>
    [Fact]
    public void SignatureKeysComeFromSettingsNeverFromTheAsset()
    {
        using var main = Frames.OnMainThread();
        var config = JsonSerializer.Deserialize(
            "{\"app_id\":\"a\",\"production\":{\"server_url\":\"https://x.invalid\",\"signature_key\":\"from-asset\"}}", ServerJsonContext.Default.GameServerConfig)!;
        // The address setting takes precedence over the asset, so it has to be cleared before the
        // asset's value can show.
        EngineContext.Settings.Set(GameServerConfig.ServerUrlSetting, null);
        EngineContext.Settings.Set(GameServerConfig.SignatureKeySetting, null);
        Assert.Equal("https://x.invalid", config.ServerUrl);
        Assert.Null(config.SignatureKey);
        // The setting's name carries the environment as a suffix, here the production block of the
        // asset.
        EngineContext.Settings.Set(GameServerConfig.SignatureKeySetting + "_production", "from-settings");
        Assert.Equal("from-settings", config.SignatureKey);
    }
}
