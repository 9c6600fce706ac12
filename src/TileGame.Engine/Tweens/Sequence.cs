/*
 * Collects tweens and callbacks as timed items, then plays them all from one clock, the loop time
 * that Tween.GotoPosition hands to Apply. The builder methods place items and extend Duration, and
 * are refused once the sequence has started. Begin turns item starts and ends into sorted stops,
 * and Apply walks these, with StepTo moving the children at each. LoopStarted resets children and
 * stops for another pass.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. <see cref="Append"/> places after everything so far, <see cref="Join"/> at
/// the start of the last appended item, <see cref="Insert"/> at a given time. Children take their start values
/// when the timeline reaches them. Within one step, items are reached in time order, even when the step is long.
/// A looping sequence restarts its children each loop (yoyo loops restart too).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    /// <summary>
    /// Start time that Join uses. The append and prepend methods move it, while Insert leaves it
    /// alone.
    /// </summary>
    private float lastStart;
    private float[] boundaries = Array.Empty<float>();
    private int nextBoundary;
    private float prevTime;

    internal Sequence() { }

    public int Count => items.Count;

    public Sequence Append(Tween tween)
    {
        if (!Adopt(tween)) return this;
        lastStart = Duration;
        items.Add(new Item(Duration, tween, null));
        // The length is read now, so set the child's delay and loops before adding it. Appending 2
        // s and then 1 s puts the second at 2 and makes Duration 3; joining 4 s then starts at 2
        // and makes it 6.
        Duration = MathF.Max(Duration, lastStart + Length(tween));
        return this;
    }

    public Sequence Join(Tween tween)
    {
        if (!Adopt(tween)) return this;
        items.Add(new Item(lastStart, tween, null));
        Duration = MathF.Max(Duration, lastStart + Length(tween));
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (!Adopt(tween)) return this;
        atSeconds = MathF.Max(0f, atSeconds);
        items.Add(new Item(atSeconds, tween, null));
        Duration = MathF.Max(Duration, atSeconds + Length(tween));
        return this;
    }

    public Sequence Prepend(Tween tween)
    {
        if (!Adopt(tween)) return this;
        var len = Length(tween);
        Shift(len);
        items.Insert(0, new Item(0f, tween, null));
        lastStart = 0f;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Locked()) return this;
        // A following Join runs alongside the interval: with Duration 3 and a 1 s interval it
        // starts at 3, while the next Append starts at 4.
        lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (Locked()) return this;
        Shift(MathF.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Locked()) return this;
        lastStart = Duration;
        items.Add(new Item(Duration, null, callback));
        return this;
    }

    public Sequence JoinCallback(Action callback)
    {
        if (Locked()) return this;
        items.Add(new Item(lastStart, null, callback));
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (Locked()) return this;
        atSeconds = MathF.Max(0f, atSeconds);
        items.Add(new Item(atSeconds, null, callback));
        // Stretches the timeline to the callback, since Apply gets no time beyond Duration and
        // would not reach it.
        Duration = MathF.Max(Duration, atSeconds);
        return this;
    }

    protected override void Begin()
    {
        var list = new List<float>(items.Count * 2 + 1);
        foreach (var it in items)
        {
            list.Add(it.At);
            if (it.Tween != null) list.Add(it.At + Length(it.Tween));
        }
        list.Sort();
        boundaries = list.Distinct().ToArray();
        nextBoundary = 0;
        prevTime = 0f;
    }

    protected override void Apply(int loopIndex, float loopTime)
    {
        // Stop at every item boundary passed in this step so that children finish and callbacks fire in time order.
        while (nextBoundary < boundaries.Length && boundaries[nextBoundary] <= loopTime)
        {
            // With A appended over 0 to 1 and B over 1 to 2, a step to 1.5 stops at 0 and 1, so A
            // finishes before B takes its start values, and then moves B to 0.5. False means the
            // sequence was killed on the way.
            if (!StepTo(boundaries[nextBoundary++])) return;
        }
        StepTo(loopTime);
        prevTime = loopTime;
    }

    protected override void LoopStarted(int loopIndex)
    {
        // Rewind in reverse order, so the earliest child's start pose is the one left applied.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            it.Fired = false;
            it.Tween?.Rewind();
        }
        nextBoundary = 0;
        prevTime = 0f;
    }

    /// <summary>
    /// The base version would apply time 0, which steps the children instead of resetting them.
    /// </summary>
    protected override void RewindPose() => LoopStarted(0);

    protected override void OnKilled()
    {
        // Finished children are still alive here: a tween with a parent does not kill itself, so
        // that a loop can rewind it.
        foreach (var it in items) it.Tween?.KillNow(raise: false);
    }

    /// <summary>
    /// Visits items in list order, not time order, which is why Apply must not skip a stop.
    /// </summary>
    private bool StepTo(float time)
    {
        foreach (var it in items)
        {
            if (IsKilled) return false;
            if (it.At > time) continue;
            if (it.Callback != null)
            {
                if (it.Fired) continue;
                // Later steps in the same loop pass this item again and must not raise it twice.
                it.Fired = true;
                Raise(it.Callback);
            }
            else if (it.Tween is { IsComplete: false, IsKilled: false } t)
            {
                // Child time counts from the item's start and includes the child's delay: time 2.5
                // for an item at 2 gives 0.5.
                t.GotoPosition(time - it.At);
            }
        }
        return !IsKilled;
    }

    private bool Adopt(Tween tween)
    {
        if (Locked()) return false;
        if (tween.Parent != null || tween.IsStarted || tween.IsKilled)
        {
            Log.Error("A tween can join one sequence only, before it has started.");
            return false;
        }
        if (tween.Loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays one loop.");
            // An infinite FullDuration would push later appends out to infinity.
            tween.Loops = 1;
        }
        tween.Parent = this;
        tween.Manager?.Detach(tween);
        return true;
    }

    private bool Locked()
    {
        if (!IsStarted) return false;
        Log.Error("A sequence cannot change after it has started.");
        return true;
    }

    private void Shift(float by)
    {
        foreach (var it in items) it.At += by;
        lastStart += by;
        Duration += by;
    }

    private static float Length(Tween t) => t.FullDuration;

    /// <summary>
    /// Built with either a tween or a callback, the other being null.
    /// </summary>
    private sealed class Item
    {
        public Item(float at, Tween? tween, Action? callback)
        {
            At = at;
            Tween = tween;
            Callback = callback;
        }

        public float At;
        public readonly Tween? Tween;
        public readonly Action? Callback;
        public bool Fired;
    }
}
