/*
 * Answers only when the added tile is a match-four one, then leaves the counting to the classic
 * matcher's Collect, asking for four tiles that share both type and cell code.
 */
namespace TileGame.Board;

/// <summary>Exactly four match-four tiles.</summary>
public sealed class TileMatcherMatch4 : ITileMatcher
{
    public const int SetSize = 4;

    public Tile[]? GetTilesToMatch(IReadOnlyList<Tile> tilesInHand, Tile addedTile)
    {
        if (addedTile.CellType != CellType.Match4) return null;
        return TileMatcherClassicTiles.Collect(tilesInHand, addedTile, SetSize, matchCellType: true);
    }
}
