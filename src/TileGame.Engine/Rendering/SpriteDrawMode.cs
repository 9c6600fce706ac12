using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Rendering;

public enum SpriteDrawMode { Simple, Sliced }
