using System.Text.Json.Serialization;

namespace TileGame.Engine.Persistence;

/// <summary>One stored preference as the file writes it: its type tag and its value as text.</summary>
internal sealed class StoredValue
{
    [JsonPropertyName("t")] public string? Type { get; set; }
    [JsonPropertyName("v")] public string? Value { get; set; }
}
