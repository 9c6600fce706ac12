namespace TileGame.Platform.Downloads;

/// <summary>Bundle id → item; on the wire a JSON object keyed by id.</summary>
public sealed class AssetBundleConfig : Dictionary<string, AssetBundleConfigItem?>
{
    public AssetBundleConfig() : base(StringComparer.Ordinal) { }

    public AssetBundleConfigItem? GetItem(string id) => TryGetValue(id, out var item) ? item : null;
}
