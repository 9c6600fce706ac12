/*
 * Checks which object receives pointer events and in which order, for UI boxes and for world
 * sprites seen through a camera. Clicks and Dragger log the callbacks they get, and Box builds a
 * centre-anchored image that the pointer can hit. Each test builds a scene, sends input through
 * the host, then compares the logs. Sibling order, canvas order, blocking groups, drag distance
 * and release position all affect the outcome.
 */
using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Tests.Runtime;

using Text = TileGame.Engine.UI.Text;

public class PointerRoutingTests
{
    internal sealed class Clicks : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Seen = new();
        public void OnPointerDown(PointerEventData e) => Seen.Add("down");
        public void OnPointerUp(PointerEventData e) => Seen.Add("up");
        public void OnPointerClick(PointerEventData e) => Seen.Add("click");
    }

    private sealed class Dragger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Seen = new();
        public Vector2 Total;
        public void OnBeginDrag(PointerEventData e) => Seen.Add("begin");
        /// <summary>
        /// Repeated drag calls are logged once, while Total sums each Delta. Reading the last entry
        /// needs an earlier one, so OnDrag must come after OnBeginDrag.
        /// </summary>
        public void OnDrag(PointerEventData e) { Total += e.Delta; if (Seen[^1] != "drag") Seen.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Seen.Add("end");
    }

    /// <summary>
    /// pos is an offset from the parent's centre in canvas units, which the canvas scale turns into
    /// pixels.
    /// </summary>
    private static SceneObject Box(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), pos, size);
        o.AddComponent<Image>();
        return o;
    }

    [Fact]
    public void TheTopmostTargetGetsThePointerAcrossSiblingsAndCanvases()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless(540, 960); // half the reference size: canvas scale 0.5
        var back = host.CreateCanvas("Back", sortingOrder: 0);
        var front = host.CreateCanvas("Front", sortingOrder: 5);
        // Created first but sorted above: the front canvas's panel covers the left half of the screen.
        var frontPanel = Box("FrontPanel", front.Transform, new Vector2(-270, 0), new Vector2(540, 1920));
        // In pixels, x runs 0 to 270 for the front panel, 170 to 370 for Under and 220 to 420 for
        // Over. So 290 lies on both back boxes, and 200 lies on the panel with Under below it.
        var under = Box("Under", back.Transform, Vector2.Zero, new Vector2(400, 400));
        var over = Box("Over", back.Transform, new Vector2(100, 0), new Vector2(400, 400));
        var underClicks = under.AddComponent<Clicks>();
        var overClicks = over.AddComponent<Clicks>();
        var panelClicks = frontPanel.AddComponent<Clicks>();
        host.Step();

        Assert.Equal(0.5f, back.GetComponent<Canvas>()!.ScaleFactor, 4);
        Assert.Same(over, host.Events.RaycastAt(new Vector2(290, 480))); // later sibling wins where they overlap
        Assert.Same(frontPanel, host.Events.RaycastAt(new Vector2(200, 480)));

        host.Tap(new Vector2(290, 480));
        host.Tap(new Vector2(200, 480));
        Assert.Equal(["down", "up", "click"], overClicks.Seen);
        Assert.Equal(["down", "up", "click"], panelClicks.Seen);
        Assert.Empty(underClicks.Seen);

        // A group that does not block lets the pointer through to what lies below it.
        front.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The same point hit the panel before; now Under, which got nothing from the earlier taps,
        // receives it.
        host.Tap(new Vector2(200, 480));
        Assert.Equal(["down", "up", "click"], underClicks.Seen);

        // A switched-off raycaster makes its whole canvas ignore the pointer.
        back.GetComponent<GraphicRaycaster>()!.Enabled = false;
        // Over and Under both lie here, and the front panel does not reach x 290, so nothing is
        // left to hit.
        Assert.Null(host.Events.RaycastAt(new Vector2(290, 480)));
    }

    [Fact]
    public void ABlockingGraphicAboveStopsThePointerEvenWithoutHandlers()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("C");
        var button = Box("Button", canvas.Transform, Vector2.Zero, new Vector2(300, 300));
        var clicks = button.AddComponent<Clicks>();
        var blocker = Box("Blocker", canvas.Transform, Vector2.Zero, new Vector2(1080, 1920));
        blocker.GetComponent<Image>()!.Color = Color.Clear; // invisible, still a target
        // The topmost target takes the hit whether or not it has handlers, so the blocker swallows
        // the tap.
        host.Tap(button);
        Assert.Empty(clicks.Seen);
        blocker.GetComponent<Image>()!.RaycastTarget = false;
        host.Tap(button);
        Assert.Equal(["down", "up", "click"], clicks.Seen);
    }

    [Fact]
    public void AClickNeedsTheReleaseOverThePressedObject()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("C");
        var a = Box("A", canvas.Transform, new Vector2(-300, 0), new Vector2(200, 200));
        var b = Box("B", canvas.Transform, new Vector2(300, 0), new Vector2(200, 200));
        var ca = a.AddComponent<Clicks>();
        var cb = b.AddComponent<Clicks>();
        // The label child is hit, but the button above it handles the events.
        var label = SceneObject.CreateUI("Label", a.Transform);
        // Stretched over the whole button, the label is what the pointer hits on A, and its events
        // go up to the Clicks on the parent.
        label.RectTransform!.Stretch();
        label.AddComponent<Text>().RaycastTarget = true;

        // The press decides who gets the release: A receives up although the pointer is over B,
        // and B, which was not pressed, gets nothing.
        host.PointerDown(host.ScreenPointOf(a));
        host.Step();
        host.PointerUp(host.ScreenPointOf(b));
        host.Step();
        Assert.Equal(["down", "up"], ca.Seen);
        Assert.Empty(cb.Seen);

        host.Tap(label);
        Assert.Equal(["down", "up", "down", "up", "click"], ca.Seen);
    }

    /// <summary>
    /// Item handles clicks but not drags, so the drag goes to its parent, List. Once it begins, the
    /// release still sends up to Item but no click.
    /// </summary>
    [Fact]
    public void DraggingAParentCancelsTheClickOfTheButtonUnderThePointer()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("C");
        var list = Box("List", canvas.Transform, Vector2.Zero, new Vector2(800, 1200));
        var dragger = list.AddComponent<Dragger>();
        var item = Box("Item", list.Transform, Vector2.Zero, new Vector2(400, 200));
        var clicks = item.AddComponent<Clicks>();
        var start = host.ScreenPointOf(item);

        // Below the threshold it is still a click.
        host.PointerDown(start);
        host.PointerMove(start + new Vector2(0, 5));
        host.PointerUp(start + new Vector2(0, 5));
        host.Step();
        Assert.Equal(["down", "up", "click"], clicks.Seen);
        Assert.Empty(dragger.Seen);

        clicks.Seen.Clear();
        host.Drag(start, start + new Vector2(0, 300), frames: 6);
        Assert.Equal(["down", "up"], clicks.Seen);
        Assert.Equal(["begin", "drag", "end"], dragger.Seen);
        // The whole 300 pixels arrive: the distance used up in reaching the threshold is not lost.
        Assert.Equal(300f, dragger.Total.Y, 1);
    }

    [Fact]
    public void WorldSpritesAreTappedThroughTheCameraAboveUiTheyLieUnder()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless(1000, 2000);
        var camObj = new SceneObject("Camera");
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 10; // 100 px per unit
        camObj.AddComponent<WorldRaycaster>();

        // With pictureBelow the collider and click handler stay on the root while the sprite sits
        // on a child, so the root must get the tap although its order comes from the child.
        SceneObject Tile(string name, Vector3 pos, int order, bool pictureBelow)
        {
            var o = new SceneObject(name);
            o.Transform.LocalPosition = pos;
            // A tile view may keep its picture on a child; the collider then sorts with that picture.
            var holder = pictureBelow ? new SceneObject("Picture", o.Transform) : o;
            var r = holder.AddComponent<SpriteRenderer>();
            r.Size = new Vector2(2, 2);
            r.SortingOrder = order;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
            return o;
        }
        // High covers world x 1 to 3 and Low 0 to 2, both at y 0 to 2, so they overlap between x 1
        // and 2.
        var high = Tile("High", new Vector3(2, 1, 0), 1, pictureBelow: true); // first in the hierarchy, above by order
        var low = Tile("Low", new Vector3(1, 1, 0), 0, pictureBelow: false);
        var lowClicks = low.AddComponent<Clicks>();
        var highClicks = high.AddComponent<Clicks>();
        host.Step();

        // World (1, 1) is 100 pixels right of and above the centre (500, 1000); z 10 is the depth
        // from the camera at -10.
        SceneLifecycleTests.AssertNear(new Vector3(600, 1100, 10), cam.WorldToScreenPoint(new Vector3(1, 1, 0)));
        var back = cam.ScreenToWorldPoint(new Vector2(600, 1100));
        Assert.Equal(new Vector2(1, 1), back);
        host.Tap(new Vector2(660, 1100)); // x = 1.6: both overlap, the higher order wins
        Assert.Equal(["down", "up", "click"], highClicks.Seen);
        host.Tap(new Vector2(520, 1100)); // x = 0.2: only the low one
        Assert.Equal(["down", "up", "click"], lowClicks.Seen);
        // High was created first, so the draw order here comes from SortingOrder: its picture is
        // drawn after Low.
        Assert.True(host.DrawList.IndexOf(low) < host.DrawList.IndexOf(high.Find("Picture")!));
    }
}
