using System.Text.Json.Serialization;

namespace TileGame.Engine.Localization;

/// <summary>Several tables in one file: the form of a downloaded localization.</summary>
public sealed class LanguageBundleFile
{
    [JsonPropertyName("languages")] public List<LanguageTableFile>? Languages { get; set; }
}
