using System.Numerics;
using BenchmarkDotNet.Attributes;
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
    private sealed class Emitter : ICanvasParticleEmitter
    {
        public readonly CanvasParticle[] Live = new CanvasParticle[200];
        public int MaxParticles => 200;
        public bool IsPlaying => true;
        public TextureSheet TextureSheet => new(true, 4, 4);
        public int GetParticles(CanvasParticle[] buffer)
        {
            Live.CopyTo(buffer, 0);
            return Live.Length;
        }
    }

    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> ins = new();
    private readonly List<Vector3> outs = new();
    private BezierPath path = new();
    private readonly Emitter emitter = new();
    private readonly ParticleQuads quads = new();
    private readonly CanvasMesh mesh = new();

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i <= 20; i++)
        {
            var p = new Vector3(i % 2 == 0 ? -3 : 3, i * 2, 0);
            positions.Add(p);
            ins.Add(p - new Vector3(0, 1, 0));
            outs.Add(p + new Vector3(0, 1, 0));
        }
        path.SetPoints(positions, ins, outs);
        var r = new Random(1);
        for (var i = 0; i < emitter.Live.Length; i++)
            emitter.Live[i] = new CanvasParticle
            {
                Position = new Vector3(r.Next(-500, 500), r.Next(-500, 500), 0),
                Size = new Vector3(40, 40, 0),
                Rotation = new Vector3(0, 0, r.Next(360)),
                Color = Vector4.One,
                RemainingLifetime = (float)r.NextDouble(),
                StartLifetime = 1,
            };
    }

    [Benchmark]
    public int Bake()
    {
        path.SetPoints(positions, ins, outs);
        return path.BakedPoints.Count;
    }

    [Benchmark]
    public int SubRangeAcrossTheEnd() => path.GetBakedPoints(0.8f, 1.3f).Count;

    [Benchmark]
    public float ClosestOffset() => path.GetClosestOffset(new Vector3(1, 17, 0));

    [Benchmark]
    public int ParticleFrame()
    {
        quads.CopyParticles(emitter);
        quads.Populate(mesh, emitter, Vector4.One);
        return mesh.VertexCount;
    }
}
