using TileGame.Engine.Core;

namespace TileGame.Platform;

/// <summary>A time stamp that remembers the pause total at its moment, so later pauses can be left out.</summary>
public readonly record struct DateTimeWithPause(DateTime Date, float Pause)
{
    public static DateTimeWithPause UtcNow
    {
        get
        {
            var helper = Helper();
            return new DateTimeWithPause(EngineContext.Clock.GetUtcNow().UtcDateTime, helper.TotalPauseTime);
        }
    }

    public float SecondsPassed(bool includePauseTime)
    {
        var total = (float)(EngineContext.Clock.GetUtcNow().UtcDateTime - Date).TotalSeconds;
        if (includePauseTime) return total;
        return total - (Helper().TotalPauseTime - Pause);
    }

    private static AppLifecycleHelper Helper() =>
        SDK.LifecycleHelper ?? throw new InvalidOperationException("Pause-aware time needs the platform to be started.");
}
