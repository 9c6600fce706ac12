using System.Text.Json.Serialization;

namespace TileGame.Platform.Downloads.Models;

/// <summary>A downloadable chapters configuration: chapters and the level packs that hold their levels.</summary>
public sealed class ChaptersConfig<TChapterConfig>
{
    [JsonPropertyName("chapters")] public List<Chapter<TChapterConfig>>? Chapters { get; set; }
    [JsonPropertyName("levels")] public List<LevelPack>? LevelPacks { get; set; }
}
