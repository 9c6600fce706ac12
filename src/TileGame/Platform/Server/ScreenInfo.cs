/*
 * Screen size and density, nested as "screen" in both kinds of init request.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class ScreenInfo
{
    [JsonPropertyName("width")] public int Width { get; set; }
    [JsonPropertyName("height")] public int Height { get; set; }
    [JsonPropertyName("dpi")] public float Dpi { get; set; }
}
