namespace TileGame.Engine.Core;

/// <summary>
/// The one clock of the game. It moves only when the frame loop (or a test) advances it; timers created through it,
/// and so <c>Task.Delay(t, clock)</c>, fire in <see cref="FireDueTimers"/> during the frame in which their time is reached.
/// Wall-clock time can be moved on its own (a clock change across midnight) without touching monotonic time.
/// </summary>
public sealed class EngineClock : TimeProvider
{
    private readonly object gate = new();
    private readonly List<ClockTimer> timers = new();
    private long elapsedTicks;
    private DateTimeOffset utcStart;
    private TimeSpan wallOffset;
    private readonly TimeZoneInfo zone;

    public EngineClock(DateTimeOffset? utcStart = null, TimeZoneInfo? zone = null)
    {
        this.utcStart = utcStart ?? DateTimeOffset.UtcNow;
        this.zone = zone ?? TimeZoneInfo.Local;
    }

    /// <summary>Monotonic time since the clock started.</summary>
    public TimeSpan Elapsed => TimeSpan.FromTicks(Interlocked.Read(ref elapsedTicks));

    public override DateTimeOffset GetUtcNow() => utcStart + Elapsed + wallOffset;
    public override long GetTimestamp() => Interlocked.Read(ref elapsedTicks);
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override TimeZoneInfo LocalTimeZone => zone;

    /// <summary>Moves time forward; timers that became due fire on the next <see cref="FireDueTimers"/>.</summary>
    public void Advance(TimeSpan delta)
    {
        if (delta < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(delta), "Monotonic time cannot go back.");
        Interlocked.Add(ref elapsedTicks, delta.Ticks);
    }

    /// <summary>Jumps the wall clock (the user changed the device time); monotonic time and timers are untouched.</summary>
    public void SetUtcNow(DateTimeOffset utcNow) => wallOffset = utcNow - (utcStart + Elapsed);

    /// <summary>Runs the callbacks of every timer whose time has come, earliest first. Called once a frame.</summary>
    public int FireDueTimers()
    {
        var fired = 0;
        // A callback may create or change timers; loop until nothing more is due at this instant.
        for (var guard = 0; guard < 10_000; guard++)
        {
            ClockTimer? next = null;
            var now = GetTimestamp();
            lock (gate)
            {
                foreach (var t in timers)
                    if (t.DueTicks <= now && (next == null || t.DueTicks < next.DueTicks || (t.DueTicks == next.DueTicks && t.Sequence < next.Sequence)))
                        next = t;
                if (next == null) break;
                if (next.PeriodTicks > 0) next.DueTicks += next.PeriodTicks;
                else timers.Remove(next);
            }
            fired++;
            next.Fire();
        }
        return fired;
    }

    public int ActiveTimerCount { get { lock (gate) return timers.Count; } }

    private long sequence;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var t = new ClockTimer(this, callback, state);
        t.Change(dueTime, period);
        return t;
    }

    private void Schedule(ClockTimer t, TimeSpan dueTime, TimeSpan period)
    {
        lock (gate)
        {
            timers.Remove(t);
            if (dueTime == Timeout.InfiniteTimeSpan) return;
            t.DueTicks = GetTimestamp() + Math.Max(0, dueTime.Ticks);
            t.PeriodTicks = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
            t.Sequence = ++sequence;
            timers.Add(t);
        }
    }

    private void Cancel(ClockTimer t)
    {
        lock (gate) timers.Remove(t);
    }

    private sealed class ClockTimer : ITimer
    {
        private readonly EngineClock clock;
        private readonly TimerCallback callback;
        private readonly object? state;
        private bool disposed;
        public long DueTicks;
        public long PeriodTicks;
        public long Sequence;

        public ClockTimer(EngineClock clock, TimerCallback callback, object? state)
        {
            this.clock = clock;
            this.callback = callback;
            this.state = state;
        }

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (disposed) return false;
            clock.Schedule(this, dueTime, period);
            return true;
        }

        public void Dispose()
        {
            disposed = true;
            clock.Cancel(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
