namespace TileGame.Board;

/// <summary>Exactly three tiles of one picture type; classic and teleporting tiles match together.</summary>
public sealed class TileMatcherClassicTiles : ITileMatcher
{
    public const int SetSize = 3;

    public Tile[]? GetTilesToMatch(IReadOnlyList<Tile> tilesInHand, Tile addedTile)
    {
        if (!CellType.IsNormalTile(addedTile.CellType)) return null;
        return Collect(tilesInHand, addedTile, SetSize, matchCellType: false);
    }

    // Every tile of the added tile's picture type (and, for match-four, cell code), in hand order, when
    // there are exactly setSize of them.
    internal static Tile[]? Collect(IReadOnlyList<Tile> tiles, Tile added, int setSize, bool matchCellType)
    {
        int count = 0;
        for (int i = 0; i < tiles.Count; i++)
            if (SameKind(tiles[i], added, matchCellType)) count++;
        if (count != setSize) return null;
        var set = new Tile[setSize];
        int k = 0;
        for (int i = 0; i < tiles.Count; i++)
            if (SameKind(tiles[i], added, matchCellType)) set[k++] = tiles[i];
        return set;
    }

    private static bool SameKind(Tile tile, Tile added, bool matchCellType) =>
        tile.Type == added.Type && (!matchCellType || tile.CellType == added.CellType);
}
