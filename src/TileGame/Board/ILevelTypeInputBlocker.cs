namespace TileGame.Board;

/// <summary>Asked before a tile enters the hand; true blocks all tiles and power-ups for the rest of the play.</summary>
public interface ILevelTypeInputBlocker
{
    bool ShouldBlockInputAfterMove(Hand hand, Tile newTile);
}
