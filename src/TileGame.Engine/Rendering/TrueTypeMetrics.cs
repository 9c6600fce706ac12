/*
 * Measures text from per-character advances in font units, scaled by the requested size. For
 * parses a font file once per path and caches the result; the constructor flattens the font's
 * character map into a table, so measuring is one array lookup per char. A font without a path, or
 * one that fails to parse, shares a single instance with estimated values.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Text;

namespace TileGame.Engine.Rendering;

/// <summary>
/// Advance widths and line height read straight from a TTF file (cmap format 4, hmtx, hhea), so that text
/// lays out without a window the same way it does in one. A missing or broken font falls back to estimates.
/// </summary>
public sealed class TrueTypeMetrics
{
    private static readonly Dictionary<string, TrueTypeMetrics> Cache = new(StringComparer.Ordinal);
    private static readonly TrueTypeMetrics Fallback = new();

    /// <summary>
    /// Indexed directly by UTF-16 code unit, so it has a slot for every possible char and lookups
    /// need no range check.
    /// </summary>
    private readonly ushort[] advanceByChar = new ushort[char.MaxValue + 1];
    private readonly float unitsPerEm = 1000;
    private readonly float lineHeightEm = 1.2f;
    private readonly float ascentEm = 0.93f, descentEm = 0.24f;
    private readonly ushort fallbackAdvance = 550;

    private TrueTypeMetrics()
    {
        Array.Fill(advanceByChar, fallbackAdvance);
        advanceByChar[' '] = 320;
    }

    private TrueTypeMetrics(byte[] f)
    {
        if (!TrueTypeFile.TryRead(f, out var file)) throw new InvalidDataException("missing tables");
        unitsPerEm = file.UnitsPerEm;
        // The font stores the descender as a negative number, so subtracting it adds the depth
        // below the baseline.
        lineHeightEm = (file.Ascender - file.Descender + file.LineGap) / unitsPerEm;
        ascentEm = file.Ascender / unitsPerEm;
        descentEm = -file.Descender / unitsPerEm;

        // Glyphs past the last full hmtx entry share that entry's advance, hence the clamp.
        ushort Advance(int glyph) => file.AdvanceAt(Math.Min(glyph, file.NumberOfHMetrics - 1));

        fallbackAdvance = Advance(0);
        // Characters that no segment maps keep the advance of glyph 0, the missing-glyph shape.
        Array.Fill(advanceByChar, fallbackAdvance);
        var format4 = -1;
        foreach (var sub in file.CmapSubtables())
        {
            if (sub.Format != 4) continue;
            // Takes the first format 4 table keyed by Unicode: Windows platform 3 with encoding 1,
            // or platform 0.
            if ((sub.Platform == 3 && sub.Encoding == 1) || sub.Platform == 0) { format4 = sub.Offset; break; }
        }
        if (format4 < 0) throw new InvalidDataException("no unicode cmap");
        var segments = file.Format4SegmentCount(format4);
        for (var s = 0; s < segments; s++)
        {
            var seg = file.Format4Segment(format4, s);
            int end = seg.End, start = seg.Start;
            // 0xFFFF only marks the closing segment and is skipped. The counter is an int, so it
            // can pass an end of 0xFFFF without wrapping round.
            for (var c = start; c <= end && c != 0xFFFF; c++)
                advanceByChar[c] = Advance(file.Format4Glyph(seg, c) ?? throw new InvalidDataException("cmap glyph array runs past the end of the file"));
        }
    }

    public static TrueTypeMetrics For(FontAsset font)
    {
        if (font.Path == null) return Fallback;
        lock (Cache)
        {
            if (Cache.TryGetValue(font.Path, out var m)) return m;
            try { m = new TrueTypeMetrics(File.ReadAllBytes(font.Path)); }
            catch (Exception e) when (e is IOException or InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException or UnauthorizedAccessException)
            {
                Log.Error("Font {0} is unreadable, text sizes are estimated: {1}", font.Path, e.Message);
                m = Fallback;
            }
            // The fallback is cached for a failed font too, so the file is read and the error
            // logged only once per path.
            Cache[font.Path] = m;
            return m;
        }
    }

    public float MeasureWidth(float size, ReadOnlySpan<char> text)
    {
        // Each half of a surrogate pair counts as its own char. With the estimated metrics, "a b"
        // at size 20 is (550 + 320 + 550) * 20 / 1000 = 28.4.
        long units = 0;
        foreach (var c in text) units += advanceByChar[c];
        return units * size / unitsPerEm;
    }

    public float LineHeight(float size) => lineHeightEm * size;

    /// <summary>Ascender above the baseline, in ems.</summary>
    public float AscentEm => ascentEm;
    /// <summary>Descender below the baseline, in ems (positive).</summary>
    public float DescentEm => descentEm;
}
