/*
 * Tells a passed check from a failed one.
 */
namespace TileGame.Board.Levels;

public enum ResultType
{
    Success = 0,
    Error = 1,
}
