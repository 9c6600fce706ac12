/*
 * Keeps one Stopwatch per id and forwards start, reset and time requests to it. Focus loss and the
 * game pause reach the stopwatches through SetPauseForStopwatches under separate reasons, so a
 * stopwatch held by both runs again only after both are lifted. An unknown id is logged and then
 * ignored, or read as zero.
 */
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;

namespace TileGame.Play.Stopwatches;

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
        // A duplicate id keeps the registered stopwatch and its time; the new setting is dropped.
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
        // Reset has to come first, because Start on a started stopwatch only logs an error. Pause
        // reasons survive Reset, so a held stopwatch restarts at zero and stays there until
        // released.
        stopwatch.Reset();
        stopwatch.Start();
    }

    public float GetTime(string id) => Find(id)?.GetTime() ?? 0f;

    /// <summary>
    /// Halves go to the even neighbour: 2.5 s gives 2 and 3.5 s gives 4.
    /// </summary>
    public int GetTimeSeconds(string id) => (int)Math.Round((double)GetTime(id), MidpointRounding.ToEven);

    public int GetTimeMilliseconds(string id) => (int)Math.Round(GetTime(id) * 1000.0, MidpointRounding.ToEven);

    public void SetPauseForStopwatches(bool isPaused, Func<StopwatchSetting, bool> filter, string reason)
    {
        foreach (var stopwatch in stopwatches.Values)
        {
            // The filter reads the stopwatch's setting, so each one decides which kinds of pause
            // apply to it.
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
