using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Engine.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
