/*
 * Carries three nullable strings to and from JSON under fixed property names; a key absent from
 * the JSON leaves its property null.
 */
using System.Text.Json.Serialization;

namespace TileGame.Board;

public sealed class TeleportingTilesStateData
{
    [JsonPropertyName("TeleportingMode")] public string? TeleportingMode { get; set; }
    [JsonPropertyName("TeleportingTilesAtTheStart")] public string? TeleportingTilesAtTheStart { get; set; }
    [JsonPropertyName("TeleportingTilesCleared")] public string? TeleportingTilesCleared { get; set; }
}
