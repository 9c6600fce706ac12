/*
 * Drives buttons, toggles and sliders through a headless host with simulated pointer input, then
 * compares the events they raised with an exact expected list. Each test builds a fresh engine and
 * canvas, places controls on it, and steps once so that they are laid out before screen points are
 * taken. Comparing whole lists catches a surplus notification as well as a missing one.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;

namespace TileGame.Engine.Tests.Ui;

public class ControlTests
{
    /// <summary>
    /// Records each transition after the base class has applied it. Repeats are kept, so a test
    /// that cares about the sequence passes the list through Collapse.
    /// </summary>
    private sealed class RecordingButton : Button
    {
        public readonly List<SelectionState> States = new();
        protected override void DoStateTransition(SelectionState state, bool instant)
        {
            base.DoStateTransition(state, instant);
            States.Add(state);
        }
    }

    /// <summary>
    /// The engine is reset before the host is created, so the host starts on the new context. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static (EngineHost Host, SceneObject Canvas) Scene()
    {
        TestEngine.Fresh();
        var host = EngineHost.CreateHeadless();
        return (host, host.CreateCanvas("UI"));
    }

    /// <summary>
    /// The image is added before the control, so the object already has a graphic when the control
    /// arrives.
    /// </summary>
    private static T Control<T>(SceneObject canvas, string name, Vector2 position, Vector2 size) where T : Selectable, new()
    {
        var o = UiGeometry.CreateChild(name, canvas.Transform, size, position: position);
        o.AddComponent<Image>();
        return o.AddComponent<T>();
    }

    [Fact]
    public void PressSlideOffAndBackWalksTheStatesAndOnlyAReleaseOverItClicks()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var button = Control<RecordingButton>(canvas, "Play", Vector2.Zero, new(400, 200));
        var clicks = 0;
        button.Click += () => clicks++;
        host.Step();
        var centre = host.ScreenPointOf(button.SceneObject);
        // The button is 200 units high, so a point 600 pixels from its centre lies well clear of
        // it.
        var outside = centre + new Vector2(0, 600);

        host.PointerDown(centre); host.Step();
        host.PointerMove(outside); host.Step();
        host.PointerMove(centre); host.Step();
        host.PointerMove(outside); host.Step();
        host.PointerUp(outside); host.Step();
        Assert.Equal(0, clicks);
        // The press is preceded by the finger's arrival (Highlighted); the held finger outside stays Highlighted.
        Assert.Equal(new[] { SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Highlighted,
            SelectionState.Pressed, SelectionState.Highlighted, SelectionState.Normal }, Collapse(button.States));

        // The slide above ended in a release outside and gave no click; this press and release on
        // the button gives exactly one. The state then returns to Normal, and the image carries
        // that state's colour.
        host.Tap(button.SceneObject);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Normal, button.CurrentSelectionState);
        Assert.Equal(ColorBlock.Default.Normal, button.GetComponent<Image>()!.Color);
    }

    /// <summary>
    /// Drops consecutive duplicates but keeps later returns to a state: Normal, Normal, Pressed,
    /// Normal becomes Normal, Pressed, Normal.
    /// </summary>
    private static List<SelectionState> Collapse(List<SelectionState> s)
    {
        var r = new List<SelectionState>();
        foreach (var x in s) if (r.Count == 0 || r[^1] != x) r.Add(x);
        return r;
    }

    [Fact]
    public void InteractableChangesAreReportedOnceAndDisabledControlsIgnoreThePointer()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var button = Control<RecordingButton>(canvas, "Play", Vector2.Zero, new(400, 200));
        var changes = new List<bool>();
        var clicks = 0;
        button.InteractableChanged += changes.Add;
        button.Click += () => clicks++;
        host.Step();
        button.Interactable = false;
        // Setting the same value again must raise nothing, so the list below holds one false.
        button.Interactable = false;
        host.Tap(button.SceneObject);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);
        Assert.Equal(0, clicks);
        button.Interactable = true;
        Assert.Equal(new[] { false, true }, changes);

        // A canvas group above that forbids interaction disables the control without touching its own flag.
        var group = canvas.AddComponent<CanvasGroup>();
        group.Interactable = false;
        // The group's ban reaches the button during a frame, hence the Step before its last
        // recorded state is read.
        host.Step();
        Assert.Equal(SelectionState.Disabled, button.States[^1]);
        Assert.True(button.Interactable);
    }

    [Fact]
    public void TogglesAndSlidersRaiseOnlyRealChanges()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var groupObject = UiGeometry.CreateChild("Group", canvas.Transform, new(10, 10));
        var group = groupObject.AddComponent<ToggleGroup>();
        var a = Control<Toggle>(canvas, "A", new(0, 300), new(200, 100));
        var b = Control<Toggle>(canvas, "B", new(0, -300), new(200, 100));
        var check = UiGeometry.CreateChild("Check", b.Transform, new(50, 50)).AddComponent<Image>();
        b.Graphic = check;
        a.Group = group;
        b.Group = group;
        var events = new List<string>();
        a.ValueChanged += v => events.Add("a" + v);
        b.ValueChanged += v => events.Add("b" + v);
        host.Step();

        a.IsOn = true;
        a.IsOn = true;
        // Tapping B switches A off through the shared group, and A's event comes before B's.
        host.Tap(b.SceneObject);
        host.Tap(b.SceneObject); // the one that is on stays on: the group allows no empty choice
        // The silent setter skips the event but still updates the check mark, which is hidden
        // afterwards.
        b.SetIsOnWithoutNotify(false);
        Assert.Equal(new[] { "aTrue", "aFalse", "bTrue" }, events);
        Assert.False(check.Enabled);

        var slider = Control<Slider>(canvas, "Volume", new(0, 0), new(1000, 80));
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        // 3.4 rounds to 3 and is reported; 3 again is no change; 8 is set silently; 42 is clamped
        // to 10 and reported.
        slider.Value = 3.4f;
        slider.Value = 3f;
        slider.SetValueWithoutNotify(8);
        slider.Value = 42;
        // The slider is 1000 units wide, so its left edge is 500 scaled units from the centre. A
        // tap 30% along it gives 0.3 * 10 = 3.
        var left = host.ScreenPointOf(slider.SceneObject) - new Vector2(500 * canvas.GetComponent<Canvas>()!.ScaleFactor, 0);
        host.Tap(left + new Vector2(0.3f * 1000 * canvas.GetComponent<Canvas>()!.ScaleFactor, 0));
        Assert.Equal(new[] { 3f, 10f, 3f }, values);
    }
}
