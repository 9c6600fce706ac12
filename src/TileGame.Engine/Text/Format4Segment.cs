namespace TileGame.Engine.Text;

/// <summary>One format 4 segment; its fields are read when asked for, as a lookup that stops early never needs the rest.</summary>
internal readonly struct Format4Segment
{
    private readonly TrueTypeFile file;
    private readonly int endsAt, segX2, index;

    public Format4Segment(TrueTypeFile file, int endsAt, int segX2, int index)
    {
        this.file = file;
        this.endsAt = endsAt;
        this.segX2 = segX2;
        this.index = index;
    }

    public int End => file.U16(endsAt + index * 2);
    public int Start => file.U16(endsAt + segX2 + 2 + index * 2);
    public int Delta => file.S16(endsAt + 2 * segX2 + 2 + index * 2);
    public int RangeOffset => file.U16(RangeOffsetAt);
    public int RangeOffsetAt => endsAt + 3 * segX2 + 2 + index * 2;
}
