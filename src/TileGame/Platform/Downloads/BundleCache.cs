/*
 * Stores bundle files on disk by URL and version hash, and keeps track of the bundles opened from
 * them. Download fetches, checks and writes a file, LoadFromFile checks it again and opens it, and
 * the Clear methods remove version folders. Instance is kept in a part of EngineContext and
 * created on first use. Open bundles are listed in memory under the same URL key as the folders,
 * and the Clear methods do not touch that list, so a caller unloads a bundle before it deletes its
 * files.
 */
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Downloads;

/// <summary>
/// The versioned bundle cache: one folder per bundle URL (named by the SHA-256 of the whole URL, so two URLs that end
/// alike never share a place), one sub-folder per version hash, the bundle file "__data" in it. Downloads are checked
/// against the manifest's CRC before they are stored.
/// </summary>
public sealed class BundleCache
{
    public const string FolderName = "AssetBundleCache";
    public const string DataFileName = "__data";

    private sealed class PerComposition
    {
        public BundleCache? Instance;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static BundleCache? instance { get => Z.Instance; set => Z.Instance = value; }
    private readonly Dictionary<string, AssetBundle> loaded = new(StringComparer.Ordinal);

    public BundleCache(string? root = null)
    {
        Root = root ?? EngineContext.Data.Combine(FolderName);
    }

    public static BundleCache Instance => instance ??= new BundleCache();

    public string Root { get; }

    /// <summary>How long one bundle transfer may take on the engine clock.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(300);

    /// <summary>
    /// The 32 hash bytes become 64 hex characters, which fit in a folder name whatever the URL
    /// contains. Folders are found by this name, so a change here would lose track of bundles
    /// already stored.
    /// </summary>
    public static string KeyFor(string url) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(url)));

    public string FolderFor(string url) => Path.Combine(Root, KeyFor(url));

    public string CachePath(string url, Hash128 hash) => Path.Combine(FolderFor(url), hash.ToString(), DataFileName);

    /// <summary>
    /// The presence of the file is the whole test, so Download must not write it before its checks
    /// have passed.
    /// </summary>
    public bool IsVersionCached(string url, Hash128 hash) => File.Exists(CachePath(url, hash));

    /// <summary>Bytes the cache occupies.</summary>
    public long SpaceOccupied => Directory.Exists(Root) ? new DirectoryInfo(Root).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length) : 0;

    public async Task<BundleDownloadResult> Download(string url, Hash128 hash, uint crc, Action<float>? progress)
    {
        var request = new EngineWebRequest(url) { Timeout = Timeout };
        if (progress != null) request.ProgressChanged += progress;
        await request.SendAsync();
        // Errors come back as results: a transport error sets IsNetworkError, a status such as 404
        // gives "HTTP 404" with IsHttpError, and bad content or a failed write sets neither flag.
        if (request.IsNetworkError) return new BundleDownloadResult(request.Error ?? "network error", false, true);
        if (request.ResponseCode < 200 || request.ResponseCode > 299)
            return new BundleDownloadResult("HTTP " + request.ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture), true, false);
        if (request.Data.Length == 0) return new BundleDownloadResult("empty body", false, false);
        // The CRC covers the whole body as received, the same bytes that are written and that
        // LoadFromFile checks later.
        var actual = Crc32.HashToUInt32(request.Data);
        if (actual != crc)
            return new BundleDownloadResult("CRC mismatch: expected " + crc.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", got " +
                                            actual.ToString(System.Globalization.CultureInfo.InvariantCulture), false, false);
        // A bundle that will not open is refused now, rather than kept and failing every load for good.
        if (Malformed(request.Data) is { } reason) return new BundleDownloadResult("malformed bundle: " + reason, false, false);
        try
        {
            Engine.Persistence.AtomicFile.WriteAllBytes(CachePath(url, hash), request.Data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new BundleDownloadResult("cache write failed: " + e.Message, false, false);
        }
        return new BundleDownloadResult(null, false, false);
    }

    private static string? Malformed(byte[] bundle)
    {
        try
        {
            // Opened just to see whether it parses; the result is dropped and not entered in
            // loaded. Exceptions other than InvalidDataException pass on to the caller.
            AssetBundle.Open("", bundle, "");
            return null;
        }
        catch (InvalidDataException e)
        {
            return e.Message;
        }
    }

    public void ClearOtherCachedVersions(string url, Hash128 keep)
    {
        var folder = FolderFor(url);
        if (!Directory.Exists(folder)) return;
        foreach (var dir in Directory.GetDirectories(folder))
            if (!string.Equals(Path.GetFileName(dir), keep.ToString(), StringComparison.Ordinal)) Directory.Delete(dir, recursive: true);
    }

    public bool ClearAllCachedVersions(string url)
    {
        try
        {
            var folder = FolderFor(url);
            // A missing folder counts as success, so the result is false only when deletion fails
            // with an I/O or access error.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e);
            return false;
        }
    }

    /// <summary>
    /// An entry can outlive its bundle when the bundle was unloaded directly, so IsUnloaded is
    /// checked too.
    /// </summary>
    public AssetBundle? GetLoaded(string url) => loaded.TryGetValue(KeyFor(url), out var b) && !b.IsUnloaded ? b : null;

    public void Unload(string url)
    {
        if (loaded.Remove(KeyFor(url), out var b)) b.Unload();
    }

    /// <summary>Opens a cached bundle file after checking its CRC; none when the file is missing, altered or not a data bundle.</summary>
    public AssetBundle? LoadFromFile(string url, string path, uint crc, string name)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (Crc32.HashToUInt32(bytes) != crc)
            {
                Log.Error("[KRNSDK][AssetBundles] Asset bundle \"{0}\" fails its CRC check", name);
                return null;
            }
            // The images path lies inside the version folder, so removing that version removes it
            // as well.
            var bundle = AssetBundle.Open(name, bytes, Path.Combine(Path.GetDirectoryName(path)!, "images"));
            // This overwrites an older entry without unloading its bundle, so call Unload first
            // when GetLoaded returns one.
            loaded[KeyFor(url)] = bundle;
            return bundle;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("[KRNSDK][AssetBundles] Asset bundle \"{0}\" is unreadable: {1}", name, e.Message);
            return null;
        }
    }
}
