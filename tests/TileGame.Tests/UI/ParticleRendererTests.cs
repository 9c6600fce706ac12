/*
 * Runs a ParticleSystemCanvasRenderer inside a headless engine and checks what reaches the draw
 * list. Each test builds a canvas object with a particle system and the renderer, places particles
 * by hand, steps the host once and reads back the quads drawn for that object. Emission and
 * simulation speed are set to zero so that the step neither adds, moves nor ages particles, which
 * keeps the expected numbers exact.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Particles;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.UI.Particles;

namespace TileGame.Tests.UI;

public class ParticleRendererTests
{
    [Fact]
    public void Live_particles_draw_as_quads_with_sheet_frames_and_a_stopped_system_draws_nothing()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("UI");
        var fx = SceneObject.CreateUI("Sparkles", canvas.Transform);
        var system = fx.AddComponent<ParticleSystem>();
        // Four slots for two particles, so that the mesh size (4 x 4 = 16 vertices) and the number
        // of drawn quads (2) differ and can be told apart.
        system.MaxParticles = 4;
        system.RateOverTime = 0;
        system.SimulationSpeed = 0; // hold the particles where the test puts them
        system.TextureSheet = new TextureSheetAnimation(true, 2, 2);
        var renderer = fx.AddComponent<ParticleSystemCanvasRenderer>();
        system.Play();
        system.SetParticles([
            new Particle { Position = new(100, 0, 0), StartSize = new(20, 10, 0), StartColor = Color.White, RemainingLifetime = 2, StartLifetime = 2 },
            new Particle { Position = new(-100, 0, 0), StartSize = new(20, 10, 0), StartColor = new(1, 0, 0, 1), RemainingLifetime = 0.5f, StartLifetime = 2 },
        ]);

        host.Step();

        var quads = host.DrawList.DrawnBy(fx);
        Assert.Equal(2, quads.Count); // the two empty slots are not drawn
        Assert.Equal(16, renderer.Mesh.VertexCount);
        Assert.All(quads, q => Assert.Same(Texture.White, q.Texture));
        var (first, second) = (quads[0], quads[1]);
        // The object sits at the canvas centre (540, 960). The particle's x of 100 is added, then
        // half of its 20 x 10 size is subtracted to reach the corner.
        Assert.Equal(new Rect(540 + 100 - 10, 960 - 5, 20, 10), first.Bounds);
        // Top-left frame (u 0..0.5, v 0.5..1 upward, so 0..0.5 from the top), then three quarters in: bottom-right.
        Assert.Equal((new Vector2(0, 0), new Vector2(0.5f, 0.5f)), (first.UvMin, first.UvMax));
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(1, 1)), (second.UvMin, second.UvMax));
        // The start colour passes through unchanged, so the second quad is red.
        Assert.Equal(new Color(1, 0, 0, 1), second.Color);

        system.Stop();
        host.Step();
        Assert.Empty(host.DrawList.DrawnBy(fx));
        Assert.Equal(0, renderer.Mesh.VertexCount);
    }

    /// <summary>
    /// The object is moved off centre on purpose: if the particle's position were read as local,
    /// the object's own offset would be added a second time and the centre would not match.
    /// </summary>
    [Fact]
    public void World_space_particles_are_drawn_where_they_are()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("UI");
        var fx = SceneObject.CreateUI("Trail", canvas.Transform);
        fx.RectTransform!.AnchoredPosition = new Vector2(200, 0);
        var system = fx.AddComponent<ParticleSystem>();
        system.RateOverTime = 0;
        system.SimulationSpeed = 0;
        system.SimulationSpace = SimulationSpace.World;
        fx.AddComponent<ParticleSystemCanvasRenderer>();
        system.Play();
        var world = fx.Transform.Position + new Vector3(10, 20, 0);
        system.SetParticles([new Particle { Position = world, StartSize = new(4, 4, 0), StartColor = Color.White, RemainingLifetime = 1, StartLifetime = 1 }]);

        host.Step();

        Assert.Equal(new Vector2(world.X, world.Y), host.DrawList.DrawnBy(fx).Single().Bounds.Center);
    }
}
