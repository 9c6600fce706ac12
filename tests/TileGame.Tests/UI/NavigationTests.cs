/*
 * Covers the screen stack: pushing, popping, replacing, closing from the middle, input locks, the
 * back key and recovery from faults. Tests build a NavigationFixture, clear its call list once the
 * starting stack is ready, act, and compare the recorded order of hooks and events. Closing can
 * span several frames, so tests either step the host or run it until the returned task ends.
 * Destruction takes effect at the end of a frame, which is why many checks of IsDestroyed follow
 * one more step.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Tests.UI;

public class NavigationTests
{
    [Fact]
    public void PushOnANonEmptyStackRunsItsStepsInOrder()
    {
        using var f = new NavigationFixture();
        f.Nav.DisableHiddenScreens = true;
        var a = f.Nav.Push<ScreenA>();
        // Drops the entries from A's own push, so the list below holds just what pushing B causes.
        NavigationFixture.Calls.Clear();
        f.Nav.SceneObject.GetComponent<NavigationScreen>(); // no-op, keeps the stack object alive
        var b = f.Nav.Push<ScreenB>();

        // A is suspended before B is announced, and B starts opening before it loads. All of this
        // happens inside Push, since no frame is stepped.
        Assert.Equal(new[] { "suspend ScreenA", "suspended ScreenA", "pushed ScreenB", "open ScreenB", "loading ScreenB", "loaded ScreenB", "shown ScreenB" },
            NavigationFixture.Calls);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.True(a.IsSuspended);
        Assert.Equal(new UIScreenWithoutIntent[] { a, b }, f.Nav.Stack);
    }

    [Fact]
    public void AnimatedPopClosesLocksDestroysThenResumes()
    {
        using var f = new NavigationFixture();
        f.Nav.DisableHiddenScreens = true;
        var a = f.Nav.Push<ScreenA>();
        var b = f.Nav.Push<ScreenB>();
        // Gives the open animations time to finish, so the pop starts from a settled screen.
        f.Host.StepSeconds(0.5);
        NavigationFixture.Calls.Clear();
        var locksDuringClose = new List<string>();
        // Samples B's close task while the resumed event runs. The entry in the list then shows
        // that the task completed before listeners heard that A is back.
        f.Nav.ScreenResumed += _ => NavigationFixture.Calls.Add(b.CloseTask.IsCompleted ? "(B's close task done)" : "(B's close task open)");

        var pop = f.Nav.Pop();
        // Copied straight after Pop returns, while B is still animating out; by the time the task
        // ends the lock is gone. B has already left the stack at this point.
        locksDuringClose.AddRange(f.Nav.InputLocks);
        Assert.Equal(new UIScreenWithoutIntent[] { a }, f.Nav.Stack);
        f.Run(pop);

        Assert.Equal(new[] { "ui" }, locksDuringClose);
        Assert.True(f.Nav.InputEnabled);
        Assert.Equal(new[] { "close ScreenB", "closeAnim ScreenB", "resume ScreenA", "resumed ScreenA", "(B's close task done)", "destroyed ScreenB" },
            NavigationFixture.Calls); // the destroy takes effect at the end of the frame
        Assert.True(b.IsDestroyed);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.False(a.IsSuspended);
    }

    [Fact]
    public void SortingOverridesGiveEachScreenItsOwnOrder()
    {
        using var f = new NavigationFixture();
        f.Nav.UseSortingOverrides = true;
        f.Nav.StartingSortingOrder = 5;
        var a = f.Nav.Push<ScreenA>();
        var b = f.Nav.Push<ScreenB>();
        // Orders go up by 100 per screen from the starting value: 5 + 100 for the first and 5 +
        // 200 for the second.
        Assert.Equal((105, 205), (a.GetComponent<global::TileGame.Engine.UI.Canvas>()!.SortingOrder, b.GetComponent<global::TileGame.Engine.UI.Canvas>()!.SortingOrder));
        Assert.NotNull(b.GetComponent<global::TileGame.Engine.UI.GraphicRaycaster>());
    }

    /// <summary>
    /// Locks are counted per key, so input returns only when each key has been released as often as
    /// it was taken. Releasing "never", which nobody holds, changes nothing and does not push a
    /// count below zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { "x", "x" }, new[] { "x" }, false)] // two holders of one key: one release is not enough
    [InlineData(new[] { "x", "x" }, new[] { "x", "x" }, true)]
    [InlineData(new[] { "x", "y" }, new[] { "x" }, false)]
    [InlineData(new[] { "x", "y" }, new[] { "y", "x" }, true)]
    [InlineData(new string[0], new[] { "never" }, true)]
    public void InputLocksCountTheirHolders(string[] disable, string[] enable, bool enabledAfter)
    {
        using var f = new NavigationFixture();
        // The raycaster is what lets pointer input reach the UI, so its Enabled flag shows that a
        // lock acts on the scene and not just on the InputEnabled property.
        var raycaster = f.Host.Scene.FindAll<global::TileGame.Engine.UI.GraphicRaycaster>().First();
        foreach (var k in disable) f.Nav.DisableInput(k);
        if (disable.Length > 0) Assert.False(raycaster.Enabled);
        foreach (var k in enable) f.Nav.EnableInput(k);
        Assert.Equal(enabledAfter, f.Nav.InputEnabled);
        Assert.Equal(enabledAfter, raycaster.Enabled);
    }

    [Fact]
    public void BackKeyClosesTheTopScreenButNotDuringAPopOrOnAnEmptyStack()
    {
        using var f = new NavigationFixture();
        // Nothing has been pushed yet, so this press only has to pass without an exception.
        f.Host.PressBack();
        f.Host.Step();
        var a = f.Nav.Push<ScreenA>();
        var b = f.Nav.Push<ScreenB>();
        f.Host.StepSeconds(0.5);

        f.Host.PressBack();
        f.Host.Step();
        Assert.Equal(new UIScreenWithoutIntent[] { a }, f.Nav.Stack);
        f.Host.PressBack(); // "ui" is held while B animates out
        f.Host.Step();
        Assert.Single(f.Nav.Stack);

        // Lets B finish closing, so that the "ui" lock is gone and cannot be the reason why the
        // next press is ignored.
        f.Host.StepSeconds(0.6);
        f.Dialogs.ShowMessage("t", "m", "ok"); // a native dialog takes the back key itself
        f.Host.PressBack();
        f.Host.StepSeconds(0.6);
        Assert.Single(f.Nav.Stack);
        // Dismisses the dialog; otherwise it would take the next press too and hide the effect of
        // the flag set below.
        f.Dialogs.Current!.Press(0);

        // With the flag off, the back key leaves A on the stack although no lock or dialog is in
        // the way.
        a.AndroidBackClosesScreen = false;
        f.Host.PressBack();
        f.Host.StepSeconds(0.6);
        Assert.Single(f.Nav.Stack);
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void PopToRootAndPopEverythingHonourTheAnimationFlag()
    {
        using var f = new NavigationFixture();
        var a = f.Nav.Push<ScreenA>();
        var b = f.Nav.Push<ScreenB>();
        var c = f.Nav.Push<ScreenC>();
        f.Host.StepSeconds(0.5);
        NavigationFixture.Calls.Clear();

        // Without animation the stack is empty on return and no "closeAnim" is logged; the objects
        // themselves go in the step that follows.
        f.Nav.PopEverything(false);
        Assert.Empty(f.Nav.Stack);
        Assert.DoesNotContain(NavigationFixture.Calls, x => x.StartsWith("closeAnim", StringComparison.Ordinal));
        f.Host.Step();
        Assert.True(a.IsDestroyed && b.IsDestroyed && c.IsDestroyed);

        var a2 = f.Nav.Push<ScreenA>();
        f.Nav.Push<ScreenB>();
        NavigationFixture.Calls.Clear();
        // Called without a flag it does animate. The list is read with no frame stepped, so A has
        // resumed within the call and does not wait for B's animation to end.
        f.Nav.PopToRoot();
        Assert.Equal(new UIScreenWithoutIntent[] { a2 }, f.Nav.Stack);
        Assert.Equal(new[] { "close ScreenB", "closeAnim ScreenB", "resume ScreenA", "resumed ScreenA" }, NavigationFixture.Calls);
    }

    [Fact]
    public void ReplaceAndNavigateToSuspendTheScreenBelowAgain()
    {
        using var f = new NavigationFixture();
        f.Nav.Push<ScreenA>();
        f.Nav.Push<ScreenB>();
        NavigationFixture.Calls.Clear();
        // C takes B's place above A. A gets a fresh suspended event but no resume, since it never
        // comes to the top in between.
        f.Nav.Replace<ScreenC>();
        Assert.Contains("suspended ScreenA", NavigationFixture.Calls);
        Assert.DoesNotContain("resume ScreenA", NavigationFixture.Calls);

        // B is no longer on the stack, so navigating to it turns A, C into A, B. The change may
        // take several frames, hence the run to the end of the task.
        var nav = f.Nav.NavigateTo<ScreenB>();
        f.Run(nav);
        Assert.Equal(new[] { "ScreenA", "ScreenB" }, f.Nav.Stack.Select(s => s.GetType().Name));
    }

    [Fact]
    public void AScreenWhoseAnimatorNeverReachesOffIsCutOffAndStillDestroyed()
    {
        // Close goes to a state that never leaves, so the wait would last for ever.
        var stuck = new AnimatorController("Stuck").AddTrigger("Open").AddTrigger("Close");
        var idle = stuck.BaseLayer.AddState("Idle", length: 1f, loop: true);
        var closing = stuck.BaseLayer.AddState("Closing", length: 1f, loop: true);
        stuck.BaseLayer.DefaultState = idle;
        // Both states loop and this is the sole transition, so after "Close" the animator stays in
        // Closing for good. Only a time limit in the closing code can end the wait.
        idle.AddTransition(closing).When("Close");
        using var f = new NavigationFixture(stuck);
        // Nothing is spoiled here because the controller is the fault; 600 frames is the cap
        // within which the wait must be given up.
        PopAfterAFaultAndAssertCleanUp(f, _ => { }, e => e.Contains("did not finish"), maxFrames: 60 * 10);
    }

    [Fact]
    public void APopThatThrowsStillReleasesCompletesAndDestroys()
    {
        using var f = new NavigationFixture();
        // The screen throws from its close step. The expected log text starts with the method that
        // caught the exception, so the pop handles it and does not pass it on.
        PopAfterAFaultAndAssertCleanUp(f, b => b.ThrowOnClose = true, e => e.StartsWith("NavigationScreen::PopInternal exception: boom", StringComparison.Ordinal));
    }

    /// <summary>Pops B off A after <paramref name="spoil"/>; the fault is logged, yet B closes, input returns and B is destroyed.</summary>
    private static void PopAfterAFaultAndAssertCleanUp(NavigationFixture f, Action<ScreenB> spoil, Predicate<string> loggedError,
        int maxFrames = 900)
    {
        // Capture starts before the pushes, and the shared checks below apply to both faults: the
        // error is logged, the close task completes, and input is unlocked.
        using var log = Log.Capture();
        f.Nav.Push<ScreenA>();
        var b = f.Nav.Push<ScreenB>();
        spoil(b);
        var pop = f.Nav.Pop();
        f.Run(pop, maxFrames);
        Assert.Contains(log.Errors, loggedError);
        Assert.True(b.CloseTask.IsCompleted);
        Assert.True(f.Nav.InputEnabled);
        // Run may stop in the frame that requested the destruction, so one more step lets it take
        // effect.
        f.Host.Step();
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void AMissingTemplateLogsOnceAndEveryPushFails()
    {
        using var f = new NavigationFixture();
        using var log = Log.Capture();
        Assert.Throws<InvalidOperationException>(() => f.Nav.Push<NeverRegistered>());
        // The second attempt throws as the first did, but the single log entry checked below shows
        // that the message is not repeated.
        Assert.Throws<InvalidOperationException>(() => f.Nav.Push<NeverRegistered>());
        Assert.Single(log.Errors, "Can't find screen with name 'NeverRegistered' in navigation pool.");
        Assert.Empty(f.Nav.Stack);
    }

    [Fact]
    public void AHookThatThrowsWhileLoadingIsLogged()
    {
        using var f = new NavigationFixture();
        UIScreenFactory.Instance!.Register<ThrowsWhileLoading>("ThrowsWhileLoading", p => ScreenBuilder.Root<ThrowsWhileLoading>("T", p, null).Root);
        using var log = Log.Capture();
        // Push returns normally here: an exception from a loading hook goes to the log at
        // Exception level and does not reach the caller.
        f.Nav.Push<ThrowsWhileLoading>();
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message == "no tabs");
    }

    [Fact]
    public void CloseOnAScreenBelowTheTopTakesOnlyThatScreenOff()
    {
        using var f = new NavigationFixture();
        using var log = Log.Capture();
        var a = f.Nav.Push<ScreenA>();
        var b = f.Nav.Push<ScreenB>();
        var c = f.Nav.Push<ScreenC>();
        f.Host.StepSeconds(0.5);
        NavigationFixture.Calls.Clear();

        // B lies between A and C. Closing it must not pop C, and A stays covered by C, so no
        // resume of any kind may be logged.
        b.Close();
        f.Host.StepSeconds(0.5);
        Assert.Equal(new UIScreenWithoutIntent[] { a, c }, f.Nav.Stack);
        Assert.True(b.CloseTask.IsCompleted);
        Assert.True(b.IsDestroyed);
        Assert.False(c.IsDestroyed);
        Assert.DoesNotContain(NavigationFixture.Calls, e => e.Contains("resume", StringComparison.OrdinalIgnoreCase));
        Assert.True(!log.Errors.Any(), string.Join("\n", log.Errors));

        // The top one still pops as before and the one below resumes.
        c.Close();
        f.Host.StepSeconds(1.0);
        Assert.Equal(new UIScreenWithoutIntent[] { a }, f.Nav.Stack);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AScreenWithoutAnimatorOpensAndClosesAtOnce()
    {
        using var f = new NavigationFixture(useController: false);
        var a = f.Nav.Push<ScreenA>();
        var pop = f.Nav.Pop();
        // No frame has been stepped: with nothing to animate, the pop finishes before it returns.
        // The close task is checked for completion first, because reading Result on an unfinished
        // task would block.
        Assert.True(pop.IsCompleted);
        Assert.True(a.CloseTask.IsCompleted);
        Assert.False(a.CloseTask.Result);
    }

    [Fact]
    public void HidingACoveredScreenFinishesItsClipAnimationsToo()
    {
        using var f = new NavigationFixture();
        f.Nav.DisableHiddenScreens = true;
        f.Nav.FinishAnimationsOnDisabledScreens = true;
        var a = f.Nav.Push<ScreenA>();
        f.Host.StepSeconds(0.5);
        var badge = SceneObject.CreateUI("Badge", a.Transform);
        var clips = badge.AddComponent<ClipAnimation>();
        // Keeps the clip from starting by itself, so its time counts from the explicit Play below.
        clips.PlayAutomatically = false;
        clips.AddClip(new AnimationClip("Grow", 1f).Track(ClipProperties.LocalScaleX, TileGame.Engine.Maths.AnimationCurve.Linear(0, 0, 1, 2)));
        clips.Play("Grow");
        f.Host.StepSeconds(0.3);
        // X grows from 0 to 2 over one second, so 0.3 s gives about 0.6; the range allows for
        // frame steps.
        Assert.InRange(badge.Transform.LocalScale.X, 0.4f, 0.8f);

        f.Nav.Push<ScreenB>();
        // Pushing B hides A, and the clip on A's child jumps to its end value of 2 at once, not
        // freezing near 0.6.
        Assert.Equal(2f, badge.Transform.LocalScale.X, 3);

        // Brings A back to show that the finished clip stays at 2 and does not start again when
        // its object becomes active.
        f.Run(f.Nav.Pop());
        f.Host.StepFrames(2);
        Assert.Equal(2f, badge.Transform.LocalScale.X, 3);
        Assert.False(clips.IsPlaying);
    }

    public sealed class BrokenScreen : RecordingScreen { }
    public sealed class OpenThrows : RecordingScreen
    {
        /// <summary>
        /// Throws directly and does not return a faulted task, so the exception appears in the
        /// middle of the push, after the screen object has been built.
        /// </summary>
        public override Task StartOpenAnimation() => throw new InvalidOperationException("broken animation");
    }

    [Theory]
    [InlineData("builder throws at once")]
    [InlineData("builder throws half way")]
    [InlineData("root has no screen")]
    [InlineData("builder takes a lock, then throws")]
    [InlineData("open animation throws")]
    public void APushThatThrowsLeavesTheOldTopResumedAndInputFree(string how)
    {
        using var f = new NavigationFixture();
        f.Nav.DisableHiddenScreens = true;
        var factory = UIScreenFactory.Instance!;
        var content = f.Nav.Content!;
        // The last arm serves the lock case. The "open animation throws" case never calls this
        // builder, because it pushes OpenThrows instead.
        factory.Register<BrokenScreen>("Broken", parent => how switch
        {
            "builder throws at once" => throw new InvalidOperationException("broken template"),
            "builder throws half way" => ThrowAfter(() => ScreenBuilder.Root<BrokenScreen>("Broken", parent, null)),
            "root has no screen" => SceneObject.CreateUI("Plain", parent),
            _ => ThrowAfter(() => f.Nav.DisableInput("loading")),
        });
        factory.Register<OpenThrows>("OpenThrows", parent => ScreenBuilder.Root<OpenThrows>("OpenThrows", parent, null).Root);
        var a = f.Nav.Push<ScreenA>();
        f.Host.StepSeconds(0.5);
        NavigationFixture.Calls.Clear();
        using var log = Log.Capture();

        if (how == "open animation throws") Assert.ThrowsAny<Exception>(() => f.Nav.Push<OpenThrows>());
        else Assert.ThrowsAny<Exception>(() => f.Nav.Push<BrokenScreen>());
        // One frame lets the destruction of whatever the failed push had created take effect
        // before the children are counted.
        f.Host.StepFrames(1);

        Assert.Equal(new UIScreenWithoutIntent[] { a }, f.Nav.Stack);
        Assert.True(a.SceneObject.ActiveSelf, how);
        Assert.False(a.IsSuspended, how);
        // The exact match means that A resumes once per failed push, even where the failure came
        // after it was suspended.
        Assert.Equal(new[] { "resume ScreenA", "resumed ScreenA" }, NavigationFixture.Calls.Where(c => c.StartsWith("resume", StringComparison.Ordinal)));
        // In the lock case the builder took "loading" and never released it, so the failed push
        // has to undo that lock as well.
        Assert.True(f.Nav.InputEnabled, how);
        // A's object is the only one left alive under the content: half-built roots and the plain
        // object without a screen are gone too.
        Assert.Equal(new[] { a.Transform }, content.Children.Where(c => !c.SceneObject.IsDestroyed));
        Assert.Single(log.Errors, e => e.StartsWith("Push of screen", StringComparison.Ordinal));

        // The stack still works.
        f.Nav.Push<ScreenB>();
        // A second successful push proves that no lock or half-finished state from the failure
        // blocks later navigation.
        Assert.Equal(2, f.Nav.Stack.Count);
    }

    /// <summary>
    /// Does the partial work and then fails, so it never returns a value; the return type is there
    /// to let it stand as an arm of the builder's switch expression.
    /// </summary>
    private static SceneObject ThrowAfter(Action partial)
    {
        partial();
        throw new InvalidOperationException("broken template");
    }
}
