/*
 * Supplies glyph coverage, advances and line measures for text layout, either read from TrueType
 * bytes or computed as fixed fractions of the size. A face finds its tables and picks one
 * character map when constructed; after that a lookup goes from code point to glyph index to
 * advance, and font units become pixels through size / UnitsPerEm. Glyph lookups fill a dictionary
 * per face, and the default shipped font is kept in a static field.
 */
using System.Buffers.Binary;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;

namespace TileGame.Engine.Text;

/// <summary>What text layout needs to know of a font, in pixels at a given size (size = em height).</summary>
public interface IGlyphMetrics
{
    bool HasGlyph(int codepoint, bool bold);
    float GetAdvance(int codepoint, float size, bool bold);
    /// <summary>Distance from the top of a line to its baseline.</summary>
    float GetAscent(float size);
    /// <summary>Distance between the baselines of two lines.</summary>
    float GetLineHeight(float size);
}

/// <summary>
/// Metrics read straight from TrueType files (cmap, hmtx, hhea, head), so layout and glyph-coverage checks work
/// without a window or a GPU. The drawing backend loads the same files for the pictures of the glyphs.
/// </summary>
public sealed class TrueTypeFontMetrics : IGlyphMetrics
{
    private readonly Face regular;
    /// <summary>
    /// The same object as the regular face when no bold file is given, so bold queries then return
    /// regular widths.
    /// </summary>
    private readonly Face bold;

    public TrueTypeFontMetrics(byte[] regularFile, byte[]? boldFile = null)
    {
        regular = new Face(regularFile);
        bold = boldFile == null ? regular : new Face(boldFile);
    }

    public string? RegularPath { get; init; }
    public string? BoldPath { get; init; }

    /// <summary>
    /// Filled only by a call without explicit resources; passing resources bypasses this cache for
    /// both reading and writing.
    /// </summary>
    private static TrueTypeFontMetrics? shipped;

    /// <summary>The shipped font (assets/fonts/DejaVuSans*.ttf), read once.</summary>
    public static TrueTypeFontMetrics Shipped(BuiltInResources? resources = null)
    {
        if (shipped != null && resources == null) return shipped;
        var res = resources ?? BuiltInResources.Default();
        var r = res.Find("fonts/DejaVuSans") ?? throw new FileNotFoundException("The shipped font fonts/DejaVuSans.ttf is missing.");
        var b = res.Find("fonts/DejaVuSans-Bold");
        // A missing bold file is tolerated: the constructor reuses the regular face, and BoldPath
        // falls back to the regular path to match.
        var m = new TrueTypeFontMetrics(File.ReadAllBytes(r), b == null ? null : File.ReadAllBytes(b)) { RegularPath = r, BoldPath = b ?? r };
        if (resources == null) shipped = m;
        return m;
    }

    /// <summary>
    /// Glyph index 0 is the font's missing-glyph entry, so it means the character is not covered.
    /// </summary>
    public bool HasGlyph(int codepoint, bool isBold) => (isBold ? bold : regular).GlyphIndex(codepoint) != 0;

    public float GetAdvance(int codepoint, float size, bool isBold)
    {
        var f = isBold ? bold : regular;
        // Font units scale by size / UnitsPerEm: 1024 units at size 16 in a 2048-unit em give 8
        // pixels. An uncovered character gets the advance of glyph 0.
        return f.Advance(f.GlyphIndex(codepoint)) * size / f.UnitsPerEm;
    }

    /// <summary>
    /// Line measures come from the regular face even for bold text, so mixing weights within a line
    /// does not move the baseline.
    /// </summary>
    public float GetAscent(float size) => regular.Ascender * size / regular.UnitsPerEm;

    /// <summary>
    /// Descender is signed and normally negative, so subtracting it adds the depth: 1900 - (-500) +
    /// 0 = 2400 units.
    /// </summary>
    public float GetLineHeight(float size) => (regular.Ascender - regular.Descender + regular.LineGap) * size / regular.UnitsPerEm;

    private sealed class Face
    {
        private readonly byte[] data;
        private readonly int cmapOffset;
        private readonly int cmapFormat;
        private readonly int hmtxOffset;
        private readonly int numberOfHMetrics;
        /// <summary>
        /// Maps code points to glyph indices; misses are stored as 0, so they are not searched for
        /// again.
        /// </summary>
        private readonly Dictionary<int, int> cache = new();

        public readonly int UnitsPerEm;
        public readonly int Ascender, Descender, LineGap;

        public Face(byte[] data)
        {
            this.data = data;
            int head = Table("head"), hhea = Table("hhea"), hmtx = Table("hmtx"), cmap = Table("cmap");
            if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("Not a TrueType font: a required table is missing.");
            UnitsPerEm = U16(head + 18);
            // Keeps the divisions by UnitsPerEm away from zero.
            if (UnitsPerEm == 0) UnitsPerEm = 2048;
            Ascender = S16(hhea + 4);
            Descender = S16(hhea + 6);
            LineGap = S16(hhea + 8);
            numberOfHMetrics = U16(hhea + 34);
            hmtxOffset = hmtx;

            // Prefer the full-repertoire subtable (3,10) format 12, then the BMP one (3,1) / Unicode (0,x) format 4.
            int best = -1, bestScore = -1;
            var n = U16(cmap + 2);
            for (var i = 0; i < n; i++)
            {
                var rec = cmap + 4 + i * 8;
                int platform = U16(rec), encoding = U16(rec + 2);
                var sub = cmap + (int)U32(rec + 4);
                var format = U16(sub);
                // Unsupported subtables score -1, which never beats the starting bestScore, so
                // best stays -1 if none fits. On a tie the earlier record wins.
                var score = (format, platform, encoding) switch
                {
                    (12, 3, 10) => 4,
                    (12, 0, _) => 3,
                    (4, 3, 1) => 2,
                    (4, 0, _) => 1,
                    _ => -1,
                };
                if (score > bestScore) { bestScore = score; best = sub; }
            }
            if (best < 0) throw new InvalidDataException("The font has no Unicode character map.");
            cmapOffset = best;
            cmapFormat = U16(best);
        }

        public int Advance(int glyph)
        {
            if (numberOfHMetrics == 0) return UnitsPerEm / 2;
            // Glyphs past the last full metric share its advance: with 3 metrics, glyph 10 reads
            // entry 2. Entries are 4 bytes, with the advance in the first two.
            var i = Math.Min(glyph, numberOfHMetrics - 1);
            return U16(hmtxOffset + i * 4);
        }

        public int GlyphIndex(int cp)
        {
            if (cache.TryGetValue(cp, out var g)) return g;
            g = cmapFormat == 12 ? Format12(cp) : Format4(cp);
            cache[cp] = g;
            return g;
        }

        /// <summary>
        /// Binary search over 12-byte groups (start, end, first glyph), which must be sorted by
        /// code point. A group 65 to 90 starting at glyph 36 maps 67 to 38; a code point between
        /// groups gives 0.
        /// </summary>
        private int Format12(int cp)
        {
            var groups = (int)U32(cmapOffset + 12);
            int lo = 0, hi = groups - 1;
            while (lo <= hi)
            {
                var mid = (lo + hi) / 2;
                var rec = cmapOffset + 16 + mid * 12;
                long start = U32(rec), end = U32(rec + 4);
                if (cp < start) hi = mid - 1;
                else if (cp > end) lo = mid + 1;
                else return (int)(U32(rec + 8) + (cp - start));
            }
            return 0;
        }

        private int Format4(int cp)
        {
            if (cp > 0xFFFF) return 0;
            // The table stores twice the segment count, which is also the byte length of each
            // parallel array. The extra 2 before starts skips a padding word.
            var segX2 = U16(cmapOffset + 6);
            var ends = cmapOffset + 14;
            var starts = ends + segX2 + 2;
            var deltas = starts + segX2;
            var ranges = deltas + segX2;
            for (var i = 0; i < segX2 / 2; i++)
            {
                var end = U16(ends + i * 2);
                // Segments are sorted by end, so the first one ending at or after cp is the only
                // candidate; if it starts later, cp lies in a gap.
                if (cp > end) continue;
                var start = U16(starts + i * 2);
                if (cp < start) return 0;
                var delta = S16(deltas + i * 2);
                var rangeOffset = U16(ranges + i * 2);
                // Glyph arithmetic wraps at 65536, hence the mask: cp 65 with delta -29 gives
                // glyph 36.
                if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
                // A non-zero range offset counts bytes from its own slot in the ranges array, not
                // from the start of the table.
                var addr = ranges + i * 2 + rangeOffset + (cp - start) * 2;
                if (addr + 1 >= data.Length) return 0;
                var glyph = U16(addr);
                // Zero here already means missing, so delta must not be added to it.
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
            return 0;
        }

        /// <summary>
        /// Scans the 16-byte directory records after the 12-byte header and returns the table's
        /// absolute offset, or -1 when the tag is absent.
        /// </summary>
        private int Table(string tag)
        {
            var n = U16(4);
            for (var i = 0; i < n; i++)
            {
                var rec = 12 + i * 16;
                if (data[rec] == tag[0] && data[rec + 1] == tag[1] && data[rec + 2] == tag[2] && data[rec + 3] == tag[3])
                    return (int)U32(rec + 8);
            }
            return -1;
        }

        /// <summary>
        /// TrueType numbers are big-endian; slicing past the end of the data throws instead of
        /// returning a value.
        /// </summary>
        private int U16(int o) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(o, 2));
        private int S16(int o) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(o, 2));
        private uint U32(int o) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(o, 4));
    }
}

/// <summary>Fixed-width metrics: every glyph is half an em wide. For tests and for a missing font.</summary>
public sealed class MonospaceFontMetrics : IGlyphMetrics
{
    private readonly Func<int, bool> covers;

    public MonospaceFontMetrics(float advanceEm = 0.5f, Func<int, bool>? covers = null)
    {
        AdvanceEm = advanceEm;
        // Without a predicate, every code point counts as covered.
        this.covers = covers ?? (_ => true);
    }

    public float AdvanceEm { get; }
    public bool HasGlyph(int codepoint, bool bold) => covers(codepoint);
    public float GetAdvance(int codepoint, float size, bool bold) => AdvanceEm * size;
    public float GetAscent(float size) => 0.8f * size;
    public float GetLineHeight(float size) => 1.2f * size;

    internal static void LogMissingFont(Exception e) => Log.Error("The shipped font could not be read ({0}); text uses plain fixed-width metrics.", e.Message);
}
