using TileGame.Engine.Core;

namespace TileGame.Tests.Platform;

/// <summary>Fresh engine and platform state, frame stepping, and recording fakes of the platform's services.</summary>
internal static class PlatformFixture
{
    public static void Reset(DateTimeOffset? utcStart = null)
    {
        TestEngine.Fresh(utcStart);
    }

    /// <summary>One frame of dt: clock, due timers, main-thread continuations.</summary>
    public static void Step(TimeSpan dt)
    {
        EngineContext.Clock.Advance(dt);
        EngineContext.Clock.FireDueTimers();
        EngineContext.MainThread.Pump();
    }

    public static void StepSeconds(double seconds, double frame = 0.5)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += frame) Step(TimeSpan.FromSeconds(Math.Min(frame, seconds - t)));
    }

    public static void Pump() => EngineContext.MainThread.Pump();
}
