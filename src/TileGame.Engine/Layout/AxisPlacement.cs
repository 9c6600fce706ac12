namespace TileGame.Engine.Layout;

/// <summary>Where a child goes along one axis: its start offset from the parent's start edge, and its size.</summary>
public readonly record struct AxisPlacement(float Position, float Size);
