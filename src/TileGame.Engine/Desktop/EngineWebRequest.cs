using System.Net.Http.Headers;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Desktop;

/// <summary>
/// One HTTP exchange, as the engine's web requests work: set it up, send it, await it (or poll <see cref="IsDone"/>),
/// then read the response code and the buffered body. Network errors, time-outs and cancellation are reported in
/// the request, never thrown. Every request goes through one <see cref="WebTransport"/> (the process's own unless
/// one is given), whose time-out (30 s, on the engine clock) and body cap apply unless the request sets its own
/// time-out; progress and completion are delivered on the thread that sent the request (the main thread).
/// </summary>
public sealed class EngineWebRequest : IDisposable
{
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly WebTransport transport;
    private CancellationTokenSource? abort;
    private bool disposed;

    public EngineWebRequest(string url, string method = "GET", WebTransport? transport = null)
    {
        Url = url;
        Method = method;
        this.transport = transport ?? WebTransport.Shared;
        Timeout = this.transport.Timeout;
    }

    public string Url { get; }
    public string Method { get; }
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Raw bytes uploaded as the body (POST, PUT); none sends no body.</summary>
    public byte[]? Body { get; set; }
    public TimeSpan Timeout { get; set; }

    public bool IsDone { get; private set; }
    /// <summary>No usable HTTP answer arrived: no connection, a bad address, a time-out, a cancellation, or a body cut short, past the cap or in a broken gzip stream.</summary>
    public bool IsNetworkError { get; private set; }
    public bool IsTimedOut { get; private set; }
    public bool IsCancelled { get; private set; }
    /// <summary>The HTTP status code; 0 when no answer arrived.</summary>
    public int ResponseCode { get; private set; }
    public string? Error { get; private set; }
    public byte[] Data { get; private set; } = Array.Empty<byte>();
    /// <summary>The body as UTF-8 text, without a leading byte-order mark.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Data.AsSpan().StartsWith(Utf8Bom) ? Data.AsSpan(Utf8Bom.Length) : Data);
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();
    /// <summary>0 to 1 while the body arrives (stays 0 when its length is unknown), 1 when done.</summary>
    public float DownloadProgress { get; private set; }
    public long DownloadedBytes { get; private set; }

    /// <summary>Raised with <see cref="DownloadProgress"/> as the body arrives.</summary>
    public event Action<float>? ProgressChanged;

    /// <summary>Stops the request; it completes as cancelled.</summary>
    public void Abort()
    {
        if (!disposed) abort?.Cancel();
    }

    /// <summary>Frees the abort source; a request still running completes as it would.</summary>
    public void Dispose()
    {
        disposed = true;
        abort?.Dispose();
    }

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
        // The run always starts, so that a cancelled request still completes as cancelled on the main thread.
        _ = Task.Run(async () =>
        {
            Outcome outcome;
            try
            {
                if (offline) throw new HttpRequestException("No internet connection");
                outcome = await Exchange(p => OnMain(() => Report(p)), linked.Token).ConfigureAwait(false);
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
            catch (InvalidDataException e)
            {
                outcome = new Outcome { Network = true, Refused = true, Error = e.Message };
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
        }, CancellationToken.None);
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
        if (o.Refused) Log.Error("Refused the answer to {0} \"{1}\": {2}", Method, Url, o.Error);
        if (!o.Network)
        {
            DownloadProgress = 1f;
            ProgressChanged?.Invoke(1f);
        }
    }

    private async Task<Outcome> Exchange(Action<float> progress, CancellationToken ct)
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
        var response = await transport.SendAsync(msg, progress, ct).ConfigureAwait(false);
        return new Outcome { Code = response.StatusCode, Data = response.Body, Headers = response.Headers };
    }

    private sealed class Outcome
    {
        public int Code;
        public byte[]? Data;
        public IReadOnlyDictionary<string, string>? Headers;
        public bool Network, TimedOut, Cancelled, Refused;
        public string? Error;
    }
}
