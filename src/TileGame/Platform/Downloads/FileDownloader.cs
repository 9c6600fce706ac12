using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;

namespace TileGame.Platform.Downloads;

/// <summary>
/// Turns a content URL into a file in the cache folder "FileDownloader", named by the SHA-256 of the URL, so each URL
/// is fetched once per device. "resources://" URLs are served from the built-in resources. At most three transfers
/// run at once; requests for a URL in flight share its transfer. A file is only kept when a complete, non-empty 2xx
/// body arrived (a ".gz" one gunzipped whole); every body is held to the transport's cap while it streams, and a ".gz"
/// body to the same cap for what it expands to.
/// </summary>
public class FileDownloader
{
    public const string FolderName = "FileDownloader";
    public const string ResourcesScheme = "resources://";
    public const int MaxConcurrentDownloads = 3;

    /// <summary>How long one transfer may take on the engine clock.</summary>
    private sealed class PerComposition
    {
        public TimeSpan TransferTimeout = TimeSpan.FromSeconds(120);
        public FileDownloader? Instance;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    public static TimeSpan TransferTimeout { get => Z.TransferTimeout; set => Z.TransferTimeout = value; }
    private static FileDownloader? instance { get => Z.Instance; set => Z.Instance = value; }


    private readonly Dictionary<string, FileDownloadTask> downloadingFiles = new(StringComparer.Ordinal);
    private readonly HashSet<FileDownloadTask> activeDownloads = new();
    private readonly Dictionary<string, TaskCompletionSource<Texture?>> downloadingTextures = new(StringComparer.Ordinal);

    private readonly WebTransport transport;

    public FileDownloader() : this(WebTransport.Shared) { }

    public FileDownloader(WebTransport transport)
    {
        this.transport = transport;
        DownloadPath = EngineContext.Data.Combine(FolderName);
    }

    public static FileDownloader Instance => instance ??= new FileDownloader();

    public string DownloadPath { get; set; }

    /// <summary>Transfers started so far (for tests and the debug screens).</summary>
    public int TransfersStarted { get; private set; }

    private sealed class FileDownloadTask(Action<float>? progressCallback)
    {
        public Action<float>? ProgressCallback { get; } = progressCallback;
        public TaskCompletionSource<string?> Completion { get; } = new();
    }

    // ---- names ----

    protected static string ComputeSHA256(string url) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)));

    public static string CacheName(string url) => ComputeSHA256(url);

    protected string LegacyPath(string url)
    {
        var name = url.Replace('.', '_').Replace(':', '_').Replace('?', '_').Replace('/', '_');
        var lastSegment = url;
        var q = lastSegment.IndexOfAny(['?', '#']);
        if (q >= 0) lastSegment = lastSegment[..q];
        lastSegment = lastSegment[(lastSegment.LastIndexOf('/') + 1)..];
        var dot = lastSegment.LastIndexOf('.');
        var ext = dot >= 0 ? lastSegment[dot..] : "";
        return Path.Combine(DownloadPath, name + ext);
    }

    /// <summary>Whether a path lies inside the cache folder (nothing outside it is ever moved or deleted).</summary>
    private bool InsideCache(string path)
    {
        var root = Path.GetFullPath(DownloadPath).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
    }

    /// <summary>Only https (http on loopback) and built-in resources are content sources; local paths never are.</summary>
    public static bool IsAcceptedUrl(string? url) =>
        !string.IsNullOrWhiteSpace(url) && (url.StartsWith(ResourcesScheme, StringComparison.Ordinal) || WebTransport.IsAllowedRemote(url));

    // ---- lookups ----

    public string LocalFilenameForUrl(string url)
    {
        var path = Path.Combine(DownloadPath, ComputeSHA256(url));
        if (url.StartsWith(ResourcesScheme, StringComparison.Ordinal))
        {
            var name = url[ResourcesScheme.Length..];
            var bytes = EngineContext.Resources.LoadBytes(name)
                        ?? throw new FileNotFoundException("No built-in resource named \"" + name + "\"", name);
            Directory.CreateDirectory(DownloadPath);
            Engine.Persistence.AtomicFile.WriteAllBytes(path, bytes);
        }
        if (File.Exists(path)) return path;
        var legacy = LegacyPath(url);
        if (InsideCache(legacy) && File.Exists(legacy)) File.Move(legacy, path);
        return path;
    }

    public bool FileAlreadyDownloaded(string? url) => !string.IsNullOrEmpty(url) && File.Exists(LocalFilenameForUrl(url));

    /// <summary>Drops a URL's cache file, for content that turned out unreadable; the next request downloads again.</summary>
    public bool DeleteCachedFile(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        var path = Path.Combine(DownloadPath, ComputeSHA256(url));
        if (!InsideCache(path) || !File.Exists(path)) return false;
        File.Delete(path);
        return true;
    }

    // ---- downloads ----

    /// <summary>
    /// The local path of the URL's content, or none when it could not be fetched. With an expected SHA-256 (hex), a
    /// body that does not match is not kept.
    /// </summary>
    public Task<string?> DownloadFile(string url, Action<float>? progressCallback = null, string? expectedSha256 = null)
    {
        SDK.Log("[FD] Downloading \"" + url + "\"");
        if (!IsAcceptedUrl(url))
        {
            SDK.LogError("[FD] Refusing to download \"" + url + "\": only https (http on loopback) and resources:// are allowed");
            return Task.FromResult<string?>(null);
        }
        var path = LocalFilenameForUrl(url);
        SDK.Log("[FD] File \"" + url + "\" cached path is \"" + path + "\"");
        if (File.Exists(path))
        {
            SDK.Log("[FD] File \"" + url + "\" is cached");
            return Task.FromResult<string?>(path);
        }
        SDK.Log("[FD] File \"" + url + "\" is not cached");
        return PushFileOntoQueue(url, progressCallback, expectedSha256);
    }

    protected async Task<string?> PushFileOntoQueue(string url, Action<float>? progressCallback, string? expectedSha256 = null)
    {
        if (downloadingFiles.TryGetValue(url, out var running))
        {
            SDK.Log("[FD] File \"" + url + "\" is already being downloaded");
            return await running.Completion.Task;
        }

        var task = new FileDownloadTask(progressCallback);
        downloadingFiles[url] = task;
        string? result = null;
        try
        {
            while (activeDownloads.Count >= MaxConcurrentDownloads)
                await Task.WhenAny(activeDownloads.Select(d => d.Completion.Task).ToArray());

            SDK.Log("[FD] Starting download \"" + url + "\"");
            activeDownloads.Add(task);
            TransfersStarted++;
            var started = EngineContext.Clock.GetUtcNow();
            var request = new EngineWebRequest(url, transport: transport) { Timeout = TransferTimeout };
            if (progressCallback != null) request.ProgressChanged += progressCallback;
            await request.SendAsync();
            progressCallback?.Invoke(request.DownloadProgress);
            SDK.Log(string.Format(CultureInfo.InvariantCulture, "[FD] Downloaded \"{0}\" {1} bytes in {2} seconds",
                url, request.DownloadedBytes, (EngineContext.Clock.GetUtcNow() - started).TotalSeconds));

            if (!IsCompleteBody(url, request, expectedSha256)) return null;
            Directory.CreateDirectory(DownloadPath);
            var path = LocalFilenameForUrl(url);
            if (url.EndsWith(".gz", StringComparison.Ordinal)) DecompressToFile(path, request.Data);
            else Engine.Persistence.AtomicFile.WriteAllBytes(path, request.Data);
            result = path;
            return path;
        }
        catch (InvalidDataException e)
        {
            SDK.LogError("[FD] File \"" + url + "\" is not a whole gzip stream: " + e.Message + "; not kept");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SDK.LogError("[FD] Failed to store \"" + url + "\": " + e.Message);
            Log.Exception(e);
            return null;
        }
        finally
        {
            // Every waiter is released, whatever happened, and a later request starts afresh.
            activeDownloads.Remove(task);
            downloadingFiles.Remove(url);
            task.Completion.TrySetResult(result);
        }
    }

    /// <summary>
    /// Only a whole 2xx body with something in it counts: an error page, a 204, a partial answer or a cut-off transfer
    /// is never cached (a file kept once is answered for good).
    /// </summary>
    private static bool IsCompleteBody(string url, EngineWebRequest request, string? expectedSha256)
    {
        if (request.IsNetworkError || request.ResponseCode < 200 || request.ResponseCode > 299) return false;
        if (request.ResponseCode == 206 || request.Data.Length == 0)
        {
            SDK.LogError("[FD] File \"" + url + "\" came back " + (request.Data.Length == 0 ? "empty" : "partial") + " (HTTP " +
                         request.ResponseCode.ToString(CultureInfo.InvariantCulture) + "); not kept");
            return false;
        }
        if (expectedSha256 != null && !string.Equals(Convert.ToHexString(SHA256.HashData(request.Data)), expectedSha256, StringComparison.OrdinalIgnoreCase))
        {
            SDK.LogError("[FD] File \"" + url + "\" does not match its expected hash; not kept");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Writes the gunzipped content in one atomic step. A stream cut short or damaged, content past the transport's
    /// cap, or a stream holding nothing is refused (<see cref="InvalidDataException"/>) and nothing is written.
    /// </summary>
    protected void DecompressToFile(string localPath, byte[] bytes)
    {
        var content = BodyReader.Gunzip(bytes, transport.MaxBodyBytes);
        if (content.Length == 0) throw new InvalidDataException("The gzip stream holds nothing");
        Engine.Persistence.AtomicFile.WriteAllBytes(localPath, content);
    }

    // ---- images ----

    public async Task<Texture?> DownloadTexture(string? url, Action<float>? progressCallback = null)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (downloadingTextures.TryGetValue(url, out var shared)) return await shared.Task;
        var source = new TaskCompletionSource<Texture?>();
        downloadingTextures[url] = source;
        Texture? texture = null;
        try
        {
            var path = await DownloadFile(url, progressCallback);
            if (!string.IsNullOrEmpty(path))
            {
                texture = Texture.FromFile(path, url);
                if (texture == null) DeleteCachedFile(url); // not an image: fetch again next time
            }
        }
        finally
        {
            if (texture == null) downloadingTextures.Remove(url);
            source.TrySetResult(texture);
        }
        return texture;
    }

    public async Task<Sprite?> DownloadSprite(string? url, Action<float>? progressCallback = null)
    {
        var texture = await DownloadTexture(url, progressCallback);
        return texture == null ? null : new Sprite(texture, pivot: System.Numerics.Vector2.Zero, pixelsPerUnit: 100f);
    }

    public bool RemoveFromCache(string? url) => !string.IsNullOrWhiteSpace(url) && downloadingTextures.Remove(url);
}
