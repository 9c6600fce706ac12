using TileGame.Engine.Core;

namespace TileGame.Bench;

/// <summary>A fresh engine composition for a benchmark's set-up: fixed clock, UTC, the main-thread context installed.</summary>
internal static class BenchEngine
{
    public static void Fresh()
    {
        EngineContext.DisposeCurrent();
        var c = new EngineComposition { Clock = new EngineClock(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc) };
        EngineContext.Use(c);
        c.MainThread.Install();
    }
}
