/*
 * Stores options on a tween and returns it with its own type, so that calls chain and methods such
 * as From stay reachable. Delay and loops are ignored once the tween has started, because
 * GotoPosition works out the current loop from them. The other settings can still be changed while
 * it runs.
 */
using TileGame.Engine.Maths;

namespace TileGame.Engine.Tweens;

/// <summary>Fluent settings shared by every tween.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.EaseKind = ease;
        // EasedProgress prefers a curve, so one left from an earlier call would override this
        // ease.
        t.EaseCurve = null;
        return t;
    }

    /// <summary>A custom ease: the curve maps progress 0..1 to eased progress.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        t.EaseCurve = curve;
        return t;
    }

    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        if (!t.IsStarted) t.Delay = MathF.Max(0f, seconds);
        return t;
    }

    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (!t.IsStarted)
        {
            // Negative counts become -1, and 0 becomes 1.
            t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.LoopType = type;
        }
        return t;
    }

    /// <summary>True: the tween runs on unscaled time.</summary>
    public static T SetUpdate<T>(this T t, bool unscaled) where T : Tween
    {
        t.IsUnscaled = unscaled;
        return t;
    }

    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.Target = target;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.Id = id;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKill) where T : Tween
    {
        // With false, a completed top-level tween stays in its manager until it is killed.
        t.AutoKill = autoKill;
        return t;
    }

    /// <summary>
    /// Handlers add up and run in order within one Raise, so if one throws, those after it are
    /// skipped.
    /// </summary>
    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.StartCallback += callback; return t; }
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.UpdateCallback += callback; return t; }
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween { t.StepCompleteCallback += callback; return t; }
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.CompleteCallback += callback; return t; }
    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.KillCallback += callback; return t; }

    public static T Paused<T>(this T t) where T : Tween
    {
        t.Pause();
        return t;
    }
}
