/*
 * Holds the adjustable target count of tile types, starting at 3.
 */
namespace TileGame.Board.Levels;

public sealed class TypeCountProvider
{
    public const int DefaultStartingCount = 3;
    public int TypeCount { get; set; } = DefaultStartingCount;
}
