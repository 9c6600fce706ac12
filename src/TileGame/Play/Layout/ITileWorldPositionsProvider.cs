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

/// <summary>World positions of hand slots.</summary>
public interface ITileWorldPositionProviderHand
{
    Vector3 GetWorldHandPosition(int position);
}

/// <summary>Board cells and hand slots together, for the presenter and the tutorial pointer.</summary>
public interface ITileWorldPositionsProvider : ITileWorldPositionProviderBoard, ITileWorldPositionProviderHand
{
}

/// <summary>The hand bar as the layout sees it: the world position of a slot (beyond the active slots the row continues).</summary>
public interface IHandSlotPositionSource
{
    Vector3 GetSlotPosition(int slotIndex);
}

/// <summary>Forwards every member to the board or the hand provider.</summary>
public sealed class TileWorldPositionsProvider : ITileWorldPositionsProvider
{
    private readonly ITileWorldPositionProviderBoard positionProviderBoard;
    private readonly ITileWorldPositionProviderHand positionProviderHand;

    public TileWorldPositionsProvider(ITileWorldPositionProviderBoard positionProviderBoard, ITileWorldPositionProviderHand positionProviderHand)
    {
        this.positionProviderBoard = positionProviderBoard;
        this.positionProviderHand = positionProviderHand;
    }

    public Vector3 TileSize => positionProviderBoard.TileSize;
    public Quaternion TileRotation => positionProviderBoard.TileRotation;
    public Vector3 GetWorldPosition(Position position) => positionProviderBoard.GetWorldPosition(position);
    public Position GetLayerPosition(Vector3 worldPosition, int layer) => positionProviderBoard.GetLayerPosition(worldPosition, layer);
    public void RecalculatePositionsForBoard(Board.Board board) => positionProviderBoard.RecalculatePositionsForBoard(board);
    public void RecalculatePositionsForLevel(Level level) => positionProviderBoard.RecalculatePositionsForLevel(level);

    public event Action? SizesAndPositionsChanged
    {
        add => positionProviderBoard.SizesAndPositionsChanged += value;
        remove => positionProviderBoard.SizesAndPositionsChanged -= value;
    }

    public Vector3 GetWorldHandPosition(int position) => positionProviderHand.GetWorldHandPosition(position);
}
