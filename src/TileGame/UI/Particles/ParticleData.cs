using System.Numerics;

namespace TileGame.UI.Particles;

/// <summary>What a canvas renderer needs of one live particle.</summary>
public struct CanvasParticle
{
    /// <summary>Position in the renderer's local units.</summary>
    public Vector3 Position;
    /// <summary>Current size along x, y and z.</summary>
    public Vector3 Size;
    /// <summary>Rotation as Euler angles in degrees.</summary>
    public Vector3 Rotation;
    /// <summary>Current colour as red, green, blue, alpha in 0..1.</summary>
    public Vector4 Color;
    public float RemainingLifetime;
    public float StartLifetime;
}

/// <summary>The texture-sheet animation of a particle system: frames in a grid, left to right from the top row.</summary>
public readonly record struct TextureSheet(bool Enabled, int TilesX, int TilesY, float Cycles = 1f);

/// <summary>A particle system as the canvas renderer reads it.</summary>
public interface ICanvasParticleEmitter
{
    int MaxParticles { get; }
    bool IsPlaying { get; }
    TextureSheet TextureSheet { get; }

    /// <summary>Copies the live particles into the buffer (as many as fit) and returns how many were copied.</summary>
    int GetParticles(CanvasParticle[] buffer);
}
