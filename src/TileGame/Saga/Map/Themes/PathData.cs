using System.Text.Json.Serialization;

namespace TileGame.Saga.Map.Themes;

/// <summary>Bezier control points as [x, y] pairs with their in and out handles (absolute, in the segment's frame).</summary>
public sealed class PathData
{
    [JsonPropertyName("points")] public List<float[]>? Points { get; set; }
    [JsonPropertyName("in")] public List<float[]>? In { get; set; }
    [JsonPropertyName("out")] public List<float[]>? Out { get; set; }
}
