using TileGame.Board;
using TileGame.Engine.Diagnostics;

namespace TileGame.Play.Layout;

/// <summary>Decides, when a board is dealt, whether a small layout is shown with big tiles.</summary>
public sealed class TileSizeCalculator : ITileSizeCalculator
{
    public const string IncreaseTilesSizeKey = "increase_tiles_size";
    public const int BigTilesMaxWidth = 7;
    public const int BigTilesMaxHeight = 9;

    private readonly Func<bool> shouldIncreaseTileSizeSmallGrids;

    public TileSizeCalculator(Func<bool> shouldIncreaseTileSizeSmallGrids)
    {
        this.shouldIncreaseTileSizeSmallGrids = shouldIncreaseTileSizeSmallGrids;
    }

    /// <summary>Width and height of the cells the layout uses, from the positions as they are (odd layers unshifted).</summary>
    public static (int Width, int Height) CalculateLayoutDimensions(LevelLayout levelLayout)
    {
        var positions = levelLayout.TilePositions;
        if (positions.Count == 0)
        {
            // Dealing refuses such layouts; a caller that still asks gets no size rather than an index error.
            Log.Error("Can't calculate layout dimensions of a layout without tiles");
            return (0, 0);
        }
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        foreach (var (p, _) in positions)
        {
            minX = Math.Min(minX, p.X);
            maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y);
            maxY = Math.Max(maxY, p.Y);
        }
        return (maxX - minX + 1, maxY - minY + 1);
    }

    public void SetBoardTileSize(Board.Board board, LevelLayout levelLayout)
    {
        var (width, height) = CalculateLayoutDimensions(levelLayout);
        board.Dimensions = new GridSize(width, height);
        var big = width > 0 && width <= BigTilesMaxWidth && height <= BigTilesMaxHeight && shouldIncreaseTileSizeSmallGrids();
        board.TileSize = big ? TileSize.Big : TileSize.Normal;
    }
}
