/*
 * Turns each live particle into one quad in the draw list. Draw finds the particle system on the
 * same object, brings each position into this object's local space and picks the texture frame
 * from the particle's age; Corner then rotates and projects each corner to the screen. Particles
 * are only read here, since ParticleSystem.Step is what moves and ages them.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Materials;

namespace TileGame.Engine.Particles;

/// <summary>Draws the particles of the <see cref="ParticleSystem"/> on the same object as camera-facing quads.</summary>
public sealed class ParticleSystemRenderer : WorldRenderer
{
    private ParticleSystem? system;

    public Texture? Texture { get; set; }
    public Material? Material { get; set; }

    public override Rect LocalBounds => new(-1, -1, 2, 2);

    public override void Draw(DrawContext context)
    {
        // The lookup repeats on each draw until a system is found, and is then cached.
        system ??= GetComponent<ParticleSystem>();
        if (system == null || system.ParticleCount == 0) return;
        var world = system.SimulationSpace == SimulationSpace.World;
        var toLocal = Transform.WorldToLocalMatrix;
        var m = context.LocalToScreen;
        var sheet = system.TextureSheet;
        foreach (ref readonly var p in system.Particles)
        {
            if (p.Color.A <= 0f) continue;
            // LocalToScreen takes local input, so world-space positions are first brought back
            // through the inverse transform.
            var center = world ? Vector3.Transform(p.Position, toLocal) : p.Position;
            var (uvMin, uvMax) = sheet.Uv(sheet.FrameAt(p.Age01));
            var rad = p.Rotation.Z * Maths.Mathx.Deg2Rad;
            var cos = MathF.Cos(rad);
            var sin = MathF.Sin(rad);
            float hx = p.Size.X * 0.5f, hy = p.Size.Y * 0.5f;
            ref var c = ref context.List.Add();
            c.Kind = DrawKind.Quad;
            c.Texture = Texture ?? Texture.White;
            c.Material = Material;
            c.P0 = Corner(center, -hx, -hy, cos, sin, m);
            c.P1 = Corner(center, -hx, hy, cos, sin, m);
            c.P2 = Corner(center, hx, hy, cos, sin, m);
            c.P3 = Corner(center, hx, -hy, cos, sin, m);
            c.UvMin = uvMin;
            c.UvMax = uvMax;
            c.Color = p.Color.WithAlpha(p.Color.A * context.Alpha);
            c.HasClip = context.HasClip;
            c.Clip = context.Clip;
            c.Source = this;
        }
    }

    private static Vector2 Corner(Vector3 center, float x, float y, float cos, float sin, in Matrix4x4 m)
    {
        // The offset turns about the particle's centre, not the emitter: at 90 degrees, (1, 0)
        // becomes (0, 1).
        var local = new Vector3(center.X + x * cos - y * sin, center.Y + x * sin + y * cos, center.Z);
        var s = Vector3.Transform(local, m);
        return new Vector2(s.X, s.Y);
    }
}
