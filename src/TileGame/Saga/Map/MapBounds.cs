using System.Numerics;

namespace TileGame.Saga.Map;

/// <summary>An axis-aligned box by centre and size.</summary>
public readonly record struct MapBounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Size * 0.5f;
    public Vector3 Max => Center + Size * 0.5f;
}
