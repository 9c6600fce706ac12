using System.Numerics;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Play.Tiles;

namespace TileGame.Play.Layout;

/// <summary>
/// The board on a fixed 8 x 10 grid: x right, y up, layers stacked toward the viewer (smaller z). Odd layers lie
/// half a tile right of and above the even ones. Each new board is re-centred so that its tiles' bounding box sits
/// on the board centre.
/// </summary>
public class FixedSizeTileWorldPositionProvider : ITileWorldPositionProviderBoard
{
    public const int GridColumns = 8;
    public const int GridRows = 10;

    private readonly TileViewConfiguration tileViewConfiguration;
    private Vector3 startOdd;
    private Vector3 startEven;
    private Vector3 tileTotalSizeWorld;

    public FixedSizeTileWorldPositionProvider(TileViewConfiguration tileViewConfiguration)
    {
        this.tileViewConfiguration = tileViewConfiguration;
        InitSizesAndPositions(Vector3.Zero, Board.TileSize.Normal);
    }

    public event Action? SizesAndPositionsChanged;

    public virtual Vector3 TileSize => Vector3.One;
    public virtual Quaternion TileRotation => Quaternion.Identity;

    /// <summary>Distance between neighbouring cells (tile plus spacing) of the current lay-out.</summary>
    public Vector3 TileTotalSizeWorld => tileTotalSizeWorld;

    protected TileViewConfiguration Configuration => tileViewConfiguration;

    public Vector3 CalculateTileDimensions(TileSize size) =>
        tileViewConfiguration.TileDimensions * tileViewConfiguration.GetTileScaleCoefficientBySize(size);

    public void InitSizesAndPositions(Vector3 levelOffset, TileSize tileSize)
    {
        var d = CalculateTileDimensions(tileSize);
        var g = tileViewConfiguration.TileSpacing;
        var c = tileViewConfiguration.BoardCenterPoint;
        tileTotalSizeWorld = d + g;
        var w = GridColumns * d.X + (GridColumns - 1) * g.X;
        var h = GridRows * d.Y + (GridRows - 1) * g.Y;
        startEven = new Vector3(
            c.X - w / 2 + d.X / 2 + levelOffset.X * (d.X + g.X),
            c.Y - h / 2 + d.Y / 2 + levelOffset.Y * (d.Y + g.Y),
            c.Z + levelOffset.Z);
        startOdd = new Vector3(startEven.X + d.X / 2, startEven.Y + d.Y / 2, startEven.Z);
        SizesAndPositionsChanged?.Invoke();
    }

    public Vector3 GetStartPosition(int layer) => (layer & 1) == 0 ? startEven : startOdd;

    public virtual Vector3 GetWorldPosition(Position position)
    {
        var s = GetStartPosition(position.Z);
        var t = tileTotalSizeWorld;
        return new Vector3(s.X + position.X * t.X, s.Y + position.Y * t.Y, s.Z - position.Z * t.Z);
    }

    /// <summary>The cell under a world point, by the tile size without spacing and ignoring the tilt.</summary>
    public virtual Position GetLayerPosition(Vector3 worldPosition, int layer)
    {
        var s = GetStartPosition(layer);
        var d = CalculateTileDimensions(Board.TileSize.Normal);
        return new Position(
            (int)MathF.Ceiling((worldPosition.X - s.X - d.X / 2) / d.X),
            (int)MathF.Ceiling((worldPosition.Y - s.Y - d.Y / 2) / d.Y),
            layer);
    }

    public virtual void RecalculatePositionsForBoard(Board.Board board)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var layer in board.Tiles)
        foreach (var position in layer.Keys)
        {
            var h = (position.Z & 1) == 0 ? 0f : 0.5f;
            minX = MathF.Min(minX, position.X + h);
            maxX = MathF.Max(maxX, position.X + h);
            minY = MathF.Min(minY, position.Y + h);
            maxY = MathF.Max(maxY, position.Y + h);
        }
        // An empty board: the limits cancel to the plain grid.
        RecalculatePositions(minX, maxX, minY, maxY, board.TileSize);
    }

    public void RecalculatePositions(float minX, float maxX, float minY, float maxY, TileSize tileSize) =>
        InitSizesAndPositions(new Vector3(3.5f - (minX + maxX) / 2, 4.5f - (minY + maxY) / 2, 0), tileSize);

    public virtual void RecalculatePositionsForLevel(Level level)
    {
        float minX = 2147483648f, maxX = -2147483648f, minY = 2147483648f, maxY = -2147483648f;
        foreach (var layer in level.Layers)
        foreach (var cell in layer.Cells)
        {
            if (cell.CellType == CellType.Empty) continue;
            var p = cell.Position;
            var h = (p.Z & 1) == 0 ? 0f : 0.5f;
            minX = MathF.Min(minX, p.X + h);
            maxX = MathF.Max(maxX, p.X + h);
            minY = MathF.Min(minY, p.Y + h);
            maxY = MathF.Max(maxY, p.Y + h);
        }
        RecalculatePositions(minX, maxX, minY, maxY, Board.TileSize.Normal);
    }
}
