/*
 * Turns a parsed document into placed glyphs, lines and link rectangles at one base font size.
 * LayoutAt runs the passes in a fixed order: ShapeRuns builds one flat item list, BreakLines cuts
 * it into index ranges, MeasureLines sizes those ranges, and PlaceLines walks them to emit
 * positions. The later passes index into the same list, so its items must not move after shaping.
 * Layout calls LayoutAt once for a fixed size, or repeatedly while it searches for an auto size.
 */
namespace TileGame.Engine.Text;

/// <summary>
/// Lays out rich text in a rect: word wrap (long words break between characters), alignment, margins, auto-size,
/// fixed-width runs and link regions. A character the font lacks is drawn as a visible box (U+25A1, else '?').
/// </summary>
public static class TextLayoutEngine
{
    public const int PlaceholderCodepoint = 0x25A1;

    private struct Item
    {
        public int Codepoint;
        public TextStyle Style;
        public float Size;
        public float Advance;
        public bool Placeholder;
        /// <summary>
        /// Offset in UTF-16 units into the run texts joined together; skipped '\r' characters still
        /// count.
        /// </summary>
        public int Source;
        /// <summary>
        /// These characters allow a line break after them and are trimmed at a line's end. A
        /// no-break space is not among them, so it holds its neighbours together.
        /// </summary>
        public bool IsSpace => Codepoint == ' ' || Codepoint == '\t' || Codepoint == 0x3000;
    }

    public static TextLayoutResult Layout(RichTextDocument doc, TextLayoutSettings settings, IGlyphMetrics font)
    {
        // The floor keeps a zero or negative size from reaching the metrics.
        if (!settings.AutoSize) return LayoutAt(doc, settings, font, Math.Max(0.01f, settings.FontSize));
        // Swapped or tiny limits still give 1 <= lo <= hi: a minimum of 80 with a maximum of 72
        // makes both 72.
        float lo = Math.Max(1f, Math.Min(settings.MinFontSize, settings.MaxFontSize)), hi = Math.Max(lo, settings.MaxFontSize);
        // The two ends are tried first: the largest size may fit at once, and if even the smallest
        // does not, that overflowing layout is returned with Fits false.
        var best = LayoutAt(doc, settings, font, hi);
        if (best.Fits) return best;
        var smallest = LayoutAt(doc, settings, font, lo);
        if (!smallest.Fits) return smallest;
        best = smallest;
        // Fitting is monotone in the size for practical texts: search the largest size that fits, to a tenth of a pixel.
        while (hi - lo > 0.1f)
        {
            // On every pass lo is a size that fits and hi one that does not, and best is the
            // layout at lo. From 10 and 72 the gap of 62 halves ten times before it drops to 0.1
            // or less.
            var mid = (lo + hi) / 2;
            var r = LayoutAt(doc, settings, font, mid);
            if (r.Fits) { best = r; lo = mid; }
            else hi = mid;
        }
        return best;
    }

    public static TextLayoutResult Layout(string? text, TextLayoutSettings settings, IGlyphMetrics font, bool richText = true) =>
        Layout(RichTextParser.Parse(text, richText), settings, font);

    private static TextLayoutResult LayoutAt(RichTextDocument doc, TextLayoutSettings s, IGlyphMetrics font, float baseSize)
    {
        var items = ShapeRuns(doc, font, baseSize);
        var m = s.Margins;
        // Margins wider than the rect leave a box of zero, not a negative one; an infinite rect
        // stays infinite.
        var boxWidth = Math.Max(0, s.Width - m.Left - m.Right);
        var boxHeight = Math.Max(0, s.Height - m.Top - m.Bottom);

        var ranges = BreakLines(items, s.Wrap, boxWidth, out var unwrappedWidth);
        var lineInfo = MeasureLines(items, ranges, font, baseSize, s.LineSpacing, out var total);

        var maxLineWidth = lineInfo.Count == 0 ? 0 : lineInfo.Max(l => l.Width);
        // The small tolerance absorbs rounding in the summed advances, so text that exactly fills
        // the box still fits.
        var fits = total <= boxHeight + 0.001f && (s.Wrap ? lineInfo.All(l => l.Width <= boxWidth + 0.001f) : maxLineWidth <= boxWidth + 0.001f);

        // An infinite height has no middle or bottom, so the text then starts at the top margin.
        // Text too tall for the box gets a negative offset: a total of 120 in a box of 100 starts
        // 10 above it for Middle and 20 above for Bottom.
        var top = m.Top + s.VerticalAlignment switch
        {
            TextVerticalAlignment.Middle when float.IsFinite(boxHeight) => (boxHeight - total) / 2,
            TextVerticalAlignment.Bottom when float.IsFinite(boxHeight) => boxHeight - total,
            _ => 0f,
        };

        var glyphs = new List<PlacedGlyph>(items.Count);
        var lines = new List<TextLine>(lineInfo.Count);
        var linkRects = new Dictionary<int, List<TextRect>>();
        PlaceLines(items, lineInfo, s.HorizontalAlignment, m.Left, boxWidth, top, glyphs, lines, linkRects);

        // Sorting by link index gives document order whatever order the dictionary yields. A link
        // with no placed glyph gets no region.
        var links = linkRects.OrderBy(p => p.Key).Select(p => new LinkRegion(doc.Links[p.Key], p.Key, p.Value)).ToArray();
        return new TextLayoutResult(glyphs, lines, links, baseSize, unwrappedWidth + m.Left + m.Right, total + m.Top + m.Bottom, fits);
    }

    /// <summary>One item per character with its size and advance; a character the font lacks becomes the placeholder.</summary>
    private static List<Item> ShapeRuns(RichTextDocument doc, IGlyphMetrics font, float baseSize)
    {
        var items = new List<Item>();
        var source = 0;
        // Chosen once with bold off, then used for bold runs too.
        var placeholderChar = font.HasGlyph(PlaceholderCodepoint, false) ? PlaceholderCodepoint : '?';
        foreach (var run in doc.Runs)
        {
            var size = run.Style.ResolveSize(baseSize);
            foreach (var rune in run.Text.EnumerateRunes())
            {
                var cp = rune.Value;
                var placeholder = false;
                // Dropping '\r' makes "\r\n" a single break, while source still advances: in
                // "a\r\nb" the items have sources 0, 2 and 3.
                if (cp == '\r') { source++; continue; }
                // Control characters pass through unreplaced. The Math.Min matters because a bare
                // cast would turn U+10000 into 0, which counts as a control character, and the
                // missing glyph would get no placeholder.
                if (cp != '\n' && cp != '\t' && !font.HasGlyph(cp, run.Style.Bold) && !char.IsControl((char)Math.Min(cp, 0xFFFF)))
                {
                    cp = placeholderChar;
                    placeholder = true;
                }
                float adv;
                // The newline is tested first so that a fixed-width run gives it no width. In such
                // a run a tab takes one cell like any character; elsewhere it is four spaces wide,
                // with no tab stops.
                if (cp == '\n') adv = 0;
                else if (run.Style.MonospaceEm is { } em) adv = em * size;
                else if (cp == '\t') adv = 4 * font.GetAdvance(' ', size, run.Style.Bold);
                else adv = font.GetAdvance(cp, size, run.Style.Bold);
                items.Add(new Item { Codepoint = cp, Style = run.Style, Size = size, Advance = adv, Placeholder = placeholder, Source = source });
                // A character outside the basic plane takes two units, so source keeps matching
                // string indices.
                source += rune.Utf16SequenceLength;
            }
        }
        return items;
    }

    /// <summary>
    /// Line ranges [start, end) over the items: '\n' ends a line and belongs to none; with wrapping a line breaks
    /// after its last space, or between characters when a word alone is too wide. Also gives the widest line unwrapped.
    /// </summary>
    private static List<(int Start, int End)> BreakLines(List<Item> items, bool wrap, float boxWidth, out float unwrappedWidth)
    {
        var ranges = new List<(int Start, int End)>();
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1; // index of the space after which the line may break
        unwrappedWidth = 0f;
        var unwrappedLine = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Codepoint == '\n')
            {
                ranges.Add((lineStart, i));
                lineStart = i + 1;
                width = 0;
                lastBreak = -1;
                unwrappedWidth = Math.Max(unwrappedWidth, unwrappedLine);
                unwrappedLine = 0;
                continue;
            }
            // Trailing spaces count here, unlike in the widths from MeasureLines.
            unwrappedLine += it.Advance;
            // A space never starts a new line; it hangs past the edge and is trimmed later.
            // Requiring i > lineStart leaves at least one character on each wrapped line, even if
            // it is wider than the box.
            if (wrap && !it.IsSpace && width + it.Advance > boxWidth + 0.001f && i > lineStart)
            {
                if (lastBreak >= lineStart)
                {
                    // The space stays with the finished line. With advances of 10 and a box of 40,
                    // "ab cd" overflows at 'd': the range is (0, 3), the next line starts at 'c',
                    // and its width is recomputed as 10 before 'd' is added.
                    ranges.Add((lineStart, lastBreak + 1));
                    lineStart = lastBreak + 1;
                }
                else
                {
                    ranges.Add((lineStart, i));
                    lineStart = i;
                }
                width = 0;
                for (var k = lineStart; k < i; k++) width += items[k].Advance;
                // The old break now lies in the finished line, and the characters carried over
                // contain no space.
                lastBreak = -1;
            }
            width += it.Advance;
            if (it.IsSpace) lastBreak = i;
        }
        // The last line is added even when empty, so empty text gives one line and a final '\n'
        // gives an extra one.
        ranges.Add((lineStart, items.Count));
        unwrappedWidth = Math.Max(unwrappedWidth, unwrappedLine);
        return ranges;
    }

    /// <summary>Each line's visible end and width (trailing spaces left out) and its height from its largest size.</summary>
    private static List<LineMetrics> MeasureLines(List<Item> items, List<(int Start, int End)> ranges, IGlyphMetrics font,
        float baseSize, float lineSpacing, out float total)
    {
        var lineInfo = new List<LineMetrics>(ranges.Count);
        total = 0f;
        foreach (var (start, end) in ranges)
        {
            var visibleEnd = end;
            while (visibleEnd > start && items[visibleEnd - 1].IsSpace) visibleEnd--;
            float w = 0, maxSize = 0;
            for (var k = start; k < visibleEnd; k++) w += items[k].Advance;
            // Sizes are taken up to end, so trimmed spaces still affect the height. An empty line
            // has no sizes and falls back to the base size, which keeps blank lines from
            // collapsing.
            for (var k = start; k < end; k++) maxSize = Math.Max(maxSize, items[k].Size);
            if (maxSize == 0) maxSize = baseSize;
            var h = font.GetLineHeight(maxSize) * (1 + lineSpacing);
            lineInfo.Add(new LineMetrics(start, visibleEnd, w, h, font.GetAscent(maxSize)));
            total += h;
        }
        return lineInfo;
    }

    /// <summary>Places every line's glyphs from the top down, aligned in the box, and gathers the links' rectangles.</summary>
    private static void PlaceLines(List<Item> items, List<LineMetrics> lineInfo, TextHorizontalAlignment alignment, float left,
        float boxWidth, float top, List<PlacedGlyph> glyphs, List<TextLine> lines, Dictionary<int, List<TextRect>> linkRects)
    {
        var y = top;
        for (var li = 0; li < lineInfo.Count; li++)
        {
            var (start, end, w, h, ascent) = lineInfo[li];
            // Centre and right need a finite width; otherwise the line starts at the left margin.
            var x = left + alignment switch
            {
                TextHorizontalAlignment.Center when float.IsFinite(boxWidth) => (boxWidth - w) / 2,
                TextHorizontalAlignment.Right when float.IsFinite(boxWidth) => boxWidth - w,
                _ => 0f,
            };
            var lineX = x;
            var first = glyphs.Count;
            for (var k = start; k < end; k++)
            {
                var it = items[k];
                // The baseline uses the line's one ascent, from its largest size, so mixed sizes
                // stand on the same baseline.
                glyphs.Add(new PlacedGlyph(it.Codepoint, x, y, it.Advance, it.Size, y + ascent, it.Style, it.Placeholder, li, it.Source));
                // The rectangle takes the full line height, not the glyph's own size.
                if (it.Style.LinkIndex is { } link) AddLinkRect(linkRects, link, x, y, it.Advance, h);
                x += it.Advance;
            }
            lines.Add(new TextLine(first, glyphs.Count - first, lineX, y, w, h));
            y += h;
        }
    }

    /// <summary>
    /// Relies on glyphs arriving left to right and top to bottom, so only the last rectangle can be
    /// extended. Advances of 10 and 12 from x = 0 become one rectangle 22 wide; a link that wraps
    /// starts another on the next line.
    /// </summary>
    private static void AddLinkRect(Dictionary<int, List<TextRect>> linkRects, int link, float x, float y, float advance, float h)
    {
        if (!linkRects.TryGetValue(link, out var rects)) linkRects[link] = rects = new List<TextRect>();
        // Neighbouring characters of one link on one line make one rectangle.
        if (rects.Count > 0 && Math.Abs(rects[^1].Y - y) < 0.001f && Math.Abs(rects[^1].X + rects[^1].Width - x) < 0.01f)
            rects[^1] = rects[^1] with { Width = rects[^1].Width + advance };
        else rects.Add(new TextRect(x, y, advance, h));
    }

    /// <summary>
    /// End excludes trailing spaces, so PlaceLines emits no glyphs for them.
    /// </summary>
    private readonly record struct LineMetrics(int Start, int End, float Width, float Height, float Ascent);
}
