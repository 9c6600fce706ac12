/*
 * Names the grid count held at ConstraintCount; Flexible derives both counts from the available
 * size.
 */
namespace TileGame.Engine.Layout;

public enum GridConstraint { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }
