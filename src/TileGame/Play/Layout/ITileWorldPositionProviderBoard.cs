using System.Numerics;
using TileGame.Board;
using TileGame.Board.Levels;

namespace TileGame.Play.Layout;

/// <summary>World positions of board cells. Positions are cells (column x, row y, layer z).</summary>
public interface ITileWorldPositionProviderBoard
{
    Vector3 TileSize { get; }
    Quaternion TileRotation { get; }
    Vector3 GetWorldPosition(Position position);
    Position GetLayerPosition(Vector3 worldPosition, int layer);
    void RecalculatePositionsForBoard(Board.Board board);
    void RecalculatePositionsForLevel(Level level);
    event Action? SizesAndPositionsChanged;
}
