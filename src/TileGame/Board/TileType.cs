namespace TileGame.Board;

/// <summary>One tile type of a layout and how many tiles of it a deal still has to place.</summary>
public sealed class TileType
{
    public TileType(int id, int count)
    {
        Id = id;
        Count = count;
    }

    public int Id { get; }
    public int Count { get; set; }

    public override string ToString() => $"{Id} x{Count}";
}
