using System.Text.Json.Serialization;

namespace TileGame.App.Config;

/// <summary>The remote section "haptic": the haptic pattern of each placement (none = no haptics there).</summary>
public sealed class HapticFeedbackData
{
    [JsonPropertyName("tile_tap")] public string? TileTap { get; set; }
    [JsonPropertyName("tile_tap_match")] public string? TileTapMatch { get; set; }
    [JsonPropertyName("powerup_undo")] public string? PowerUpUndo { get; set; }
    [JsonPropertyName("powerup_shuffle")] public string? PowerUpShuffle { get; set; }
    [JsonPropertyName("powerup_magicmatch")] public string? PowerUpMagicMatch { get; set; }
}
