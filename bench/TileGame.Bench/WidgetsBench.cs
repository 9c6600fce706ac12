/*
 * Two separate measurements share this class. LayoutParagraph calls the text engine directly with
 * a font and settings made once, and needs no scene. ScrollingListFrame steps a headless host
 * whose list is built in Setup, and pushes the list anew before each step so that it is always
 * moving.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TileGame.Engine.Hosting;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Text;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;

namespace TileGame.Bench;

/// <summary>
/// Text layout of a wrapped rich-text paragraph, and one headless frame of a scrolling list of 100 rows (a
/// vertical group in a fitted content, each row a label and an image) while it coasts after a fling.
/// </summary>
[MemoryDiagnoser]
public class WidgetsBench
{
    /// <summary>
    /// Mixes bold, colour, fixed-width and link tags, so the measured layout includes tag handling
    /// as well as wrapping.
    /// </summary>
    private const string Paragraph =
        "Match <b>three tiles</b> of a kind to clear them from the board. <color=#FF8000>Power-ups</color> help when the hand " +
        "is nearly full: <mspace=0.6em>1,234</mspace> points for a clean board, and a <link=\"https://example.com\">guide</link> " +
        "explains the level types, goals and teleporting tiles in more detail than fits here.";

    private readonly IGlyphMetrics font = TrueTypeFontMetrics.Shipped();
    private readonly TextLayoutSettings settings = new() { FontSize = 36, Width = 900, Height = 600, Margins = new TextMargins(20, 10, 20, 10) };
    private EngineHost host = null!;
    private ScrollRect scroll = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Canvas");
        var view = UiGeometry.CreateChild("Scroll", canvas.Transform, new Vector2(1000, 1600));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var content = SceneObject.CreateUI("Content", view.Transform);
        var rt = content.RectTransform!;
        // Anchored along the top edge with a top pivot: the zero size delta makes the content as
        // wide as the view, and added height extends it downwards.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        // The height follows from the rows: 100 rows of 90 are 9000 units against a view of 1600,
        // so most of the list lies outside the mask.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 100; i++)
        {
            var row = SceneObject.CreateUI("Row" + i, content.Transform);
            row.AddComponent<LayoutElement>().PreferredHeight = 90;
            row.AddComponent<Image>().Color = new Color(0.9f, 0.95f, 1f);
            var text = SceneObject.CreateUI("Text", row.Transform);
            text.RectTransform!.Stretch(20, 0, 20, 0);
            var label = text.AddComponent<Label>();
            label.Text = "Row <b>" + i + "</b> of the list";
            label.Alignment = TextAlignment.Left;
        }
        scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.Horizontal = false;
        // With no limit on the movement, the list is neither stopped nor pulled back at its ends
        // while the benchmark keeps pushing it.
        scroll.MovementType = ScrollMovementType.Unrestricted;
        // Lets the first layout passes happen here and not in the measured frames.
        host.StepFrames(10);
    }

    [Benchmark]
    public int LayoutParagraph() => TextLayoutEngine.Layout(Paragraph, settings, font).Glyphs.Count;

    [Benchmark]
    public int ScrollingListFrame()
    {
        // Set again on every call, as a single push would slow down over the run and later calls
        // would measure a list at rest.
        scroll.Velocity = new Vector2(0, 2000);
        host.Step();
        return host.DrawList.Count;
    }
}
