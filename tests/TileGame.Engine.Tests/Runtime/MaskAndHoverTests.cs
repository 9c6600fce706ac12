/*
 * Drives a headless UI and checks what masks and nesting do to pointer targets. One test puts tall
 * content under a RectMask and compares the clip on its draw command with the hits inside and
 * outside it. The other moves and scrolls the pointer over a panel and its child, whose Hover
 * components log their events in order.
 */
using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Tests.Runtime;

public class MaskAndHoverTests
{
    private sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler, IScrollHandler
    {
        public readonly List<string> Seen = new();
        public void OnPointerEnter(PointerEventData e) => Seen.Add("enter " + Name);
        public void OnPointerExit(PointerEventData e) => Seen.Add("exit " + Name);
        public void OnScroll(PointerEventData e) => Seen.Add("scroll " + e.ScrollDelta.Y);
    }

    [Fact]
    public void ARectMaskClipsTheDrawingAndTheHitsOfItsContent()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("C");
        var viewport = SceneObject.CreateUI("Viewport", canvas.Transform);
        viewport.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        viewport.AddComponent<RectMask>();
        var content = SceneObject.CreateUI("Content", viewport.Transform);
        // On the 1080 by 1920 screen the viewport spans y 760 to 1160, while the content, centred
        // at y 660, spans 160 to 1160 and sticks out below it.
        content.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, -300), new Vector2(400, 1000));
        content.AddComponent<Image>();
        host.Step();

        var quad = Assert.Single(host.DrawList.DrawnBy(content));
        Assert.True(quad.HasClip);
        Assert.Equal(new Rect(340, 760, 400, 400), quad.Clip);
        Assert.Same(content, host.Events.RaycastAt(new Vector2(540, 800)));   // inside the viewport
        Assert.Null(host.Events.RaycastAt(new Vector2(540, 300)));            // content, but clipped away
    }

    [Fact]
    public void HoverEntersAndExitsOnlyTheObjectsThatChangeAndScrollBubblesUp()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("C");
        var panel = SceneObject.CreateUI("Panel", canvas.Transform);
        panel.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
        panel.AddComponent<Image>();
        var seen = panel.AddComponent<Hover>();
        var child = SceneObject.CreateUI("Child", panel.Transform);
        // The child covers x 690 to 790 inside the panel's 240 to 840, so x 740 hits the child
        // while x 540 hits only the panel.
        child.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(200, 0), new Vector2(100, 100));
        child.AddComponent<Image>();
        var childSeen = child.AddComponent<Hover>();

        host.PointerMove(new Vector2(540, 960)); host.Step();    // over the panel
        host.PointerMove(new Vector2(740, 960)); host.Step();    // onto the child: the panel stays entered
        host.Scroll(new Vector2(740, 960), 2); host.Step();      // the child has a handler: it takes the scroll
        host.PointerMove(new Vector2(10, 10)); host.Step();      // off everything
        // The panel has a scroll handler too, but its log has no scroll entry: the child took the
        // event and it went no further.
        Assert.Equal(["enter Panel", "exit Panel"], seen.Seen);
        Assert.Equal(["enter Child", "scroll 2", "exit Child"], childSeen.Seen);
    }
}
