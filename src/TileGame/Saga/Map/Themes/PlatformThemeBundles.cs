using TileGame.Platform.Downloads;

namespace TileGame.Saga.Map.Themes;

/// <summary>The platform's asset-bundle manager; a stand-in manager without loading answers as an empty cache.</summary>
public sealed class PlatformThemeBundles(IAssetBundleManager manager) : IThemeBundles
{
    public bool IsBundleCached(string id) => manager.IsBundleCached(id);

    public AssetBundle? LoadCachedAssetBundle(string id) => (manager as AssetBundleManager)?.LoadCachedAssetBundle(id);

    public Task<AssetBundle?> LoadAssetBundle(string id) =>
        manager is AssetBundleManager m ? m.LoadAssetBundle(id) : Task.FromResult<AssetBundle?>(null);
}
