using System.Numerics;
using TileGame.Engine.Particles;
using TileGame.Engine.Rendering;

namespace TileGame.UI.Particles;

/// <summary>
/// Turns a particle system's slots into UI quads: one quad per possible particle (dead slots collapse to zero
/// size at the origin), corners top-left, top-right, bottom-right, bottom-left, triangles (0, 1, 3) and (1, 2, 3).
/// The mesh is rebuilt only when the slot count changes; otherwise the vertices are rewritten in place.
/// </summary>
public sealed class ParticleQuads
{
    public static readonly IReadOnlyList<Vector2> DefaultUvs = [new(0, 1), new(1, 1), new(1, 0), new(0, 0)];

    private Particle[]? particles;
    private readonly List<CanvasVertex> vertexStream = new();
    private readonly List<Vector2> defaultUvs = new(DefaultUvs);
    private readonly Vector2[] sheetCorners = new Vector2[4];

    /// <summary>The copy buffer.</summary>
    public Particle[]? Particles => particles;

    /// <summary>The template triangle stream of the built mesh (six vertices per quad).</summary>
    public IReadOnlyList<CanvasVertex> VertexStream => vertexStream;

    /// <summary>Particles copied in the last frame.</summary>
    public int NumParticlesAlive { get; private set; }

    /// <summary>How many times the mesh was built (not rewritten).</summary>
    public int MeshBuilds { get; private set; }

    /// <summary>The frame step: grow the copy buffer to the slot count and copy the live particles.</summary>
    public void CopyParticles(ParticleSystem emitter)
    {
        var max = Math.Max(0, emitter.MaxParticles);
        if (particles == null || particles.Length < max) particles = new Particle[max];
        NumParticlesAlive = emitter.GetParticles(particles);
    }

    /// <summary>Fills the mesh when the canvas asks: nothing while the system does not play.</summary>
    public void Populate(CanvasMesh mesh, ParticleSystem emitter, Color graphicColor)
    {
        if (!emitter.IsPlaying)
        {
            mesh.Clear();
            return;
        }
        UpdateMesh(mesh, emitter, graphicColor);
    }

    private void UpdateMesh(CanvasMesh mesh, ParticleSystem emitter, Color graphicColor)
    {
        var max = Math.Max(0, emitter.MaxParticles);
        if (particles == null || particles.Length < max) particles = new Particle[max];
        if (vertexStream.Count == 0 || mesh.VertexCount / 4 != max) BuildMesh(mesh, max, graphicColor);

        var sheet = emitter.TextureSheet;
        var baseColor = Rgba32.From(graphicColor);
        for (var i = 0; i < max; i++)
        {
            var position = Vector3.Zero;
            var size = Vector3.Zero;
            var rotation = Vector3.Zero;
            var color = baseColor;
            IReadOnlyList<Vector2> uvs = defaultUvs;
            if (i < NumParticlesAlive)
            {
                ref readonly var p = ref particles[i];
                position = p.Position;
                size = p.Size;
                color = Rgba32.From(p.Color * graphicColor);
                rotation = p.Rotation;
                if (sheet.Enabled)
                {
                    WriteSheetCorners(sheet, p.RemainingLifetime, p.StartLifetime, sheetCorners);
                    uvs = sheetCorners;
                }
            }

            var r = EulerDegrees(rotation);
            float hx = size.X / 2f, hy = size.Y / 2f, hz = size.Z / 2f;
            WriteCorner(mesh, i, 0, 0, position + Vector3.Transform(new Vector3(-hx, hy, hz), r), color, uvs[0]);
            WriteCorner(mesh, i, 1, 1, position + Vector3.Transform(new Vector3(hx, hy, hz), r), color, uvs[1]);
            WriteCorner(mesh, i, 2, 4, position + Vector3.Transform(new Vector3(hx, -hy, hz), r), color, uvs[2]);
            WriteCorner(mesh, i, 3, 5, position + Vector3.Transform(new Vector3(-hx, -hy, hz), r), color, uvs[3]);
        }
    }

    private void WriteCorner(CanvasMesh mesh, int quad, int corner, int streamOffset, Vector3 position, Rgba32 color, Vector2 uv)
    {
        var v = vertexStream[quad * 6 + streamOffset];
        v.Position = position;
        v.Color = color;
        v.Uv0 = uv;
        mesh.SetVertex(quad * 4 + corner, v);
    }

    private void BuildMesh(CanvasMesh mesh, int max, Color graphicColor)
    {
        mesh.Clear();
        var color = Rgba32.From(graphicColor);
        for (var i = 0; i < max; i++)
        {
            var at = particles![i].Position;
            var first = mesh.VertexCount;
            for (var k = 0; k < 4; k++) mesh.AddVertex(at, color, DefaultUvs[k]);
            mesh.AddTriangle(first, first + 1, first + 3);
            mesh.AddTriangle(first + 1, first + 2, first + 3);
        }
        mesh.GetTriangleStream(vertexStream);
        MeshBuilds++;
    }

    /// <summary>The engine's Euler order: z first, then x, then y.</summary>
    public static Quaternion EulerDegrees(Vector3 degrees)
    {
        const float toRad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRad, degrees.X * toRad, degrees.Z * toRad);
    }

    /// <summary>
    /// The corners (top-left, top-right, bottom-right, bottom-left; v up) of the sheet frame a particle shows at its
    /// age. Frames run left to right from the top row, cycling the given number of times over the lifetime.
    /// </summary>
    public static IReadOnlyList<Vector2> TextureSheetCorners(TextureSheetAnimation sheet, float remainingLifetime, float startLifetime,
        IReadOnlyList<Vector2> defaultUvs)
    {
        if (!sheet.Enabled) return defaultUvs;
        var corners = new Vector2[4];
        WriteSheetCorners(sheet, remainingLifetime, startLifetime, corners);
        return corners;
    }

    // Written into a buffer the renderer reuses: a frame of a large effect would otherwise allocate a list per particle.
    private static void WriteSheetCorners(TextureSheetAnimation sheet, float remainingLifetime, float startLifetime, Span<Vector2> corners)
    {
        int tx = Math.Max(1, sheet.TilesX), ty = Math.Max(1, sheet.TilesY);
        var total = tx * ty;
        // A particle without a lifetime has no age: it shows the first frame.
        var age = startLifetime > 0f ? 1f - remainingLifetime / startLifetime : 0f;
        // Wrapped in floating point: an age outside 0..1 must not overflow the integer cast or go negative.
        var f = MathF.Floor(age * total * sheet.Cycles) % total;
        if (f < 0f) f += total;
        var frame = float.IsFinite(f) ? Math.Clamp((int)f, 0, total - 1) : 0;
        var column = frame % tx;
        var row = frame / tx;
        var left = 1f / tx * column;
        var right = left + 1f / tx;
        var bottom = 1f / ty * (ty - 1 - row);
        var top = bottom + 1f / ty;
        corners[0] = new Vector2(left, top);
        corners[1] = new Vector2(right, top);
        corners[2] = new Vector2(right, bottom);
        corners[3] = new Vector2(left, bottom);
    }
}
