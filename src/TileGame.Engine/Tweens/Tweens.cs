using System.Numerics;

namespace TileGame.Engine.Tweens;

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
