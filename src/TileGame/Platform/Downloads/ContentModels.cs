using System.Text.Json.Serialization;
using TileGame.Platform.Rewards;

namespace TileGame.Platform.Downloads.Models;

/// <summary>A downloadable chapters configuration: chapters and the level packs that hold their levels.</summary>
public sealed class ChaptersConfig<TChapterConfig>
{
    [JsonPropertyName("chapters")] public List<Chapter<TChapterConfig>>? Chapters { get; set; }
    [JsonPropertyName("levels")] public List<LevelPack>? LevelPacks { get; set; }
}

public sealed class Chapter<TChapterConfig>
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("levels_number")] public int LevelsCount { get; set; }
    [JsonPropertyName("name")] public string? Name { get; set; }
    [JsonPropertyName("name_translation_key")] public string? NameTranslationKey { get; set; }
    [JsonPropertyName("ui_theme")] public string? UITheme { get; set; }
    [JsonPropertyName("rewards")] public List<Reward>? Rewards { get; set; }
    [JsonPropertyName("config")] public TChapterConfig? Config { get; set; }

    [JsonIgnore] public bool HasRewards => Rewards is { Count: > 0 };
}

/// <summary>A file of levels From..To; its "sha256" lets the downloader refuse a body that does not match.</summary>
public sealed class LevelPack
{
    [JsonPropertyName("from")] public int From { get; set; }
    [JsonPropertyName("to")] public int To { get; set; }
    [JsonPropertyName("sha256")] public string? Hash { get; set; }
    [JsonPropertyName("file")] public string? FileUrl { get; set; }
}
