/*
 * Checks pause tracking and scene singletons on a headless host. Time moves only through
 * host.Step, and window state set between steps takes effect in the next one, so the order of the
 * assignments and steps decides every expected number. SDK.Init must run before LifecycleHelper or
 * DateTimeWithPause is used.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Platform;
using TileGame.Platform.Server;

namespace TileGame.Tests.Platform;

public class LifecycleTests
{
    [Fact]
    public void FortySecondPauseIsReportedOnResumeAndLeftOutOfPauseFreeTime()
    {
        PlatformFixture.Reset();
        using var host = EngineHost.CreateHeadless();
        SDK.Init(new GameServerConfig());
        var helper = SDK.LifecycleHelper!;
        Assert.Same(SDK.PersistentObject, helper.SceneObject);
        Assert.Equal("KestruneSDK", SDK.PersistentObject!.Name);
        var pauses = new List<(bool, float)>();
        var focus = new List<bool>();
        helper.PauseEvent += (p, s) => pauses.Add((p, s));
        helper.FocusEvent += focus.Add;

        var stamp = DateTimeWithPause.UtcNow;
        var window = host.Headless!;
        window.Focused = false;
        window.Minimized = true;
        // The stamp was taken at 0 s and the pause begins at 5 s, because the step advances time
        // before the window state is noticed.
        host.Step(5f);   // five seconds pass, then the window loses focus and is minimised
        host.Step(15f);
        // The running pause already counts.
        Assert.Equal(15f, helper.TotalPauseTime, 3);
        Assert.Equal(5f, stamp.SecondsPassed(false), 3);
        host.Step(25f);
        window.Minimized = false;
        window.Focused = true;
        // A zero-length step lets the resume be seen without adding time, so the pause stays at 15
        // + 25 = 40 s.
        host.Step(TimeSpan.Zero);
        host.Step(2f);

        Assert.Equal(new[] { (true, 0f), (false, 40f) }, pauses);
        Assert.Equal(new[] { false, true }, focus);
        Assert.Equal(40f, helper.TotalPauseTime, 3);
        // 5 + 15 + 25 + 0 + 2 = 47 s in all; taking off the 40 s pause leaves 7.
        Assert.Equal(47f, stamp.SecondsPassed(true), 3);
        Assert.Equal(7f, stamp.SecondsPassed(false), 3);
    }

    [Fact]
    public void PauseFreeTimeNeedsStartUp()
    {
        PlatformFixture.Reset();
        Assert.Throws<InvalidOperationException>(() => DateTimeWithPause.UtcNow);
    }

    private sealed class Manager : SceneSingleton<Manager> { }
    private sealed class Detector : PersistentSceneSingleton<Detector> { }

    /// <summary>
    /// SceneSingleton hands over to the newest component, logs an error and leaves the older object
    /// alive. PersistentSceneSingleton keeps the first and destroys the later object.
    /// </summary>
    [Fact]
    public void SingletonsKeepTheNewestOrTheFirst()
    {
        PlatformFixture.Reset();
        using var host = EngineHost.CreateHeadless();
        var first = new SceneObject("a").AddComponent<Manager>();
        using var cap = Log.Capture();
        var second = new SceneObject("b").AddComponent<Manager>();
        Assert.Same(second, Manager.Instance);
        Assert.Equal(new[] { "Singleton 'Manager' trying initialise twice!" }, cap.Errors);
        // Once the instance is destroyed, a new one takes over quietly.
        second.SceneObject.Destroy();
        // Destruction is completed by a step, so the third component is added only after it.
        host.Step();
        var third = new SceneObject("c").AddComponent<Manager>();
        Assert.Same(third, Manager.Instance);
        Assert.Single(cap.Errors);
        Assert.False(first.SceneObject.IsDestroyed);

        var kept = new SceneObject("d1").AddComponent<Detector>();
        var extra = new SceneObject("d2").AddComponent<Detector>();
        host.Step();
        Assert.Same(kept, Detector.Instance);
        Assert.True(extra.SceneObject.IsDestroyed);
        Assert.False(kept.SceneObject.IsDestroyed);
    }
}
