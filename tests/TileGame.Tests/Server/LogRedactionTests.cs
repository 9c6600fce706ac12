/*
 * Checks that secrets do not reach the log, whether they are recognised by the name of their JSON
 * member or by a value registered earlier. The first tests call LogRedaction.Redact directly; the
 * others go through EngineHttpClient and SDKLogHandler to show that masking is applied on the real
 * paths. Registered secrets are shared by the whole process, so they are forgotten after each
 * test.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.TestServer;

namespace TileGame.Tests.Server;

public sealed class LogRedactionTests : IDisposable
{
    public LogRedactionTests() => TileGame.Tests.Platform.PlatformFixture.Reset();

    public void Dispose() => LogRedaction.ForgetSecrets();

    /// <summary>
    /// Masking must not depend on a closing quote, because logged bodies can be cut off anywhere.
    /// In the fifth row the escaped quotes belong to the value, so masking may not end at the first
    /// of them.
    /// </summary>
    [Theory]
    [InlineData("{\"token\":\"tok-7f3a9c21\"}", "tok-7f3a9c21")]
    [InlineData("{\"token\":\"tok-7f3a9c21", "tok-7f3a9c21")]              // a body cut off inside the value
    [InlineData("{\"token\":\"tok-7f3a9c21\\", "tok-7f3a9c21")]            // ... right after an escape
    [InlineData("body:\n{\"access_token\": \"tok-7f3a9c21\n", "tok-7f3a9c21")]
    [InlineData("{\"a\":1,\"signature_key\":\"k-\\\"quoted\\\"-9\"}", "quoted")]
    [InlineData("{\"apiKey\":\"k-42424242\",\"name\":\"kept\"}", "k-42424242")]
    public void SecretMembersAreMaskedClosedOrNot(string line, string secret)
    {
        var masked = LogRedaction.Redact(line);
        Assert.DoesNotContain(secret, masked, StringComparison.Ordinal);
        Assert.Contains(LogRedaction.Mask, masked, StringComparison.Ordinal);
    }

    /// <summary>
    /// The characters +, / and = look different in each form, so a search for the raw secret alone
    /// would miss the last two rows.
    /// </summary>
    [Theory]
    [InlineData("Bearer tok+a/b=c9d8")]                   // as it is
    [InlineData("{\"t\":\"tok\\u002Ba/b=c9d8\"}")]          // as a JSON writer escapes it
    [InlineData("GET /x?t=tok%2Ba%2Fb%3Dc9d8 failed")]    // as a query escapes it
    public void RegisteredSecretsAreMaskedAnywhereInAnyOfTheirForms(string line)
    {
        LogRedaction.RegisterSecret("tok+a/b=c9d8");
        var masked = LogRedaction.Redact(line);
        // Looks for the tail c9d8 because no form escapes it; the whole token would be absent from
        // the escaped lines even without masking.
        Assert.DoesNotContain("c9d8", masked, StringComparison.Ordinal);
        Assert.Contains(LogRedaction.Mask, masked, StringComparison.Ordinal);
    }

    /// <summary>
    /// The body cannot be parsed, so the client never learns the token's value and the error line
    /// has to be masked by the member name.
    /// </summary>
    [Fact]
    public void ACutOffSuccessBodyIsLoggedWithoutItsToken()
    {
        using var server = LocalServer.Start();
        var client = new EngineHttpClient { BaseUri = new Uri(server.BaseUrl + "/") };
        using var main = Frames.OnMainThread();
        server.State.Enqueue("/api/ping", ScriptedReply.WithStatus(200, "{\"token\":\"tok-7f3a9c21-secret"));
        using var log = Log.Capture();
        var r = Frames.Await(client.SendAsync<GameServerRequest, InitCallResponse, GameServerErrorResponse>("/api/ping", HttpMethod.Post, new GameServerRequest()));
        Assert.False(r.IsSuccessful);
        Assert.Contains(log.Errors, e => e.StartsWith("[KRNSDK][Http] Failed to deserialize response", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("tok-7f3a9c21", StringComparison.Ordinal));
    }

    private sealed class Printed : ILogHandler
    {
        public List<string> Lines { get; } = new();
        /// <summary>
        /// Appends the exception's full text, inner exceptions included, as a handler that prints
        /// it would.
        /// </summary>
        public void Write(LogLevel level, string message, Exception? exception) => Lines.Add(exception == null ? message : message + ": " + exception);
    }

    /// <summary>
    /// The secret sits in the inner exception and not in the message, so masking the message alone
    /// would let it through. Type and message must stay readable, with or without a secret.
    /// </summary>
    [Fact]
    public void AnExceptionHoldingASecretIsPrintedMasked()
    {
        LogRedaction.RegisterSecret("key-5150-abcd");
        var printed = new Printed();
        var handler = new SDKLogHandler(printed);
        handler.Write(LogLevel.Exception, "boom", new InvalidOperationException("outer", new IOException("signed with key-5150-abcd")));
        handler.Write(LogLevel.Exception, "plain", new InvalidOperationException("nothing secret"));
        Assert.DoesNotContain(printed.Lines, l => l.Contains("key-5150-abcd", StringComparison.Ordinal));
        Assert.Contains(printed.Lines, l => l.StartsWith("boom: System.InvalidOperationException: outer", StringComparison.Ordinal));
        Assert.Contains(printed.Lines, l => l.StartsWith("plain: System.InvalidOperationException: nothing secret", StringComparison.Ordinal));
    }
}
