/*
 * Checks what labels show and where they draw it: translated text, fixed-width digits, links and
 * automatic sizing. Each test builds a fresh headless scene, makes labels through one helper, and
 * steps the host so that layout and draw list are rebuilt before they are read. Expected positions
 * are worked out in canvas units and related to screen pixels through the canvas scale or a
 * helper.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Layout;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;

namespace TileGame.Engine.Tests.Ui;

public class LabelTests
{
    private static (EngineHost Host, SceneObject Canvas) Scene()
    {
        TestEngine.Fresh();
        var host = EngineHost.CreateHeadless();
        return (host, host.CreateCanvas("UI"));
    }

    /// <summary>
    /// The tests rely on these settings: sizes are worked out from 40 px, and top-left alignment
    /// makes the text start at the rectangle's edge.
    /// </summary>
    private static Label NewLabel(SceneObject canvas, string text, Vector2 size)
    {
        var o = UiGeometry.CreateChild("Label", canvas.Transform, size);
        var l = o.AddComponent<Label>();
        l.Text = text;
        l.FontSize = 40;
        l.Alignment = TextAlignment.TopLeft;
        return l;
    }

    [Fact]
    public void BoundLabelsFollowTheLanguageAndTheirParameters()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var label = NewLabel(canvas, "", new(800, 100));
        var bound = label.AddComponent<LocalizedLabel>();
        bound.Term = "sample/list_item";
        bound.SetParameter("Param0", 7);
        host.Step();
        Assert.Equal("Item 7", label.Text);
        Assert.Contains("Item 7", host.DrawList.Texts());

        LocalizationManager.CurrentLanguageCode = "de";
        // A language change reaches an active label at once, with no Step between.
        Assert.Equal("Eintrag 7", label.Text);
        label.SceneObject.SetActive(false);
        LocalizationManager.CurrentLanguageCode = "fr";
        // An inactive label misses the change and keeps its German text; it catches up when it is
        // activated again.
        Assert.Equal("Eintrag 7", label.Text);
        label.SceneObject.SetActive(true);
        Assert.Equal("Élément 7", label.Text);

        // An unknown term is shown as it stands, so a missing translation is visible on screen.
        bound.Term = "no/such/term";
        Assert.Equal("no/such/term", label.Text);
    }

    [Fact]
    public void MonospaceDigitsAreDrawnOnePerFixedCell()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var label = NewLabel(canvas, "<mspace=0.6em>1<mspace=0.3em>,<mspace=0.6em>234", new(600, 100));
        host.Step();
        var cmds = host.DrawList.DrawnBy(label.SceneObject);
        Assert.Equal(new[] { "1", ",", "2", "3", "4" }, cmds.Select(c => c.Text));
        // Cells are 24, 12, 24, 24, 24 wide at 40 px: character centres sit at the cells' centres.
        var scale = canvas.GetComponent<global::TileGame.Engine.UI.Canvas>()!.ScaleFactor;
        // The label is 600 units wide, so its left edge is 300 scaled units left of its centre.
        var left = host.ScreenPointOf(label.SceneObject).X - 300 * scale;
        var centres = cmds.Select(c => (c.Center.X - left) / scale).ToArray();
        // The comma's cell runs from 24 to 36, so its centre is 30; the 2 follows from 36 to 60
        // with its centre at 48.
        Assert.Equal(new[] { 12f, 30f, 48f, 72f, 96f }, centres.Select(x => MathF.Round(x, 1)));
    }

    [Fact]
    public void LinksAreFoundUnderScreenPointsAndRebuildsAreAnnounced()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var announced = new List<string>();
        void Record(Label l) => announced.Add(l.Text);
        // The event is static and hears labels from outside this test too, so the handler must
        // come off in the finally block even when an assertion fails.
        Label.TextChanged += Record;
        try
        {
            var label = NewLabel(canvas, "Read the <link=\"https://example.com/terms\">terms</link> first", new(1000, 100));
            host.Step();
            var layout = label.Layout;
            var link = Assert.Single(layout.Links);
            var rect = link.Rects[0];
            var rt = label.RectTransform!;
            var topLeft = new Vector2(rt.Rect.XMin, rt.Rect.YMax);
            // Layout rectangles are measured from the label's top-left corner with y down, while
            // local space has y up, hence the negative half height. The link is on the first line,
            // so no line offset is added.
            var inside = UiGeometry.LocalToScreenPoint(rt, topLeft + new Vector2(rect.X + rect.Width / 2, -rect.Height / 2));
            // A point 20 units left of the link falls on plain text and must find nothing.
            var before = UiGeometry.LocalToScreenPoint(rt, topLeft + new Vector2(rect.X - 20, -rect.Height / 2));
            Assert.Equal("https://example.com/terms", label.FindLinkAtScreenPoint(inside));
            Assert.Null(label.FindLinkAtScreenPoint(before));

            // Margins change the layout but not the text: rebuilt, not announced again.
            label.Margins = new global::TileGame.Engine.Text.TextMargins(50, 0, 0, 0);
            host.Step();
            // The layout is read again because the margin rebuilt it; rect still holds the old
            // position, 50 units further left.
            Assert.Equal(rect.X + 50, label.Layout.Links[0].Rects[0].X, 2);
            label.Text = "plain";
            host.Step();
            Assert.Equal(new[] { "Read the <link=\"https://example.com/terms\">terms</link> first", "plain" }, announced);
        }
        finally
        {
            Label.TextChanged -= Record;
        }
    }

    [Fact]
    public void FittedLabelTakesItsTextsSizeAndAutoSizeShrinksToTheRect()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var label = NewLabel(canvas, "Hello", new(10, 10));
        var fitter = label.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        host.Step();
        var size = label.RectTransform!.Rect.Size;
        // A range leaves room for font metrics, yet a label stuck at its initial 10 by 10 would
        // fail.
        Assert.InRange(size.X, 90f, 130f);
        Assert.InRange(size.Y, 40f, 56f);

        var shrink = NewLabel(canvas, "A rather long title for a small box", new(300, 60));
        // Without wrapping, all 35 characters must fit on one line of 300 units, under 9 units
        // each, so the size has to drop well below the maximum of 80.
        shrink.Wrap = false;
        shrink.AutoSize = true;
        shrink.MaxFontSize = 80;
        host.Step();
        Assert.True(shrink.ResolvedFontSize < 40);
        Assert.True(shrink.Layout.Fits);
    }
}
