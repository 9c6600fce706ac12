using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Rendering;

namespace TileGame.Platform.Downloads;

/// <summary>One entry of the server's bundle configuration.</summary>
public sealed class AssetBundleConfigItem
{
    [JsonPropertyName("url")] public string? Url { get; set; }
}
