namespace TileGame.Board;

/// <summary>Decides whether the tile that just arrived completes a set in the hand.</summary>
public interface ITileMatcher
{
    /// <summary>The tiles forming a set with <paramref name="addedTile"/> (already in the list), in hand order; or null.</summary>
    Tile[]? GetTilesToMatch(IReadOnlyList<Tile> tilesInHand, Tile addedTile);
}

/// <summary>Exactly three tiles of one picture type; classic and teleporting tiles match together.</summary>
public sealed class TileMatcherClassicTiles : ITileMatcher
{
    public const int SetSize = 3;

    public Tile[]? GetTilesToMatch(IReadOnlyList<Tile> tilesInHand, Tile addedTile)
    {
        if (!CellType.IsNormalTile(addedTile.CellType)) return null;
        return Collect(tilesInHand, addedTile, SetSize, t => t.Type == addedTile.Type);
    }

    internal static Tile[]? Collect(IReadOnlyList<Tile> tiles, Tile added, int setSize, Func<Tile, bool> sameKind)
    {
        int count = 0;
        for (int i = 0; i < tiles.Count; i++)
            if (sameKind(tiles[i])) count++;
        if (count != setSize) return null;
        var set = new Tile[setSize];
        int k = 0;
        for (int i = 0; i < tiles.Count; i++)
            if (sameKind(tiles[i])) set[k++] = tiles[i];
        return set;
    }
}

/// <summary>Exactly four match-four tiles.</summary>
public sealed class TileMatcherMatch4 : ITileMatcher
{
    public const int SetSize = 4;

    public Tile[]? GetTilesToMatch(IReadOnlyList<Tile> tilesInHand, Tile addedTile)
    {
        if (addedTile.CellType != CellType.Match4) return null;
        return TileMatcherClassicTiles.Collect(tilesInHand, addedTile, SetSize,
            t => t.Type == addedTile.Type && t.CellType == addedTile.CellType);
    }
}
