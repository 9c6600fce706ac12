using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Rendering;

public enum DrawKind { Quad, Text }
