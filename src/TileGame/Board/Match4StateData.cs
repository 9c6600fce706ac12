using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics.LevelTypes;

namespace TileGame.Board;

public sealed class Match4StateData
{
    [JsonPropertyName("Match4TilesInHand")] public int Match4TilesInHand { get; set; }
}
