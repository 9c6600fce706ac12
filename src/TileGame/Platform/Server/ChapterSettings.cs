/*
 * Maps the JSON field manifest_url, null when absent.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class ChapterSettings
{
    [JsonPropertyName("manifest_url")] public string? Url { get; set; }
}
