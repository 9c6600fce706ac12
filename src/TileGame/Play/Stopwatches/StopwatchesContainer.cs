using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;

namespace TileGame.Play.Stopwatches;

/// <summary>The game-paused flag as the stopwatches see it.</summary>
public interface IGamePauseSource
{
    bool IsPaused { get; }
    event Action<bool>? IsPausedChanged;
}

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

/// <summary>The scene's stopwatches by id; turns focus loss and the game pause into pause reasons.</summary>
public sealed class StopwatchesContainer : IStopwatchesContainer
{
    public const string ReasonAppFocus = "app_not_in_focus";
    public const string ReasonGamePause = "game_is_paused";

    private readonly Dictionary<string, Stopwatch> stopwatches = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;

    public StopwatchesContainer(IGamePauseSource gamePause, TimeProvider clock)
    {
        this.clock = clock;
        gamePause.IsPausedChanged += paused => SetPauseForStopwatches(paused, s => s.ShouldPauseWhenGameIsPaused, ReasonGamePause);
    }

    /// <summary>Listens to application focus; called once after the scene's services are bound.</summary>
    public void Initialize(AppLifecycleHelper lifecycle) =>
        lifecycle.FocusEvent += inFocus => SetPauseForStopwatches(!inFocus, s => s.ShouldPauseWhenAppNotInFocus, ReasonAppFocus);

    public void AddStopwatch(StopwatchSetting setting)
    {
        if (stopwatches.ContainsKey(setting.Id))
        {
            Log.Error("Stopwatch " + setting.Id + " is already registered.");
            return;
        }
        stopwatches[setting.Id] = new Stopwatch(setting, clock);
    }

    public void StartStopwatch(string id) => Find(id)?.Start();
    public void ResetStopwatch(string id) => Find(id)?.Reset();

    public void RestartStopwatch(string id)
    {
        var stopwatch = Find(id);
        if (stopwatch == null) return;
        stopwatch.Reset();
        stopwatch.Start();
    }

    public float GetTime(string id) => Find(id)?.GetTime() ?? 0f;

    public int GetTimeSeconds(string id) => (int)Math.Round((double)GetTime(id), MidpointRounding.ToEven);

    public int GetTimeMilliseconds(string id) => (int)Math.Round(GetTime(id) * 1000.0, MidpointRounding.ToEven);

    public void SetPauseForStopwatches(bool isPaused, Func<StopwatchSetting, bool> filter, string reason)
    {
        foreach (var stopwatch in stopwatches.Values)
        {
            if (!filter(stopwatch.Setting)) continue;
            if (isPaused) stopwatch.Pause(reason);
            else stopwatch.Unpause(reason);
        }
    }

    private Stopwatch? Find(string id)
    {
        if (stopwatches.TryGetValue(id, out var stopwatch)) return stopwatch;
        Log.Error("There's no stopwatch with id " + id + ".");
        return null;
    }
}
