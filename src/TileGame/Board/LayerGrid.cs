namespace TileGame.Board;

/// <summary>
/// Lookup of one layer's tiles by (x, y). The covering updates look up dozens of neighbours per tile, so a
/// layer keeps a dense array over the box it has used so far; a layer whose tiles lie too far apart for that
/// (any position is accepted, but no level spreads that wide) moves to a map, so a spread never costs more
/// than its tiles.
/// </summary>
internal sealed class LayerGrid
{
    // A level layer is at most 32 x 32 cells; this leaves room for margins and unusual boards.
    internal const long MaxDenseCells = 128 * 128;

    private Tile?[] cells = Array.Empty<Tile?>();
    private int minX, minY, width, height;
    private Dictionary<(int X, int Y), Tile>? sparse;

    /// <summary>True once the layer has moved to a map.</summary>
    internal bool IsSparse => sparse != null;

    public Tile? Get(int x, int y)
    {
        if (sparse != null) return sparse.GetValueOrDefault((x, y));
        // In long: far-off coordinates must not wrap round into the box.
        ulong ux = (ulong)((long)x - minX), uy = (ulong)((long)y - minY);
        if (ux >= (ulong)width || uy >= (ulong)height) return null;
        return cells[(int)uy * width + (int)ux];
    }

    public void Set(int x, int y, Tile? tile)
    {
        if (sparse != null)
        {
            if (tile == null) sparse.Remove((x, y));
            else sparse[(x, y)] = tile;
            return;
        }
        ulong ux = (ulong)((long)x - minX), uy = (ulong)((long)y - minY);
        if (ux >= (ulong)width || uy >= (ulong)height)
        {
            if (tile == null) return;
            if (!Grow(x, y))
            {
                sparse![(x, y)] = tile;
                return;
            }
        }
        cells[(y - minY) * width + (x - minX)] = tile;
    }

    public void Clear()
    {
        Array.Clear(cells);
        sparse?.Clear();
    }

    /// <summary>Widens the box to take (x, y); false after moving the layer to a map instead.</summary>
    private bool Grow(int x, int y)
    {
        long newMinX, newMinY, newMaxX, newMaxY;
        if (width == 0)
        {
            // Room for a usual layer around the first tile.
            newMinX = x - 1L; newMinY = y - 1L; newMaxX = x + 9L; newMaxY = y + 11L;
        }
        else
        {
            newMinX = Math.Min(minX, x - 2L); newMinY = Math.Min(minY, y - 2L);
            newMaxX = Math.Max(minX + width - 1L, x + 2L); newMaxY = Math.Max(minY + height - 1L, y + 2L);
        }
        long newWidth = newMaxX - newMinX + 1, newHeight = newMaxY - newMinY + 1;
        if (newWidth * newHeight > MaxDenseCells || newMinX < int.MinValue || newMinY < int.MinValue
            || newMaxX > int.MaxValue || newMaxY > int.MaxValue)
        {
            ToSparse();
            return false;
        }
        var grown = new Tile?[newWidth * newHeight];
        for (int row = 0; row < height; row++)
            Array.Copy(cells, row * width, grown, (row + minY - newMinY) * newWidth + (minX - newMinX), width);
        cells = grown;
        minX = (int)newMinX; minY = (int)newMinY; width = (int)newWidth; height = (int)newHeight;
        return true;
    }

    private void ToSparse()
    {
        sparse = new Dictionary<(int X, int Y), Tile>();
        for (int row = 0; row < height; row++)
            for (int col = 0; col < width; col++)
                if (cells[row * width + col] is { } tile) sparse[(minX + col, minY + row)] = tile;
        cells = Array.Empty<Tile?>();
        width = height = 0;
    }
}
