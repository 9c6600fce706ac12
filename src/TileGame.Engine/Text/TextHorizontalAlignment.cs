using System.Text;

namespace TileGame.Engine.Text;

public enum TextHorizontalAlignment { Left, Center, Right }
