namespace TileGame.App.Utilities;

/// <summary>What a content asset's self-check found; the asset is valid while there is no error.</summary>
public sealed class AssetInfo
{
    public List<string> Errors { get; } = new();
    public List<string> Warnings { get; } = new();
    public List<string> Descriptions { get; } = new();

    public bool IsValid => Errors.Count == 0;
}
