using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Particles;

public enum SimulationSpace { Local, World }
