/*
 * Carries the number of match-four tiles in the hand as a JSON record.
 */
using System.Text.Json.Serialization;

namespace TileGame.Board;

public sealed class Match4StateData
{
    [JsonPropertyName("Match4TilesInHand")] public int Match4TilesInHand { get; set; }
}
