using System.Text.Json.Serialization;
using TileGame.Board.Levels;

namespace TileGame.Daily;

/// <summary>One picture of a scrapbook: its sprite name, its segments in play order and the schemas of its plays.</summary>
public sealed class ScrapbookEventLevelConfig
{
    [JsonPropertyName("asset_key")] public string? ImageAssetKey { get; set; }
    [JsonPropertyName("segments")] public List<LevelData>? Segments { get; set; }
    [JsonPropertyName("goals_schema")] public GoalsSchemaData? GoalsSchemaData { get; set; }
    [JsonPropertyName("tp_schema")] public TeleportingTilesSchemaData? TeleportingTilesSchemaData { get; set; }
}
