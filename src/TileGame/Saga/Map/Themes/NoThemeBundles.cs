using TileGame.Platform.Downloads;

namespace TileGame.Saga.Map.Themes;

/// <summary>No bundles at all: every chapter takes a built-in theme.</summary>
public sealed class NoThemeBundles : IThemeBundles
{
    public bool IsBundleCached(string id) => false;
    public AssetBundle? LoadCachedAssetBundle(string id) => null;
    public Task<AssetBundle?> LoadAssetBundle(string id) => Task.FromResult<AssetBundle?>(null);
}
