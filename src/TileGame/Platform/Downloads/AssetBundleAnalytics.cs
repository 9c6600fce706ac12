/*
 * Reports asset bundle loads, deletions and failed cache reads to SDK.Analytics as string
 * dictionaries. The three load methods share Load, which puts the stage, the time in milliseconds
 * and the cache size into one kind of event. AssetBundleLoader calls these methods as it works and
 * measures the times itself.
 */
using System.Globalization;

namespace TileGame.Platform.Downloads;

/// <summary>The bundle events of the analytics facade.</summary>
internal static class AssetBundleAnalytics
{
    /// <summary>
    /// SpaceOccupied walks the cache folder on disk, so the number is the size at the moment of the
    /// call: a successful delete reports what is left.
    /// </summary>
    private static string CacheSize() => BundleCache.Instance.SpaceOccupied.ToString(CultureInfo.InvariantCulture);

    private static void Load(string stage, string url, string time, string? error)
    {
        var payload = new Dictionary<string, string> { ["asset_url"] = url, ["cache_size"] = CacheSize(), ["time"] = time };
        payload["error"] = error!; // always there; absent unless the load failed
        SDK.Analytics.LogEvent("Asset_Bundle_Load", "stage", stage, null, null, payload);
    }

    public static void LoadStart(string url) => Load("start", url, "", null);
    public static void LoadComplete(string url, long ms) => Load("complete", url, ms.ToString(CultureInfo.InvariantCulture), null);
    public static void LoadFailed(string url, long ms, string error) => Load("fail", url, ms.ToString(CultureInfo.InvariantCulture), error);

    public static void Delete(string url, bool success) =>
        SDK.Analytics.LogEvent("Asset_Bundle_Delete", "stage", success ? "complete" : "fail", null, null,
            new Dictionary<string, string> { ["asset_url"] = url, ["cache_size"] = CacheSize() });

    public static void LoadCachedFailed(string path, uint crc, string reason) =>
        SDK.Analytics.LogEvent("Asset_Bundle_Load_Cached_Failed", null, null, null, null,
            new Dictionary<string, string> { ["path"] = path, ["crc"] = crc.ToString(CultureInfo.InvariantCulture), ["reason"] = reason });
}
