using System.Text.Json.Serialization;

namespace TileGame.Saga.Map.Themes;

/// <summary>A theme's own background: an optional picture the band's gradient tints.</summary>
public sealed class BackgroundTemplateData
{
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("sprite")] public string? Sprite { get; set; }
}
