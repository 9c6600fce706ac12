using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Localization;

/// <summary>Several tables in one file: the form of a downloaded localization.</summary>
public sealed class LanguageBundleFile
{
    [JsonPropertyName("languages")] public List<LanguageTableFile>? Languages { get; set; }
}
