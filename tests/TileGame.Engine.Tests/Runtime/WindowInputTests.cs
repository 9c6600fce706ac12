/*
 * Checks pointer input at two levels. The first test hands raw window button events to a
 * translator and compares the scene-space moves, presses and releases it emits. The second sends
 * taps through a headless host and reads back what the components heard. Both put several events
 * into one frame, because a design that sampled the button once per frame would lose the quick
 * ones.
 */
using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Tests.Runtime;

/// <summary>Every press and release reaches the scene in order, however many fall inside one frame.</summary>
public class WindowInputTests
{
    [Fact]
    public void PressesAndReleasesInsideOneFrameComeThroughInOrderWithWhereTheyHappened()
    {
        var translator = new WindowPointerTranslator();
        var into = new List<PointerInput>();
        // Window pixels, y down, on a 100-pixel-high window: two quick clicks at two places, a right click, then the cursor rests.
        var buttons = new List<WindowEventHooks.ButtonEvent>
        {
            new(0, 1, 10, 20), new(0, 0, 10, 20), new(1, 1, 12, 22), new(1, 0, 12, 22), new(0, 1, 30, 40), new(0, 0, 31, 40),
        };
        // Y is flipped against the window height, so 20 becomes 100 - 20 = 80 and the resting
        // cursor (50, 60) becomes (50, 40). The right click at (12, 22) yields nothing, not even a
        // move. The last release gets its own move because it happened at x 31, one pixel from its
        // press.
        translator.Translate(buttons, new Vector2(50, 60), 100, into);

        Assert.Equal(new[]
        {
            (PointerInputKind.Move, new Vector2(10, 80)), (PointerInputKind.Down, new Vector2(10, 80)), (PointerInputKind.Up, new Vector2(10, 80)),
            (PointerInputKind.Move, new Vector2(30, 60)), (PointerInputKind.Down, new Vector2(30, 60)),
            (PointerInputKind.Move, new Vector2(31, 60)), (PointerInputKind.Up, new Vector2(31, 60)),
            (PointerInputKind.Move, new Vector2(50, 40)),
        }, into.Select(p => (p.Kind, p.Position)).ToArray());

        into.Clear();
        // The translator remembers the last position between calls, so the same cursor with no
        // buttons produces no move.
        translator.Translate(Array.Empty<WindowEventHooks.ButtonEvent>(), new Vector2(50, 60), 100, into);
        Assert.Empty(into); // a cursor at rest sends nothing
    }

    [Fact]
    public void TwoTapsQueuedForOneFrameAreTwoClicks()
    {
        using var host = EngineHost.CreateHeadless(540, 960);
        var canvas = host.CreateCanvas("UI");
        var left = SceneObject.CreateUI("Left", canvas.Transform);
        // The squares span x -500 to -100 and 100 to 500 around the centre, so a tap on one cannot
        // hit the other.
        left.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(-300, 0), new Vector2(400, 400));
        left.AddComponent<TileGame.Engine.UI.Image>();
        var right = SceneObject.CreateUI("Right", canvas.Transform);
        right.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(300, 0), new Vector2(400, 400));
        right.AddComponent<TileGame.Engine.UI.Image>();
        var seen = new List<string>();
        left.AddComponent<Recorder>().Init("left", seen);
        right.AddComponent<Recorder>().Init("right", seen);
        host.Step();

        Vector2 l = host.ScreenPointOf(left), r = host.ScreenPointOf(right);
        // No Step runs between these calls, so the three taps wait together for the single frame
        // below.
        host.PointerDown(l);
        host.PointerUp(l);
        host.PointerDown(r);
        host.PointerUp(r);
        host.PointerDown(l);
        host.PointerUp(l);
        host.Step();

        Assert.Equal(["left down", "left up", "left click", "right down", "right up", "right click", "left down", "left up", "left click"], seen);
    }

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        private string name = "";
        private List<string> seen = null!;

        /// <summary>
        /// Must run before the first pointer event, since the list is null until then. Both
        /// recorders share one list, which is what shows the order across objects.
        /// </summary>
        public void Init(string n, List<string> into)
        {
            name = n;
            seen = into;
        }

        public void OnPointerDown(PointerEventData e) => seen.Add(name + " down");
        public void OnPointerUp(PointerEventData e) => seen.Add(name + " up");
        public void OnPointerClick(PointerEventData e) => seen.Add(name + " click");
    }
}
