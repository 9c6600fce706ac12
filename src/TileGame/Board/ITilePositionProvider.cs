namespace TileGame.Board;

/// <summary>Covering geometry: which positions of the neighbouring layers a tile overlaps.</summary>
public interface ITilePositionProvider
{
    /// <summary>The four overlapped positions of layer z-1. Does not check z; callers test for layer 0 first.</summary>
    void FillPositionsBelow(Position position, Position[] belowPositions);

    /// <summary>The four overlapped positions of layer z+1.</summary>
    void FillPositionsAbove(Position position, Position[] abovePositions);

    /// <summary>Every lower position the tile lies on: the four pairs on z-1, z-3 ..., then (x, y) on z-2, z-4 ...</summary>
    void FillAllPositionsBelow(Position position, List<Position> belowPositions);
}
