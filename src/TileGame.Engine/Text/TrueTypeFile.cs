using System.Buffers.Binary;

namespace TileGame.Engine.Text;

/// <summary>
/// The few TrueType tables text layout reads (head, hhea, hmtx, cmap), as raw font units. Callers decide how to
/// treat odd values (a zero em, an empty hmtx) and which character map to use, so each keeps its own fallbacks.
/// </summary>
internal sealed class TrueTypeFile
{
    private readonly byte[] data;
    private readonly int hmtxOffset;
    private readonly int cmapOffset;

    /// <summary>As stored; may be zero in a broken font.</summary>
    public readonly int UnitsPerEm;
    public readonly int Ascender, Descender, LineGap;
    public readonly int NumberOfHMetrics;

    private TrueTypeFile(byte[] data, int head, int hhea, int hmtx, int cmap)
    {
        this.data = data;
        hmtxOffset = hmtx;
        cmapOffset = cmap;
        UnitsPerEm = U16(head + 18);
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        NumberOfHMetrics = U16(hhea + 34);
    }

    /// <summary>False when one of the four tables is missing; a file too short to hold its directory throws.</summary>
    public static bool TryRead(byte[] data, out TrueTypeFile file)
    {
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        var n = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4, 2));
        for (var i = 0; i < n; i++)
        {
            var rec = 12 + i * 16;
            if (Is(data, rec, "head")) { if (head < 0) head = Offset(data, rec); }
            else if (Is(data, rec, "hhea")) { if (hhea < 0) hhea = Offset(data, rec); }
            else if (Is(data, rec, "hmtx")) { if (hmtx < 0) hmtx = Offset(data, rec); }
            else if (Is(data, rec, "cmap")) { if (cmap < 0) cmap = Offset(data, rec); }
        }
        file = null!;
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) return false;
        file = new TrueTypeFile(data, head, hhea, hmtx, cmap);
        return true;
    }

    /// <summary>The advance stored in hmtx entry <paramref name="metricIndex"/>; no clamping.</summary>
    public ushort AdvanceAt(int metricIndex) => (ushort)U16(hmtxOffset + metricIndex * 4);

    /// <summary>The character-map subtables in file order, read one at a time so a caller may stop early.</summary>
    public IEnumerable<CmapSubtable> CmapSubtables()
    {
        var n = U16(cmapOffset + 2);
        for (var i = 0; i < n; i++)
        {
            var rec = cmapOffset + 4 + i * 8;
            var sub = cmapOffset + (int)U32(rec + 4);
            yield return new CmapSubtable(U16(rec), U16(rec + 2), U16(sub), sub);
        }
    }

    public int Format4SegmentCount(int subtable) => U16(subtable + 6) / 2;

    public Format4Segment Format4Segment(int subtable, int index) => new(this, subtable + 14, U16(subtable + 6), index);

    /// <summary>The glyph of <paramref name="cp"/> (inside the segment), or null when its glyph entry lies past the end of the file.</summary>
    public int? Format4Glyph(Format4Segment seg, int cp)
    {
        var delta = seg.Delta;
        var rangeOffset = seg.RangeOffset;
        if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
        var addr = seg.RangeOffsetAt + rangeOffset + (cp - seg.Start) * 2;
        if (addr + 1 >= data.Length) return null;
        var glyph = U16(addr);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    /// <summary>Glyph of <paramref name="cp"/> in a format 12 subtable (binary search over its groups), 0 when unmapped.</summary>
    public int Format12Glyph(int subtable, int cp)
    {
        var groups = (int)U32(subtable + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var rec = subtable + 16 + mid * 12;
            long start = U32(rec), end = U32(rec + 4);
            if (cp < start) hi = mid - 1;
            else if (cp > end) lo = mid + 1;
            else return (int)(U32(rec + 8) + (cp - start));
        }
        return 0;
    }

    private static bool Is(byte[] d, int rec, string tag) =>
        d[rec] == tag[0] && d[rec + 1] == tag[1] && d[rec + 2] == tag[2] && d[rec + 3] == tag[3];

    private static int Offset(byte[] d, int rec) => (int)BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(rec + 8, 4));

    internal int U16(int o) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(o, 2));
    internal int S16(int o) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(o, 2));
    private uint U32(int o) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(o, 4));
}

internal readonly record struct CmapSubtable(int Platform, int Encoding, int Format, int Offset);
