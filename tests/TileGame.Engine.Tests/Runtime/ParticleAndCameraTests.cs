/*
 * Tests particles, cameras, culling, pooling and line drawing on small scenes with values that can
 * be worked out by hand. Most particle systems are built through Emitter, then advanced by the
 * host or by stepping the system itself. Camera, culling and line tests rely on the orthographic
 * size to map world units to pixels. Item and ItemPool count hook calls so that the pool test can
 * see which ones ran.
 */
using System.Numerics;
using TileGame.Engine.Cameras;
using TileGame.Engine.Hosting;
using TileGame.Engine.Maths;
using TileGame.Engine.Particles;
using TileGame.Engine.Pools;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Lines;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Tests.Runtime;

public class ParticleAndCameraTests
{
    /// <summary>
    /// A new system starts playing without a call to Play, so it is stopped and emptied before
    /// setup. The fixed seed makes its random lifetimes repeat from run to run.
    /// </summary>
    private static ParticleSystem Emitter(SceneObject o, Action<ParticleSystem> setup)
    {
        var ps = o.AddComponent<ParticleSystem>();
        ps.Stop(clear: true);
        ps.SetRandomSeed(7);
        setup(ps);
        return ps;
    }

    [Fact]
    public void A_burst_lives_its_lifetime_then_a_one_shot_system_stops_itself()
    {
        using var host = EngineHost.CreateHeadless();
        var ps = Emitter(new SceneObject("Burst"), p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 0;
            p.StartLifetime = new FloatRange(0.8f, 1f);
            p.MaxParticles = 30;
            p.Bursts.Add(new Burst(0f, 20));
            p.Bursts.Add(new Burst(0.2f, 20)); // capped at 30 alive
        });
        ps.Play();
        host.Step(0.1f);
        Assert.Equal(20, ps.ParticleCount);
        // Now t = 0.25: the second burst finds 20 alive and has room for only 10.
        host.Step(0.15f);
        Assert.Equal(30, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        host.StepSeconds(0.6); // t = 0.85: the first burst's short-lived ones are going
        Assert.InRange(ps.ParticleCount, 1, 29);
        // At t = 1.35 even a particle born at 0.25 with the longest lifetime of 1 is dead, so the
        // non-looping system has nothing left and stops.
        host.StepSeconds(0.5);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        // Configured after it started playing on enable: the burst still fires.
        var late = new SceneObject("Late").AddComponent<ParticleSystem>();
        late.RateOverTime = 0;
        late.Bursts.Add(new Burst(0.05f, 12));
        host.Step(0.1f);
        Assert.Equal(12, late.ParticleCount);
    }

    [Fact]
    public void A_steady_rate_settles_at_rate_times_lifetime()
    {
        using var host = EngineHost.CreateHeadless();
        var ps = Emitter(new SceneObject("Rain"), p => { p.RateOverTime = 60; p.StartLifetime = 0.5f; p.Duration = 1f; });
        ps.Play();
        host.StepSeconds(2);
        // 60 a second, each living 0.5 s, settles near 30; the range allows for births and deaths
        // falling on either side of a step.
        Assert.InRange(ps.ParticleCount, 28, 31);
        // Stop without clearing ends emission but lets living particles age out, which takes at
        // most 0.5 s.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        host.StepSeconds(0.6);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Gravity_colour_and_size_over_lifetime_and_simulation_space_shape_each_particle()
    {
        using var host = EngineHost.CreateHeadless();
        var world = new SceneObject("World");
        var local = new SceneObject("Local");
        void Setup(ParticleSystem p)
        {
            p.RateOverTime = 0;
            p.StartSpeed = 0;
            p.StartLifetime = 1f;
            p.StartColor = Color.White;
            p.Gravity = new Vector3(0, -10, 0);
            p.ColorOverLifetime = Gradient.Between(Color.White, new Color(1, 1, 1, 0));
            p.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
            p.StartSize = 2f;
        }
        var w = Emitter(world, p => { Setup(p); p.SimulationSpace = SimulationSpace.World; });
        var l = Emitter(local, p => { Setup(p); p.SimulationSpace = SimulationSpace.Local; });
        // Emit first and move after: only then do the two simulation spaces give different world
        // positions.
        w.Emit(1);
        l.Emit(1);
        world.Transform.Position = new Vector3(100, 0, 0);
        local.Transform.Position = new Vector3(100, 0, 0);
        w.Step(0.5f);
        l.Step(0.5f);
        var pw = w.Particles[0];
        var pl = l.Particles[0];
        Assert.Equal(0f, pw.Position.X, 3);       // stays where it was born in the world
        Assert.Equal(0f, pl.Position.X, 3);       // local: moves with the emitter (x stays 0 locally)
        Assert.Equal(100f, local.Transform.TransformPoint(pl.Position).X, 3);
        // The step updates velocity first, then moves by the new one: -10 * 0.5 = -5, then -5 *
        // 0.5 = -2.5. Exact motion would give -1.25, so the result depends on the step size.
        Assert.Equal(-5f, pw.Velocity.Y, 3);
        Assert.Equal(-2.5f, pw.Position.Y, 3);
        // Half the lifetime has passed: alpha is halfway from 1 to 0, and size is 2 * 0.5 = 1.
        Assert.Equal(0.5f, pw.Color.A, 3);
        Assert.Equal(1f, pw.Size.X, 3);
    }

    [Fact]
    public void Texture_sheet_frames_run_left_to_right_from_the_top_row()
    {
        var sheet = new TextureSheetAnimation(true, 2, 2);
        Assert.Equal(0, sheet.FrameAt(0f));
        // Four frames: 0.75 * 4 = 3. Frame 0 has the smallest u and v, so v grows downwards from
        // the top row.
        Assert.Equal(3, sheet.FrameAt(0.75f));
        Assert.Equal((new Vector2(0, 0), new Vector2(0.5f, 0.5f)), sheet.Uv(0));
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(1, 1)), sheet.Uv(3));
        Assert.Equal(1, new TextureSheetAnimation(true, 2, 2, 2f).FrameAt(0.7f)); // two cycles: frame 5 wraps to 1
    }

    [Fact]
    public void Several_cameras_convert_screen_and_world_both_ways_and_report_size_changes()
    {
        using var host = EngineHost.CreateHeadless(1080, 1920);
        var map = new SceneObject("MapCamera").AddComponent<Camera>();
        map.OrthographicSize = 960;
        map.Transform.Position = new Vector3(0, 5000, -10);
        var game = new SceneObject("GameCamera").AddComponent<Camera>();
        game.OrthographicSize = 5;
        game.Depth = 1;
        var changes = 0;
        game.SizeChanged += _ => changes++;
        foreach (var cam in new[] { map, game })
        foreach (var world in new[] { new Vector3(0, 5000, 0), new Vector3(3.5f, -2f, 0), new Vector3(-400, 5600, 0) })
        {
            var screen = cam.WorldToScreenPoint(world);
            var back = cam.ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
            Assert.Equal(world.X, back.X, 2);
            Assert.Equal(world.Y, back.Y, 2);
        }
        // 1920 world units fill 1920 pixels, so a point straight ahead of the camera maps to the
        // screen centre; z is its distance of 10 from the camera.
        Assert.Equal(new Vector3(540, 960, 10), map.WorldToScreenPoint(new Vector3(0, 5000, 0)));
        // Assigning the size it already has raises no event; only the change to 7 counts.
        game.OrthographicSize = 5;
        game.OrthographicSize = 7;
        Assert.Equal(1, changes);
        game.SceneObject.SetActive(false);
        Assert.Same(map, Camera.Main);
    }

    [Fact]
    public void Culling_reports_spheres_entering_and_leaving_the_camera_view_once_each()
    {
        using var host = EngineHost.CreateHeadless(1000, 1000);
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 500; // view: -500..500
        var events = new List<(int, bool)>();
        using var group = new CullingGroup { TargetCamera = cam };
        // The spheres span y -10 to 10, 700 to 1700 and 2500 to 3500. Those that start out of view
        // report nothing.
        group.SetBoundingSpheres(new[] { new BoundingSphere(new Vector3(0, 0, 0), 10), new BoundingSphere(new Vector3(0, 1200, 0), 500), new BoundingSphere(new Vector3(0, 3000, 0), 500) });
        group.StateChanged = e => events.Add((e.Index, e.HasBecomeVisible));
        host.Step();
        Assert.Equal(new[] { (0, true) }, events); // sphere 1 reaches down to 700: out of view
        host.Step();
        Assert.Single(events);
        cam.Transform.Position = new Vector3(0, 700, 0); // view 200..1200: sphere 0 gone, 1 in
        host.Step();
        Assert.Equal(new[] { (0, true), (0, false), (1, true) }, events.ToArray());
        Assert.True(group.IsVisible(1));
        group.Dispose();
        // This view, 2500 to 3500, would bring sphere 2 in, but a disposed group no longer
        // reports. The using declaration disposes it again, so a second Dispose must do no harm.
        cam.Transform.Position = new Vector3(0, 3000, 0);
        host.Step();
        Assert.Equal(3, events.Count);
    }

    private sealed class Item : Component
    {
        public int Spawns, Resets;
    }

    /// <summary>
    /// Creates items under the given parent; Reinitialize runs on a spawn and Reset on a return.
    /// </summary>
    private sealed class ItemPool(Transform parent) : Pool<Item>(p => new SceneObject("Item", p).AddComponent<Item>(), parent)
    {
        protected override void Reinitialize(Item item) => item.Spawns++;
        protected override void Reset(Item item) => item.Resets++;
    }

    [Fact]
    public void The_pool_reuses_items_runs_its_hooks_and_refuses_a_double_return()
    {
        TestEngine.Fresh();
        var parent = new SceneObject("Parent");
        var elsewhere = new SceneObject("Elsewhere");
        var pool = new ItemPool(parent.Transform);
        var a = pool.Spawn();
        // Moving the item away shows that Despawn puts it back under the pool's parent as well as
        // deactivating it.
        a.Transform.SetParent(elsewhere.Transform);
        pool.Despawn(a);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Same(parent.Transform, a.Transform.Parent);
        var again = pool.Spawn();
        Assert.Same(a, again);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal((2, 1, 1), (a.Spawns, a.Resets, pool.CreatedCount));
        pool.Despawn(a);
        var e = Assert.Throws<InvalidOperationException>(() => pool.Despawn(a));
        Assert.Equal("Tried to return an item to pool ItemPool twice", e.Message);
        // Resets is 2 here, one for each accepted return: the refused one did not run the hook
        // again.
        Assert.Equal(1, a.Resets - 1);
    }

    [Fact]
    public void Lines_draw_one_quad_per_segment_with_u_along_the_line_and_their_material()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless(1000, 1000);
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 500;
        var o = new SceneObject("Line");
        var line = o.AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(100, 0, 0), new Vector3(100, 300, 0) });
        line.Width = 10;
        line.SharedMaterial = new Material(ShaderLibrary.Register("test_line", "_MainTex", "_Fill"));
        // Reading Material gives the renderer's own copy, so the value set here is the one the
        // drawn quads carry.
        line.Material!.SetFloat("_Fill", 0.25f);
        host.Step();
        var quads = host.DrawList.DrawnBy(o);
        Assert.Equal(2, quads.Count);
        // Segments of 100 and 300 make 400 in all, so the joint between them sits at u = 100 / 400
        // = 0.25.
        Assert.Equal((0f, 0.25f), (quads[0].UvMin.X, quads[0].UvMax.X));
        Assert.Equal((0.25f, 1f), (quads[1].UvMin.X, quads[1].UvMax.X));
        Assert.Equal(0.25f, quads[1].Material!.GetFloat("_Fill"));
        Assert.NotSame(line.SharedMaterial, quads[0].Material); // the renderer's own copy
        Assert.Equal(10f, quads[0].Bounds.Height, 2);
        Assert.True(line.Material.HasProperty("_Fill"));
        Assert.False(line.Material.HasProperty("_Nothing"));
    }
}
