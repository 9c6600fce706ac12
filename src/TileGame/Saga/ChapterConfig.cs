using System.Text.Json.Serialization;
using TileGame.Board.Levels;

namespace TileGame.Saga;

/// <summary>The settings of one chapter: its difficulty schema, map theme and default level-type schemas.</summary>
public sealed class ChapterConfig
{
    [JsonPropertyName("difficulty_schema")]
    public ChapterDifficultySchema? DifficultySchema { get; set; }

    /// <summary>The key of the chapter's map theme.</summary>
    [JsonPropertyName("ui_theme_asset_bundle_key")]
    public string? Theme { get; set; }

    [JsonPropertyName("goals_schema")]
    public GoalsSchemaData? GoalsSchemaData { get; set; }

    [JsonPropertyName("tp_schema")]
    public TeleportingTilesSchemaData? TeleportingTilesSchemaData { get; set; }
}
