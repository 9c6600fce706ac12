using System.Net;
using System.Net.Http.Headers;

namespace TileGame.Engine.Desktop;

/// <summary>
/// The one HTTP stack of the process: one pooled connection handler, one time-out and one body cap for every
/// exchange, whoever asks (the engine's web requests, and through them the game server, the downloader and the
/// bundles). The handler's own time-out and decompression are off: the time-out runs on the engine clock per
/// request, and gzip bodies are decoded here so that the cap holds for what they expand to.
/// </summary>
public sealed class WebTransport : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The most any body may hold after decoding, whatever its URL or encoding.</summary>
    public const long DefaultMaxBodyBytes = 64L * 1024 * 1024;

    private static readonly Lazy<WebTransport> SharedTransport = new(() => new WebTransport());

    private readonly HttpMessageInvoker invoker;

    /// <summary>A transport with its own connection pool over the network, or over the given handler (tests give a scripted one).</summary>
    public WebTransport(HttpMessageHandler? handler = null)
    {
        invoker = new HttpMessageInvoker(handler ?? new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.None,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        }, disposeHandler: handler == null);
    }

    /// <summary>The process's transport over the network; the game's requests all go through it.</summary>
    public static WebTransport Shared => SharedTransport.Value;

    public void Dispose() => invoker.Dispose();

    /// <summary>How long an exchange may take on the engine clock, unless a request sets its own.</summary>
    public TimeSpan Timeout { get; init; } = DefaultTimeout;

    public long MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>
    /// Sends the request and reads the whole body. Failures throw (<see cref="HttpRequestException"/>,
    /// <see cref="IOException"/>, <see cref="InvalidDataException"/> for a body past the cap, in a broken gzip
    /// stream or in a coding we did not ask for, <see cref="OperationCanceledException"/>); <see cref="EngineWebRequest"/> turns them into values.
    /// </summary>
    public async Task<WebResponse> SendAsync(HttpRequestMessage request, Action<float>? progress, CancellationToken ct)
    {
        if (request.Headers.AcceptEncoding.Count == 0) request.Headers.AcceptEncoding.Add(new StringWithQualityHeaderValue("gzip"));
        using var response = await invoker.SendAsync(request, ct).ConfigureAwait(false);
        var headers = HeadersOf(response);
        var gzip = IsGzip(response.Content.Headers.ContentEncoding);
        var length = response.Content.Headers.ContentLength;
        await using var wire = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        var body = await BodyReader.ReadAsync(wire, gzip, MaxBodyBytes, ProgressOf(length, progress), ct).ConfigureAwait(false);
        return new WebResponse((int)response.StatusCode, headers, body);
    }

    private static Dictionary<string, string> HeadersOf(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers) headers[h.Key] = string.Join(",", h.Value);
        foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(",", h.Value);
        return headers;
    }

    /// <summary>Plain or gzip; we ask for nothing else, so any other coding is refused rather than kept as is.</summary>
    private static bool IsGzip(ICollection<string> codings)
    {
        var gzip = false;
        foreach (var coding in codings)
        {
            if (coding.Equals("gzip", StringComparison.OrdinalIgnoreCase) || coding.Equals("x-gzip", StringComparison.OrdinalIgnoreCase))
            {
                if (gzip) throw new InvalidDataException("A body gzipped twice is not supported");
                gzip = true;
            }
            else if (!coding.Equals("identity", StringComparison.OrdinalIgnoreCase))
            {
                throw new InvalidDataException("Content encoding \"" + coding + "\" is not supported");
            }
        }
        return gzip;
    }

    /// <summary>Wire bytes as a fraction of the announced length, in steps of a hundredth so a big body does not flood the main thread.</summary>
    private static Action<long>? ProgressOf(long? length, Action<float>? progress)
    {
        if (progress == null || length is not > 0) return null;
        var lastReported = -1f;
        return received =>
        {
            var p = Math.Min(1f, (float)received / length.Value);
            if (p - lastReported >= 0.01f && p < 1f)
            {
                lastReported = p;
                progress(p);
            }
        };
    }

    /// <summary>Only https goes out to the world; plain http is allowed to loopback addresses alone (the local test server).</summary>
    public static bool IsAllowedRemote(Uri uri)
    {
        if (!uri.IsAbsoluteUri) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && IsLoopbackHost(uri);
    }

    public static bool IsAllowedRemote(string? url) =>
        !string.IsNullOrWhiteSpace(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) && IsAllowedRemote(uri);

    private static bool IsLoopbackHost(Uri uri)
    {
        if (uri.IsLoopback) return true;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }

}
