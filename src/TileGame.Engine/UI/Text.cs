using System.Numerics;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.UI;

/// <summary>
/// Plain text in the rect: a TTF font, size in canvas units, colour, alignment, and word wrapping at the rect's
/// width. Lines are laid out with the backend's font metrics and drawn as one command per line.
/// </summary>
public class Text : Graphic
{
    private string text = "";
    private readonly List<string> lines = new();
    private string? laidOutText;
    private float laidOutWidth = -1, laidOutSize = -1;
    private bool laidOutWrap;
    private FontAsset? laidOutFont;

    public Text() => RaycastTarget = false;

    public string Value { get => text; set => text = value ?? ""; }
    public FontAsset Font { get; set; } = FontAsset.Default;
    public float FontSize { get; set; } = 36f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Wrap { get; set; } = true;
    /// <summary>Line distance as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;
    public TextOverflow VerticalOverflow { get; set; } = TextOverflow.Overflow;

    /// <summary>The lines of the last layout.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Width and height the text needs at its size (unwrapped width when wrapping is off).</summary>
    public Vector2 GetPreferredSize(IFontMetrics metrics, float maxWidth = float.PositiveInfinity)
    {
        var tmp = new List<string>();
        BreakLines(metrics, text, Font, FontSize, Wrap ? maxWidth : float.PositiveInfinity, tmp);
        var w = 0f;
        foreach (var l in tmp) w = MathF.Max(w, metrics.MeasureWidth(Font, FontSize, l));
        return new Vector2(w, tmp.Count * metrics.LineHeight(Font, FontSize) * LineSpacing);
    }

    public override void Populate(DrawContext context)
    {
        if (text.Length == 0 || Color.A <= 0) return;
        var r = Rect.Rect;
        var m = context.Metrics;
        if (!ReferenceEquals(laidOutText, text) || laidOutWidth != r.Width || laidOutSize != FontSize || laidOutWrap != Wrap || laidOutFont != Font)
        {
            lines.Clear();
            BreakLines(m, text, Font, FontSize, Wrap ? r.Width : float.PositiveInfinity, lines);
            laidOutText = text; laidOutWidth = r.Width; laidOutSize = FontSize; laidOutWrap = Wrap; laidOutFont = Font;
        }
        var lh = m.LineHeight(Font, FontSize) * LineSpacing;
        var total = lh * lines.Count;
        var (hx, vy) = Split(Alignment);
        // Top of the text block, y up.
        var top = vy switch { 0 => r.YMax, 1 => r.Center.Y + total / 2, _ => r.YMin + total };
        for (var i = 0; i < lines.Count; i++)
        {
            var y = top - (i + 1) * lh;
            if (VerticalOverflow == TextOverflow.Truncate && y < r.YMin - 0.01f) break;
            var w = m.MeasureWidth(Font, FontSize, lines[i]);
            var x = hx switch { 0 => r.XMin, 1 => r.Center.X - w / 2, _ => r.XMax - w };
            context.AddTextLine(lines[i], Font, FontSize, new Rect(x, y, w, lh), Color);
        }
    }

    private static (int H, int V) Split(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft => (0, 0), TextAlignment.Top => (1, 0), TextAlignment.TopRight => (2, 0),
        TextAlignment.Left => (0, 1), TextAlignment.Center => (1, 1), TextAlignment.Right => (2, 1),
        TextAlignment.BottomLeft => (0, 2), TextAlignment.Bottom => (1, 2), _ => (2, 2),
    };

    private static readonly char[] LineBreaks = ['\n', '\r'];

    /// <summary>Splits on newlines, then wraps at spaces (breaking inside a word only when it alone is too wide).</summary>
    public static void BreakLines(IFontMetrics m, string text, FontAsset font, float size, float maxWidth, List<string> into)
    {
        // One line that fits (a number, a short label) is the text itself: nothing to split or copy.
        if (text.IndexOfAny(LineBreaks) < 0 && (float.IsPositiveInfinity(maxWidth) || m.MeasureWidth(font, size, text) <= maxWidth))
        {
            into.Add(text);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            var p = paragraph.TrimEnd('\r');
            if (float.IsPositiveInfinity(maxWidth) || m.MeasureWidth(font, size, p) <= maxWidth)
            {
                into.Add(p);
                continue;
            }
            var line = "";
            foreach (var word in p.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (m.MeasureWidth(font, size, candidate) <= maxWidth) { line = candidate; continue; }
                if (line.Length > 0) into.Add(line);
                line = word;
                // A single word wider than the line is cut into pieces that fit.
                while (line.Length > 1 && m.MeasureWidth(font, size, line) > maxWidth)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && m.MeasureWidth(font, size, line.AsSpan(0, cut)) > maxWidth) cut--;
                    into.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            into.Add(line);
        }
    }
}
