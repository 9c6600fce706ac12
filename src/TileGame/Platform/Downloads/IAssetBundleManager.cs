namespace TileGame.Platform.Downloads;

/// <summary>The asset-bundle service (<see cref="Downloads.AssetBundleManager"/>).</summary>
public interface IAssetBundleManager
{
    void Init();

    /// <summary>Whether bundles download on their own after each init call; the game turns it off at start.</summary>
    bool AutoDownload { get; set; }

    bool IsBundleCached(string id);
}
