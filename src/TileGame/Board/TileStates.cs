/*
 * Names where a tile stands in a play; a Tile starts as OnBoard and is selectable only in that
 * state.
 */
namespace TileGame.Board;

public enum TileStates
{
    OnBoard = 0,
    InHand = 1,
    Matched = 2,
}
