using System.Numerics;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Particles;

/// <summary>One live particle. Positions are in the system's simulation space (local to it, or world).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 StartSize;
    /// <summary>Current size along x, y and z (start size times the size-over-lifetime curve).</summary>
    public Vector3 Size;
    /// <summary>Euler angles in degrees; particles turn about z.</summary>
    public Vector3 Rotation;
    public float AngularVelocity;
    public Color StartColor;
    /// <summary>Current colour (start colour times the colour-over-lifetime gradient).</summary>
    public Color Color;
    public float RemainingLifetime;
    public float StartLifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Age01 => StartLifetime > 0f ? 1f - RemainingLifetime / StartLifetime : 1f;
}
