/*
 * Moves bundles from a URL into BundleCache and opens them from there. LoadAssetBundleToCache
 * gives out the task of a BundleInfo record, and Enqueue runs the downloads one after another, the
 * manifest first and then the data. The record at index 0 of the queue is the one in transfer and
 * the rest wait in order, a rule on which ClearQueue and SetHighPriority depend. ClearQueue leaves
 * the tasks of dropped records open, so ReleaseDropped must follow it once the wanted URLs are
 * queued again.
 */
using System.Globalization;
using TileGame.Engine.Core;

namespace TileGame.Platform.Downloads;

/// <summary>Downloads bundles one at a time from a queue, caches them under their manifest's hash and CRC, and loads cached ones.</summary>
public sealed class AssetBundleLoader
{
    private readonly Dictionary<string, BundleInfo> loadedBundles = new(StringComparer.Ordinal);
    private readonly List<BundleInfo> queue = new();
    private readonly List<BundleInfo> dropped = new();

    private static BundleCache Cache => BundleCache.Instance;

    public static string GetBundleNameFromUrl(string url)
    {
        var i = url.LastIndexOf('/');
        return i < 0 ? url : url[(i + 1)..];
    }

    public IReadOnlyList<string> QueuedUrls => queue.Select(q => q.Url).ToArray();

    /// <summary>
    /// Needs both a stored manifest and the data file of its hash, because the manifest is saved
    /// before the data is downloaded and proves nothing alone.
    /// </summary>
    public bool IsBundleCached(string url)
    {
        var manifest = AssetBundleManifestManager.GetManifestCached(url);
        return manifest != null && Hash128.TryParse(manifest.Hash, out var hash) && Cache.IsVersionCached(url, hash);
    }

    public bool IsBundleFailed(string url) => loadedBundles.TryGetValue(url, out var r) && r.IsFailed;

    public float BundleProgress(string url) => loadedBundles.TryGetValue(url, out var r) ? r.Progress : 0f;

    /// <summary>Completes with true once the bundle is in the cache, false when the attempt failed.</summary>
    public Task<bool> LoadAssetBundleToCache(string url)
    {
        if (IsBundleCached(url)) return Task.FromResult(true);
        // An unfinished record is reused, even one that ClearQueue dropped, so earlier waiters
        // stay on the same task. A failed or completed one is replaced, because a
        // TaskCompletionSource can be completed once and a new attempt needs a fresh task.
        if (!loadedBundles.TryGetValue(url, out var record) || record.IsFailed || record.LoadedToCache.Task.IsCompleted)
        {
            record = new BundleInfo(url);
            loadedBundles[url] = record;
        }
        Enqueue(record);
        return record.LoadedToCache.Task;
    }

    private async void Enqueue(BundleInfo record)
    {
        if (queue.Any(q => q.Url == record.Url)) return;
        SDK.Log(string.Format(CultureInfo.InvariantCulture,
            "[KRNSDK][AssetBundles] Enqueuing asset bundle \"{0}\" to download queue. Queue count: {1}", record.Url, queue.Count));
        dropped.Remove(record);
        queue.Add(record);
        // The record stays in the queue while it downloads, so a count above 1 means that an
        // earlier call is running the loop below and will reach this record. With A in transfer,
        // adding B makes the count 2 and returns.
        if (queue.Count != 1) return;
        while (queue.Count > 0)
        {
            var first = queue[0];
            try
            {
                await DownloadBundleContent(first);
            }
            catch (Exception e)
            {
                // The method is async void, so an exception that escaped would reach no caller and
                // would end the loop with records still waiting. It is turned into a failed
                // attempt and the loop goes on.
                Engine.Diagnostics.Log.Exception(e);
                first.IsFailed = true;
                first.LoadedToCache.TrySetResult(false);
            }
            queue.Remove(first);
        }
    }

    private static async Task DownloadBundleContent(BundleInfo record)
    {
        SDK.Log("[KRNSDK][AssetBundles] Starting to load asset bundle content \"" + record.Url + "\"");
        AssetBundleAnalytics.LoadStart(record.Url);
        var manifest = await AssetBundleManifestManager.GetManifest(record.Url);
        if (manifest == null)
        {
            SDK.LogError("[KRNSDK][AssetBundles] Failed to load manifest for asset bundle \"" + record.Url + "\"");
            AssetBundleAnalytics.LoadFailed(record.Url, 0, "Failed to load manifest");
            record.IsFailed = true;
            record.LoadedToCache.TrySetResult(false);
            return;
        }
        await LoadAssetBundleToCache(record, manifest);
    }

    private static async Task LoadAssetBundleToCache(BundleInfo record, ManifestData manifest)
    {
        SDK.Log(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][AssetBundles] Starting to load asset bundle data \"{0}\" hash: {1} crc: {2}",
            record.Url, manifest.Hash, manifest.CRC));
        var hash = manifest.Hash128;
        var started = EngineContext.Clock.GetTimestamp();
        var result = await Cache.Download(record.Url, hash, manifest.CRC, p => record.Progress = p);
        var ms = (long)EngineContext.Clock.GetElapsedTime(started).TotalMilliseconds;
        if (result.Succeeded)
        {
            record.Progress = 1;
            Cache.ClearOtherCachedVersions(record.Url, hash);
            SDK.Log(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][AssetBundles] Successfully loaded asset bundle data \"{0}\" in {1} seconds",
                record.Url, ms / 1000.0));
            AssetBundleAnalytics.LoadComplete(record.Url, ms);
            record.LoadedToCache.TrySetResult(true);
        }
        else
        {
            record.IsFailed = true;
            SDK.LogError(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][AssetBundles] Failed to load asset bundle data \"{0}\" error: {1} http error: {2}",
                record.Url, result.Error, result.IsHttpError ? "True" : "False"));
            AssetBundleAnalytics.LoadFailed(record.Url, ms, result.Error!);
            record.LoadedToCache.TrySetResult(false);
        }
    }

    public AssetBundle? LoadCachedAssetBundle(string url)
    {
        if (loadedBundles.TryGetValue(url, out var existing) && existing.AssetBundle is { IsUnloaded: false } b) return b;
        if (!IsBundleCached(url)) return null;
        if (!loadedBundles.TryGetValue(url, out var record))
        {
            record = new BundleInfo(url);
            loadedBundles[url] = record;
        }
        record.Progress = 1;
        record.LoadedToCache.TrySetResult(true);

        var manifest = AssetBundleManifestManager.GetManifestCached(url)!;
        var path = Cache.CachePath(url, manifest.Hash128);
        string reason;
        if (File.Exists(path))
        {
            // The cache can hold an open bundle that this record does not know of. It is unloaded
            // first, because LoadFromFile replaces the entry without unloading the old one.
            if (Cache.GetLoaded(url) != null)
            {
                SDK.LogError("[KRNSDK][AssetBundles] Asset bundle \"" + record.Name + "\" was previously loaded, unloading silently");
                Cache.Unload(url);
            }
            record.AssetBundle = Cache.LoadFromFile(url, path, manifest.CRC, record.Name);
            if (record.AssetBundle != null) return record.AssetBundle;
            reason = "AssetBundle.LoadFromFile";
            SDK.LogError("[KRNSDK][AssetBundles] Failed to load asset bundle \"" + record.Name + "\" from file at path: \"" + path + "\"");
        }
        else
        {
            reason = "File.Exists";
            SDK.LogError("[KRNSDK][AssetBundles] Failed to find cached asset bundle \"" + record.Name + "\" at path: \"" + path + "\"");
        }
        LogLoadCachedFailed(path, manifest.CRC, reason);
        return null;
    }

    private static void LogLoadCachedFailed(string path, uint crc, string reason) => AssetBundleAnalytics.LoadCachedFailed(path, crc, reason);

    public void ClearQueue()
    {
        SDK.Log("[KRNSDK][AssetBundles] Clear loading queue");
        if (queue.Count <= 1) return;
        // Index 0 is in transfer and stays: [A, B, C] becomes [A], with B and C kept in dropped
        // until they are queued again or released.
        dropped.AddRange(queue.Skip(1));
        queue.RemoveRange(1, queue.Count - 1);
    }

    /// <summary>Releases waiters of records that a cleared queue dropped and nobody queued again.</summary>
    public void ReleaseDropped()
    {
        // Records that are back in the queue are skipped, since their own download will complete
        // them. IsFailed makes the next request for a released URL start a fresh record.
        foreach (var r in dropped.Where(r => !queue.Contains(r)))
        {
            r.IsFailed = true;
            r.LoadedToCache.TrySetResult(false);
        }
        dropped.Clear();
    }

    public void SetHighPriority(string url)
    {
        var i = queue.FindIndex(q => q.Url == url);
        // -1 means not queued, 0 is in transfer and 1 is already next. Otherwise the record moves
        // to index 1: D in [A, B, C, D] gives [A, D, B, C].
        if (i < 2) return;
        var r = queue[i];
        queue.RemoveAt(i);
        queue.Insert(1, r);
    }

    public void DeleteBundle(string url)
    {
        if (!IsBundleCached(url)) return;
        Cache.Unload(url);
        var success = Cache.ClearAllCachedVersions(url);
        // The manifest is forgotten only after the folder is gone. Without it IsBundleCached is
        // false, so files left by a failed deletion could no longer be deleted through this
        // method.
        if (success) AssetBundleManifestManager.ClearManifestData(url);
        loadedBundles.Remove(url);
        AssetBundleAnalytics.Delete(url, success);
    }
}
