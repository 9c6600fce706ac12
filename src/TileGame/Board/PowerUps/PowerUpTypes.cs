/*
 * Names the power-up types with fixed numbers; an unset value reads as Undo.
 */
namespace TileGame.Board.PowerUps;

public enum PowerUpTypes
{
    Undo = 0,
    MagicMatch = 1,
    Shuffle = 2,
}
