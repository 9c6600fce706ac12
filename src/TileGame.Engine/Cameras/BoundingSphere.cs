/*
 * Gives CullingGroup a circle to test; its overlap check ignores Position.Z.
 */
using System.Numerics;

namespace TileGame.Engine.Cameras;

public readonly record struct BoundingSphere(Vector3 Position, float Radius);
