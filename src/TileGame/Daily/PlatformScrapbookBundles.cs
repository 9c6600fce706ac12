/*
 * Adapts the platform's bundle manager to the few operations the daily challenge needs, casting to
 * the concrete AssetBundleManager for those called through it.
 */
using TileGame.Platform.Downloads;

namespace TileGame.Daily;

/// <summary>The platform's asset-bundle manager; a stand-in manager without loading answers as an empty cache.</summary>
public sealed class PlatformScrapbookBundles(IAssetBundleManager manager) : IScrapbookBundles
{
    private IAssetBundleManager Manager => manager;

    public bool IsBundleCached(string id) => Manager.IsBundleCached(id);

    public AssetBundle? LoadCachedAssetBundle(string id) => (Manager as AssetBundleManager)?.LoadCachedAssetBundle(id);

    /// <summary>
    /// With another manager the task is already completed with null, so awaiting callers must
    /// handle a missing bundle.
    /// </summary>
    public Task<AssetBundle?> LoadAssetBundle(string id) =>
        Manager is AssetBundleManager m ? m.LoadAssetBundle(id) : Task.FromResult<AssetBundle?>(null);

    public void AddPersistentBundle(string id) => (Manager as AssetBundleManager)?.AddPersistentBundle(id);
}
