/*
 * Creates cells for given positions; they start with the empty code.
 */
namespace TileGame.Board.Levels;

public sealed class CellFactory
{
    public Cell Create(Position position) => new(position);
}
