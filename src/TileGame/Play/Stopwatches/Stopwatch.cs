using TileGame.Board;
using TileGame.Engine.Diagnostics;

namespace TileGame.Play.Stopwatches;

/// <summary>
/// One named, pausable timer. It counts on the clock's monotonic timestamp, so a change of the device time
/// neither adds to nor takes from a play's duration.
/// </summary>
public sealed class Stopwatch
{
    private readonly TimeProvider clock;
    private readonly HashSet<string> pauseReasons = new(StringComparer.Ordinal);
    private long startTimestamp;
    private double elapsedTime;

    public Stopwatch(StopwatchSetting setting, TimeProvider clock)
    {
        Setting = setting;
        this.clock = clock;
    }

    public StopwatchSetting Setting { get; }
    public bool IsStarted { get; private set; }
    public bool IsPaused => pauseReasons.Count > 0;
    public bool IsActive => IsStarted && !IsPaused;

    public void Start()
    {
        if (IsStarted)
        {
            Log.Error("Stopwatch " + Setting.Id + " can't be started twice. It's already started.");
            return;
        }
        IsStarted = true;
        startTimestamp = clock.GetTimestamp();
    }

    public void Pause(string reason)
    {
        if (IsStarted && !IsPaused) elapsedTime += GetDurationSinceStart();
        pauseReasons.Add(reason);
    }

    public void Unpause(string reason)
    {
        var wasHeld = !IsStarted || IsPaused;
        pauseReasons.Remove(reason);
        if (wasHeld && IsStarted && !IsPaused) startTimestamp = clock.GetTimestamp();
    }

    /// <summary>Stops and drops the banked time; pause reasons stay.</summary>
    public void Reset()
    {
        IsStarted = false;
        elapsedTime = 0;
    }

    public float GetTime() => IsStarted ? (float)(elapsedTime + GetDurationSinceStart()) : 0f;

    public double GetDurationSinceStart() =>
        !IsStarted || IsPaused ? 0 : clock.GetElapsedTime(startTimestamp).TotalSeconds;
}
