namespace TileGame.Engine.Layout;

/// <summary>Where children sit in the space a layout group leaves over.</summary>
public enum ChildAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
