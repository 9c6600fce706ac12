/*
 * Places the text block vertically; an infinite height acts as Top.
 */
namespace TileGame.Engine.Text;

public enum TextVerticalAlignment { Top, Middle, Bottom }
