namespace TileGame.Board;

/// <summary>A board cell: column x, row y, layer z (0 is the bottom layer).</summary>
public readonly record struct Position(int X, int Y, int Z)
{
    public override string ToString() => $"({X}, {Y}, {Z})";
}
