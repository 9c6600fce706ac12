using System.Text.Json.Serialization;

namespace TileGame.Platform.Downloads;

/// <summary>One entry of the server's bundle configuration.</summary>
public sealed class AssetBundleConfigItem
{
    [JsonPropertyName("url")] public string? Url { get; set; }
}
