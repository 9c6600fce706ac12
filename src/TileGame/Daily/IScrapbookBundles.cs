using TileGame.Platform.Downloads;

namespace TileGame.Daily;

/// <summary>The asset-bundle operations the daily challenge uses.</summary>
public interface IScrapbookBundles
{
    bool IsBundleCached(string id);
    AssetBundle? LoadCachedAssetBundle(string id);
    Task<AssetBundle?> LoadAssetBundle(string id);
    void AddPersistentBundle(string id);
}
