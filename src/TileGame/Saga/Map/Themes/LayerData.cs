using System.Text.Json.Serialization;

namespace TileGame.Saga.Map.Themes;

/// <summary>A decoration layer of a segment: how many placements it tries and what they keep away from.</summary>
public sealed class LayerData
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    /// <summary>The layer's height in the segment.</summary>
    [JsonPropertyName("y")] public float Y { get; set; }
    [JsonPropertyName("density")] public int Density { get; set; }
    [JsonPropertyName("max_attempts")] public int MaxAttempts { get; set; } = 16;
    [JsonPropertyName("area_size")] public float[]? AreaSize { get; set; }
    [JsonPropertyName("can_overlap")] public bool CanOverlap { get; set; }
    [JsonPropertyName("ignore_reserved_bounds")] public bool IgnoreReservedBounds { get; set; }
    /// <summary>Names of earlier layers whose elements this one avoids.</summary>
    [JsonPropertyName("mask_layers")] public List<string>? MaskLayers { get; set; }
    [JsonPropertyName("min_rotation")] public float[]? MinRotation { get; set; }
    [JsonPropertyName("max_rotation")] public float[]? MaxRotation { get; set; }
    [JsonPropertyName("min_scale")] public float MinScale { get; set; } = 1f;
    [JsonPropertyName("max_scale")] public float MaxScale { get; set; } = 1f;
    [JsonPropertyName("elements")] public List<ElementData?>? Elements { get; set; }
    [JsonPropertyName("sorting_layer")] public string? SortingLayer { get; set; }
    /// <summary>Whether the layer keeps clear of the segment's path.</summary>
    [JsonPropertyName("keep_off_path")] public bool KeepOffPath { get; set; } = true;
    [JsonPropertyName("min_distance_from_path")] public float MinDistanceFromPath { get; set; }
}
