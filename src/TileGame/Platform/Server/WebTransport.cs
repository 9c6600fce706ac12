using System.Net;
using System.Net.Sockets;
using TileGame.Engine.Core;

namespace TileGame.Platform.Server;

/// <summary>
/// The one HTTP client of the process (the phone engine's web-request facility). Its own time-out is off: each
/// request gets a time-out on the engine clock, so a hung server ends as a network error after 30 s of game time.
/// </summary>
public static class WebTransport
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private static readonly Lazy<HttpClient> Shared = new(() => new HttpClient(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    });

    public static HttpClient Client => Shared.Value;

    /// <summary>A cancellation source that fires after the time-out on the engine clock.</summary>
    public static CancellationTokenSource TimeoutSource(TimeSpan timeout) => new(timeout, EngineContext.Clock);

    /// <summary>
    /// Only https goes out to the world; plain http is allowed to loopback addresses alone (the local test server).
    /// </summary>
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

    /// <summary>Failures that mean "no usable response arrived".</summary>
    public static bool IsNetworkFailure(Exception e) =>
        e is HttpRequestException or IOException or SocketException or OperationCanceledException;
}
