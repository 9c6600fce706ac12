using System.Net.Http.Headers;
using TileGame.Engine.Core;

namespace TileGame.Engine.Desktop;

/// <summary>
/// One HTTP exchange, as the engine's web requests work: set it up, send it, await it (or poll <see cref="IsDone"/>),
/// then read the response code and the buffered body. Network errors, time-outs and cancellation are reported in
/// the request, never thrown. The time-out (30 s by default) runs on the engine clock; progress and completion are
/// delivered on the thread that sent the request (the main thread).
/// </summary>
public sealed class EngineWebRequest
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private static HttpMessageInvoker? transport;
    private CancellationTokenSource? abort;

    public EngineWebRequest(string url, string method = "GET")
    {
        Url = url;
        Method = method;
    }

    /// <summary>The HTTP stack every request goes through; tests put a scripted handler here (null restores the default).</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static HttpMessageInvoker Transport
    {
        get => transport ??= new HttpMessageInvoker(new SocketsHttpHandler { AutomaticDecompression = System.Net.DecompressionMethods.All });
        set => transport = value;
    }

    public string Url { get; }
    public string Method { get; }
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Raw bytes uploaded as the body (POST, PUT); none sends no body.</summary>
    public byte[]? Body { get; set; }
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public bool IsDone { get; private set; }
    /// <summary>No HTTP answer arrived: no connection, a bad address, a time-out or a cancellation.</summary>
    public bool IsNetworkError { get; private set; }
    public bool IsTimedOut { get; private set; }
    public bool IsCancelled { get; private set; }
    /// <summary>The HTTP status code; 0 when no answer arrived.</summary>
    public int ResponseCode { get; private set; }
    public string? Error { get; private set; }
    public byte[] Data { get; private set; } = Array.Empty<byte>();
    public string Text => System.Text.Encoding.UTF8.GetString(Data);
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();
    /// <summary>0 to 1 while the body arrives (stays 0 when its length is unknown), 1 when done.</summary>
    public float DownloadProgress { get; private set; }
    public long DownloadedBytes { get; private set; }

    /// <summary>Raised with <see cref="DownloadProgress"/> as the body arrives.</summary>
    public event Action<float>? ProgressChanged;

    /// <summary>Stops the request; it completes as cancelled.</summary>
    public void Abort() => abort?.Cancel();

    public Task SendAsync(CancellationToken cancellationToken = default)
    {
        if (abort != null) throw new InvalidOperationException("A web request is sent only once.");
        abort = new CancellationTokenSource();
        var context = SynchronizationContext.Current;
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var timeout = new CancellationTokenSource(Timeout, EngineContext.Clock);
        var linked = CancellationTokenSource.CreateLinkedTokenSource(abort.Token, timeout.Token, cancellationToken);

        void OnMain(Action a)
        {
            if (context == null) a();
            else context.Post(_ => a(), null);
        }

        // Offline (no network, or the "offline" setting) fails like an unreachable host, without sending.
        var offline = !EngineContext.IsInternetReachable;
        _ = Task.Run(async () =>
        {
            Outcome outcome;
            try
            {
                if (offline) throw new HttpRequestException("No internet connection");
                outcome = await Exchange(linked.Token, p => OnMain(() => Report(p))).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                outcome = new Outcome
                {
                    Network = true,
                    TimedOut = timeout.IsCancellationRequested && !abort.IsCancellationRequested && !cancellationToken.IsCancellationRequested,
                    Cancelled = !timeout.IsCancellationRequested || abort.IsCancellationRequested || cancellationToken.IsCancellationRequested,
                };
                outcome.Error = outcome.TimedOut ? "Request timed out" : "Request cancelled";
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or UriFormatException or NotSupportedException)
            {
                outcome = new Outcome { Network = true, Error = e.Message };
            }
            OnMain(() =>
            {
                Apply(outcome);
                linked.Dispose();
                timeout.Dispose();
                done.SetResult();
            });
        });
        return done.Task;
    }

    private void Report(float p)
    {
        if (IsDone) return;
        DownloadProgress = p;
        ProgressChanged?.Invoke(p);
    }

    private void Apply(Outcome o)
    {
        IsNetworkError = o.Network;
        IsTimedOut = o.TimedOut;
        IsCancelled = o.Cancelled;
        Error = o.Error;
        ResponseCode = o.Network ? 0 : o.Code;
        Data = o.Data ?? Array.Empty<byte>();
        DownloadedBytes = Data.Length;
        ResponseHeaders = o.Headers ?? new Dictionary<string, string>();
        IsDone = true;
        if (!o.Network)
        {
            DownloadProgress = 1f;
            ProgressChanged?.Invoke(1f);
        }
    }

    private async Task<Outcome> Exchange(CancellationToken ct, Action<float> progress)
    {
        using var msg = new HttpRequestMessage(new HttpMethod(Method), Url);
        if (Body != null)
        {
            msg.Content = new ByteArrayContent(Body);
            if (Headers.TryGetValue("Content-Type", out var ctype)) msg.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(ctype);
        }
        foreach (var (k, v) in Headers)
        {
            if (k.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)) continue;
            msg.Headers.TryAddWithoutValidation(k, v);
        }
        using var response = await Transport.SendAsync(msg, ct).ConfigureAwait(false);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers) headers[h.Key] = string.Join(",", h.Value);
        foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(",", h.Value);

        var length = response.Content.Headers.ContentLength;
        await using var stream = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var buffer = new MemoryStream(length is > 0 and < int.MaxValue ? (int)length : 0);
        var chunk = new byte[16 * 1024];
        var lastReported = -1f;
        while (true)
        {
            var n = await stream.ReadAsync(chunk, ct).ConfigureAwait(false);
            if (n == 0) break;
            buffer.Write(chunk, 0, n);
            if (length is > 0)
            {
                var p = Math.Min(1f, (float)buffer.Length / length.Value);
                // A step of a hundredth at most, so a big download does not flood the main thread.
                if (p - lastReported >= 0.01f && p < 1f) { lastReported = p; progress(p); }
            }
        }
        return new Outcome { Code = (int)response.StatusCode, Data = buffer.ToArray(), Headers = headers };
    }

    private sealed class Outcome
    {
        public int Code;
        public byte[]? Data;
        public Dictionary<string, string>? Headers;
        public bool Network, TimedOut, Cancelled;
        public string? Error;
    }
}
