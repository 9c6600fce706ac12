/*
 * Decides whether GridMath.Place fills along a row or down a column first.
 */
namespace TileGame.Engine.Layout;

public enum GridAxis { Horizontal = 0, Vertical = 1 }
