/*
 * Address and update stamp from the init response's "progression_events" member; an absent stamp
 * reads as 0.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class ProgressionEventSettings
{
    [JsonPropertyName("updated_at")] public long UpdatedAt { get; set; }
    [JsonPropertyName("url")] public string? Url { get; set; }
}
