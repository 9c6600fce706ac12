/*
 * Never asks for a block, so play continues after every move.
 */
namespace TileGame.Board;

public sealed class ClassicLevelTypeInputBlocker : ILevelTypeInputBlocker
{
    public bool ShouldBlockInputAfterMove(Hand hand, Tile newTile) => false;
}
