/*
 * Truncate stops Text.Populate at the first line ending below the rect.
 */
namespace TileGame.Engine.UI;

public enum TextOverflow { Overflow, Truncate }
