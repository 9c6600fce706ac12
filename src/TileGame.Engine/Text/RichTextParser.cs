/*
 * Turns tagged text into runs of plain characters with a style, plus a list of link ids. Parse
 * scans once from left to right, collecting characters in a buffer; a tag that changes the style
 * first flushes the buffer as a run in the old style. Nested tags are undone through counters for
 * bold, italic and underline, and through stacks for color, size and mspace. The Try helpers check
 * values, and a value they reject leaves its tag in the text.
 */
using System.Globalization;
using System.Text;

namespace TileGame.Engine.Text;

/// <summary>
/// Reads the tags the game's texts use: &lt;b&gt;, &lt;i&gt;, &lt;u&gt;, &lt;color=#RRGGBB[AA]|name&gt;, &lt;size=N|N%|Nem&gt;,
/// &lt;mspace=Nem|N&gt;, &lt;link="id"&gt;, &lt;br&gt; and &lt;noparse&gt;, each closed by its end tag. A tag it does not
/// know, or one with a bad value, stays in the text as written. Sizes and widths are clamped, because texts can
/// come from a download.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Also caps the multiplier of % and em sizes, so a single tag scales by at most 512.
    /// </summary>
    public const float MaxSizePixels = 512f;
    public const float MaxMonospaceEm = 8f;

    private static readonly Dictionary<string, uint> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000FF, ["white"] = 0xFFFFFFFF, ["red"] = 0xFF0000FF, ["green"] = 0x00FF00FF,
        ["blue"] = 0x0000FFFF, ["yellow"] = 0xFFFF00FF, ["orange"] = 0xFF8000FF, ["purple"] = 0xA020F0FF,
        ["grey"] = 0x808080FF, ["gray"] = 0x808080FF,
    };

    public static RichTextDocument Parse(string? text, bool richText = true)
    {
        text ??= "";
        // Text without tags skips the scan: it becomes one run in the default style, or no runs at
        // all when empty.
        if (!richText || text.IndexOf('<') < 0)
            return new RichTextDocument(text.Length == 0 ? Array.Empty<TextRun>() : new[] { new TextRun(text, default) }, Array.Empty<string>());

        var runs = new List<TextRun>();
        var links = new List<string>();
        var sb = new StringBuilder();
        var style = default(TextStyle);
        // These stacks hold the value in force before each opening tag, null included, so that the
        // end tag can restore it.
        var colors = new Stack<uint?>();
        var sizes = new Stack<(float?, float?)>();
        var mspaces = new Stack<float?>();
        int bold = 0, italic = 0, underline = 0;
        var noparse = false;

        // Must run before style changes, because the buffered characters belong to the style in
        // force when they were read.
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), style));
            sb.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            // A '<' with no '>' anywhere after it is ordinary text.
            var close = c == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(c);
                i++;
                continue;
            }
            var tag = text.Substring(i + 1, close - i - 1);
            var handled = true;
            var next = style;
            if (noparse)
            {
                // Inside noparse only this exact end tag counts, ignoring case but not spaces; all
                // other tags stay as text.
                if (tag.Equals("/noparse", StringComparison.OrdinalIgnoreCase)) noparse = false;
                else handled = false;
            }
            else
            {
                var (name, value) = SplitTag(tag);
                switch (name)
                {
                    case "noparse": noparse = true; break;
                    case "b": bold++; next = next with { Bold = true }; break;
                    // Counting keeps nesting right: in <b><b>x</b>y</b> the y is still bold. A
                    // stray end tag leaves the counter at zero.
                    case "/b": if (bold > 0) bold--; next = next with { Bold = bold > 0 }; break;
                    case "i": italic++; next = next with { Italic = true }; break;
                    case "/i": if (italic > 0) italic--; next = next with { Italic = italic > 0 }; break;
                    case "u": underline++; next = next with { Underline = true }; break;
                    case "/u": if (underline > 0) underline--; next = next with { Underline = underline > 0 }; break;
                    // The line break opens a new run and is joined there by the text that follows
                    // in the same style.
                    case "br": Flush(); sb.Append('\n'); break;
                    // When the guard fails, the switch falls to default, so a tag with a bad value
                    // is shown as written.
                    case "color" when TryColor(value, out var rgba):
                        colors.Push(next.Rgba);
                        next = next with { Rgba = rgba };
                        break;
                    case "/color": next = next with { Rgba = colors.Count > 0 ? colors.Pop() : null }; break;
                    case "size" when TrySize(value, out var px, out var factor):
                        sizes.Push((next.SizePixels, next.SizeFactor));
                        // A pixel size replaces any factor, while relative sizes multiply: 50%
                        // inside 50% gives 0.25. Both fields are therefore pushed and restored
                        // together.
                        next = px != null ? next with { SizePixels = px, SizeFactor = null } : next with { SizeFactor = (next.SizeFactor ?? 1f) * factor };
                        break;
                    case "/size":
                        var (p, f) = sizes.Count > 0 ? sizes.Pop() : ((float?)null, (float?)null);
                        next = next with { SizePixels = p, SizeFactor = f };
                        break;
                    case "mspace" when TryEm(value, out var em):
                        mspaces.Push(next.MonospaceEm);
                        next = next with { MonospaceEm = em };
                        break;
                    case "/mspace": next = next with { MonospaceEm = mspaces.Count > 0 ? mspaces.Pop() : null }; break;
                    case "link":
                        links.Add(Unquote(value ?? ""));
                        // The index points into links, so two links with the same id still get
                        // distinct styles and separate runs.
                        next = next with { LinkIndex = links.Count - 1 };
                        break;
                    // Links do not nest: an inner link replaces the outer one, and the first end
                    // tag clears the index.
                    case "/link": next = next with { LinkIndex = null }; break;
                    default: handled = false; break;
                }
            }
            if (!handled)
            {
                // Only the '<' is taken as text and scanning resumes right after it, so a real tag
                // further on is still found: in "<<b>x" the first '<' is literal and <b> applies.
                sb.Append(c);
                i++;
                continue;
            }
            if (next != style) { Flush(); style = next; }
            i = close + 1;
        }
        Flush();
        return new RichTextDocument(runs, links);
    }

    /// <summary>Removes the tags the parser knows; what it would show as text stays.</summary>
    public static string StripTags(string? text) => Parse(text).PlainText;

    /// <summary>
    /// Splits at the first '=' only, so a value may contain more of them; " Color = #F00" gives
    /// "color" and "#F00".
    /// </summary>
    private static (string Name, string? Value) SplitTag(string tag)
    {
        var eq = tag.IndexOf('=');
        var name = (eq < 0 ? tag : tag[..eq]).Trim().ToLowerInvariant();
        return (name, eq < 0 ? null : tag[(eq + 1)..].Trim());
    }

    /// <summary>
    /// The length check stops a lone quote character from counting as both the opening and the
    /// closing one.
    /// </summary>
    private static string Unquote(string v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryColor(string? value, out uint rgba)
    {
        rgba = 0;
        if (value == null) return false;
        var v = Unquote(value);
        if (NamedColors.TryGetValue(v, out rgba)) return true;
        if (v.Length < 2 || v[0] != '#') return false;
        var hex = v[1..];
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var n)) return false;
        // The digit count selects the layout, and forms without alpha become opaque. Short forms
        // double each digit: #F80 gives 0xFF8800FF.
        switch (hex.Length)
        {
            case 3: rgba = Expand(n >> 8) << 24 | Expand((n >> 4) & 0xF) << 16 | Expand(n & 0xF) << 8 | 0xFF; return true;
            case 4: rgba = Expand(n >> 12) << 24 | Expand((n >> 8) & 0xF) << 16 | Expand((n >> 4) & 0xF) << 8 | Expand(n & 0xF); return true;
            case 6: rgba = n << 8 | 0xFF; return true;
            case 8: rgba = n; return true;
            default: return false;
        }
        static uint Expand(uint nibble) => nibble << 4 | nibble;
    }

    /// <summary>
    /// Sets either pixels or factor: "150%" and "1.5em" both give factor 1.5 with pixels null,
    /// while "24" and "24px" give pixels 24. Zero and negative sizes are refused.
    /// </summary>
    private static bool TrySize(string? value, out float? pixels, out float factor)
    {
        pixels = null;
        factor = 1f;
        if (value == null) return false;
        var v = Unquote(value);
        if (v.EndsWith('%'))
        {
            if (!TryFloat(v[..^1], out var pct) || pct <= 0) return false;
            factor = Math.Min(pct / 100f, MaxSizePixels);
            return true;
        }
        if (v.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryFloat(v[..^2], out var em) || em <= 0) return false;
            factor = Math.Min(em, MaxSizePixels);
            return true;
        }
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        if (!TryFloat(v, out var px) || px <= 0) return false;
        pixels = Math.Min(px, MaxSizePixels);
        return true;
    }

    private static bool TryEm(string? value, out float em)
    {
        em = 0;
        if (value == null) return false;
        var v = Unquote(value);
        if (v.EndsWith("em", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        // Zero is allowed here, unlike for sizes. A bare number is read as ems, so "0.6" equals
        // "0.6em".
        if (!TryFloat(v, out em) || em < 0) return false;
        em = Math.Min(em, MaxMonospaceEm);
        return true;
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal point on every device. NaN must be refused
    /// here, since it would slip through the callers' comparisons with zero and through Math.Min.
    /// </summary>
    private static bool TryFloat(string s, out float f) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);
}
