/*
 * Selects whether a sprite's bounds come from its pixels or SpriteRenderer.Size.
 */
namespace TileGame.Engine.Rendering;

public enum SpriteDrawMode { Simple, Sliced }
