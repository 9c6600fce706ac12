/*
 * Builds boards, tiles, hands and level layouts for the board tests, with defaults that let a test
 * name only what matters to it. `Stack` produces cells that `Layout` turns into a level, or that a
 * test adds one by one with `AddTile`.
 */
namespace TileGame.Board.Tests;

internal static class BoardFixture
{
    public static Board NewBoard() => new(new TilePositionProvider());

    /// <summary>
    /// Returns the new tile even when the board refuses it, so a test can go on to use a tile that
    /// never got onto the board.
    /// </summary>
    public static Tile AddTile(this Board board, int x, int y, int z, int type = 0, char cell = CellType.ClassicTile)
    {
        var tile = new Tile(new Position(x, y, z), type, cell, TileSize.Normal);
        board.AddTile(tile);
        return tile;
    }

    public static Hand NewHand(FakeStopwatches? stopwatches = null, bool match4 = false) =>
        new(7, match4
                ? new ITileMatcher[] { new TileMatcherClassicTiles(), new TileMatcherMatch4() }
                : new ITileMatcher[] { new TileMatcherClassicTiles() },
            stopwatches ?? new FakeStopwatches());

    public static Tile HandTile(int type, char cell = CellType.ClassicTile) =>
        new(new Position(0, 0, 0), type, cell, TileSize.Normal);

    /// <summary>A layout of the given cells (x fastest, then rows, then layers) and tile-type counts.</summary>
    public static LevelLayout Layout(IEnumerable<(Position, char)> cells, params int[] counts)
    {
        // The position of a count is its tile type: counts 9, 6 give nine of type 0 and six of
        // type 1.
        var types = counts.Select((c, i) => new TileType(i, c)).ToList();
        return new LevelLayout(cells.ToList(), types);
    }

    /// <summary>A pyramid-ish stack: layer z holds a (w - z%2) x (h - z%2) block of classic cells.</summary>
    public static List<(Position, char)> Stack(int layers, int w, int h, int? maxCells = null)
    {
        var cells = new List<(Position, char)>();
        for (int z = 0; z < layers; z++)
            for (int y = 0; y < h - z % 2; y++)
                for (int x = 0; x < w - z % 2; x++)
                {
                    // Checked before each add, so a limit of 0 gives an empty list.
                    if (maxCells.HasValue && cells.Count == maxCells) return cells;
                    cells.Add((new Position(x, y, z), CellType.ClassicTile));
                }
        return cells;
    }
}
