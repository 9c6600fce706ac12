using TileGame.Engine.Audio;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Animation;

/// <summary>
/// Frame step 5 of the host: tweens, then animators and clip animations, then particles and culling; sound sources
/// keep time at the same step. Registered with the host the first time any of them is used.
/// </summary>
public static class AnimationSystems
{
    private sealed class Running
    {
        public readonly ActiveSet<Animator> Animators = new();
        public readonly ActiveSet<ClipAnimation> Clips = new();
    }

    internal static ActiveSet<Animator> Animators => Core.EngineContext.Part<Running>().Animators;
    internal static ActiveSet<ClipAnimation> Clips => Core.EngineContext.Part<Running>().Clips;

    static AnimationSystems()
    {
        EngineHost.RegisterSystem("tweens", FrameStage.Tweens, () => Tweens.Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime));
        EngineHost.RegisterSystem("animators", FrameStage.Animators, StepAnimators);
        EngineHost.RegisterSystem("particles", FrameStage.Particles, () => Particles.ParticleSystem.StepAll(Time.DeltaTime, Time.UnscaledDeltaTime));
        EngineHost.RegisterSystem("culling", FrameStage.Particles, Cameras.CullingGroup.EvaluateAll);
        EngineHost.RegisterSystem("audio", FrameStage.Particles, () => AudioSystem.Update(Time.UnscaledDeltaTime));
    }

    /// <summary>Makes sure the systems run in the host's frame (idempotent).</summary>
    public static void EnsureRegistered() { }

    /// <summary>Frame step 5 alone, as the host runs it (for benchmarks).</summary>
    internal static void StepAll(float dt, float unscaledDt)
    {
        Tweens.Tweens.Update(dt, unscaledDt);
        foreach (var a in Animators.Snapshot()) a.Update(a.UnscaledTime ? unscaledDt : dt);
        foreach (var c in Clips.Snapshot()) c.Advance(c.UnscaledTime ? unscaledDt : dt);
        Particles.ParticleSystem.StepAll(dt, unscaledDt);
        Cameras.CullingGroup.EvaluateAll();
        AudioSystem.Update(unscaledDt);
    }

    private static void StepAnimators()
    {
        foreach (var a in Animators.Snapshot()) a.Update(a.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        foreach (var c in Clips.Snapshot()) c.Advance(c.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }
}
