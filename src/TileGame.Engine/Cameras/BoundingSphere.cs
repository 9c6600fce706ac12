using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Cameras;

public readonly record struct BoundingSphere(Vector3 Position, float Radius);
