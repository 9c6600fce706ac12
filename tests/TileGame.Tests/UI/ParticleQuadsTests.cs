/*
 * Checks how ParticleQuads turns the particles of a ParticleSystem into a CanvasMesh. Each test
 * fills a FakeEmitter's list and calls Frame, which pushes the list into the system, lets
 * ParticleQuads copy it, then populates the mesh. The mesh has four vertices and six indices per
 * slot, not per live particle, so the expected counts follow MaxParticles. Tests that span several
 * frames hand the same quads and mesh back to Frame, because buffer reuse and clearing only show
 * on instances that have already been filled.
 */
using System.Numerics;
using TileGame.Engine.Particles;
using TileGame.Engine.Rendering;
using TileGame.UI.Particles;

namespace TileGame.Tests.UI;

public class ParticleQuadsTests
{
    /// <summary>
    /// Wraps a real ParticleSystem that is playing from construction, since a stopped one gives an
    /// empty mesh. Changes to Live reach the system only through Sync, while the property setters
    /// write to it at once.
    /// </summary>
    private sealed class FakeEmitter
    {
        public readonly ParticleSystem System = new() { MaxParticles = 3 };
        public readonly List<Particle> Live = new();

        public FakeEmitter() => System.Play();

        public int MaxParticles { get => System.MaxParticles; set => System.MaxParticles = value; }
        public bool IsPlaying { set { if (value) System.Play(); else System.Stop(); } }
        public TextureSheetAnimation TextureSheet { set => System.TextureSheet = value; }

        public ParticleSystem Sync()
        {
            System.SetParticles(Live.ToArray());
            return System;
        }
    }

    private static readonly Color Half = new(1f, 0.5f, 1f, 0.5f);

    /// <summary>
    /// Sets the current Size and Color directly, so no start values have to be worked out first.
    /// Rotation is in degrees about z.
    /// </summary>
    private static Particle Make(Vector3 position, Vector3 size, float rotationZ = 0f, float remaining = 1f, float start = 1f) => new()
    {
        Position = position,
        Size = size,
        Rotation = new Vector3(0, 0, rotationZ),
        Color = new Color(1f, 1f, 0f, 1f),
        RemainingLifetime = remaining,
        StartLifetime = start,
    };

    /// <summary>
    /// Runs one frame in the order the quads need: sync, copy, populate. Populate without a fresh
    /// copy would work from the particles of an earlier frame. Leaving out quads or mesh starts
    /// with new ones.
    /// </summary>
    private static (ParticleQuads Quads, CanvasMesh Mesh) Frame(FakeEmitter emitter, ParticleQuads? quads = null, CanvasMesh? mesh = null)
    {
        quads ??= new ParticleQuads();
        mesh ??= new CanvasMesh();
        var system = emitter.Sync();
        quads.CopyParticles(system);
        quads.Populate(mesh, system, Half);
        return (quads, mesh);
    }

    /// <summary>
    /// Allows a small distance, because the sine and cosine of a rotated quad do not give exact
    /// floats.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Two live particles in three slots give 3 x 4 = 12 vertices and 3 x 6 = 18 indices. The index
    /// pattern 0, 1, 3, 1, 2, 3 repeats with 4 added per slot.
    /// </summary>
    [Fact]
    public void One_quad_per_slot_with_corner_and_triangle_order()
    {
        var emitter = new FakeEmitter();
        emitter.Live.Add(Make(new Vector3(10, 20, 0), new Vector3(4, 2, 6)));
        emitter.Live.Add(Make(new Vector3(0, 0, 0), new Vector3(4, 2, 0), rotationZ: 90f));

        var (quads, mesh) = Frame(emitter);

        Assert.Equal(2, quads.NumParticlesAlive);
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal([0, 1, 3, 1, 2, 3, 4, 5, 7, 5, 6, 7, 8, 9, 11, 9, 10, 11], mesh.Indices);
        Assert.Equal(18, quads.VertexStream.Count);

        // Top-left, top-right, bottom-right, bottom-left; half the z size is carried forward on every corner.
        Near(new Vector3(8, 21, 3), mesh.GetVertex(0).Position);
        Near(new Vector3(12, 21, 3), mesh.GetVertex(1).Position);
        Near(new Vector3(12, 19, 3), mesh.GetVertex(2).Position);
        Near(new Vector3(8, 19, 3), mesh.GetVertex(3).Position);
        Assert.Equal(ParticleQuads.DefaultUvs, Enumerable.Range(0, 4).Select(i => mesh.GetVertex(i).Uv0));
        // Particle colour times graphic colour: (1, 1, 0, 1) x (1, 0.5, 1, 0.5) = (1, 0.5, 0,
        // 0.5), and 0.5 x 255 rounds to 128.
        Assert.Equal(new Rgba32(255, 128, 0, 128), mesh.GetVertex(0).Color);

        // A quarter turn counter-clockwise takes the top-left corner (-2, 1) to (-1, -2).
        Near(new Vector3(-1, -2, 0), mesh.GetVertex(4).Position);
        Near(new Vector3(1, 2, 0), mesh.GetVertex(6).Position);

        // The dead slot is a zero-size quad at the origin in the graphic's colour.
        for (var i = 8; i < 12; i++)
        {
            Assert.Equal(Vector3.Zero, mesh.GetVertex(i).Position);
            Assert.Equal(new Rgba32(255, 128, 255, 128), mesh.GetVertex(i).Color);
        }
    }

    /// <summary>
    /// The frame follows from age = 1 - remaining / start, times cycles, wrapped into 0..1, times
    /// the four tiles. With 0.25 remaining, 0.75 x 4 = 3 is the last tile; with 1.25, the age of
    /// -0.25 wraps to 0.75 and gives the same tile. Rows count from the top while v grows upward.
    /// </summary>
    [Theory]
    // remaining of 1 lifetime, cycles, expected (left, right, bottom, top)
    [InlineData(1.00f, 1f, 0f, 0.5f, 0.5f, 1f)]     // start of life: top-left frame
    [InlineData(0.75f, 1f, 0.5f, 1f, 0.5f, 1f)]     // a quarter in: top-right
    [InlineData(0.50f, 1f, 0f, 0.5f, 0f, 0.5f)]     // half: bottom-left
    [InlineData(0.25f, 1f, 0.5f, 1f, 0f, 0.5f)]     // three quarters: bottom-right
    [InlineData(0.50f, 2f, 0f, 0.5f, 0.5f, 1f)]     // two cycles: half way starts over
    [InlineData(1.25f, 1f, 0.5f, 1f, 0f, 0.5f)]     // negative age wraps back to the last frame
    public void Two_by_two_sheet_frames(float remaining, float cycles, float left, float right, float bottom, float top)
    {
        var corners = ParticleQuads.TextureSheetCorners(new TextureSheetAnimation(true, 2, 2, cycles), remaining, 1f, ParticleQuads.DefaultUvs);
        Assert.Equal([new(left, top), new(right, top), new(right, bottom), new(left, bottom)], corners);
    }

    [Fact]
    public void Sheet_frames_reach_the_vertices_and_degenerate_sheets_stay_in_range()
    {
        var emitter = new FakeEmitter { TextureSheet = new TextureSheetAnimation(true, 2, 2) };
        emitter.Live.Add(Make(Vector3.Zero, Vector3.One, remaining: 0.25f));
        var (_, mesh) = Frame(emitter);
        // Three quarters of the life is over, so the bottom-right tile is used: its top-left
        // corner is (0.5, 0.5) and its bottom-right corner (1, 0).
        Assert.Equal(new Vector2(0.5f, 0.5f), mesh.GetVertex(0).Uv0);
        Assert.Equal(new Vector2(1f, 0f), mesh.GetVertex(2).Uv0);

        // No lifetime, no tiles: the first and only frame, never a division by zero.
        var odd = ParticleQuads.TextureSheetCorners(new TextureSheetAnimation(true, 0, 0), 1f, 0f, ParticleQuads.DefaultUvs);
        Assert.Equal([new(0, 1), new(1, 1), new(1, 0), new(0, 0)], odd);
    }

    [Fact]
    public void A_stopped_system_draws_nothing()
    {
        var emitter = new FakeEmitter();
        emitter.Live.Add(Make(Vector3.One, Vector3.One));
        var (quads, mesh) = Frame(emitter);
        Assert.Equal(12, mesh.VertexCount);

        emitter.IsPlaying = false;
        // The particle is still in Live and the mesh still holds 12 vertices, so an empty result
        // proves that the stopped system cleared it.
        Frame(emitter, quads, mesh);
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.IndexCount);
    }

    /// <summary>
    /// Two frames at two slots cost one build, even with no live particles; going to five slots
    /// costs exactly one more.
    /// </summary>
    [Fact]
    public void Raising_the_slot_count_grows_the_buffer_and_rebuilds_only_then()
    {
        var emitter = new FakeEmitter { MaxParticles = 2 };
        var (quads, mesh) = Frame(emitter);
        Frame(emitter, quads, mesh);
        Assert.Equal(1, quads.MeshBuilds);

        emitter.MaxParticles = 5;
        for (var i = 0; i < 5; i++) emitter.Live.Add(Make(new Vector3(i, 0, 0), Vector3.One));
        Frame(emitter, quads, mesh);

        Assert.Equal(5, quads.Particles!.Length);
        Assert.Equal(5, quads.NumParticlesAlive);
        Assert.Equal(20, mesh.VertexCount);
        Assert.Equal(30, mesh.IndexCount);
        Assert.Equal(2, quads.MeshBuilds);
        // Vertex 17 is the top-right corner (17 = 4 x 4 + 1) of the fifth particle: (4, 0, 0) plus
        // half its unit size.
        Near(new Vector3(4.5f, 0.5f, 0.5f), mesh.GetVertex(17).Position);
    }
}
