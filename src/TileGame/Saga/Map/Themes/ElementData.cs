using System.Text.Json.Serialization;

namespace TileGame.Saga.Map.Themes;

/// <summary>One decoration: its picture, size in map units, pivot, circle radius and its own offset from a slot.</summary>
public sealed class ElementData
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("sprite")] public string? Sprite { get; set; }
    [JsonPropertyName("size")] public float[]? Size { get; set; }
    [JsonPropertyName("pivot")] public float[]? Pivot { get; set; }
    [JsonPropertyName("radius")] public float Radius { get; set; } = 100f;
    [JsonPropertyName("offset")] public float[]? Offset { get; set; }
}
