namespace TileGame.Board;

/// <summary>A board cell: column x, row y, layer z (0 is the bottom layer).</summary>
public readonly record struct Position(int X, int Y, int Z)
{
    // Cheap and the same on every run; the board's maps are hit several times per tile added.
    public override int GetHashCode() => unchecked((X * 73856093) ^ (Y * 19349663) ^ (Z * 83492791));

    public bool Equals(Position other) => X == other.X && Y == other.Y && Z == other.Z;

    public override string ToString() => $"({X}, {Y}, {Z})";
}
