using System.Numerics;
using TileGame.Engine.Particles;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.UI.Particles;

/// <summary>
/// Draws the particles of the particle system on the same object as a UI graphic, so effects sort and clip with
/// the rest of the canvas. Each frame, after the updates, the live particles are copied out; when the canvas
/// draws, one textured quad per particle slot is written (dead slots are empty quads at the origin).
/// </summary>
public sealed class ParticleSystemCanvasRenderer : Graphic
{
    private readonly ParticleQuads quads = new();
    private readonly CanvasMesh mesh = new();
    private ParticleSystem? system;

#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    /// <summary>The texture drawn; none draws the plain white texture tinted by the particle colours.</summary>
    public Texture? texture { get; set; }

    public Texture MainTexture => texture ?? Texture.White;

    public ParticleSystem? emitter => system;
    public int numParticlesAlive => quads.NumParticlesAlive;
#pragma warning restore IDE1006

    /// <summary>The vertex data of the last draw (four vertices per slot).</summary>
    public CanvasMesh Mesh => mesh;

    public ParticleSystemCanvasRenderer() => RaycastTarget = false;

    protected override void OnEnable()
    {
        system = GetComponent<ParticleSystem>();
        if (system != null) quads.CopyParticles(system);
    }

    protected override void LateUpdate()
    {
        if (system == null) return;
        quads.CopyParticles(system);
        // Quads are written in this graphic's local units; world-space particles are brought into them.
        if (system.SimulationSpace == SimulationSpace.World)
            for (var i = 0; i < quads.NumParticlesAlive; i++)
                quads.Particles![i].Position = Transform.InverseTransformPoint(quads.Particles[i].Position);
    }

    public override void Populate(DrawContext context)
    {
        if (system == null)
        {
            mesh.Clear();
            return;
        }
        quads.Populate(mesh, system, Color);
        var tex = MainTexture;
        var m = context.LocalToScreen;
        for (var first = 0; first + 3 < mesh.VertexCount; first += 4)
        {
            var tl = mesh.GetVertex(first);
            var tr = mesh.GetVertex(first + 1);
            var br = mesh.GetVertex(first + 2);
            var bl = mesh.GetVertex(first + 3);
            if (tl.Position == br.Position && tr.Position == bl.Position) continue; // an empty slot
            ref var c = ref context.List.Add();
            c.Kind = DrawKind.Quad;
            c.Texture = tex;
            // The draw list runs bottom-left, top-left, top-right, bottom-right, with v down from the top.
            c.P0 = Project(bl.Position, m);
            c.P1 = Project(tl.Position, m);
            c.P2 = Project(tr.Position, m);
            c.P3 = Project(br.Position, m);
            c.UvMin = new Vector2(tl.Uv0.X, 1f - tl.Uv0.Y);
            c.UvMax = new Vector2(br.Uv0.X, 1f - br.Uv0.Y);
            var col = tl.Color.ToColor();
            c.Color = col.WithAlpha(col.A * context.Alpha);
            c.HasClip = context.HasClip;
            c.Clip = context.Clip;
            c.Source = this;
        }
    }

    private static Vector2 Project(Vector3 local, Matrix4x4 m)
    {
        var p = Vector3.Transform(local, m);
        return new Vector2(p.X, p.Y);
    }
}
