/*
 * Four optional texts about goals, stored as JSON under fixed names, so renaming a property does
 * not change the stored form.
 */
using System.Text.Json.Serialization;

namespace TileGame.Board;

public sealed class GoalsStateData
{
    [JsonPropertyName("GoalsTilesPercent")] public string? GoalsTilesPercent { get; set; }
    [JsonPropertyName("GoalsAmount")] public string? GoalsAmount { get; set; }
    [JsonPropertyName("GoalsTilesBreakdown")] public string? GoalsTilesBreakdown { get; set; }
    [JsonPropertyName("GoalsCompletedBreakdown")] public string? GoalsCompletedBreakdown { get; set; }
}
