/*
 * Checks the events that a button and a toggle raise when pointer input, interactability or
 * activation changes, using a headless host. Scene makes the host and canvas, Control adds an
 * inactive widget to that canvas, and Record subscribes a string log to a button's events. A test
 * activates the widget only after subscribing, then sends input or sets flags and steps the host
 * so that the changes are processed. The assertions compare whole logs, so a repeated, missing or
 * misplaced event fails the test.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Widgets;

namespace TileGame.Tests.UI.Kit;

public class ControlTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using on
    /// the host alone.
    /// </summary>
    private static (EngineHost Host, SceneObject Canvas) Scene()
    {
        TestEngine.Fresh();
        var host = EngineHost.CreateHeadless();
        return (host, host.CreateCanvas("UI"));
    }

    private static T Control<T>(SceneObject canvas, string name = "Control") where T : Selectable, new()
    {
        var o = UiGeometry.CreateChild(name, canvas.Transform, new Vector2(400, 200));
        // Built inactive so listeners are in place before its first state.
        o.SetActive(false);
        o.AddComponent<Image>();
        return o.AddComponent<T>();
    }

    /// <summary>
    /// The up handler reads FingerMovedOutWhilePressed while the event is running, so "up(out)"
    /// appears only if the button resets that flag after its listeners have run.
    /// </summary>
    private static List<string> Record(KestruneButton b)
    {
        var log = new List<string>();
        b.onPointerDown += () => log.Add("down");
        b.onPointerUp += () => log.Add(b.FingerMovedOutWhilePressed ? "up(out)" : "up");
        b.onFingerMoveOutWhilePressed += o => log.Add(o ? "out" : "back");
        b.onSetInteractable += e => log.Add(e ? "enabled" : "disabled");
        b.onClearState += () => log.Add("clear");
        return log;
    }

    [Fact]
    public void Button_press_drag_off_and_back_and_release()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var button = Control<KestruneButton>(canvas);
        var log = Record(button);
        button.SceneObject.SetActive(true);
        host.Step();
        var centre = host.ScreenPointOf(button.SceneObject);
        var outside = centre + new Vector2(0, 600);

        host.PointerDown(centre); host.Step();
        host.PointerMove(outside); host.Step();
        host.PointerMove(outside + new Vector2(5, 0)); host.Step();
        host.PointerUp(outside); host.Step();
        // Enabled once at the first state; out once however far the finger travels; listeners of up see "out".
        Assert.Equal(["enabled", "down", "out", "up(out)"], log);
        // The flag was still true inside the up listener; by now the release has reset it, so the
        // next press starts clean.
        Assert.False(button.FingerMovedOutWhilePressed);
        Assert.False(button.IsPressed);

        log.Clear();
        host.PointerDown(centre); host.Step();
        host.PointerMove(outside); host.Step();
        host.PointerMove(centre); host.Step();
        host.PointerUp(centre); host.Step();
        Assert.Equal(["down", "out", "back", "up"], log);
    }

    [Fact]
    public void Enabled_changes_are_reported_lazily_and_every_disable_counts()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var button = Control<KestruneButton>(canvas);
        var log = Record(button);
        var toggle = Control<KestruneToggle>(canvas, "Toggle");
        var toggleLog = new List<bool>();
        toggle.onSetInteractable += toggleLog.Add;
        button.SceneObject.SetActive(true);
        toggle.SceneObject.SetActive(true);
        host.Step();

        // A canvas group and the own flag disable in turn: two transitions to Disabled, one back to enabled.
        var group = canvas.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Step();
        // Between these two steps the group turns on while the own flag turns off, so the button
        // never becomes enabled, yet a second "disabled" is expected. Only setting the own flag
        // back yields the final "enabled".
        button.Interactable = false;
        toggle.Interactable = false;
        group.Interactable = true;
        host.Step();
        button.Interactable = true;
        toggle.Interactable = true;
        host.Step();
        Assert.Equal(["enabled", "disabled", "disabled", "enabled"], log);
        Assert.Equal([true, false, false, true], toggleLog);

        // Deactivating the object clears its state at once; a press cut off that way leaves no drag-off behind.
        host.PointerDown(host.ScreenPointOf(button.SceneObject)); host.Step();
        // Clearing after the press drops "down", so the log proves that deactivation raises
        // "clear" alone, without an "up" and without a step.
        log.Clear();
        button.SceneObject.SetActive(false);
        Assert.Equal(["clear"], log);
        Assert.False(button.IsPressed);
    }
}
