/*
 * Tests what the UI and sprites put in the draw list: where, in what order and cut into which
 * pieces. Each test builds a scene on a headless host, calls Step to lay it out and draw it, then
 * looks up entries by the object that drew them. Expected bounds are in screen pixels with y
 * running up from the bottom, while rect sizes are in canvas units, so the canvas scale lies
 * between the two.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Tests.Runtime;

using Text = TileGame.Engine.UI.Text;

public class DrawListTests
{
    [Fact]
    public void RectTransformsResolveAgainstTheScaledCanvas()
    {
        using var host = EngineHost.CreateHeadless(540, 1200); // wider than the reference aspect
        var canvas = host.CreateCanvas("C", matchWidthOrHeight: 0f);
        var bar = SceneObject.CreateUI("TopBar", canvas.Transform);
        bar.RectTransform!.AnchorMin = new Vector2(0, 1);
        bar.RectTransform.AnchorMax = new Vector2(1, 1);
        bar.RectTransform.Pivot = new Vector2(0.5f, 1);
        bar.RectTransform.SizeDelta = new Vector2(-40, 200); // 20 in from each side, 200 tall
        bar.AddComponent<Image>();
        host.Step();

        // Width matched: scale 0.5, canvas 1080 x 2400 units.
        Assert.Equal(new Rect(0, 0, 1080, 2400).Size, canvas.RectTransform!.Rect.Size);
        var quad = Assert.Single(host.DrawList.DrawnBy(bar));
        // The anchors span the canvas width, so the bar is 1080 - 40 = 1040 units wide, or 520 px
        // at scale 0.5, starting 10 px in. Its pivot is on the top edge: 200 units are 100 px,
        // from 1200 down to 1100.
        Assert.Equal(new Rect(10, 1100, 520, 100), quad.Bounds);

        host.Headless!.Height = 960; // the window changes size: the canvas follows next frame
        host.Step();
        // The width and so the scale are unchanged; the bar just hangs from the new top, 960 - 100
        // = 860.
        Assert.Equal(new Rect(10, 860, 520, 100), host.DrawList.DrawnBy(bar)[0].Bounds);
    }

    [Fact]
    public void DrawOrderIsWorldBySortingThenCanvasesBySortingOrderChildrenAfterParents()
    {
        using var host = EngineHost.CreateHeadless();
        SortingLayers.Define("Board", 10);
        new SceneObject("Camera").AddComponent<Camera>();
        // Makes a sprite whose layer, order and depth can be set apart, so the cases below can
        // play one against another.
        SceneObject Sprite(string name, string layer, int order, float z)
        {
            var o = new SceneObject(name);
            o.Transform.LocalPosition = new Vector3(0, 0, z);
            var r = o.AddComponent<SpriteRenderer>();
            r.SortingLayer = layer;
            r.SortingOrder = order;
            return o;
        }
        // Layer decides first, then order, then depth. Back has order 3 but sits in the lower
        // layer, so it draws first. BoardFar at z 5 goes before BoardNear at z 1, and BoardTop
        // comes last for its order 2 although it is farthest away.
        var boardFar = Sprite("BoardFar", "Board", 0, 5);
        var boardNear = Sprite("BoardNear", "Board", 0, 1);
        var back = Sprite("Back", "Default", 3, 0);
        var boardTop = Sprite("BoardTop", "Board", 2, 9);
        // The popup canvas is created before the HUD, so drawing it later can only come from its
        // sorting order.
        var popup = host.CreateCanvas("Popup", sortingOrder: 10);
        var hud = host.CreateCanvas("Hud", sortingOrder: 1);
        var panel = SceneObject.CreateUI("Panel", hud.Transform);
        panel.AddComponent<Image>();
        var label = SceneObject.CreateUI("Label", panel.Transform);
        label.AddComponent<Text>().Value = "Hi";
        var sibling = SceneObject.CreateUI("Sibling", hud.Transform);
        sibling.AddComponent<Image>();
        var popupImage = SceneObject.CreateUI("PopupImage", popup.Transform);
        popupImage.AddComponent<Image>();
        // A nested canvas with its own order lifts its subtree above the popup.
        var tooltip = SceneObject.CreateUI("Tooltip", panel.Transform);
        var tc = tooltip.AddComponent<Canvas>();
        tc.OverrideSorting = true;
        tc.SortingOrder = 20;
        tooltip.AddComponent<Image>();
        host.Step();

        // Listed in the expected drawing order, back to front. Label comes before Sibling because
        // a child is drawn straight after its parent, ahead of the parent's next sibling.
        var order = new[] { back, boardFar, boardNear, boardTop, panel, label, sibling, popupImage, tooltip }
            .Select(o => host.DrawList.IndexOf(o)).ToArray();
        // IndexOf gives -1 for an object that drew nothing. A -1 at the front would still pass as
        // sorted, so it is ruled out first.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.OrderBy(i => i).ToArray(), order);
    }

    [Fact]
    public void SlicedImagesKeepTheirCornersAndGroupsFadeTheirSubtree()
    {
        using var host = EngineHost.CreateHeadless(1080, 1920);
        var canvas = host.CreateCanvas("C");
        var tex = new Texture("panel", 64, 64);
        var sprite = new Sprite(tex, border: new Vector4(16, 16, 16, 16));
        var panel = SceneObject.CreateUI("Panel", canvas.Transform);
        panel.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
        var img = panel.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        var small = SceneObject.CreateUI("Small", canvas.Transform);
        // The two 16-unit borders need 32 units but the rect has 16, so each is halved to 8. That
        // leaves no width for the middle column, and no empty quad may be drawn for it.
        small.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(16, 100));
        small.AddComponent<Image>().Sprite = sprite;
        small.GetComponent<Image>()!.Type = ImageType.Sliced;
        canvas.AddComponent<CanvasGroup>().Alpha = 0.5f;
        host.Step();

        var quads = host.DrawList.DrawnBy(panel);
        Assert.Equal(9, quads.Count);
        var corner = quads[0]; // bottom-left
        // The 400 x 100 panel is centred on (540, 960), so its lower left corner is at (340, 910).
        Assert.Equal(new Rect(340, 910, 16, 16), corner.Bounds);
        // Texture v runs down from the top, so the bottom 16 of 64 rows start at 1 - 16/64 = 0.75.
        Assert.Equal(new Vector2(0, 0.75f), new Vector2(corner.UvMin.X, corner.UvMin.Y));
        // The quads go row by row from the bottom left, which puts the centre at index 4. Less
        // both borders it measures 400 - 32 = 368 by 100 - 32 = 68.
        Assert.Equal(new Rect(356, 926, 368, 68), quads[4].Bounds); // the stretched centre
        Assert.All(quads, q => Assert.Equal(0.5f, q.Color.A));
        // Narrower than both borders: the corners shrink together, no quad turns inside out.
        Assert.All(host.DrawList.DrawnBy(small), q => Assert.True(q.Bounds.Width > 0 && q.Bounds.Width <= 8.001f));
    }

    [Fact]
    public void TextWrapsAtTheRectWidthAndAligns()
    {
        using var host = EngineHost.CreateHeadless(1080, 1920);
        var canvas = host.CreateCanvas("C");
        var o = SceneObject.CreateUI("Label", canvas.Transform);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 400));
        var text = o.AddComponent<Text>();
        text.Value = "The quick brown fox jumps over the lazy dog";
        text.FontSize = 40;
        text.Alignment = TextAlignment.TopLeft;
        host.Step();

        var lines = host.DrawList.DrawnBy(o);
        Assert.True(lines.Count >= 3, string.Join("|", host.DrawList.Texts()));
        // Every wrapped line is its own entry. Joining them with single spaces must give back the
        // text, so a break falls between words and drops just the space there.
        Assert.Equal(text.Value, string.Join(" ", lines.Select(l => l.Text)));
        // The 300-wide rect is centred on 540, so its left edge is at 540 - 150 = 390.
        Assert.All(lines, l => Assert.True(l.Bounds.Width <= 300.01f && Math.Abs(l.Bounds.X - 390) < 0.01f));
        Assert.Equal(1160f, lines[0].Bounds.YMax, 2); // top of the rect
        Assert.True(lines[1].Bounds.YMax < lines[0].Bounds.YMax);
        Assert.Equal(40f, lines[0].FontSize, 3);
    }
}
