/*
 * Answers glyph coverage, advance and line-height questions for a regular and an optional bold
 * font. Each Face parses one file, picks one character map in its constructor, and then maps code
 * points to glyph indices through it. The outer class picks the face by the bold flag and scales
 * font units to pixels as units * size / UnitsPerEm. Ascent and line height come from the regular
 * face alone, so bold text does not shift the lines.
 */
using TileGame.Engine.Persistence;

namespace TileGame.Engine.Text;

/// <summary>
/// Metrics read straight from TrueType files (cmap, hmtx, hhea, head), so layout and glyph-coverage checks work
/// without a window or a GPU. The drawing backend loads the same files for the pictures of the glyphs.
/// </summary>
public sealed class TrueTypeFontMetrics : IGlyphMetrics
{
    private readonly Face regular;
    private readonly Face bold;

    public TrueTypeFontMetrics(byte[] regularFile, byte[]? boldFile = null)
    {
        regular = new Face(regularFile);
        // Without a bold file both names share one Face and its cache.
        bold = boldFile == null ? regular : new Face(boldFile);
    }

    public string? RegularPath { get; init; }
    public string? BoldPath { get; init; }

    private static TrueTypeFontMetrics? shipped;

    /// <summary>The shipped font (assets/fonts/DejaVuSans*.ttf), read once.</summary>
    public static TrueTypeFontMetrics Shipped(BuiltInResources? resources = null)
    {
        // Only the default resources use the cached instance; passing resources reads the files
        // again and leaves the cache alone.
        if (shipped != null && resources == null) return shipped;
        var res = resources ?? BuiltInResources.Default();
        var r = res.Find("fonts/DejaVuSans") ?? throw new FileNotFoundException("The shipped font fonts/DejaVuSans.ttf is missing.");
        var b = res.Find("fonts/DejaVuSans-Bold");
        var m = new TrueTypeFontMetrics(File.ReadAllBytes(r), b == null ? null : File.ReadAllBytes(b)) { RegularPath = r, BoldPath = b ?? r };
        if (resources == null) shipped = m;
        return m;
    }

    /// <summary>
    /// Glyph 0 is the font's missing glyph, so it means not covered.
    /// </summary>
    public bool HasGlyph(int codepoint, bool isBold) => (isBold ? bold : regular).GlyphIndex(codepoint) != 0;

    public float GetAdvance(int codepoint, float size, bool isBold)
    {
        var f = isBold ? bold : regular;
        // For example, 1024 units in an em of 2048 at size 36 give 18 pixels.
        return f.Advance(f.GlyphIndex(codepoint)) * size / f.UnitsPerEm;
    }

    public float GetAscent(float size) => regular.Ascender * size / regular.UnitsPerEm;

    /// <summary>
    /// The descender is normally negative, so subtracting it adds the depth below the baseline.
    /// </summary>
    public float GetLineHeight(float size) => (regular.Ascender - regular.Descender + regular.LineGap) * size / regular.UnitsPerEm;

    private sealed class Face
    {
        private readonly TrueTypeFile file;
        private readonly int cmapOffset;
        private readonly int cmapFormat;
        /// <summary>
        /// Keeps misses as 0 too, sparing repeated searches. Lookups write to it, so a face must
        /// not be used from several threads at once.
        /// </summary>
        private readonly Dictionary<int, int> cache = new();

        public readonly int UnitsPerEm;
        public readonly int Ascender, Descender, LineGap;

        public Face(byte[] data)
        {
            if (!TrueTypeFile.TryRead(data, out file)) throw new InvalidDataException("Not a TrueType font: a required table is missing.");
            UnitsPerEm = file.UnitsPerEm;
            // Every scaling divides by this value, so it must not be zero.
            if (UnitsPerEm == 0) UnitsPerEm = 2048;
            Ascender = file.Ascender;
            Descender = file.Descender;
            LineGap = file.LineGap;

            // Prefer the full-repertoire subtable (3,10) format 12, then the BMP one (3,1) / Unicode (0,x) format 4.
            int best = -1, bestScore = -1;
            foreach (var sub in file.CmapSubtables())
            {
                var score = (sub.Format, sub.Platform, sub.Encoding) switch
                {
                    (12, 3, 10) => 4,
                    (12, 0, _) => 3,
                    (4, 3, 1) => 2,
                    (4, 0, _) => 1,
                    _ => -1,
                };
                // The strict comparison keeps the first of equal subtables, and unsupported ones,
                // at -1, never replace the initial best.
                if (score > bestScore) { bestScore = score; best = sub.Offset; }
            }
            if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
            cmapOffset = best;
            cmapFormat = file.U16(best);
        }

        public int Advance(int glyph)
        {
            if (file.NumberOfHMetrics == 0) return UnitsPerEm / 2;
            // Glyphs past the last entry share its advance: with 3 entries, glyph 10 uses entry 2.
            return file.AdvanceAt(Math.Min(glyph, file.NumberOfHMetrics - 1));
        }

        public int GlyphIndex(int cp)
        {
            if (cache.TryGetValue(cp, out var g)) return g;
            g = cmapFormat == 12 ? file.Format12Glyph(cmapOffset, cp) : Format4(cp);
            cache[cp] = g;
            return g;
        }

        private int Format4(int cp)
        {
            // Format 4 holds 16-bit codes only.
            if (cp > 0xFFFF) return 0;
            var segments = file.Format4SegmentCount(cmapOffset);
            for (var i = 0; i < segments; i++)
            {
                var seg = file.Format4Segment(cmapOffset, i);
                // Segments are ordered by end code, so the first one ending at or after cp
                // decides; if it starts later, cp lies in a gap and is unmapped.
                if (cp > seg.End) continue;
                if (cp < seg.Start) return 0;
                return file.Format4Glyph(seg, cp) ?? 0;
            }
            return 0;
        }
    }
}
