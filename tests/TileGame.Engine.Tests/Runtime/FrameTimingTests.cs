using System.Collections;
using System.Diagnostics;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Tests.Server;

namespace TileGame.Engine.Tests.Runtime;

public class FrameTimingTests
{
    [Fact]
    public void AwaitedContinuationsResumeOnTheMainThreadInFrameOrder()
    {
        using var host = EngineHost.CreateHeadless();
        var log = new List<string>();
        var mainThread = Environment.CurrentManagedThreadId;
        // The pool-thread hops are held until both delays have resumed: how long a hop really takes must not
        // decide whether its next frame comes before the other flow's delay.
        using var hopsMayEnd = new ManualResetEventSlim();

        async Task Flow(string name, int delayMs)
        {
            log.Add($"{name} start {Time.FrameCount}");
            await Task.Delay(TimeSpan.FromMilliseconds(delayMs), EngineContext.Clock);
            log.Add($"{name} after delay {Time.FrameCount} main={Environment.CurrentManagedThreadId == mainThread}");
            await Task.Run(() => hopsMayEnd.Wait(Frames.Guard)); // completes on a pool thread, resumes on the main one
            await host.Scene.Routines.NextFrame();
            log.Add($"{name} next frame {Time.FrameCount} main={Environment.CurrentManagedThreadId == mainThread}");
        }

        var a = Flow("a", 40);   // due in frame 3 (33.3 ms < 40 ms <= 50 ms)
        var b = Flow("b", 20);   // due in frame 2
        host.StepFrames(3);
        Assert.Equal(new[] { "a start 0", "b start 0", "b after delay 2 main=True", "a after delay 3 main=True" }, log);

        hopsMayEnd.Set();
        // The hops take real time; frames themselves are instant.
        var waited = Stopwatch.StartNew();
        while (!(a.IsCompleted && b.IsCompleted) && waited.Elapsed < Frames.Guard)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(a.IsCompletedSuccessfully && b.IsCompletedSuccessfully);
        Assert.Contains(log, l => l.StartsWith("a next frame", StringComparison.Ordinal) && l.EndsWith("main=True", StringComparison.Ordinal));
        Assert.Contains(log, l => l.StartsWith("b next frame", StringComparison.Ordinal) && l.EndsWith("main=True", StringComparison.Ordinal));
    }

    [Fact]
    public void RoutinesWaitOnGameOrUnscaledTime()
    {
        using var host = EngineHost.CreateHeadless();
        var done = new List<string>();
        IEnumerator Wait(string name, YieldInstruction wait)
        {
            yield return wait;
            done.Add($"{name}@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            yield return null;
            yield return Wait("nested", new WaitForSeconds(0.05f)); // runs the inner one to its end
            done.Add($"outer@{Time.FrameCount}");
        }
        var cached = new WaitForSecondsUnscaled(0.05f); // cached and yielded twice: each wait counts from its yield
        IEnumerator Twice()
        {
            yield return cached;
            done.Add($"first@{Time.FrameCount}");
            yield return cached;
            done.Add($"second@{Time.FrameCount}");
        }

        Time.TimeScale = 0.5f;
        host.Scene.Routines.Start(Wait("game", new WaitForSeconds(0.1f)));
        host.Scene.Routines.Start(Wait("unscaled", new WaitForSecondsUnscaled(0.1f)));
        var flag = false;
        host.Scene.Routines.Start(Wait("until", new WaitUntil(() => flag)));
        host.Scene.Routines.Start(Outer());
        host.Scene.Routines.Start(Twice());
        host.StepFrames(5);
        flag = true;
        host.StepFrames(10);

        // 0.1 s unscaled = 6 frames; 0.1 s game time at half speed = 12 frames.
        Time.TimeScale = 1f; // process-wide: give it back before asserting
        Assert.Contains("unscaled@6", done);
        Assert.Contains("game@12", done);
        Assert.Contains("until@6", done);
        Assert.Equal(done.IndexOf("nested@7") + 1, done.IndexOf("outer@7"));
        Assert.Contains("first@3", done);
        Assert.Contains("second@6", done);
    }

    [Fact]
    public void RoutinesOfADisabledComponentStop()
    {
        using var host = EngineHost.CreateHeadless();
        var o = new SceneObject("o");
        var c = o.AddComponent<Plain>();
        var ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        c.StartRoutine(Tick());
        host.StepFrames(3);
        o.SetActive(false);
        o.SetActive(true);
        host.StepFrames(3);
        Assert.Equal(4, ticks); // once at start, then one per frame until disabled
    }

    private sealed class Plain : Component { }

    [Fact]
    public void TimeFactsFollowTheSteppedFrames()
    {
        using var host = EngineHost.CreateHeadless();
        host.StepFrames(60);
        Assert.Equal(60, Time.FrameCount);
        Assert.Equal(1.0, Time.UnscaledTime, 3);
        Assert.Equal(1.0, Time.RealtimeSinceStartup, 3);
        Time.TimeScale = 0;
        host.Step();
        Time.TimeScale = 1f; // process-wide: give it back before asserting
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(1 / 60f, Time.UnscaledDeltaTime, 5);
    }
}
