namespace TileGame.Board;

/// <summary>
/// Even and odd layers lie half a tile apart, so a tile overlaps four cells of each neighbouring layer;
/// layers of equal parity line up exactly. Holds a scratch buffer: not re-entrant.
/// </summary>
public sealed class TilePositionProvider : ITilePositionProvider
{
    private readonly Position[] scratch = new Position[4];

    public void FillPositionsBelow(Position position, Position[] belowPositions) =>
        FillOverlapped(position, position.Z - 1, belowPositions);

    public void FillPositionsAbove(Position position, Position[] abovePositions) =>
        FillOverlapped(position, position.Z + 1, abovePositions);

    public void FillAllPositionsBelow(Position position, List<Position> belowPositions)
    {
        belowPositions.Clear();
        if (position.Z <= 0) return;

        FillOverlapped(position, 0, scratch);
        for (int z = position.Z - 1; z >= 0; z -= 2)
        {
            for (int i = 0; i < 4; i++)
                belowPositions.Add(scratch[i] with { Z = z });
        }
        for (int z = position.Z - 2; z >= 0; z -= 2)
            belowPositions.Add(position with { Z = z });
    }

    // The (x, y) pairs depend on the parity of the tile's own layer, not on the target layer.
    private static void FillOverlapped(Position p, int z, Position[] into)
    {
        if (p.Z % 2 == 0)
        {
            into[0] = new Position(p.X - 1, p.Y, z);
            into[1] = new Position(p.X, p.Y - 1, z);
            into[2] = new Position(p.X - 1, p.Y - 1, z);
            into[3] = new Position(p.X, p.Y, z);
        }
        else
        {
            into[0] = new Position(p.X, p.Y, z);
            into[1] = new Position(p.X + 1, p.Y, z);
            into[2] = new Position(p.X, p.Y + 1, z);
            into[3] = new Position(p.X + 1, p.Y + 1, z);
        }
    }
}
