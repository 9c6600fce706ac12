/*
 * Sets up what the navigation tests share: a headless host, a screen factory, a navigation stack
 * and one ordered list of calls. The stack's events write to the same list the tests read for
 * screen hooks, so the order between hooks and events can be asserted. A test creates the fixture,
 * pushes and pops through Nav, moves time through Host or Run, and disposes it at the end.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Desktop;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;
using TileGame.UI.Screens;

namespace TileGame.Tests.UI;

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
        // With useController false the screens get no animator even if a controller was passed;
        // otherwise a null controller falls back to the popup animations.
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

    /// <summary>
    /// The type name serves as the template name too, so log entries and lookups use the same text.
    /// </summary>
    private static void Register<T>(UIScreenFactory factory, AnimatorController? controller) where T : RecordingScreen, new() =>
        factory.Register<T>(typeof(T).Name, parent => ScreenBuilder.Root<T>(typeof(T).Name, parent, controller).Root);

    /// <summary>Frames until the task ends (or a generous cap).</summary>
    public void Run(Task task, int maxFrames = 900)
    {
        // A faulted or cancelled task also counts as completed, so this proves only that the task
        // ended; callers check the outcome themselves.
        Assert.True(Host.StepUntil(() => task.IsCompleted, maxFrames), "task did not finish");
    }

    public void Dispose() => Host.Dispose();
}
