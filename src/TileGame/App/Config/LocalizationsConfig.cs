using System.Text.Json.Serialization;

namespace TileGame.App.Config;

/// <summary>The remote section "localizations_config": the languages offered and the language popup.</summary>
public sealed class LocalizationsConfig
{
    [JsonPropertyName("default_language")] public string? DefaultLanguage { get; set; }
    [JsonPropertyName("supported_languages")] public List<string>? SupportedLanguages { get; set; }
    [JsonPropertyName("languages_in_popup")] public List<string>? LanguagesInPopup { get; set; }
    [JsonPropertyName("show_languages_popup")] public bool ShowLanguagesPopup { get; set; }
}
