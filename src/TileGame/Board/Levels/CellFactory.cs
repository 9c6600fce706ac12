using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

public sealed class CellFactory
{
    public Cell Create(Position position) => new(position);
}
