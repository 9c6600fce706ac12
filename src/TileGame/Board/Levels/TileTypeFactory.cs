/*
 * Creates tile types, which start at their minimum count.
 */
namespace TileGame.Board.Levels;

public sealed class TileTypeFactory
{
    public LevelTileType Create(int id) => new(id);
}
