using System.Text.Json.Serialization;

namespace TileGame.Saga.Map.Themes;

/// <summary>
/// The JSON form of a theme ("ThemeAsset.json" in a theme bundle or a built-in theme folder): its colours as four
/// floats, the PNG name of the play background, the scenery segment and an optional background template.
/// </summary>
public sealed class ThemeAssetData
{
    [JsonPropertyName("main_color")] public float[]? MainColor { get; set; }
    [JsonPropertyName("secondary_color")] public float[]? SecondaryColor { get; set; }
    [JsonPropertyName("game_background")] public string? GameBackground { get; set; }
    [JsonPropertyName("segment")] public SegmentTemplateData? Segment { get; set; }
    [JsonPropertyName("background")] public BackgroundTemplateData? Background { get; set; }
}
