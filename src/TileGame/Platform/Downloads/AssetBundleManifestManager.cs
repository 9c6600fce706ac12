/*
 * Supplies the hash and CRC that name and check a cached bundle. GetManifest answers from a
 * dictionary keyed by bundle URL and otherwise downloads, parses and stores the manifest; a stored
 * entry is used without a new request until ClearManifestData removes it. The dictionary lives in
 * a part of EngineContext and is read from SimpleStorage on first use.
 */
using TileGame.Engine.Core;
using System.Globalization;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Storage;

namespace TileGame.Platform.Downloads;

/// <summary>Fetches a bundle's ".manifest" once per bundle URL and keeps its CRC and hash on the device.</summary>
public static class AssetBundleManifestManager
{
    public const string StorageKey = "asset_bundle_manifest_cache";
    private sealed class PerComposition
    {
        public Dictionary<string, ManifestData>? Cache;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static Dictionary<string, ManifestData>? cache { get => Z.Cache; set => Z.Cache = value; }

    private static Dictionary<string, ManifestData> Cache =>
        cache ??= SimpleStorage.Instance.Load<Dictionary<string, ManifestData>>(StorageKey, null) ?? new Dictionary<string, ManifestData>(StringComparer.Ordinal);

    public static ManifestData? GetManifestCached(string url) => Cache.TryGetValue(url, out var m) ? m : null;

    public static async Task<ManifestData?> GetManifest(string url) => GetManifestCached(url) ?? await DownloadManifest(url);

    public static void ClearManifestData(string url)
    {
        if (Cache.Remove(url)) Save();
    }

    private static void Save() => SimpleStorage.Instance.Save(StorageKey, Cache);

    private static async Task<ManifestData?> DownloadManifest(string url)
    {
        // A refused URL, a transport error and a status outside 200 to 299 all give null and store
        // nothing, so the next call tries again.
        if (!WebTransport.IsAllowedRemote(url)) return null;
        var request = new EngineWebRequest(url + ".manifest");
        await request.SendAsync();
        if (request.IsNetworkError || request.ResponseCode < 200 || request.ResponseCode > 299) return null;
        try
        {
            var manifest = Parse(request.Text);
            if (manifest == null) return null;
            Cache[url] = manifest;
            Save();
            return manifest;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error("[KRNSDK][AssetBundles] Unreadable manifest for \"{0}\": {1}", url, e.Message);
            return null;
        }
    }

    /// <summary>Reads "CRC: n" on the second line and "Hash: hex" on the sixth; none when they are not there.</summary>
    public static ManifestData? Parse(string text)
    {
        var lines = text.Split('\n');
        // Too few lines throws, while missing labels give null; DownloadManifest turns both into
        // null but logs only the exception.
        if (lines.Length < 6) throw new FormatException("A manifest has at least six lines");
        if (!lines[1].Contains("CRC:", StringComparison.Ordinal) || !lines[5].Contains("Hash:", StringComparison.Ordinal)) return null;
        // Skips five characters, so "CRC: 123" gives "123". Trim also removes the carriage return
        // of Windows line ends, which NumberStyles.None would reject. Text that is not a plain
        // uint gives 0.
        var crcText = lines[1].Length > 5 ? lines[1][5..].Trim() : "";
        if (!uint.TryParse(crcText, NumberStyles.None, CultureInfo.InvariantCulture, out var crc)) crc = 0;
        // Keeps the text between the first colon and a second one, if there is one: "Hash: ab:cd"
        // gives "ab".
        var afterColon = lines[5][(lines[5].IndexOf(':') + 1)..];
        var end = afterColon.IndexOf(':');
        var hashText = (end >= 0 ? afterColon[..end] : afterColon).Trim();
        var hash = Hash128.Parse(hashText);
        return new ManifestData { CRC = crc, Hash = hash.ToString() };
    }
}
