using System.Numerics;

namespace TileGame.Engine.Tweens;

/// <summary>
/// Runs the top-level tweens once a frame (frame step 5, before animators). Tweens created during an update start
/// moving in the next one; killed tweens are dropped at the end of the update.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = new(256);
    private bool updating;

    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Live top-level tweens (sequences count as one).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in tweens) if (!t.IsKilled && t.Manager == this) n++;
            return n;
        }
    }

    internal void Add(Tween t)
    {
        t.Manager = this;
        tweens.Add(t);
    }

    internal void Detach(Tween t)
    {
        t.Manager = null;
        if (!updating) tweens.Remove(t);
    }

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        updating = true;
        var n = tweens.Count;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var t = tweens[i];
                if (t.Manager != this || t.IsKilled) continue;
                if (TargetGone(t.Target))
                {
                    // Its object was destroyed: drop the tween quietly rather than write to a dead object.
                    t.KillNow(raise: false);
                    continue;
                }
                t.Advance(t.IsUnscaled ? unscaledDeltaTime : deltaTime);
            }
        }
        finally
        {
            updating = false;
            Compact();
        }
    }

    /// <summary>Kills the top-level tweens of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.Manager != this || !Equals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        if (!updating) Compact();
        return killed;
    }

    public int KillById(object id, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.Manager != this || !Equals(t.Id, id)) continue;
            t.Kill(complete);
            killed++;
        }
        if (!updating) Compact();
        return killed;
    }

    public int Complete(object target)
    {
        var n = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.Manager != this || !Equals(t.Target, target)) continue;
            t.Complete();
            n++;
        }
        if (!updating) Compact();
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (!t.IsKilled && t.Manager == this && t.IsPlaying && Equals(t.Target, target)) return true;
        return false;
    }

    /// <summary>Kills everything without callbacks (scene teardown, tests).</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsKilled || t.Manager != this) continue;
            if (complete) t.Kill(true);
            else t.KillNow(raise: false);
        }
        if (!updating) Compact();
    }

    private static bool TargetGone(object? target) => target switch
    {
        null => false,
        Scene.Component c => c.IsDestroyed,
        Scene.Transform tr => tr.SceneObject is { IsDestroyed: true },
        Scene.SceneObject o => o.IsDestroyed,
        _ => false,
    };

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.IsKilled || t.Manager != this) continue;
            tweens[w++] = t;
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }
}

/// <summary>
/// The tween library's entry points. Tweens start playing in the next tween step; by default they ease
/// <see cref="Ease.OutQuad"/>, run on game time and kill themselves when complete.
/// </summary>
public static class Tweens
{
    private sealed class Current { public TweenManager Manager = new(); }

    public static TweenManager Manager
    {
        get => Core.EngineContext.Part<Current>().Manager;
        set => Core.EngineContext.Part<Current>().Manager = value;
    }

    public static Ease DefaultEase
    {
        get => Manager.DefaultEase;
        set => Manager.DefaultEase = value;
    }

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new Tweener<float>(getter, setter, endValue, duration, TweenOps.Float));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new Tweener<Vector2>(getter, setter, endValue, duration, TweenOps.Vector2));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new Tweener<Vector3>(getter, setter, endValue, duration, TweenOps.Vector3));

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Add(new Tweener<Vector4>(getter, setter, endValue, duration, TweenOps.Vector4));

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new Tweener<Quaternion>(getter, setter, endValue, duration, TweenOps.Quaternion));

    /// <summary>Any value type, with its own interpolation.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops) =>
        Add(new Tweener<T>(getter, setter, endValue, duration, ops));

    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) =>
        Add(new Tweener<T>(getter, setter, endValue, duration, new LerpOps<T>(lerp)));

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="onValue"/> each step.</summary>
    public static Tweener<float> Value(float from, float to, float duration, Action<float> onValue) =>
        Add(new Tweener<float>(null, onValue, to, duration, TweenOps.Float).From(from));

    public static Tweener<Vector3> Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onValue) =>
        Add(new Tweener<Vector3>(null, onValue, to, duration, TweenOps.Vector3).From(from));

    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>Calls back after a delay, as a tween (kill it to cancel).</summary>
    public static WaitTween DelayedCall(float seconds, Action callback) => Add(new WaitTween(seconds)).OnComplete(callback);

    /// <summary>A bare wait, mostly for sequences.</summary>
    public static WaitTween Interval(float seconds) => Add(new WaitTween(seconds));

    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);
    public static int Complete(object target) => Manager.Complete(target);
    public static bool IsTweening(object target) => Manager.IsTweening(target);
    public static void KillAll(bool complete = false) => Manager.KillAll(complete);
    public static void Update(float deltaTime, float unscaledDeltaTime) => Manager.Update(deltaTime, unscaledDeltaTime);

    private static T Add<T>(T tween) where T : Tween
    {
        Animation.AnimationSystems.EnsureRegistered();
        Manager.Add(tween);
        return tween;
    }
}
