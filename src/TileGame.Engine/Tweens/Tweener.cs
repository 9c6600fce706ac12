namespace TileGame.Engine.Tweens;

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
