using System.Text.Json.Serialization;

namespace TileGame.App.Config;

/// <summary>The remote section "play_random_levels": random levels once the saga is played through.</summary>
public sealed class RandomLevelsFlowData
{
    [JsonPropertyName("enable")] public bool Enable { get; set; } = true;
    [JsonPropertyName("exclude_levels_from_start")] public int ExcludeLevelsFromStart { get; set; } = 500;
    [JsonPropertyName("exclude_levels_from_end")] public int ExcludeLevelsFromEnd { get; set; } = 500;
}
