/*
 * Measures path baking and path queries, and separately the building of a particle mesh. Setup
 * bakes the path once, so the query benchmarks have points to read, and loads a fixed set of
 * particles into the emitter. Nothing here advances the emitter, so each particle frame works on
 * the same input.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TileGame.Engine.Particles;
using TileGame.Engine.Rendering;
using TileGame.UI.Particles;
using TileGame.UI.Paths;

namespace TileGame.Bench;

/// <summary>
/// A saga-map road (20 bends over 40 units at 100 pixels per unit: about 290 baked points) and a canvas
/// particle effect of 200 slots, as they are driven once per change or once per frame.
/// </summary>
[MemoryDiagnoser]
public class PathAndParticleBench
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> ins = new();
    private readonly List<Vector3> outs = new();
    private BezierPath path = new();
    private readonly ParticleSystem emitter = new() { MaxParticles = 200, TextureSheet = new TextureSheetAnimation(true, 4, 4) };
    private readonly ParticleQuads quads = new();
    private readonly CanvasMesh mesh = new();

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i <= 20; i++)
        {
            // The road zigzags between x = -3 and 3, two units up per point. The handles are
            // absolute positions one unit below and above: point 3 is (3, 6) with handles (3, 5)
            // and (3, 7).
            var p = new Vector3(i % 2 == 0 ? -3 : 3, i * 2, 0);
            positions.Add(p);
            ins.Add(p - new Vector3(0, 1, 0));
            outs.Add(p + new Vector3(0, 1, 0));
        }
        path.SetPoints(positions, ins, outs);
        // A fixed seed places the particles the same way in every run.
        var r = new Random(1);
        var live = new Particle[200];
        for (var i = 0; i < live.Length; i++)
            live[i] = new Particle
            {
                Position = new Vector3(r.Next(-500, 500), r.Next(-500, 500), 0),
                Size = new Vector3(40, 40, 0),
                Rotation = new Vector3(0, 0, r.Next(360)),
                Color = Color.White,
                RemainingLifetime = (float)r.NextDouble(),
                StartLifetime = 1,
            };
        emitter.SetParticles(live);
        emitter.Play();
    }

    [Benchmark]
    public int Bake()
    {
        // Passes the same points again, so this is the cost of one full change to the path.
        path.SetPoints(positions, ins, outs);
        return path.BakedPoints.Count;
    }

    [Benchmark]
    public int SubRangeAcrossTheEnd() => path.GetBakedPoints(0.8f, 1.3f).Count;

    /// <summary>
    /// The query point lies off the road, at a height halfway between the points at y = 16 and y =
    /// 18.
    /// </summary>
    [Benchmark]
    public float ClosestOffset() => path.GetClosestOffset(new Vector3(1, 17, 0));

    [Benchmark]
    public int ParticleFrame()
    {
        // The particles are copied out first, since Populate builds the mesh from that copy.
        quads.CopyParticles(emitter);
        quads.Populate(mesh, emitter, Color.White);
        return mesh.VertexCount;
    }
}
