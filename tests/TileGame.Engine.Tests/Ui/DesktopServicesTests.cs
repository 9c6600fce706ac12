using System.Diagnostics;
using System.Net;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Tests.Server;

namespace TileGame.Engine.Tests.Ui;

public sealed class DesktopServicesTests : IDisposable
{
    // Tests here put scripted transports in; later tests must get the real network stack back, also after a failure.
    public void Dispose() => EngineWebRequest.Transport = null;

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
        EngineContext.ResetForTests();
        var started = new List<ProcessStartInfo>();
        var opener = new DesktopUrlOpener(psi => { started.Add(psi); return true; });
        using var cap = Log.Capture();
        Assert.Equal(opened, opener.OpenUrl(url));
        if (!opened)
        {
            Assert.Empty(started);
            Assert.Contains(cap.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Refused to open a link"));
            return;
        }
        var psi = Assert.Single(started);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(DesktopUrlOpener.OpenerProgram(), psi.FileName);
        Assert.Equal(new[] { url }, psi.ArgumentList);
        Assert.Equal("", psi.Arguments);
    }

    private sealed class ScriptedHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        private readonly List<(HttpRequestMessage Request, byte[]? Body)> seen = new();

        /// <summary>Requests as they reached the handler; it runs on pool threads while the test reads this.</summary>
        public IReadOnlyList<(HttpRequestMessage Request, byte[]? Body)> Seen { get { lock (seen) return seen.ToArray(); } }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct)
        {
            var body = request.Content == null ? null : await request.Content.ReadAsByteArrayAsync(ct);
            lock (seen) seen.Add((request, body));
            return await answer(request, ct);
        }
    }

    /// <summary>Pumps frames until the task is done, under the real-time guard; the HTTP work itself runs on pool threads.</summary>
    private static void RunUntil(Task t, TimeSpan? advancePerFrame = null) => RunUntil(() => t.IsCompleted, advancePerFrame);

    private static void RunUntil(Func<bool> done, TimeSpan? advancePerFrame = null)
    {
        var waited = Stopwatch.StartNew();
        while (!done() && waited.Elapsed < Frames.Guard)
        {
            if (advancePerFrame is { } dt) EngineContext.Clock.Advance(dt);
            EngineContext.Clock.FireDueTimers();
            EngineContext.MainThread.Pump();
            if (!done()) Thread.Sleep(1);
        }
        Assert.True(done(), "the request never got there");
    }

    [Fact]
    public void ABodyArrivesWithItsStatusAndProgressOnTheMainThread()
    {
        EngineContext.ResetForTests();
        var body = new byte[100_000];
        new Random(1).NextBytes(body);
        var handler = new ScriptedHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.UnprocessableEntity) { Content = new ByteArrayContent(body) }));
        EngineWebRequest.Transport = new HttpMessageInvoker(handler);
        var req = new EngineWebRequest("https://server.test/api/v4/init", "POST") { Body = "{}"u8.ToArray() };
        req.Headers["Content-Type"] = "application/json";
        var progress = new List<(float, bool)>();
        req.ProgressChanged += p => progress.Add((p, EngineContext.MainThread.IsMainThread));
        var t = req.SendAsync();
        RunUntil(t);

        Assert.True(req.IsDone);
        Assert.False(req.IsNetworkError);
        Assert.Equal(422, req.ResponseCode);
        Assert.Equal(body, req.Data);
        Assert.Equal("application/json", handler.Seen[0].Request.Content!.Headers.ContentType!.MediaType);
        Assert.Equal("{}"u8.ToArray(), handler.Seen[0].Body);
        Assert.Equal(1f, progress[^1].Item1);
        Assert.True(progress.Count > 2);
        Assert.All(progress, p => Assert.True(p.Item2));
        Assert.Equal(progress.Select(p => p.Item1).Order(), progress.Select(p => p.Item1));
    }

    [Fact]
    public void TimeOutRunsOnTheEngineClockAndCancelIsReportedNotThrown()
    {
        EngineContext.ResetForTests();
        var hanging = new ScriptedHandler(async (_, ct) =>
        {
            await Task.Delay(Timeout.Infinite, ct);
            return new HttpResponseMessage(HttpStatusCode.OK);
        });
        EngineWebRequest.Transport = new HttpMessageInvoker(hanging);

        var slow = new EngineWebRequest("https://server.test/slow");
        var t = slow.SendAsync();
        RunUntil(() => hanging.Seen.Count == 1); // in flight: only the clock can end it now
        EngineContext.MainThread.Pump();
        Assert.False(t.IsCompleted);
        EngineContext.Clock.Advance(TimeSpan.FromSeconds(29.9));
        EngineContext.Clock.FireDueTimers();
        Assert.False(slow.IsDone);
        RunUntil(t, TimeSpan.FromMilliseconds(50));
        Assert.True(slow.IsTimedOut && slow.IsNetworkError && !slow.IsCancelled);
        Assert.Equal(0, slow.ResponseCode);

        var aborted = new EngineWebRequest("https://server.test/slow");
        var t2 = aborted.SendAsync();
        aborted.Abort();
        RunUntil(t2);
        Assert.True(aborted.IsCancelled && aborted.IsNetworkError && !aborted.IsTimedOut);

        EngineWebRequest.Transport = new HttpMessageInvoker(new ScriptedHandler((_, _) => throw new HttpRequestException("no route to host")));
        var offline = new EngineWebRequest("https://server.test/");
        var t3 = offline.SendAsync();
        RunUntil(t3);
        Assert.True(offline.IsNetworkError);
        Assert.Equal("no route to host", offline.Error);

        EngineContext.Settings.Set("offline", "1");
        var handler = new ScriptedHandler((_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)));
        EngineWebRequest.Transport = new HttpMessageInvoker(handler);
        var unsent = new EngineWebRequest("https://server.test/");
        RunUntil(unsent.SendAsync());
        Assert.True(unsent.IsNetworkError);
        Assert.Empty(handler.Seen);
    }

    [Fact]
    public void DialogsAnswerOnceWithTheirResults()
    {
        EngineContext.ResetForTests();
        var links = new RecordingUrlOpener();
        var dialogs = new DialogQueue(links);
        var answers = new List<NativeDialogResult>();

        var rate = dialogs.ShowRateUs("Enjoying?", "Rate us", "Rate", "Later", "No", "https://store.example.com/app", answers.Add);
        var question = dialogs.ShowQuestion("Quit?", "Sure?", "Yes", "No", answers.Add);
        Assert.Same(rate, dialogs.Current);
        Assert.Equal(new[] { NativeDialogResult.RATED, NativeDialogResult.REMIND, NativeDialogResult.DECLINED }, rate.Buttons.Select(b => b.Result));
        rate.Press(0);
        rate.Press(2);
        Assert.Same(question, dialogs.Current);
        question.Dismiss();
        Assert.Null(dialogs.Current);
        Assert.Equal(new[] { NativeDialogResult.RATED, NativeDialogResult.CLOSED }, answers);
        Assert.Equal(new[] { "https://store.example.com/app" }, links.Opened);

        var closed = 0;
        var message = dialogs.ShowMessage("Info", "Saved", "OK", () => closed++);
        message.Press(0);
        message.Dismiss();
        Assert.Equal((1, NativeDialogResult.YES), (closed, message.Result!.Value));
    }
}
