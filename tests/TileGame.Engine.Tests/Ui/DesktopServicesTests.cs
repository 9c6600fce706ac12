/*
 * Tests the desktop services behind links, web requests and native dialogs, with the outside world
 * replaced: a delegate stands in for starting a process, a scripted handler for the network, and a
 * recorder for the link opener. The web tests are synchronous and pump the engine's clock and main
 * thread themselves through RunUntil, while the HTTP work runs on pool threads. Requests report
 * failure through their own flags and error text, so the tests inspect those once the task has
 * completed.
 */
using System.Diagnostics;
using System.Net;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Tests.Server;

namespace TileGame.Engine.Tests.Ui;

public sealed class DesktopServicesTests
{
    [Theory]
    [InlineData("https://example.com/privacy?a=1&b=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:support@example.com?subject=Hi%20there", true)]
    [InlineData("market://details?id=com.example.game", false)]
    [InlineData("sms:?body=hello", false)]
    [InlineData("whatsapp://send?text=hi", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/\nrm -rf", false)]
    [InlineData("", false)]
    public void OnlyWebAndMailLinksReachTheOpenerAsOneArgument(string url, bool opened)
    {
        // The delegate collects start infos and launches nothing. A refused link must leave this
        // list empty and log a warning.
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(psi => { started.Add(psi); return true; });
        using var cap = Log.Capture();
        Assert.Equal(opened, opener.OpenUrl(url));
        if (!opened)
        {
            Assert.Empty(started);
            Assert.Contains(cap.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused to open a link", StringComparison.Ordinal));
            return;
        }
        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(DesktopUrlOpener.OpenerProgram(), psi.FileName);
        // The link travels as one entry of the argument list with no shell involved, so the & in
        // the first case stays an ordinary character. Arguments must stay empty, because a process
        // start does not accept both forms at once.
        Assert.Equal(new[] { url }, psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    /// <summary>
    /// Answers requests from a delegate in place of a network. The request and its body are
    /// recorded before the answer is awaited, so one that hangs or fails still shows up in Seen.
    /// </summary>
    private sealed class ScriptedHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        private readonly List<(HttpRequestMessage Request, byte[]? Body)> seen = new();

        /// <summary>Requests as they reached the handler; it runs on pool threads while the test reads this.</summary>
        public IReadOnlyList<(HttpRequestMessage Request, byte[]? Body)> Seen { get { lock (seen) return seen.ToArray(); } }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
        {
            // The bytes are copied while the request is being sent, so a test can compare them
            // later without reading the content again.
            var body = request.Content == null ? null : await request.Content.ReadAsByteArrayAsync(ct);
            lock (seen) seen.Add((request, body));
            return await answer(request, ct);
        }
    }

    /// <summary>Pumps frames until the task is done, under the real-time guard; the HTTP work itself runs on pool threads.</summary>
    private static void RunUntil(Task t, TimeSpan? advancePerFrame = null) => RunUntil(() => t.IsCompleted, advancePerFrame);

    /// <summary>
    /// Engine time stands still unless a step per frame is given, so a timeout cannot strike by
    /// accident. The guard counts real time and turns a hang into a failed assertion. A faulted or
    /// cancelled task also counts as completed, which is why callers check the request's flags.
    /// </summary>
    private static void RunUntil(Func<bool> done, TimeSpan? advancePerFrame = null)
    {
        var waited = Stopwatch.StartNew();
        while (!done() && waited.Elapsed < Frames.Guard)
        {
            if (advancePerFrame is { } dt) EngineContext.Clock.Advance(dt);
            EngineContext.Clock.FireDueTimers();
            EngineContext.MainThread.Pump();
            // Gives the pool threads a moment to progress before the next pump.
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done(), "the request never got there");
    }

    [Fact]
    public void ABodyArrivesWithItsStatusAndProgressOnTheMainThread()
    {
        TestEngine.Fresh();
        var body = new byte[100_000];
        // The fixed seed makes the same bytes on each run.
        new Random(1).NextBytes(body);
        var handler = new ScriptedHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.UnprocessableEntity) { Content = new ByteArrayContent(body) }));
        var req = new EngineWebRequest("https://server.test/api/v4/init", "POST", new WebTransport(handler)) { Body = "{}"u8.ToArray() };
        req.Headers["Content-Type"] = "application/json";
        var progress = new List<(float, bool)>();
        req.ProgressChanged += p => progress.Add((p, EngineContext.MainThread.IsMainThread));
        var t = req.SendAsync();
        RunUntil(t);

        Assert.True(req.IsDone);
        // A 422 is an answer from the server, so it counts as a response with a body and not as a
        // network error.
        Assert.False(req.IsNetworkError);
        Assert.Equal(422, req.ResponseCode);
        Assert.Equal(body, req.Data);
        // Content-Type was set among the request's general headers but must arrive on the content,
        // where HttpClient expects it.
        Assert.Equal("application/json", handler.Seen[0].Request.Content!.Headers.ContentType!.MediaType);
        Assert.Equal("{}"u8.ToArray(), handler.Seen[0].Body);
        Assert.Equal(1f, progress[^1].Item1);
        // More than two reports show that progress arrives in steps. Comparing the values with
        // their sorted copy proves that they never go backwards.
        Assert.True(progress.Count > 2);
        Assert.All(progress, p => Assert.True(p.Item2));
        Assert.Equal(progress.Select(p => p.Item1).Order(), progress.Select(p => p.Item1));
    }

    [Fact]
    public void TimeOutRunsOnTheEngineClockAndCancelIsReportedNotThrown()
    {
        TestEngine.Fresh();
        // The infinite delay ends only through its cancellation token, so the OK below it is never
        // returned.
        var hanging = new ScriptedHandler(async (_, ct) =>
        {
            await Task.Delay(Timeout.Infinite, ct);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        var transport = new WebTransport(hanging);

        var slow = new EngineWebRequest("https://server.test/slow", transport: transport);
        var t = slow.SendAsync();
        RunUntil(() => hanging.Seen.Count == 1); // in flight: only the clock can end it now
        EngineContext.MainThread.Pump();
        Assert.False(t.IsCompleted);
        // At 29.9 s the request must still be running. Each later frame adds 50 ms, so 30 s is
        // reached on the second; the test does not pin the exact limit.
        EngineContext.Clock.Advance(TimeSpan.FromSeconds(29.9));
        EngineContext.Clock.FireDueTimers();
        Assert.False(slow.IsDone);
        RunUntil(t, TimeSpan.FromMilliseconds(50));
        Assert.True(slow.IsTimedOut && slow.IsNetworkError && !slow.IsCancelled);
        Assert.Equal(0, slow.ResponseCode);

        var aborted = new EngineWebRequest("https://server.test/slow", transport: transport);
        var t2 = aborted.SendAsync();
        // Aborting completes the task normally with IsCancelled set. It also counts as a network
        // error but not as a timeout, so callers can tell the two apart.
        aborted.Abort();
        RunUntil(t2);
        Assert.True(aborted.IsCancelled && aborted.IsNetworkError && !aborted.IsTimedOut);

        var unreachable = new WebTransport(new ScriptedHandler((_, _) => throw new HttpRequestException("no route to host")));
        var offline = new EngineWebRequest("https://server.test/", transport: unreachable);
        var t3 = offline.SendAsync();
        RunUntil(t3);
        Assert.True(offline.IsNetworkError);
        Assert.Equal("no route to host", offline.Error);

        // The offline setting stops a request before it reaches the handler, so nothing is seen
        // there. It comes last because it would also stop the requests above.
        EngineContext.Settings.Set("offline", "1");
        var handler = new ScriptedHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)));
        var unsent = new EngineWebRequest("https://server.test/", transport: new WebTransport(handler));
        RunUntil(unsent.SendAsync());
        Assert.True(unsent.IsNetworkError);
        Assert.Empty(handler.Seen);
    }

    private const int Cap = 1000;

    private static byte[] Gzip(byte[] data)
    {
        using var ms = new MemoryStream();
        // The compressor must be closed before the bytes are taken, since closing it writes the
        // end of the stream and its trailer.
        using (var gz = new System.IO.Compression.GZipStream(ms, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true)) gz.Write(data);
        return ms.ToArray();
    }

    /// <summary>
    /// 60 repeats of 11 bytes make 660, which is under the cap of 1000.
    /// </summary>
    private static readonly byte[] Text = System.Text.Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"tile\":7},", 60)));
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below Text.
    /// </summary>
    private static readonly byte[] TextGz = Gzip(Text);

    /// <summary>
    /// Works on a copy because the compressed text is shared between cases. XOR with 1 always
    /// changes the byte.
    /// </summary>
    private static byte[] WithFlippedByte(byte[] b, Index at)
    {
        var copy = (byte[])b.Clone();
        copy[at] ^= 0x01;
        return copy;
    }

    /// <summary>
    /// The cap applies to the decompressed size: 1001 zero bytes shrink to far less on the wire and
    /// are still refused. A gzip stream ends in 8 bytes, a checksum and then the length, so cutting
    /// ^8 removes both and flipping the byte at ^8 damages the checksum. An empty body under a gzip
    /// encoding is accepted as empty.
    /// </summary>
    public static TheoryData<string, string?, byte[], byte[]?> Bodies => new()
    {
        // what, content encoding, body on the wire, the body the request gives (none: refused)
        { "plain", null, Text, Text },
        { "plain, exactly the cap", null, new byte[Cap], new byte[Cap] },
        { "plain, past the cap", null, new byte[Cap + 1], null },
        { "gzip", "gzip", TextGz, Text },
        { "gzip expanding past the cap", "gzip", Gzip(new byte[Cap + 1]), null },
        { "gzip, half the stream", "gzip", TextGz[..(TextGz.Length / 2)], null },
        { "gzip without its trailer", "gzip", TextGz[..^8], null },
        { "gzip with a damaged checksum", "gzip", WithFlippedByte(TextGz, ^8), null },
        { "gzip with bytes after its end", "gzip", [.. TextGz, 0, 0, 0], null },
        { "no body under a gzip encoding", "gzip", [], [] },
        { "an encoding not asked for", "br", Text, null },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void EveryBodyIsHeldToTheCapAndAGzipStreamMustEndWhole(string what, string? encoding, byte[] wire, byte[]? expected)
    {
        TestEngine.Fresh();
        var handler = new ScriptedHandler((_, _) =>
        {
            var content = new ByteArrayContent(wire);
            // The content sends its bytes as given, so this header only declares an encoding and
            // compresses nothing.
            if (encoding != null) content.Headers.ContentEncoding.Add(encoding);
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = content });
        });
        var req = new EngineWebRequest("https://server.test/pack", transport: new WebTransport(handler) { MaxBodyBytes = Cap });
        using var log = Log.Capture();
        RunUntil(req.SendAsync());

        Assert.Equal("gzip", handler.Seen[0].Request.Headers.AcceptEncoding.ToString());
        if (expected != null)
        {
            Assert.False(req.IsNetworkError, what + ": " + req.Error);
            Assert.Equal(expected, req.Data);
            return;
        }
        Assert.True(req.IsNetworkError, what);
        // A refused body leaves no trace of the server's 200: the code is 0 and the data is empty,
        // so a partial body cannot pass for a whole one.
        Assert.Equal((0, 0), (req.ResponseCode, req.Data.Length));
        Assert.Contains(log.Errors, e => e.StartsWith("Refused the answer to GET \"https://server.test/pack\"", StringComparison.Ordinal));
    }

    [Fact]
    public void DialogsAnswerOnceWithTheirResults()
    {
        TestEngine.Fresh();
        var links = new RecordingUrlOpener();
        var dialogs = new DialogQueue(links);
        var answers = new List<NativeDialogResult>();

        var rate = dialogs.ShowRateUs("Enjoying?", "Rate us", "Rate", "Later", "No", "https://store.example.com/app", answers.Add);
        var question = dialogs.ShowQuestion("Quit?", "Sure?", "Yes", "No", answers.Add);
        // Dialogs queue up, so the question waits until the rating has been answered.
        Assert.Same(rate, dialogs.Current);
        Assert.Equal(new[] { NativeDialogResult.RATED, NativeDialogResult.REMIND, NativeDialogResult.DECLINED }, rate.Buttons.Select(b => b.Result));
        rate.Press(0);
        // The first answer is final. This late press adds no answer and does not touch the
        // question that is now current.
        rate.Press(2);
        Assert.Same(question, dialogs.Current);
        question.Dismiss();
        Assert.Null(dialogs.Current);
        Assert.Equal(new[] { NativeDialogResult.RATED, NativeDialogResult.CLOSED }, answers);
        Assert.Equal(new[] { "https://store.example.com/app" }, links.Opened);

        var closed = 0;
        var message = dialogs.ShowMessage("Info", "Saved", "OK", () => closed++);
        message.Press(0);
        // Dismissing after the press changes nothing: the callback has run once and the result
        // stays YES.
        message.Dismiss();
        Assert.Equal((1, NativeDialogResult.YES), (closed, message.Result!.Value));
    }
}
