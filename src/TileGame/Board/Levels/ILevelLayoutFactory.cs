/*
 * Contract for building the layout of a play from a Level.
 */
namespace TileGame.Board.Levels;

public interface ILevelLayoutFactory
{
    LevelLayout Create(Level level);
}
