/*
 * Decides whether LineRenderer's u spans 0 to 1 or repeats.
 */
namespace TileGame.Engine.Rendering.Lines;

public enum LineTextureMode { Stretch, Tile }
