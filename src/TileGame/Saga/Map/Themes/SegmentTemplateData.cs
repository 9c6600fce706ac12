using System.Text.Json.Serialization;

namespace TileGame.Saga.Map.Themes;

/// <summary>A scenery segment: the main decorations' slots and candidates, the path to keep clear of and the layers.</summary>
public sealed class SegmentTemplateData
{
    /// <summary>X: the slots' distance from the centre line; Y: their vertical spacing.</summary>
    [JsonPropertyName("element_offset")] public float[]? ElementOffset { get; set; }
    /// <summary>The segment's own path; none keeps the layers off the map's road.</summary>
    [JsonPropertyName("path")] public PathData? Path { get; set; }
    [JsonPropertyName("main_decorations")] public List<ElementData?>? MainDecorations { get; set; }
    [JsonPropertyName("layers")] public List<LayerData?>? Layers { get; set; }
}
