/*
 * Carries one reward as plain JSON data, an id, type, value text and amount, without logic.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Events;

public sealed class ProgressionEventLevelReward
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("type")] public string? Type { get; set; }
    [JsonPropertyName("value")] public string? Value { get; set; }
    [JsonPropertyName("amount")] public int Amount { get; set; }
}
