namespace TileGame.Board;

/// <summary>Decides whether the tile that just arrived completes a set in the hand.</summary>
public interface ITileMatcher
{
    /// <summary>The tiles forming a set with <paramref name="addedTile"/> (already in the list), in hand order; or null.</summary>
    Tile[]? GetTilesToMatch(IReadOnlyList<Tile> tilesInHand, Tile addedTile);
}
