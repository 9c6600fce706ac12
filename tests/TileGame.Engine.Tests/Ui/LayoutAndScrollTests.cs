/*
 * Runs layout groups, size fitters and scroll views on a headless host and checks the rectangles
 * and events that come out. Each test builds a scene, adds objects under its canvas and steps the
 * host before reading geometry, so that layout and input have been processed. The scroll tests
 * share one list builder and steer it with simulated pointer input, letting time pass to see where
 * the content comes to rest.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Layout;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;

namespace TileGame.Engine.Tests.Ui;

public class LayoutAndScrollTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with "using var
    /// _".
    /// </summary>
    private static (EngineHost Host, SceneObject Canvas) Scene()
    {
        TestEngine.Fresh();
        var host = EngineHost.CreateHeadless();
        return (host, host.CreateCanvas("UI"));
    }

    /// <summary>
    /// A size of -1 counts as not set: in the stacking test A passes no flexibility, and the group
    /// still totals 1 + 3 = 4.
    /// </summary>
    private static SceneObject Item(Transform parent, string name, float prefW = -1, float prefH = -1, float flexH = -1)
    {
        var o = UiGeometry.CreateChild(name, parent, new(50, 50));
        var le = o.AddComponent<LayoutElement>();
        (le.PreferredWidth, le.PreferredHeight, le.FlexibleHeight) = (prefW, prefH, flexH);
        return o;
    }

    /// <summary>Top-left corner of a child in its parent (y down from the parent's top), and its size.</summary>
    private static (float X, float Y, float W, float H) Box(SceneObject o)
    {
        // Rects have y pointing up, so the distance from the top is the parent's YMax minus the
        // child's.
        var r = UiGeometry.RectIn(o.RectTransform!, o.Parent!.RectTransform!);
        var p = o.Parent!.RectTransform!.Rect;
        return (r.XMin - p.XMin, p.YMax - r.YMax, r.Width, r.Height);
    }

    [Fact]
    public void VerticalGroupStacksPreferredSizesAndSharesTheSurplusByFlexibility()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var panel = UiGeometry.CreateChild("Panel", canvas.Transform, new(400, 1000));
        var group = panel.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: children start at x = 10, y = 30 and are 400 - 10
        // - 20 = 370 wide.
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildForceExpandHeight = false;
        var a = Item(panel.Transform, "A", prefH: 100);
        var b = Item(panel.Transform, "B", prefH: 200, flexH: 1);
        var c = Item(panel.Transform, "C", prefH: 50, flexH: 3);
        var hidden = Item(panel.Transform, "Hidden", prefH: 500);
        // An inactive child takes neither height nor spacing; if counted, it would leave only 570
        // - 505 = 65 of the surplus.
        hidden.SetActive(false);
        host.Step();

        // 1000 - 70 padding - 10 spacing - 350 preferred = 570 surplus: B gets a quarter, C three quarters.
        Assert.Equal((10f, 30f, 370f, 100f), Box(a));
        // B starts at 30 + 100 + 5 and is 200 + 570 / 4 high; C starts at 135 + 342.5 + 5 and ends
        // at 960, where the bottom padding of 40 begins.
        Assert.Equal((10f, 135f, 370f, 342.5f), Box(b));
        Assert.Equal((10f, 482.5f, 370f, 477.5f), Box(c));
        // The minimum is padding and spacing alone: no child has a minimum height.
        Assert.Equal(new AxisSizes(80, 430, 4), group.GetLayoutSizes(1));

        // Squeezed below the preferred total, children shrink from preferred towards their minimum together.
        panel.RectTransform!.SizeDelta = new(400, 255);
        // 255 lies halfway between the minimum of 80 and the preferred 430, so each child gets
        // half its preferred height.
        host.Step();
        Assert.Equal(new[] { 50f, 100f, 25f }, new[] { Box(a).H, Box(b).H, Box(c).H });
    }

    [Fact]
    public void FittedHorizontalRowAndGridTakeTheSizeTheirChildrenNeed()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var row = UiGeometry.CreateChild("Row", canvas.Transform, new(10, 10));
        var h = row.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.ChildAlignment = ChildAlignment.MiddleCenter;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        var fitter = row.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        Item(row.Transform, "A", prefW: 100, prefH: 40);
        var b = Item(row.Transform, "B", prefW: 60, prefH: 80);
        host.Step();
        // One step has to grow the row from 10 by 10 to 100 + 10 + 60 wide and as high as its
        // tallest child, and place B by the new size.
        Assert.Equal(new Vector2(170, 80), row.RectTransform!.Rect.Size);
        Assert.Equal((110f, 0f, 60f, 80f), Box(b));

        var gridObject = UiGeometry.CreateChild("Grid", canvas.Transform, new(350, 10));
        var grid = gridObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new(100, 50);
        grid.Spacing = new(10, 5);
        var gridFit = gridObject.AddComponent<ContentSizeFitter>();
        // Only the height is fitted, because the column count comes from the width: 3 * 100 + 2 *
        // 10 = 320 fits into 350, a fourth cell would need 430. Three rows take 3 * 50 + 2 * 5 =
        // 160.
        gridFit.VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => UiGeometry.CreateChild("C" + i, gridObject.Transform, new(1, 1))).ToArray();
        host.Step();
        // Three cells fit in 350; seven make three rows.
        Assert.Equal(160f, gridObject.RectTransform!.Rect.Height);
        Assert.Equal((110f, 0f, 100f, 50f), Box(cells[1]));
        Assert.Equal((0f, 55f, 100f, 50f), Box(cells[3]));
        Assert.Equal((0f, 110f, 100f, 50f), Box(cells[6]));
    }

    /// <summary>
    /// The content spans the view's width and hangs from its top edge, and the fitter makes it 100
    /// high per row. Its anchored Y is therefore 0 at the top and grows as the list scrolls down:
    /// 20 rows in a view of 800 leave a range of 1200.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) List(SceneObject canvas, int items)
    {
        var view = UiGeometry.CreateChild("Scroll", canvas.Transform, new(600, 800));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var content = SceneObject.CreateUI("Content", view.Transform);
        var rt = content.RectTransform!;
        rt.AnchorMin = new(0, 1);
        rt.AnchorMax = new(1, 1);
        rt.Pivot = new(0.5f, 1);
        rt.SizeDelta = new(0, 0);
        var g = content.AddComponent<VerticalLayoutGroup>();
        g.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < items; i++) Item(content.Transform, "Row" + i, prefH: 100).AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.Horizontal = false;
        return (scroll, rt);
    }

    [Fact]
    public void DraggedContentKeepsMovingThenSlowsAndSpringsBackInsideItsBounds()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var (scroll, content) = List(canvas, 20);
        host.Step();
        Assert.Equal(2000f, content.Rect.Height);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        // Pointer positions are in screen pixels and AnchoredPosition is in canvas units, so
        // offsets are multiplied by this factor.
        var scale = canvas.GetComponent<Canvas>()!.ScaleFactor;
        var centre = host.ScreenPointOf(scroll.SceneObject);

        // While held, the content follows the finger exactly.
        host.PointerDown(centre);
        host.Step();
        for (var i = 1; i <= 6; i++)
        {
            host.PointerMove(centre + new Vector2(0, 50 * i * scale));
            host.Step();
        }
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
        // The release is where the last move ended, so it adds no distance of its own.
        host.PointerUp(centre + new Vector2(0, 300 * scale));
        host.Step();
        var afterDrag = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0);
        host.StepSeconds(0.5);
        var coasted = content.AnchoredPosition.Y;
        Assert.True(coasted > afterDrag + 50, $"inertia carried it only to {coasted}");
        host.StepSeconds(5);
        // The comparison is exact: the velocity has to end at zero, not merely become tiny.
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // Pulled far past the bottom end it resists (moves less than the finger) and springs back to the end.
        scroll.VerticalNormalizedPosition = 0;
        host.Step();
        Assert.Equal(1200f, content.AnchoredPosition.Y, 2);
        host.Drag(centre, centre + new Vector2(0, 400 * scale), frames: 4);
        var stretched = content.AnchoredPosition.Y - 1200f;
        Assert.InRange(stretched, 1f, 399f);
        host.StepSeconds(2);
        Assert.Equal(1200f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void ShortContentStaysAtItsAnchorsWhateverTheDrag()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        // Three rows are 300 high in a view of 800, so there is nothing to scroll, and the
        // normalized position reads 0 although a long list at its top reads 1.
        var (scroll, content) = List(canvas, 3);
        var moves = new List<Vector2>();
        scroll.ValueChanged += moves.Add;
        host.Step();
        var centre = host.ScreenPointOf(scroll.SceneObject);
        host.Drag(centre, centre - new Vector2(0, 500), frames: 5);
        host.StepSeconds(2);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        scroll.VerticalNormalizedPosition = 0.5f;
        host.Scroll(centre, 3);
        host.StepSeconds(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);

        // Without rows the content has no height; a NaN position arising from that would fail the
        // last comparison too.
        var empty = List(canvas, 0);
        host.Step();
        host.Drag(host.ScreenPointOf(empty.Scroll.SceneObject), centre, frames: 3);
        host.StepSeconds(1);
        Assert.Equal(0f, empty.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void DraggingAListOverItsRowsScrollsWithoutClickingThem()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var (scroll, content) = List(canvas, 20);
        var clicks = 0;
        // The rows share one counter, so a click on any of them shows. The press lands on a
        // button, yet the drag has to reach the scroll view and suppress the click.
        foreach (var row in content.Children) row.SceneObject.AddComponent<Button>().Click += () => clicks++;
        var drags = new List<string>();
        scroll.BeginDrag += () => drags.Add("begin");
        scroll.EndDrag += () => drags.Add("end");
        host.Step();
        var row3 = content.GetChild(3).SceneObject;
        var start = host.ScreenPointOf(row3);
        host.Drag(start, start + new Vector2(0, 200), frames: 5);
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "begin", "end" }, drags);
        Assert.True(content.AnchoredPosition.Y > 150);
        host.StepSeconds(3);
        // Once it rests, a tap on a visible row clicks it.
        host.Tap(host.ScreenPointOf(scroll.SceneObject));
        Assert.Equal(1, clicks);
    }
}
