/*
 * Builds one busy scene on a headless host and measures it at two scales: the animation systems
 * alone, and a whole host frame. Setup fills the scene with tweened tiles, animators that share
 * one controller, and a particle system, then runs warm-up frames and checks the particle count.
 * Both benchmarks advance the same live scene, so its state carries over from one invocation to
 * the next, which is why the tweens loop without end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TileGame.Engine.Animation;
using TileGame.Engine.Hosting;
using TileGame.Engine.Maths;
using TileGame.Engine.Particles;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;

namespace TileGame.Bench;

/// <summary>
/// Frame step 5 with 1,000 running tweens (looping moves, scales and a few sequences), 5 animators playing clip
/// states and a particle system holding 200 live particles; alone, and as part of a whole headless frame.
/// </summary>
[MemoryDiagnoser]
public class AnimationFrameBenchmark
{
    private EngineHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        host = EngineHost.CreateHeadless();
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 10;
        var sprite = new Sprite(new Texture("tile", 128, 128));
        for (var i = 0; i < 1000; i++)
        {
            var o = new SceneObject("Tile" + i);
            // A grid of 40 columns by 25 rows, half a unit apart; the row uses integer division.
            // Tile 85 is column 5, row 2, at (-7.5, -5).
            o.Transform.Position = new Vector3(i % 40 * 0.5f - 10, i / 40 * 0.5f - 6, 0);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            // Splits the tiles into 20 sequences, 480 moves (the other even indexes) and 500
            // scales (the odd ones). Durations vary with the index, from 1 to 1.6 s for moves and
            // 0.8 to 1.2 s for scales, so the loops do not all turn round in the same frame.
            if (i % 50 == 0)
            {
                Tweens.Sequence()
                    .Append(o.Transform.TweenMoveY(o.Transform.Position.Y + 1, 0.7f))
                    .Join(r.TweenColor(Color.Red, 0.7f))
                    .AppendInterval(0.1f)
                    .Append(o.Transform.TweenScale(0.5f, 0.5f).SetEase(Ease.OutBack))
                    .SetLoops(-1);
            }
            else if (i % 2 == 0)
                o.Transform.TweenMoveX(o.Transform.Position.X + 2, 1f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            else
                o.Transform.TweenScale(1.3f, 0.8f + i % 5 * 0.1f).SetEase(Ease.OutElastic).SetLoops(-1, LoopType.Yoyo);
        }

        var clip = new AnimationClip("Pulse", 1f, loop: true)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Smooth((0, 1), (0.5f, 1.2f), (1, 1)))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Smooth((0, 1), (0.5f, 1.2f), (1, 1)))
            .Track("Child", ClipProperties.ColorA, AnimationCurve.Linear(0, 1, 1, 0.2f));
        var controller = new AnimatorController("Bench").AddTrigger("Go");
        var idle = controller.BaseLayer.AddState("Idle", clip);
        var burst = controller.BaseLayer.AddState("Burst", clip);
        idle.AddTransition(burst).When("Go");
        burst.AddTransition(idle).AfterExitTime(2f);
        for (var i = 0; i < 5; i++)
        {
            var o = new SceneObject("Animated" + i);
            // The clip's alpha track addresses "Child", so each animated object needs a child of
            // that name with a renderer to colour.
            new SceneObject("Child", o.Transform).AddComponent<SpriteRenderer>().Sprite = sprite;
            o.AddComponent<Animator>().Controller = controller;
        }

        var ps = new SceneObject("Particles").AddComponent<ParticleSystem>();
        ps.MaxParticles = 200;
        // At 400 a second the cap of 200 is reached after about half a second, and a lifetime of
        // 10 s keeps the system full well beyond that.
        ps.RateOverTime = 400;
        ps.StartLifetime = 10f;
        ps.StartSpeed = new FloatRange(0.1f, 0.5f);
        ps.SpreadAngle = 360;
        ps.Gravity = new Vector3(0, -0.01f, 0);
        ps.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear);
        ps.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        ps.SceneObject.AddComponent<ParticleSystemRenderer>();
        host.StepFrames(120); // fill the particles, warm every path
        // Stops the run if the load is not the one the figures are meant to describe.
        if (ps.ParticleCount != 200) throw new InvalidOperationException("expected 200 live particles, got " + ps.ParticleCount);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>
    /// Calls the animation systems directly, without the rest of the host's frame, so comparing it
    /// with WholeFrame shows their share.
    /// </summary>
    [Benchmark(Description = "tweens + animators + particles, one 1/60 s step")]
    public void AnimationStep() => AnimationSystems.StepAll(1f / 60f, 1f / 60f);

    [Benchmark(Description = "whole headless frame with the same scene")]
    public void WholeFrame() => host.Step();
}
