/*
 * Turns bundle ids into URLs and hands the work to one AssetBundleLoader. Init must run first: it
 * restores the persistent ids and the stored configuration, then subscribes to the init call.
 * HandleInitCall deletes bundles the server no longer lists, merges and saves the new
 * configuration and starts the automatic download. The methods that download, load or query by id
 * check it with IsCorrectAssetBundleId before UrlOf reads the URL.
 */
using TileGame.Engine.Core;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;

namespace TileGame.Platform.Downloads;

/// <summary>
/// The bundles by id: the id → URL configuration merged from every init response and kept on the device, the
/// persistent ids kept when the server drops them, the automatic download after a delay, and download and load by id.
/// </summary>
public class AssetBundleManager : IAssetBundleManager, IDisposable
{
    public const string ConfigStorageKey = "asset_bundle_config";
    public const string PersistentBundleIdsStorageKey = "persistent_asset_bundles";
    public const string AutoloadingDelayKey = "autoloading_assets_delay";

    private readonly AssetBundleLoader bundleLoader = new();
    private readonly AssetBundleConfig config = new();
    private HashSet<string> persistentBundleIds = new(StringComparer.Ordinal);
    private readonly List<string> priorityBundleIds = new();
    private CancellationTokenSource? downloadAllAssetBundlesDelayCts;

    public bool AutoDownload { get; set; } = true;

    public AssetBundleLoader Loader => bundleLoader;
    public IReadOnlyDictionary<string, AssetBundleConfigItem?> Config => config;
    public IReadOnlyCollection<string> PersistentBundleIds => persistentBundleIds;

    /// <summary>The last automatic download run (for tests).</summary>
    public Task? AutoDownloadTask { get; private set; }

    public virtual void Init()
    {
        persistentBundleIds = new HashSet<string>(SimpleStorage.Instance.Load<List<string>>(PersistentBundleIdsStorageKey, null) ?? new List<string>(), StringComparer.Ordinal);
        MergeAssetBundleConfig(SimpleStorage.Instance.Load<AssetBundleConfig>(ConfigStorageKey, null) ?? new AssetBundleConfig());
        // Subscribed last, so that a response is compared with the restored ids and configuration,
        // not with empty ones.
        SDK.GameServer.InitCallCompleted += HandleInitCall;
    }

    protected virtual void HandleInitCall(InitCallResponse? response)
    {
        if (response?.AssetBundleConfig is { } incoming)
        {
            CleanUpAssetBundleConfigAndDeleteAssets(incoming);
            MergeAssetBundleConfig(incoming);
            SimpleStorage.Instance.Save(ConfigStorageKey, config);
        }
        AutoDownloadTask = DownloadAllAssetBundles(SDK.RemoteConfig.GetInt(AutoloadingDelayKey, 0));
    }

    private bool IsCorrectAssetBundleId(string? id)
    {
        if (!string.IsNullOrEmpty(id) && config.GetItem(id)?.Url is { Length: > 0 }) return true;
        SDK.LogError("[KRNSDK][AssetBundles] Bundle id \"" + id + "\" is not present in config");
        return false;
    }

    private string UrlOf(string id) => config.GetItem(id)!.Url!;

    private void MergeAssetBundleConfig(AssetBundleConfig incoming)
    {
        foreach (var (id, item) in incoming) config[id] = item;
    }

    private void CleanUpAssetBundleConfigAndDeleteAssets(AssetBundleConfig incoming)
    {
        // The keys are copied because DeleteBundle removes entries from config during the loop.
        // With a, b and c in config, only a incoming and b persistent, c is deleted and b stays.
        foreach (var id in config.Keys.ToArray())
            if (!incoming.ContainsKey(id) && !persistentBundleIds.Contains(id)) DeleteBundle(id);
    }

    private async Task DownloadAllAssetBundles(int downloadDelay)
    {
        if (!AutoDownload) return;
        // The delay is in seconds and 0 skips the wait. A negative value makes Task.Delay throw
        // ArgumentOutOfRangeException, which is handled like a cancellation: the download starts
        // at once.
        if (downloadDelay != 0)
        {
            // A run that is already waiting reads config after its delay, so it covers entries
            // merged in the meantime.
            if (downloadAllAssetBundlesDelayCts != null) return;
            var delayCts = new CancellationTokenSource();
            downloadAllAssetBundlesDelayCts = delayCts;
            try
            {
                await Task.Delay(TimeSpan.FromMilliseconds(downloadDelay * 1000.0), EngineContext.Clock, delayCts.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ArgumentOutOfRangeException)
            {
                SDK.Log("[KRNSDK][AssetBundles] Skip delay. Start download all asset bundles now");
            }
            delayCts.Dispose();
            // The field is cleared only if it still holds this run's source, since Dispose may
            // have emptied it during the wait and a later run may have set its own.
            if (downloadAllAssetBundlesDelayCts == delayCts) downloadAllAssetBundlesDelayCts = null;
        }
        bundleLoader.ClearQueue();
        // Cached bundles return at once without queueing. A record that ClearQueue dropped is
        // queued again with the same task, so its waiters lose nothing but their place.
        foreach (var id in config.Keys.ToArray()) _ = DownloadBundle(id);
        foreach (var id in priorityBundleIds) SetBundleLoadHighPriority(id);
        bundleLoader.ReleaseDropped();
    }

    /// <summary>
    /// Cancelling ends the wait, not the download: the run goes on at once. With no run waiting,
    /// nothing happens.
    /// </summary>
    public void CancelDownloadAllAssetBundlesDelay() => downloadAllAssetBundlesDelayCts?.Cancel();

    public void Dispose()
    {
        var delayCts = downloadAllAssetBundlesDelayCts;
        downloadAllAssetBundlesDelayCts = null;
        delayCts?.Dispose();
        GC.SuppressFinalize(this);
    }

    public bool IsBundleCached(string id) => IsCorrectAssetBundleId(id) && bundleLoader.IsBundleCached(UrlOf(id));

    public bool IsBundleFailed(string id) => !IsCorrectAssetBundleId(id) || bundleLoader.IsBundleFailed(UrlOf(id));

    public float BundleProgress(string id) => IsCorrectAssetBundleId(id) ? bundleLoader.BundleProgress(UrlOf(id)) : 0f;

    /// <summary>
    /// Plain average in which an unusable id counts as 0: progress of 1, 0.5 and 0 gives 0.5. The
    /// empty list is answered first, because 0 / 0 in floats is NaN.
    /// </summary>
    public float GetAssetsLoadingProgress(IReadOnlyList<string> ids) => ids.Count == 0 ? 0f : ids.Sum(BundleProgress) / ids.Count;

    /// <summary>Completes with true when the bundle is in the cache, false when it is not (an invalid id, a failed download).</summary>
    public Task<bool> DownloadBundle(string id)
    {
        SDK.Log("[KRNSDK][AssetBundles] Downloading asset bundle with id \"" + id + "\"");
        return IsCorrectAssetBundleId(id) ? bundleLoader.LoadAssetBundleToCache(UrlOf(id)) : Task.FromResult(false);
    }

    public async Task<AssetBundle?> LoadAssetBundle(string id)
    {
        if (!IsCorrectAssetBundleId(id)) return null;
        await DownloadBundle(id);
        return LoadCachedAssetBundle(id);
    }

    public AssetBundle? LoadCachedAssetBundle(string id)
    {
        SDK.Log("[KRNSDK][AssetBundles] Loading cached asset bundle with id \"" + id + "\"");
        return IsCorrectAssetBundleId(id) ? bundleLoader.LoadCachedAssetBundle(UrlOf(id)) : null;
    }

    public void SetBundleLoadHighPriority(string id)
    {
        if (!IsCorrectAssetBundleId(id)) return;
        priorityBundleIds.Remove(id);
        priorityBundleIds.Add(id);
        bundleLoader.SetHighPriority(UrlOf(id));
    }

    public void AddPersistentBundle(string id)
    {
        SDK.Log("[KRNSDK][AssetBundles] Marking asset bundle \"" + id + "\" to be persistent");
        if (persistentBundleIds.Add(id)) SimpleStorage.Instance.Save(PersistentBundleIdsStorageKey, persistentBundleIds.ToList());
    }

    /// <summary>
    /// Removing the mark deletes nothing; the bundle goes when a later configuration lacks its id.
    /// </summary>
    public void RemovePersistentBundle(string id)
    {
        SDK.Log("[KRNSDK][AssetBundles] Removing asset bundle \"" + id + "\" from persistent");
        if (persistentBundleIds.Remove(id)) SimpleStorage.Instance.Save(PersistentBundleIdsStorageKey, persistentBundleIds.ToList());
    }

    public void DeleteBundle(string id)
    {
        SDK.Log("[KRNSDK][AssetBundles] Deleting asset bundle \"" + id + "\"");
        // The URL must be read before the entry is removed, since the loader works by URL.
        // Persistent ids are not spared here; CleanUpAssetBundleConfigAndDeleteAssets does that
        // check.
        if (config.GetItem(id)?.Url is { Length: > 0 } url) bundleLoader.DeleteBundle(url);
        config.Remove(id);
    }
}
