using System.Buffers.Binary;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Rendering;

/// <summary>
/// Advance widths and line height read straight from a TTF file (cmap format 4, hmtx, hhea), so that text
/// lays out without a window the same way it does in one. A missing or broken font falls back to estimates.
/// </summary>
public sealed class TrueTypeMetrics
{
    private static readonly Dictionary<string, TrueTypeMetrics> Cache = new(StringComparer.Ordinal);
    private static readonly TrueTypeMetrics Fallback = new();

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
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4));
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(f, rec, 4);
            var off = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
            switch (tag)
            {
                case "head": head = off; break;
                case "hhea": hhea = off; break;
                case "hmtx": hmtx = off; break;
                case "cmap": cmap = off; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new InvalidDataException("missing tables");
        unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(head + 18));
        var ascender = BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(hhea + 4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(hhea + 6));
        var lineGap = BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(hhea + 8));
        var numMetrics = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(hhea + 34));
        lineHeightEm = (ascender - descender + lineGap) / unitsPerEm;
        ascentEm = ascender / unitsPerEm;
        descentEm = -descender / unitsPerEm;

        ushort Advance(int glyph)
        {
            var g = Math.Min(glyph, numMetrics - 1);
            return BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(hmtx + g * 4));
        }

        fallbackAdvance = Advance(0);
        Array.Fill(advanceByChar, fallbackAdvance);
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(cmap + 2));
        var format4 = -1;
        for (var i = 0; i < subtables; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(rec));
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(rec + 2));
            var off = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(off)) != 4) continue;
            if ((platform == 3 && encoding == 1) || platform == 0) { format4 = off; break; }
        }
        if (format4 < 0) throw new InvalidDataException("no unicode cmap");
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(format4 + 6));
        var ends = format4 + 14;
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var rangeOffsets = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(ends + s * 2));
            int start = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(starts + s * 2));
            var delta = BinaryPrimitives.ReadInt16BigEndian(f.AsSpan(deltas + s * 2));
            var ro = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(rangeOffsets + s * 2));
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (ro == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var addr = rangeOffsets + s * 2 + ro + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(addr));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                advanceByChar[c] = Advance(glyph);
            }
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
            Cache[font.Path] = m;
            return m;
        }
    }

    public float MeasureWidth(float size, ReadOnlySpan<char> text)
    {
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
