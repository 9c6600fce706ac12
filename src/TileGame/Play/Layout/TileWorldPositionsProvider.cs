/*
 * Joins a board provider and a hand provider behind one interface, so a consumer needs a single
 * dependency for both. It caches nothing: each call reaches the wrapped provider and gives its
 * current answer.
 */
using System.Numerics;
using TileGame.Board;
using TileGame.Board.Levels;

namespace TileGame.Play.Layout;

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
    /// <summary>
    /// Changes the wrapped board provider itself, so anyone else holding that provider sees the new
    /// layout too.
    /// </summary>
    public void RecalculatePositionsForBoard(Board.Board board) => positionProviderBoard.RecalculatePositionsForBoard(board);
    public void RecalculatePositionsForLevel(Level level) => positionProviderBoard.RecalculatePositionsForLevel(level);

    /// <summary>
    /// Handlers are attached directly to the board provider, so they are called with no step in
    /// between and must be removed with the same delegate. The hand interface has no such event, so
    /// a moved hand slot is not announced here.
    /// </summary>
    public event Action? SizesAndPositionsChanged
    {
        add => positionProviderBoard.SizesAndPositionsChanged += value;
        remove => positionProviderBoard.SizesAndPositionsChanged -= value;
    }

    public Vector3 GetWorldHandPosition(int position) => positionProviderHand.GetWorldHandPosition(position);
}
