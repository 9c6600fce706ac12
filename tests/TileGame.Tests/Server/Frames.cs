using System.Diagnostics;
using TileGame.Engine.Core;

namespace TileGame.Tests.Server;

/// <summary>
/// Steps the engine the way a frame does (timers, then the main-thread queue). Waiting for real sockets pumps without
/// moving the clock, under a real-time guard so a broken test fails instead of hanging.
/// </summary>
internal static class Frames
{
    // Only a hang guard: a loaded machine running every test at once took over 10 s for a real download once.
    public static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The runner calls a test with its own context installed; flows started by the test must capture the engine's
    /// main-thread context instead. Disposing hands the runner's context back, also when an assertion fails.
    /// </summary>
    public static IDisposable OnMainThread()
    {
        var previous = SynchronizationContext.Current;
        EngineContext.MainThread.Install();
        return new Scope(previous);
    }

    private sealed class Scope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
    }

    public static void Pump()
    {
        EngineContext.Clock.FireDueTimers();
        EngineContext.MainThread.Pump();
    }

    public static void RunUntil(Func<bool> done, string what = "condition")
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            Pump();
            if (done()) return;
            if (sw.Elapsed > Guard) throw new TimeoutException("Timed out waiting for " + what);
            if (EngineContext.MainThread.PendingCount == 0) Thread.Sleep(1);
        }
    }

    public static T Await<T>(Task<T> task)
    {
        RunUntil(() => task.IsCompleted, "task");
        return task.GetAwaiter().GetResult();
    }

    public static void Await(Task task)
    {
        RunUntil(() => task.IsCompleted, "task");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Moves game time forward in steps, pumping after each.</summary>
    public static void Advance(TimeSpan total, TimeSpan? step = null)
    {
        var s = step ?? TimeSpan.FromMilliseconds(100);
        for (var t = TimeSpan.Zero; t < total; t += s)
        {
            var d = total - t < s ? total - t : s;
            EngineContext.Clock.Advance(d);
            Pump();
        }
    }
}
