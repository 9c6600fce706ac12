/*
 * Where a layer stands relative to the active one, as Level.GetLayerState decides.
 */
namespace TileGame.Board.Levels;

public enum LayerStates
{
    Active = 0,
    BelowActive = 1,
    AboveActive = 2,
    Inactive = 3,
}
