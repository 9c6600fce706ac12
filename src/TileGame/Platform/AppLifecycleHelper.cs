using TileGame.Engine.Core;

namespace TileGame.Platform;

/// <summary>
/// Relays the engine's pause and focus callbacks and keeps the accumulated pause time.
/// A pause reports 0 seconds (unless an earlier pause was never resumed); the resume reports the pause's length.
/// </summary>
public class AppLifecycleHelper
{
    private float totalPauseTime;
    private DateTime? pauseDateTime;

    public event Action<bool, float>? PauseEvent;
    public event Action<bool>? FocusEvent;

    public bool IsPaused => pauseDateTime.HasValue;

    public float TimeFromLastPause()
    {
        if (pauseDateTime is not { } since) return 0f;
        return (float)(Now() - since).TotalSeconds;
    }

    public float TotalPauseTime => totalPauseTime + TimeFromLastPause();

    /// <summary>Accumulated length of finished pauses only.</summary>
    internal float FinishedPauseTime => totalPauseTime;

    public void OnApplicationPause(bool paused)
    {
        var s = TimeFromLastPause();
        if (paused) pauseDateTime = Now();
        else
        {
            pauseDateTime = null;
            totalPauseTime += s;
        }
        PauseEvent?.Invoke(paused, s);
    }

    public void OnApplicationFocus(bool hasFocus) => FocusEvent?.Invoke(hasFocus);

    private static DateTime Now() => EngineContext.Clock.GetUtcNow().UtcDateTime;
}
