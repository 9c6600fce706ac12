using System.Text.Json;
using System.Text.Json.Serialization;

namespace TileGame.Engine.Localization;

/// <summary>The JSON form of one language's term table (one file per language under assets/localization).</summary>
public sealed class LanguageTableFile
{
    [JsonPropertyName("code")] public string? Code { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("enabled")] public bool? Enabled { get; set; }
    [JsonPropertyName("terms")] public Dictionary<string, JsonElement>? Terms { get; set; }
}
