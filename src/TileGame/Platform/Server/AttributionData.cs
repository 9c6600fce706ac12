/*
 * Carries media source and campaign; GameServer sends empty strings for unknown values.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

public sealed class AttributionData
{
    [JsonPropertyName("media_source")] public string? MediaSource { get; set; }
    [JsonPropertyName("campaign")] public string? Campaign { get; set; }
}
