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
    private LayoutKey laidOut;
    private string lastAnnounced = "";

    /// <summary>Raised after any label rebuilt its layout because its text or layout settings changed.</summary>
    public static event Action<Label>? TextChanged;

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
        if (axis == 0) return new AxisSizes(0, PreferredLayout(float.PositiveInfinity).PreferredWidth, 0);
        var width = RectTransform?.Rect.Width ?? float.PositiveInfinity;
        return new AxisSizes(0, PreferredLayout(Wrap ? width : float.PositiveInfinity).PreferredHeight, 0);
    }

    private TextLayoutResult PreferredLayout(float width) =>
        TextLayoutEngine.Layout(RichTextParser.Parse(Value, RichText), Settings(width, float.PositiveInfinity) with { AutoSize = false }, Metrics());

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
        if (lastAnnounced != Value)
        {
            lastAnnounced = Value;
            try { TextChanged?.Invoke(this); }
            catch (Exception e) { Log.Exception(e); }
        }
        return layout;
    }

    public override void Populate(DrawContext context)
    {
        if (Value.Length == 0 || Color.A <= 0) return;
        var l = EnsureLayout();
        var r = Rect.Rect;
        var sb = new StringBuilder();
        foreach (var line in l.Lines)
        {
            var end = line.FirstGlyph + line.GlyphCount;
            var i = line.FirstGlyph;
            while (i < end)
            {
                var g = l.Glyphs[i];
                var font = g.Style.Bold ? BoldFont : Font;
                var color = g.Style.Rgba is { } rgba ? FromRgba(rgba).WithAlpha(FromRgba(rgba).A * Color.A) : Color;
                if (g.Codepoint == ' ' && g.Style.Underline == false) { i++; continue; }
                if (g.Style.MonospaceEm != null)
                {
                    // Fixed-width cells: each character centred in its own cell.
                    var natural = Metrics().GetAdvance(g.Codepoint, g.Size, g.Style.Bold);
                    var x = g.X + (g.Advance - natural) / 2;
                    context.AddTextLine(char.ConvertFromUtf32(g.Codepoint), font, g.Size, Box(r, x, g.Y, natural, line.Height), color);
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
                    if (n.Style != start.Style || n.Size != start.Size || n.Style.MonospaceEm != null) break;
                    sb.Append(char.ConvertFromUtf32(n.Codepoint));
                    width += n.Advance;
                    i++;
                }
                var text = sb.ToString();
                if (text.Trim().Length > 0) context.AddTextLine(text, font, start.Size, Box(r, start.X, start.Y, width, line.Height), color);
                if (start.Style.Underline) context.AddSolid(Box(r, start.X, start.Y + line.Height * 0.92f, width, Math.Max(1f, start.Size / 16)), color);
            }
        }
    }

    private static Rect Box(Rect r, float x, float yDown, float w, float h) => new(r.XMin + x, r.YMax - yDown - h, w, h);

    private static Color FromRgba(uint v) => Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);

    private readonly record struct LayoutKey(string? Text, float Width, float Height, float Size, FontAsset? Font, FontAsset? Bold, bool Wrap,
        TextAlignment Alignment, TextMargins Margins, bool AutoSize, float Min, float Max, bool Rich, float LineSpacing);
}

/// <summary>Layout metrics per font file, read once; a font that cannot be read falls back to fixed-width metrics.</summary>
public static class FontMetricsCache
{
    private static readonly Dictionary<(string?, string?), IGlyphMetrics> Cache = new();

    public static IGlyphMetrics For(FontAsset regular, FontAsset? bold)
    {
        var key = (regular.Path, bold?.Path);
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var m)) return m;
            try
            {
                m = regular.Path == null
                    ? throw new FileNotFoundException("The font " + regular.Name + " has no file.")
                    : new TrueTypeFontMetrics(File.ReadAllBytes(regular.Path), bold?.Path == null ? null : File.ReadAllBytes(bold.Path));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
            {
                Log.Error("Font {0} could not be read ({1}); text uses plain fixed-width metrics.", regular.Name, e.Message);
                m = new MonospaceFontMetrics();
            }
            Cache[key] = m;
            return m;
        }
    }
}
