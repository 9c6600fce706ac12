/*
 * Says where each line sits in the box; Left is the zero default.
 */
namespace TileGame.Engine.Text;

public enum TextHorizontalAlignment { Left, Center, Right }
