using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Monetization;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;
using TileGame.UI.Screens;

namespace TileGame.Tests.UI;

public abstract class RecordingScreen : UIScreen<EmptyIntent>
{
    public List<string> Calls { get; set; } = NavigationFixture.Calls;
    public bool ThrowOnClose { get; set; }
    private string N => GetType().Name;

    public override void OnSuspend() { base.OnSuspend(); Calls.Add("suspend " + N); }
    public override void OnResume() { base.OnResume(); Calls.Add("resume " + N); }
    public override void OnClose()
    {
        Calls.Add("close " + N);
        if (ThrowOnClose) throw new InvalidOperationException("boom");
    }
    public override Task StartOpenAnimation() { Calls.Add("open " + N); return base.StartOpenAnimation(); }
    public override Task StartCloseAnimation() { Calls.Add("closeAnim " + N); return base.StartCloseAnimation(); }
    public override void OnScreenLoading() => Calls.Add("loading " + N);
    public override void OnScreenLoaded() => Calls.Add("loaded " + N);
    public override Event? ScreenShownEvent() => new("Shown") { ScreenName = N };
    protected override void OnDestroy() => Calls.Add("destroyed " + N);
}

public sealed class ScreenA : RecordingScreen { }
public sealed class ScreenB : RecordingScreen { }
public sealed class ScreenC : RecordingScreen { }
public sealed class NeverRegistered : RecordingScreen { }
public sealed class ThrowsWhileLoading : UIScreen<EmptyIntent>
{
    public override void OnScreenLoading() => throw new InvalidOperationException("no tabs");
}

/// <summary>A main canvas with a stack, the factory and three recording screens that animate open and closed.</summary>
public sealed class NavigationFixture : IDisposable
{
    /// <summary>What the screens of this test did, in order (kept by the test's composition: tests run in parallel).</summary>
    public static List<string> Calls => TileGame.Engine.Core.EngineContext.Part<CallLog>().Entries;

    private sealed class CallLog { public readonly List<string> Entries = new(); }

    public readonly EngineHost Host;
    public readonly NavigationScreen Nav;
    public readonly DialogQueue Dialogs = new();

    public NavigationFixture(AnimatorController? controller = null, bool useController = true)
    {
        TestEngine.Fresh();
        Calls.Clear();
        Host = EngineHost.CreateHeadless();
        var canvas = Host.CreateCanvas("Main");
        var factory = new SceneObject("Screens").AddComponent<UIScreenFactory>();
        var ctrl = useController ? controller ?? ScreenAnimations.Popup : null;
        Register<ScreenA>(factory, ctrl);
        Register<ScreenB>(factory, ctrl);
        Register<ScreenC>(factory, ctrl);
        factory.Register<SimplePopup>(SimplePopupTemplate.Create());
        var navObject = SceneObject.CreateUI("Navigation", canvas.Transform);
        navObject.RectTransform!.Stretch();
        Nav = navObject.AddComponent<NavigationScreen>();
        Nav.HandleAndroidBackButton = true;
        Nav.NativeDialogs = Dialogs;
        Nav.LogScreenShown = e => Calls.Add("shown " + e.ScreenName);
        Nav.ScreenSuspended += s => Calls.Add("suspended " + s.GetType().Name);
        Nav.ScreenResumed += s => Calls.Add("resumed " + s.GetType().Name);
        Nav.ScreenPushed += s => Calls.Add("pushed " + s.GetType().Name);
    }

    private static void Register<T>(UIScreenFactory factory, AnimatorController? controller) where T : RecordingScreen, new() =>
        factory.Register<T>(typeof(T).Name, parent => ScreenBuilder.Root<T>(typeof(T).Name, parent, controller).Root);

    /// <summary>Frames until the task ends (or a generous cap).</summary>
    public void Run(Task task, int maxFrames = 900)
    {
        Assert.True(Host.StepUntil(() => task.IsCompleted, maxFrames), "task did not finish");
    }

    public void Dispose() => Host.Dispose();
}

public class NavigationTests
{
    [Fact]
    public void PushOnANonEmptyStackRunsItsStepsInOrder()
    {
        using var f = new NavigationFixture();
        f.Nav.DisableHiddenScreens = true;
        var a = f.Nav.Push<ScreenA>();
        NavigationFixture.Calls.Clear();
        f.Nav.SceneObject.GetComponent<NavigationScreen>(); // no-op, keeps the stack object alive
        var b = f.Nav.Push<ScreenB>();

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
        f.Host.StepSeconds(0.5);
        NavigationFixture.Calls.Clear();
        var locksDuringClose = new List<string>();
        f.Nav.ScreenResumed += _ => NavigationFixture.Calls.Add(b.CloseTask.IsCompleted ? "(B's close task done)" : "(B's close task open)");

        var pop = f.Nav.Pop();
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
        Assert.Equal((105, 205), (a.GetComponent<global::TileGame.Engine.UI.Canvas>()!.SortingOrder, b.GetComponent<global::TileGame.Engine.UI.Canvas>()!.SortingOrder));
        Assert.NotNull(b.GetComponent<global::TileGame.Engine.UI.GraphicRaycaster>());
    }

    [Theory]
    [InlineData(new[] { "x", "x" }, new[] { "x" }, false)] // two holders of one key: one release is not enough
    [InlineData(new[] { "x", "x" }, new[] { "x", "x" }, true)]
    [InlineData(new[] { "x", "y" }, new[] { "x" }, false)]
    [InlineData(new[] { "x", "y" }, new[] { "y", "x" }, true)]
    [InlineData(new string[0], new[] { "never" }, true)]
    public void InputLocksCountTheirHolders(string[] disable, string[] enable, bool enabledAfter)
    {
        using var f = new NavigationFixture();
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

        f.Host.StepSeconds(0.6);
        f.Dialogs.ShowMessage("t", "m", "ok"); // a native dialog takes the back key itself
        f.Host.PressBack();
        f.Host.StepSeconds(0.6);
        Assert.Single(f.Nav.Stack);
        f.Dialogs.Current!.Press(0);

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

        f.Nav.PopEverything(false);
        Assert.Empty(f.Nav.Stack);
        Assert.DoesNotContain(NavigationFixture.Calls, x => x.StartsWith("closeAnim", StringComparison.Ordinal));
        f.Host.Step();
        Assert.True(a.IsDestroyed && b.IsDestroyed && c.IsDestroyed);

        var a2 = f.Nav.Push<ScreenA>();
        f.Nav.Push<ScreenB>();
        NavigationFixture.Calls.Clear();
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
        f.Nav.Replace<ScreenC>();
        Assert.Contains("suspended ScreenA", NavigationFixture.Calls);
        Assert.DoesNotContain("resume ScreenA", NavigationFixture.Calls);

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
        idle.AddTransition(closing).When("Close");
        using var f = new NavigationFixture(stuck);
        PopAfterAFaultAndAssertCleanUp(f, _ => { }, e => e.Contains("did not finish"), maxFrames: 60 * 10);
    }

    [Fact]
    public void APopThatThrowsStillReleasesCompletesAndDestroys()
    {
        using var f = new NavigationFixture();
        PopAfterAFaultAndAssertCleanUp(f, b => b.ThrowOnClose = true, e => e.StartsWith("NavigationScreen::PopInternal exception: boom", StringComparison.Ordinal));
    }

    /// <summary>Pops B off A after <paramref name="spoil"/>; the fault is logged, yet B closes, input returns and B is destroyed.</summary>
    private static void PopAfterAFaultAndAssertCleanUp(NavigationFixture f, Action<ScreenB> spoil, Predicate<string> loggedError,
        int maxFrames = 900)
    {
        using var log = Log.Capture();
        f.Nav.Push<ScreenA>();
        var b = f.Nav.Push<ScreenB>();
        spoil(b);
        var pop = f.Nav.Pop();
        f.Run(pop, maxFrames);
        Assert.Contains(log.Errors, loggedError);
        Assert.True(b.CloseTask.IsCompleted);
        Assert.True(f.Nav.InputEnabled);
        f.Host.Step();
        Assert.True(b.IsDestroyed);
    }

    [Fact]
    public void AMissingTemplateLogsOnceAndEveryPushFails()
    {
        using var f = new NavigationFixture();
        using var log = Log.Capture();
        Assert.Throws<InvalidOperationException>(() => f.Nav.Push<NeverRegistered>());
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
        f.Nav.Push<ThrowsWhileLoading>();
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message == "no tabs");
    }

    [Fact]
    public void CloseOnAScreenBelowTheTopPopsNothing()
    {
        using var f = new NavigationFixture();
        using var log = Log.Capture();
        var a = f.Nav.Push<ScreenA>();
        f.Nav.Push<ScreenB>();
        a.Close();
        Assert.Equal(2, f.Nav.Stack.Count);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AScreenWithoutAnimatorOpensAndClosesAtOnce()
    {
        using var f = new NavigationFixture(useController: false);
        var a = f.Nav.Push<ScreenA>();
        var pop = f.Nav.Pop();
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
        clips.PlayAutomatically = false;
        clips.AddClip(new AnimationClip("Grow", 1f).Track(ClipProperties.LocalScaleX, TileGame.Engine.Maths.AnimationCurve.Linear(0, 0, 1, 2)));
        clips.Play("Grow");
        f.Host.StepSeconds(0.3);
        Assert.InRange(badge.Transform.LocalScale.X, 0.4f, 0.8f);

        f.Nav.Push<ScreenB>();
        Assert.Equal(2f, badge.Transform.LocalScale.X, 3);

        f.Run(f.Nav.Pop());
        f.Host.StepFrames(2);
        Assert.Equal(2f, badge.Transform.LocalScale.X, 3);
        Assert.False(clips.IsPlaying);
    }

    public sealed class BrokenScreen : RecordingScreen { }
    public sealed class OpenThrows : RecordingScreen
    {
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
        f.Host.StepFrames(1);

        Assert.Equal(new UIScreenWithoutIntent[] { a }, f.Nav.Stack);
        Assert.True(a.SceneObject.ActiveSelf, how);
        Assert.False(a.IsSuspended, how);
        Assert.Equal(new[] { "resume ScreenA", "resumed ScreenA" }, NavigationFixture.Calls.Where(c => c.StartsWith("resume", StringComparison.Ordinal)));
        Assert.True(f.Nav.InputEnabled, how);
        Assert.Equal(new[] { a.Transform }, content.Children.Where(c => !c.SceneObject.IsDestroyed));
        Assert.Single(log.Errors, e => e.StartsWith("Push of screen", StringComparison.Ordinal));

        // The stack still works.
        f.Nav.Push<ScreenB>();
        Assert.Equal(2, f.Nav.Stack.Count);
    }

    private static SceneObject ThrowAfter(Action partial)
    {
        partial();
        throw new InvalidOperationException("broken template");
    }
}

public class SimplePopupTests
{
    private static (NavigationFixture F, SimplePopup Popup, Task<bool> Answer, List<string> Actions) Show(SimplePopupIntent intent)
    {
        var f = new NavigationFixture();
        f.Nav.Push<ScreenA>();
        var actions = new List<string>();
        intent.YesButtonAction = () => actions.Add("yes");
        intent.NoButtonAction = () => actions.Add("no");
        var answer = f.Nav.ShowPopup<SimplePopup>(intent);
        f.Host.StepSeconds(0.5);
        return (f, (SimplePopup)f.Nav.Stack[^1], answer, actions);
    }

    [Theory]
    [InlineData(true, "yes button", true, "yes")]
    [InlineData(true, "no button", false, "no")]
    [InlineData(true, "back key", false, "no")]
    [InlineData(false, "back key", true, "yes")]
    [InlineData(false, "yes button", true, "yes")]
    public void AnswersByButtonOrBackKey(bool hasNoButton, string how, bool expected, string action)
    {
        var (f, popup, answer, actions) = Show(new SimplePopupIntent { HasNoButton = hasNoButton, Message = "Sure?" });
        using (f)
        {
            Assert.Equal(hasNoButton, popup.noButton!.ActiveSelf);
            switch (how)
            {
                case "yes button": f.Host.Tap(popup.yesButton!); break;
                case "no button": f.Host.Tap(popup.noButton!); break;
                default: f.Host.PressBack(); break;
            }
            f.Run(answer);
            Assert.Equal(expected, answer.Result);
            Assert.Equal(new[] { action }, actions);
            Assert.Single(f.Nav.Stack);
        }
    }

    [Fact]
    public void ADefaultIntentShowsWarningYesAndNo()
    {
        var (f, popup, _, _) = Show(new SimplePopupIntent());
        using (f)
        {
            Assert.Equal(("Warning", "", "Yes", "No"), (popup.title!.Value, popup.text!.Value, popup.yesButtonText!.Value, popup.noButtonText!.Value));
        }
    }

    // Each text of the popup: its key (none, translated or untranslated) against its plain fallback text.
    [Theory]
    [InlineData(null, null, "Warning", "Yes")]
    [InlineData("PopupRateUsTitle", null, "Enjoying the game?", "Yes")]
    [InlineData("popup/no_such_term", null, "Warning", "Yes")]
    [InlineData("popup/no_such_term", "Careful", "Careful", "Careful")]
    [InlineData("popup/no_such_term", "", "popup/no_such_term", "popup/no_such_term")]
    public void AKeyWithoutTranslationShowsTheFallbackText(string? key, string? fallback, string title, string yes)
    {
        var intent = new SimplePopupIntent { TitleKey = key, YesButtonTextKey = key == null ? null : "popup/no_such_term" };
        if (fallback != null) intent.Title = intent.YesButtonText = fallback;
        var (f, popup, _, _) = Show(intent);
        using (f)
        {
            Assert.Equal((title, yes), (popup.title!.Value, popup.yesButtonText!.Value));
            Assert.Equal("No", popup.noButtonText!.Value);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheButtonsSitCentredOnTheCard(bool hasNoButton)
    {
        var (f, popup, _, _) = Show(new SimplePopupIntent { HasNoButton = hasNoButton });
        using (f)
        {
            var card = f.Host.ScreenPointOf(popup.SceneObject.Find("Card")!).X;
            var yes = f.Host.ScreenPointOf(popup.yesButton!).X;
            if (hasNoButton) Assert.Equal(card, (yes + f.Host.ScreenPointOf(popup.noButton!).X) / 2, 1f);
            else Assert.Equal(card, yes, 1f);
        }
    }

    [Fact]
    public void PopToRootAnswersWithTheDefault()
    {
        var (f, _, answer, actions) = Show(new SimplePopupIntent());
        using (f)
        {
            f.Nav.PopToRoot();
            f.Run(answer);
            Assert.False(answer.Result);
            Assert.Equal(new[] { "no" }, actions);
        }
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, true)]
    public void TheNativePathLeavesTheStackAlone(bool hasNoButton, int press, bool expected)
    {
        using var f = new NavigationFixture();
        f.Nav.Push<ScreenA>();
        var answer = f.Nav.ShowPopup<SimplePopup>(new SimplePopupIntent { HasNoButton = hasNoButton, ScreenShownEvent = new Event("x") { ScreenName = "Native" } },
            forceNativePopup: true);
        Assert.Single(f.Nav.Stack);
        Assert.Contains("shown Native", NavigationFixture.Calls);
        var dialog = f.Dialogs.Current!;
        Assert.Equal(hasNoButton ? NativeDialogKind.Question : NativeDialogKind.Message, dialog.Kind);
        dialog.Press(press);
        Assert.True(answer.IsCompleted);
        Assert.Equal(expected, answer.Result);
        Assert.True(f.Nav.InputEnabled);
    }
}
