/*
 * Holds one point's arrays as read from JSON; BezierPathData.Load rejects null ones before ToPath
 * builds vectors.
 */
using System.Text.Json.Serialization;

namespace TileGame.UI.Paths;

public sealed class BezierPointData
{
    [JsonPropertyName("position")] public float[]? Position { get; set; }
    [JsonPropertyName("in")] public float[]? In { get; set; }
    [JsonPropertyName("out")] public float[]? Out { get; set; }
}
