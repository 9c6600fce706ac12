using System.Text.Json.Serialization;

namespace TileGame.Board;

/// <summary>Width and height of a layout in cells.</summary>
public readonly record struct GridSize(
    [property: JsonPropertyName("x")] int X,
    [property: JsonPropertyName("y")] int Y);
