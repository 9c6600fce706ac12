using TileGame.Platform.Downloads;

namespace TileGame.Saga.Map.Themes;

/// <summary>The asset-bundle operations the map's themes use.</summary>
public interface IThemeBundles
{
    bool IsBundleCached(string id);
    AssetBundle? LoadCachedAssetBundle(string id);
    Task<AssetBundle?> LoadAssetBundle(string id);
}
