using System.Numerics;
using TileGame.Engine.Maths;

namespace TileGame.Engine.Tweens;

/// <summary>How a tweened value type interpolates and adds (adding is for relative and incremental tweens).</summary>
public abstract class TweenValueOps<T>
{
    public abstract T Lerp(T a, T b, float t);
    public virtual T Add(T a, T b) => b;
    public virtual T Subtract(T a, T b) => a;
    public virtual T Scale(T a, float k) => a;
}

public sealed class LerpOps<T> : TweenValueOps<T>
{
    private readonly Func<T, T, float, T> lerp;
    public LerpOps(Func<T, T, float, T> lerp) => this.lerp = lerp;
    public override T Lerp(T a, T b, float t) => lerp(a, b, t);
}

public static class TweenOps
{
    public static readonly TweenValueOps<float> Float = new FloatOps();
    public static readonly TweenValueOps<Vector2> Vector2 = new Vector2Ops();
    public static readonly TweenValueOps<Vector3> Vector3 = new Vector3Ops();
    public static readonly TweenValueOps<Vector4> Vector4 = new Vector4Ops();
    public static readonly TweenValueOps<Quaternion> Quaternion = new QuaternionOps();

    private sealed class FloatOps : TweenValueOps<float>
    {
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float b) => a + b;
        public override float Subtract(float a, float b) => a - b;
        public override float Scale(float a, float k) => a * k;
    }

    private sealed class Vector2Ops : TweenValueOps<System.Numerics.Vector2>
    {
        public override System.Numerics.Vector2 Lerp(System.Numerics.Vector2 a, System.Numerics.Vector2 b, float t) => a + (b - a) * t;
        public override System.Numerics.Vector2 Add(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a + b;
        public override System.Numerics.Vector2 Subtract(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => a - b;
        public override System.Numerics.Vector2 Scale(System.Numerics.Vector2 a, float k) => a * k;
    }

    private sealed class Vector3Ops : TweenValueOps<System.Numerics.Vector3>
    {
        public override System.Numerics.Vector3 Lerp(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float t) => a + (b - a) * t;
        public override System.Numerics.Vector3 Add(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a + b;
        public override System.Numerics.Vector3 Subtract(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => a - b;
        public override System.Numerics.Vector3 Scale(System.Numerics.Vector3 a, float k) => a * k;
    }

    private sealed class Vector4Ops : TweenValueOps<System.Numerics.Vector4>
    {
        public override System.Numerics.Vector4 Lerp(System.Numerics.Vector4 a, System.Numerics.Vector4 b, float t) => a + (b - a) * t;
        public override System.Numerics.Vector4 Add(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a + b;
        public override System.Numerics.Vector4 Subtract(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a - b;
        public override System.Numerics.Vector4 Scale(System.Numerics.Vector4 a, float k) => a * k;
    }

    private sealed class QuaternionOps : TweenValueOps<System.Numerics.Quaternion>
    {
        public override System.Numerics.Quaternion Lerp(System.Numerics.Quaternion a, System.Numerics.Quaternion b, float t) => Quaternions.SlerpUnclamped(a, b, t);
        public override System.Numerics.Quaternion Add(System.Numerics.Quaternion a, System.Numerics.Quaternion b) => b * a;
        public override System.Numerics.Quaternion Subtract(System.Numerics.Quaternion a, System.Numerics.Quaternion b) => System.Numerics.Quaternion.Inverse(b) * a;
    }
}

/// <summary>
/// Tweens one value between its start (read from the getter when the delay ends, or given with <see cref="From"/>)
/// and an end value, through a setter.
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T>? getter;
    private readonly Action<T> setter;
    private readonly TweenValueOps<T> ops;
    private T endValue;
    private T startValue = default!;
    private T fromValue = default!;
    private bool hasFrom, relative;

    internal Tweener(Func<T>? getter, Action<T> setter, T endValue, float duration, TweenValueOps<T> ops)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.ops = ops;
        Duration = MathF.Max(0f, duration);
    }

    public T StartValue => startValue;
    public T EndValue => endValue;

    /// <summary>Start from this value instead of the current one.</summary>
    public Tweener<T> From(T value)
    {
        if (!IsStarted)
        {
            fromValue = value;
            hasFrom = true;
        }
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tweener<T> SetRelative(bool isRelative = true)
    {
        if (!IsStarted) relative = isRelative;
        return this;
    }

    /// <summary>A new end value; the start value stays. Used by followers that chase a moving point.</summary>
    public void ChangeEndValue(T value) => endValue = value;

    protected override void Begin()
    {
        startValue = hasFrom || getter == null ? fromValue : getter();
        if (relative) endValue = ops.Add(startValue, endValue);
    }

    protected override void Apply(int loopIndex, float loopTime)
    {
        var backwards = LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;
        var e = EasedProgress(loopTime, backwards);
        var from = startValue;
        var to = endValue;
        if (LoopType == LoopType.Incremental && loopIndex > 0)
        {
            var delta = ops.Subtract(endValue, startValue);
            from = ops.Add(startValue, ops.Scale(delta, loopIndex));
            to = ops.Add(from, delta);
        }
        setter(ops.Lerp(from, to, e));
    }
}

/// <summary>A tween with no value: a wait that raises its callbacks (delayed calls, intervals).</summary>
public sealed class WaitTween : Tween
{
    internal WaitTween(float seconds) => Duration = MathF.Max(0f, seconds);
    protected override void Apply(int loopIndex, float loopTime) { }
}
