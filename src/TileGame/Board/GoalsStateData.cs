using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics.LevelTypes;

namespace TileGame.Board;

public sealed class GoalsStateData
{
    [JsonPropertyName("GoalsTilesPercent")] public string? GoalsTilesPercent { get; set; }
    [JsonPropertyName("GoalsAmount")] public string? GoalsAmount { get; set; }
    [JsonPropertyName("GoalsTilesBreakdown")] public string? GoalsTilesBreakdown { get; set; }
    [JsonPropertyName("GoalsCompletedBreakdown")] public string? GoalsCompletedBreakdown { get; set; }
}
