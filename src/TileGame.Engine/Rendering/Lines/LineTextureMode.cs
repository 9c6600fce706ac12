using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering.Materials;

namespace TileGame.Engine.Rendering.Lines;

public enum LineTextureMode { Stretch, Tile }
