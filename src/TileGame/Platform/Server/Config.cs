/*
 * Maps the JSON field url, null when absent.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class Config
{
    [JsonPropertyName("url")] public string? Url { get; set; }
}
