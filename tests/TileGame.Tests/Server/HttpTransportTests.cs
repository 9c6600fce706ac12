/*
 * Checks how EngineHttpClient turns a server's answer, or the lack of one, into a ResponseMessage,
 * and what it logs and signs on the way. The constructor resets the platform, starts a local
 * server and points the client at it; Send posts to /api/ping and runs frames until the reply is
 * there. That path has no route, so the server gives the reply a test has enqueued, or 404 when
 * there is none. Time-outs follow the engine clock, which the tests move themselves.
 */
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Server;
using TileGame.TestServer;

namespace TileGame.Tests.Server;

public sealed class HttpTransportTests : IDisposable
{
    /// <summary>
    /// Inherits the token member from GameServerRequest, which is written after name in the JSON.
    /// </summary>
    internal sealed class PingRequest : GameServerRequest
    {
        [JsonPropertyName("name")] public string? Name { get; set; }
    }

    internal sealed class Pong
    {
        [JsonPropertyName("value")] public int Value { get; set; }
    }

    private readonly LocalServer server;
    private readonly EngineHttpClient client;

    public HttpTransportTests()
    {
        // Reset comes first, so that each test starts from default platform state, debug logging
        // included.
        TileGame.Tests.Platform.PlatformFixture.Reset();
        server = LocalServer.Start();
        // The base ends in a slash and the request path begins with one, so the client has to join
        // them without doubling it.
        client = new EngineHttpClient { BaseUri = new Uri(server.BaseUrl + "/") };
    }

    public void Dispose()
    {
        // Registered secrets are process-wide; left in place, they would mask text in the tests
        // that follow.
        LogRedaction.ForgetSecrets();
        server.Dispose();
    }

    private ResponseMessage<Pong, GameServerErrorResponse> Send(PingRequest? request = null) =>
        Frames.Await(client.SendAsync<PingRequest, Pong, GameServerErrorResponse>("/api/ping", HttpMethod.Post, request ?? new PingRequest()));

    /// <summary>
    /// Only 200 counts as successful. Other 2xx codes still carry data, and an empty body gives an
    /// empty object rather than null. An error status yields error data if its body is JSON, and
    /// neither kind if it is not.
    /// </summary>
    public static TheoryData<int, string, bool, bool, bool, long> Replies => new()
    {
        // status, body, successful, has data, has error data, error code
        { 200, "", true, true, false, 0 },
        { 200, "  \n", true, true, false, 0 },
        { 200, "{\"value\":7}", true, true, false, 0 },
        { 201, "{\"value\":7}", false, true, false, 0 },
        { 204, "", false, true, false, 0 },
        { 422, "{\"code\":3001,\"message\":\"update\"}", false, false, true, 3001 },
        { 503, "<html>down</html>", false, false, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void StatusDecidesBetweenDataErrorDataAndNothing(int status, string body, bool successful, bool hasData, bool hasError, long code)
    {
        using var main = Frames.OnMainThread();
        server.State.Enqueue("/api/ping", ScriptedReply.WithStatus(status, body));
        using var log = Log.Capture();
        var r = Send();
        Assert.Equal(status, r.HttpStatusCode);
        Assert.Equal(successful, r.IsSuccessful);
        Assert.Equal(hasData, r.Data != null);
        Assert.Equal(hasError, r.ErrorData != null);
        // The code column has a meaning only in rows with error data; the 0 elsewhere is not
        // compared.
        if (hasError) Assert.Equal(code, r.ErrorData!.ErrorCode);
        // Holds for the 503 row too: an HTML error page is a normal outcome and not logged as an
        // error.
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The HTTP status stays 200 although the result is Failed, so callers have to look at
    /// IsSuccessful and not at the status alone.
    /// </summary>
    [Fact]
    public void UnparsableSuccessBodyIsAFailureWithAnErrorLine()
    {
        using var main = Frames.OnMainThread();
        server.State.Enqueue("/api/ping", ScriptedReply.Malformed());
        using var log = Log.Capture();
        var r = Send();
        Assert.Equal((StatusCode.Failed, 200, false), (r.StatusCode, r.HttpStatusCode, r.IsSuccessful));
        Assert.Contains(log.Errors, e => e.StartsWith("[KRNSDK][Http] Failed to deserialize response POST", StringComparison.Ordinal));
    }

    [Fact]
    public void BaseAndPathAreJoinedWithOneSlashAndTheBodyIsJson()
    {
        using var main = Frames.OnMainThread();
        var r = Send(new PingRequest { Name = "a", Token = null });
        var recorded = Assert.Single(server.State.RequestsTo("/api/ping"));
        Assert.Equal("POST", recorded.Method);
        // Only the start is compared, which leaves room for a charset after the media type.
        Assert.StartsWith("application/json", recorded.Headers["Content-Type"], StringComparison.Ordinal);
        // A null token is written as null and not left out.
        Assert.Equal("{\"name\":\"a\",\"token\":null}", recorded.Body);
        // No signature key has been set on this client, so the header is missing.
        Assert.False(recorded.Headers.ContainsKey("Signature"));
        Assert.Equal(404, r.HttpStatusCode); // no route: still an answer
    }

    /// <summary>
    /// Without BaseUri the call returns a failed result with status 0 instead of throwing, and the
    /// running server sees no request.
    /// </summary>
    [Fact]
    public void NoBaseAddressSendsNothing()
    {
        using var main = Frames.OnMainThread();
        var bare = new EngineHttpClient();
        var r = Frames.Await(bare.SendAsync<PingRequest, Pong, GameServerErrorResponse>("/api/ping", HttpMethod.Post, new PingRequest()));
        Assert.Equal((StatusCode.Failed, 0), (r.StatusCode, r.HttpStatusCode));
        Assert.Empty(server.State.Requests);
    }

    /// <summary>
    /// A connection dropped before an answer gives status 0, which sets it apart from any reply the
    /// server really sent.
    /// </summary>
    [Fact]
    public void DroppedConnectionIsANetworkError()
    {
        using var main = Frames.OnMainThread();
        server.State.Enqueue("/api/ping", ScriptedReply.Abort());
        var r = Send();
        Assert.Equal((StatusCode.Failed, 0, false), (r.StatusCode, r.HttpStatusCode, r.IsSuccessful));
    }

    /// <summary>
    /// Checks both sides of the 30 s limit: an answer released at 29.5 s is accepted, and a request
    /// that hangs for 30 s fails with an error line.
    /// </summary>
    [Fact]
    public void HungServerTimesOutOnTheEngineClock()
    {
        using var main = Frames.OnMainThread();
        // An answer held until the 30th second still counts: the time-out has not fired early.
        var held = ScriptedReply.Held();
        server.State.Enqueue("/api/ping", held);
        var late = client.SendAsync<PingRequest, Pong, GameServerErrorResponse>("/api/ping", HttpMethod.Post, new PingRequest());
        // The clock may move only after the request has arrived; otherwise part of the time would
        // pass before the server holds it.
        Frames.RunUntil(() => server.State.CountRequests("/api/ping") == 1, "request to arrive");
        Frames.Advance(TimeSpan.FromSeconds(29.5), TimeSpan.FromSeconds(0.5));
        held.Release();
        Assert.Equal(404, Frames.Await(late).HttpStatusCode); // no route: an answer, not a time-out

        server.State.Enqueue("/api/ping", ScriptedReply.Hang());
        using var log = Log.Capture();
        var task = client.SendAsync<PingRequest, Pong, GameServerErrorResponse>("/api/ping", HttpMethod.Post, new PingRequest());
        // The count includes the first request of this test, hence 2.
        Frames.RunUntil(() => server.State.CountRequests("/api/ping") == 2, "request to arrive");
        Frames.Advance(TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(0.5));
        var r = Frames.Await(task);
        Assert.Equal((StatusCode.Failed, 0), (r.StatusCode, r.HttpStatusCode));
        Assert.Contains(log.Errors, e => e.Contains("timed out after 30 s", StringComparison.Ordinal));
    }

    /// <summary>
    /// The request and the reply each hold a token of their own. Pong has no token member, so the
    /// one in the reply can only be hidden by masking the logged text.
    /// </summary>
    [Fact]
    public void LogsStaySilentWithoutDebugAndNeverShowTokens()
    {
        using var main = Frames.OnMainThread();
        using var quiet = Log.Capture();
        server.State.Enqueue("/api/ping", ScriptedReply.WithStatus(200, "{\"value\":1,\"token\":\"srv-secret-token\"}"));
        Send(new PingRequest { Token = "my-secret-token" });
        // Checked before debug logging is turned on below, because this capture is still open
        // then.
        Assert.Empty(quiet.Entries);

        TileGame.Platform.SDK.Settings.DebugLogsEnabled = true;
        using var loud = Log.Capture();
        server.State.Enqueue("/api/ping", ScriptedReply.WithStatus(200, "{\"value\":1,\"token\":\"srv-secret-token\"}"));
        Send(new PingRequest { Token = "my-secret-token" });
        Assert.Contains(loud.Entries, e => e.Message.StartsWith("[KRNSDK][Http] Request POST \"" + server.BaseUrl + "/api/ping\"", StringComparison.Ordinal));
        Assert.Contains(loud.Entries, e => e.Message.StartsWith("[KRNSDK][Http] Response POST", StringComparison.Ordinal));
        // "secret-token" is the common end of both tokens, so one search covers the request and
        // the reply.
        Assert.DoesNotContain(loud.Entries, e => e.Message.Contains("secret-token", StringComparison.Ordinal));
    }

    /// <summary>
    /// Without a key the result is null and an error is logged. The key is read at each call, so
    /// setting it afterwards takes effect on the same client.
    /// </summary>
    [Fact]
    public void SignatureIsLowercaseHmacHexAndNeedsAKey()
    {
        using var main = Frames.OnMainThread();
        using var log = Log.Capture();
        Assert.Null(client.ComputeSignature("abc"u8.ToArray()));
        Assert.Contains("[KRNSDK][Http] Please set non-empty signature key to compute signatures.", log.Errors);
        client.SignatureKey = "key";
        // HMAC-SHA256("key", "The quick brown fox jumps over the lazy dog")
        Assert.Equal("f7bc83f430538424b13298e6aa6fb143ef4d59a14946175997479dbc2d1a3cd8",
            client.ComputeSignature("The quick brown fox jumps over the lazy dog"u8.ToArray()));
    }
}
