/*
 * Tells Image how to draw; Sliced needs a sprite with borders, otherwise it draws like Simple.
 */
namespace TileGame.Engine.UI;

public enum ImageType { Simple, Sliced }
