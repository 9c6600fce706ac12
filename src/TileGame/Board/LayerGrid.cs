namespace TileGame.Board;

/// <summary>
/// Dense lookup of one layer's tiles by (x, y) over the box the layer has used so far. The covering
/// updates look up dozens of neighbours per tile; this keeps them to an array read.
/// </summary>
internal sealed class LayerGrid
{
    private Tile?[] cells = Array.Empty<Tile?>();
    private int minX, minY, width, height;

    public Tile? Get(int x, int y)
    {
        uint ux = (uint)(x - minX), uy = (uint)(y - minY);
        if (ux >= (uint)width || uy >= (uint)height) return null;
        return cells[uy * (uint)width + ux];
    }

    public void Set(int x, int y, Tile? tile)
    {
        if ((uint)(x - minX) >= (uint)width || (uint)(y - minY) >= (uint)height)
        {
            if (tile == null) return;
            Grow(x, y);
        }
        cells[(y - minY) * width + (x - minX)] = tile;
    }

    public void Clear() => Array.Clear(cells);

    private void Grow(int x, int y)
    {
        int newMinX, newMinY, newMaxX, newMaxY;
        if (width == 0)
        {
            // Room for a usual layer around the first tile.
            newMinX = x - 1; newMinY = y - 1; newMaxX = x + 9; newMaxY = y + 11;
        }
        else
        {
            newMinX = Math.Min(minX, x - 2); newMinY = Math.Min(minY, y - 2);
            newMaxX = Math.Max(minX + width - 1, x + 2); newMaxY = Math.Max(minY + height - 1, y + 2);
        }
        int newWidth = newMaxX - newMinX + 1, newHeight = newMaxY - newMinY + 1;
        var grown = new Tile?[newWidth * newHeight];
        for (int row = 0; row < height; row++)
            Array.Copy(cells, row * width, grown, (row + minY - newMinY) * newWidth + (minX - newMinX), width);
        cells = grown;
        minX = newMinX; minY = newMinY; width = newWidth; height = newHeight;
    }
}
