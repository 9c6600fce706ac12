/*
 * Settings read from JSON under short keys: a win-rate range in percent, a change to the number of
 * tile types, and a minimum and maximum for that number.
 */
using System.Text.Json.Serialization;

namespace TileGame.Board.Levels;

/// <summary>One win-rate range and how it changes the tile-type count.</summary>
public sealed class Difficulty
{
    [JsonPropertyName("from")]
    public int WinPercentMin { get; set; }

    [JsonPropertyName("to")]
    public int WinPercentMax { get; set; }

    [JsonPropertyName("diff")]
    public int TileTypesDifference { get; set; }

    [JsonPropertyName("min")]
    public int TileTypesMin { get; set; }

    [JsonPropertyName("max")]
    public int TileTypesMax { get; set; }
}
