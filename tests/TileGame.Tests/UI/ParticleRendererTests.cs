using System.Numerics;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Particles;

namespace TileGame.Tests.UI;

public class ParticleRendererTests
{
    /// <summary>A particle system stand-in on the renderer's object.</summary>
    private sealed class ScriptedEmitter : Component, ICanvasParticleEmitter
    {
        public int MaxParticles { get; set; } = 4;
        public bool IsPlaying { get; set; } = true;
        public TextureSheet TextureSheet { get; set; } = new(true, 2, 2);
        public readonly List<CanvasParticle> Live = new();

        public int GetParticles(CanvasParticle[] buffer)
        {
            var n = Math.Min(buffer.Length, Live.Count);
            Live.CopyTo(0, buffer, 0, n);
            return n;
        }
    }

    [Fact]
    public void Live_particles_draw_as_quads_with_sheet_frames_and_a_stopped_system_draws_nothing()
    {
        EngineContext.ResetForTests();
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("UI");
        var fx = SceneObject.CreateUI("Sparkles", canvas.Transform);
        var emitter = fx.AddComponent<ScriptedEmitter>();
        var renderer = fx.AddComponent<ParticleSystemCanvasRenderer>();
        emitter.Live.Add(new CanvasParticle { Position = new(100, 0, 0), Size = new(20, 10, 0), Color = Vector4.One, RemainingLifetime = 2, StartLifetime = 2 });
        emitter.Live.Add(new CanvasParticle { Position = new(-100, 0, 0), Size = new(20, 10, 0), Color = new(1, 0, 0, 1), RemainingLifetime = 0.5f, StartLifetime = 2 });

        host.Step();

        var quads = host.DrawList.DrawnBy(fx);
        Assert.Equal(2, quads.Count); // the two empty slots are not drawn
        Assert.Equal(16, renderer.Mesh.VertexCount);
        Assert.All(quads, q => Assert.Same(Texture.White, q.Texture));
        var (first, second) = (quads[0], quads[1]);
        Assert.Equal(new Rect(540 + 100 - 10, 960 - 5, 20, 10), first.Bounds);
        // Top-left frame (u 0..0.5, v 0.5..1 upward, so 0..0.5 from the top), then three quarters in: bottom-right.
        Assert.Equal((new Vector2(0, 0), new Vector2(0.5f, 0.5f)), (first.UvMin, first.UvMax));
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(1, 1)), (second.UvMin, second.UvMax));
        Assert.Equal(new Color(1, 0, 0, 1), second.Color);

        emitter.IsPlaying = false;
        host.Step();
        Assert.Empty(host.DrawList.DrawnBy(fx));
        Assert.Equal(0, renderer.Mesh.VertexCount);
    }
}
