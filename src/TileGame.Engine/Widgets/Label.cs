using System.Numerics;
using System.Text;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Text;
using TextComponent = TileGame.Engine.UI.Text;

namespace TileGame.Engine.Widgets;

/// <summary>
/// The game's text component: the plain text grown into rich text (&lt;b&gt;, &lt;color&gt;, &lt;size&gt;,
/// &lt;mspace&gt;, &lt;link&gt;), margins, auto-size between two font sizes, link hit-testing and layout sizes.
/// The layout is rebuilt when the text or anything that shapes it changes, and every rebuild is announced through
/// <see cref="TextChanged"/> (the text package's global notification).
/// </summary>
public class Label : TextComponent, ILayoutElement
{
    private TextLayoutResult? layout;
    private readonly List<DrawRun> runs = new();
    private LayoutKey laidOut;
    private string lastAnnounced = "";

    /// <summary>Raised after any label rebuilt its layout because its text or layout settings changed.</summary>
    public static event Action<Label>? TextChanged
    {
        add => Core.EngineContext.Part<Listeners>().TextChanged += value;
        remove => Core.EngineContext.Part<Listeners>().TextChanged -= value;
    }

    private sealed class Listeners { public Action<Label>? TextChanged; }

    public bool RichText { get; set; } = true;
    public TextMargins Margins { get; set; }
    public bool AutoSize { get; set; }
    public float MinFontSize { get; set; } = 18f;
    public float MaxFontSize { get; set; } = 72f;
    public FontAsset BoldFont { get; set; } = FontAsset.Bold;

    /// <summary>The text as set (an alias of <see cref="TextComponent.Value"/> that reads like the phone API).</summary>
    public string Text
    {
        get => Value;
        set => Value = value;
    }

    /// <summary>The size the last layout used (the auto-size result when auto-size is on).</summary>
    public float ResolvedFontSize => EnsureLayout().FontSize;

    public TextLayoutResult Layout => EnsureLayout();

    /// <summary>Rebuilds the layout now (after margins were changed from a text-changed handler, for example).</summary>
    public void ForceMeshUpdate()
    {
        laidOut = default;
        EnsureLayout();
    }

    /// <summary>The id of the link under a screen point, or none.</summary>
    public string? FindLinkAtScreenPoint(Vector2 screen)
    {
        if (RectTransform == null || !UiGeometry.ScreenToLocal(RectTransform, screen, out var local)) return null;
        var r = RectTransform.Rect;
        return EnsureLayout().FindLinkAt(local.X - r.XMin, r.YMax - local.Y);
    }

    public AxisSizes GetLayoutSizes(int axis)
    {
        if (axis == 0) return new AxisSizes(0, PreferredLayout(float.PositiveInfinity, ref unwrapped).PreferredWidth, 0);
        var width = RectTransform?.Rect.Width ?? float.PositiveInfinity;
        return new AxisSizes(0, PreferredLayout(Wrap ? width : float.PositiveInfinity, ref atWidth).PreferredHeight, 0);
    }

    private (TextLayoutResult? Result, LayoutKey Key) unwrapped, atWidth;

    /// <summary>The layout at a width with unbounded height, kept while nothing that shapes it changes.</summary>
    private TextLayoutResult PreferredLayout(float width, ref (TextLayoutResult? Result, LayoutKey Key) cache)
    {
        var key = new LayoutKey(Value, width, float.PositiveInfinity, FontSize, Font, BoldFont, Wrap, Alignment, Margins, false, MinFontSize, MaxFontSize, RichText, LineSpacing);
        if (cache.Result != null && key.Equals(cache.Key)) return cache.Result;
        var result = TextLayoutEngine.Layout(RichTextParser.Parse(Value, RichText), Settings(width, float.PositiveInfinity) with { AutoSize = false }, Metrics());
        cache = (result, key);
        return result;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        EnsureLayout();
    }

    private TextLayoutSettings Settings(float width, float height) => new()
    {
        FontSize = FontSize,
        Width = width,
        Height = height,
        Margins = Margins,
        Wrap = Wrap,
        HorizontalAlignment = ((int)Alignment % 3) switch { 0 => TextHorizontalAlignment.Left, 1 => TextHorizontalAlignment.Center, _ => TextHorizontalAlignment.Right },
        VerticalAlignment = ((int)Alignment / 3) switch { 0 => TextVerticalAlignment.Top, 1 => TextVerticalAlignment.Middle, _ => TextVerticalAlignment.Bottom },
        AutoSize = AutoSize,
        MinFontSize = MinFontSize,
        MaxFontSize = MaxFontSize,
        LineSpacing = LineSpacing - 1f,
    };

    private IGlyphMetrics Metrics() => FontMetricsCache.For(Font, BoldFont);

    private TextLayoutResult EnsureLayout()
    {
        var r = RectTransform?.Rect ?? default;
        var key = new LayoutKey(Value, r.Width, r.Height, FontSize, Font, BoldFont, Wrap, Alignment, Margins, AutoSize, MinFontSize, MaxFontSize, RichText, LineSpacing);
        if (layout != null && key.Equals(laidOut)) return layout;
        layout = TextLayoutEngine.Layout(RichTextParser.Parse(Value, RichText), Settings(r.Width, r.Height), Metrics());
        laidOut = key;
        BuildRuns(layout);
        if (lastAnnounced != Value)
        {
            lastAnnounced = Value;
            try { Core.EngineContext.Part<Listeners>().TextChanged?.Invoke(this); }
            catch (Exception e) { Log.Exception(e); }
        }
        return layout;
    }

    public override void Populate(DrawContext context)
    {
        if (Value.Length == 0 || Color.A <= 0) return;
        EnsureLayout();
        var r = Rect.Rect;
        foreach (var run in runs)
        {
            var color = Color;
            if (run.Rgba is { } rgba)
            {
                var tag = FromRgba(rgba);
                color = tag.WithAlpha(tag.A * Color.A);
            }
            var box = Box(r, run.X, run.Y, run.Width, run.Height);
            if (run.Underline) context.AddSolid(box, color);
            else context.AddTextLine(run.Text, run.Bold ? BoldFont : Font, run.Size, box, color);
        }
    }

    /// <summary>Turns the glyphs into draw runs once per layout, so a steady frame draws without allocating.</summary>
    private void BuildRuns(TextLayoutResult l)
    {
        runs.Clear();
        var sb = new StringBuilder();
        var metrics = Metrics();
        foreach (var line in l.Lines)
        {
            var end = line.FirstGlyph + line.GlyphCount;
            var i = line.FirstGlyph;
            while (i < end)
            {
                var g = l.Glyphs[i];
                if (g.Style.MonospaceEm != null)
                {
                    // Fixed-width cells: each character centred in its own cell.
                    var natural = metrics.GetAdvance(g.Codepoint, g.Size, g.Style.Bold);
                    runs.Add(new DrawRun(char.ConvertFromUtf32(g.Codepoint), g.X + (g.Advance - natural) / 2, g.Y, natural, line.Height, g.Size, g.Style.Bold, g.Style.Rgba, false));
                    i++;
                    continue;
                }
                // A run of characters that look the same is one draw command.
                sb.Clear();
                var start = g;
                var width = 0f;
                while (i < end)
                {
                    var n = l.Glyphs[i];
                    if (n.Style != start.Style || n.Size != start.Size) break;
                    sb.Append(char.ConvertFromUtf32(n.Codepoint));
                    width += n.Advance;
                    i++;
                }
                var text = sb.ToString();
                if (text.Trim().Length > 0) runs.Add(new DrawRun(text, start.X, start.Y, width, line.Height, start.Size, start.Style.Bold, start.Style.Rgba, false));
                if (start.Style.Underline)
                    runs.Add(new DrawRun("", start.X, start.Y + line.Height * 0.92f, width, Math.Max(1f, start.Size / 16), start.Size, false, start.Style.Rgba, true));
            }
        }
    }

    private readonly record struct DrawRun(string Text, float X, float Y, float Width, float Height, float Size, bool Bold, uint? Rgba, bool Underline);

    private static Rect Box(Rect r, float x, float yDown, float w, float h) => new(r.XMin + x, r.YMax - yDown - h, w, h);

    private static Color FromRgba(uint v) => Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);

    private readonly record struct LayoutKey(string? Text, float Width, float Height, float Size, FontAsset? Font, FontAsset? Bold, bool Wrap,
        TextAlignment Alignment, TextMargins Margins, bool AutoSize, float Min, float Max, bool Rich, float LineSpacing);
}
