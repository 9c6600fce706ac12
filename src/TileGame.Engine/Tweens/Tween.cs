using TileGame.Engine.Diagnostics;
using TileGame.Engine.Maths;

namespace TileGame.Engine.Tweens;

/// <summary>
/// Something that changes over time: a single value (<see cref="Tweener{T}"/>) or a timeline of them
/// (<see cref="Sequence"/>). Time runs through the delay, then <see cref="Loops"/> times through <see cref="Duration"/>.
/// Callbacks: start (after the delay, when start values are taken), update (every step), step complete (each loop),
/// complete, and kill. A tween killed without completing raises no complete.
/// </summary>
public abstract class Tween
{
    private bool killed, started, completed, paused;
    private float position;
    private int completedLoops;
    private TaskCompletionSource<bool>? done;
    internal TweenManager? Manager;
    internal Sequence? Parent;
    internal Action? StartCallback, UpdateCallback, StepCompleteCallback, CompleteCallback, KillCallback;
    internal Ease EaseKind = Ease.Unset;
    internal AnimationCurve? EaseCurve;

    public object? Target { get; internal set; }
    public object? Id { get; internal set; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }

    /// <summary>Runs on unscaled time (ignores the game's time scale and pause).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Killed automatically after it completes (the default).</summary>
    public bool AutoKill { get; internal set; } = true;

    public bool IsActive => !killed;
    public bool IsPlaying => !killed && !completed && !paused;
    public bool IsComplete => completed;
    public bool IsStarted => started;
    public int CompletedLoops => completedLoops;

    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Position => position;

    /// <summary>Delay plus all loops; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(Loops, 1);

    public void Pause() => paused = true;
    public void Play() => paused = false;

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end (raising complete).</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed) Complete();
        if (!killed) KillNow(raise: true);
    }

    /// <summary>Jumps to the end and completes; an endless tween ends its current loop.</summary>
    public void Complete()
    {
        if (killed || completed) return;
        if (Loops < 0)
        {
            Loops = completedLoops + 1;
        }
        GotoPosition(FullDuration);
    }

    /// <summary>A task that finishes when the tween completes (true) or is killed first (false).</summary>
    public Task<bool> AsTask()
    {
        if (done == null)
        {
            done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            if (killed) done.TrySetResult(completed);
            else if (completed && Parent == null && AutoKill) done.TrySetResult(true);
        }
        return done.Task;
    }

    internal bool IsKilled => killed;

    /// <summary>Frame step of a top-level tween.</summary>
    internal void Advance(float dt)
    {
        if (killed || completed || paused) return;
        GotoPosition(position + dt);
    }

    /// <summary>Moves to a time since the tween began and applies it; only forward in time.</summary>
    internal void GotoPosition(float pos)
    {
        if (killed || completed) return;
        position = pos;
        if (!started)
        {
            if (pos < Delay) return;
            started = true;
            Begin();
            Raise(StartCallback);
            if (killed) return;
        }
        var t = MathF.Max(0f, pos - Delay);
        var infinite = Loops < 0;
        var totalLoops = infinite ? int.MaxValue : Math.Max(Loops, 1);
        int loop;
        float local;
        bool finished;
        if (Duration <= 0f)
        {
            loop = infinite ? 0 : totalLoops - 1;
            local = 0f;
            finished = true;
        }
        else if (!infinite && t >= Duration * totalLoops)
        {
            loop = totalLoops - 1;
            local = Duration;
            finished = true;
        }
        else
        {
            loop = (int)MathF.Floor(t / Duration);
            local = t - loop * Duration;
            finished = false;
        }

        while (completedLoops < loop)
        {
            Apply(completedLoops, Duration);
            completedLoops++;
            Raise(StepCompleteCallback);
            if (killed) return;
            LoopStarted(completedLoops);
        }
        Apply(loop, local);
        if (killed) return;
        Raise(UpdateCallback);
        if (killed || !finished) return;

        completedLoops = infinite ? completedLoops + 1 : totalLoops;
        Raise(StepCompleteCallback);
        if (killed) return;
        completed = true;
        Raise(CompleteCallback);
        if (killed) return;
        if (Parent == null && AutoKill) KillNow(raise: true);
        else done?.TrySetResult(true);
    }

    /// <summary>Back to the beginning inside a looping sequence: start values stay, the start pose is applied again.</summary>
    internal void Rewind()
    {
        if (killed) return;
        if (started) RewindPose();
        position = 0f;
        completedLoops = 0;
        completed = false;
    }

    internal void KillNow(bool raise)
    {
        if (killed) return;
        killed = true;
        OnKilled();
        if (raise) Raise(KillCallback);
        done?.TrySetResult(completed);
    }

    /// <summary>Eased progress of the loop-local time.</summary>
    protected float EasedProgress(float loopTime, bool backwards)
    {
        var p = Duration > 0f ? loopTime / Duration : 1f;
        if (backwards) p = 1f - p;
        if (EaseCurve != null) return EaseCurve.Evaluate(p);
        var ease = EaseKind == Ease.Unset ? (Manager?.DefaultEase ?? Tweens.DefaultEase) : EaseKind;
        return Eases.Evaluate(ease, p);
    }

    /// <summary>Called once, when the delay has passed: take start values.</summary>
    protected virtual void Begin() { }

    /// <summary>Applies the state at a time within a loop (0..Duration).</summary>
    protected abstract void Apply(int loopIndex, float loopTime);

    protected virtual void LoopStarted(int loopIndex) { }

    protected virtual void RewindPose() => Apply(0, 0f);

    protected virtual void OnKilled() { }

    internal static void Raise(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }
}
