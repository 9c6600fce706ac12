using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics.LevelTypes;

namespace TileGame.Board;

public sealed class TeleportingTilesStateData
{
    [JsonPropertyName("TeleportingMode")] public string? TeleportingMode { get; set; }
    [JsonPropertyName("TeleportingTilesAtTheStart")] public string? TeleportingTilesAtTheStart { get; set; }
    [JsonPropertyName("TeleportingTilesCleared")] public string? TeleportingTilesCleared { get; set; }
}
