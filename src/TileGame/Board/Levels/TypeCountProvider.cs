using System.Globalization;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

public sealed class TypeCountProvider
{
    public const int DefaultStartingCount = 3;
    public int TypeCount { get; set; } = DefaultStartingCount;
}
