using System.Text.Json.Serialization;

namespace TileGame.App.Config;

/// <summary>The remote section "hand_plus_size": the extra hand slot offer.</summary>
public sealed class IncrementHandSizeData
{
    [JsonPropertyName("enable")] public bool Enable { get; set; }
    [JsonPropertyName("tile_types_increase_count")] public int TileTypesIncreaseCount { get; set; } = 1;
}
