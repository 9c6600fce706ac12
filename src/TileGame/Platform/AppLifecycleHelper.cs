using TileGame.Engine.Core;

namespace TileGame.Platform;

/// <summary>
/// Relays the engine's pause and focus callbacks and keeps the accumulated pause time. Lives on the platform's
/// persistent object. A pause reports 0 seconds (unless an earlier pause was never resumed); the resume reports
/// the pause's length.
/// </summary>
public class AppLifecycleHelper : LifecycleCallbacks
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

    /// <summary>The engine's pause callback (public, so tests and hosts without a window can drive it).</summary>
    public new void OnApplicationPause(bool paused)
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

    /// <summary>The engine's focus callback: raises <see cref="FocusEvent"/> and nothing else.</summary>
    public new void OnApplicationFocus(bool hasFocus) => FocusEvent?.Invoke(hasFocus);

    private protected override void Paused(bool paused) => OnApplicationPause(paused);
    private protected override void Focused(bool focused) => OnApplicationFocus(focused);

    private static DateTime Now() => EngineContext.Clock.GetUtcNow().UtcDateTime;
}
