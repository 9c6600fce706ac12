/*
 * Carries one segment's state, under a fixed JSON name.
 */
namespace TileGame.Daily;

public sealed class DailyChallengeSegmentModel
{
    [System.Text.Json.Serialization.JsonPropertyName("State")] public DailyChallengeSegmentState State { get; set; }
}
