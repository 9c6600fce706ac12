/*
 * Plays levels to their end by search, so tests need no recorded moves. NextMove copies the live
 * board and hand, searches the copies for an order of taps that empties the board without filling
 * the hand, and returns the live tile for the first tap. PlayToTheEnd calls it afresh for each
 * tap, so teleports and other changes between taps are taken into account.
 */
namespace TileGame.Board.Tests;

/// <summary>
/// Finds a way to clear the board from the play's current board and hand: depth-first over a copy of the
/// board, taking back moves by re-adding tiles, with failed sets of taken tiles remembered.
/// </summary>
internal static class Solver
{
    public static Tile? NextMove(Game game)
    {
        var twin = new Board(new TilePositionProvider());
        var index = new Dictionary<Tile, int>();
        foreach (var tile in game.Board.Reverse())
        {
            // Copies let the search remove and re-add tiles without touching the live ones; the
            // index numbers each copy for its bit in the taken set.
            var copy = new Tile(tile.Position, tile.Type, tile.CellType, tile.TileSize);
            index[copy] = index.Count;
            twin.AddTile(copy);
        }
        var hand = new Dictionary<int, int>();
        foreach (var tile in game.Hand.Tiles) hand[tile.Type] = hand.GetValueOrDefault(tile.Type) + 1;
        int handSize = game.Hand.Tiles.Count;
        var failed = new HashSet<UInt128>();
        int budget = 200_000;
        Tile? first = null;

        bool Search(UInt128 taken, int size, int depth)
        {
            if (twin.IsEmpty) return true;
            // The budget caps the search at 200,000 positions. Failed positions are remembered
            // only up to 128 tiles, one bit each. The order of taking can be left out of the key,
            // since the taken tiles fix the hand as long as tiles of one type share a set size.
            if (--budget < 0 || (index.Count <= 128 && failed.Contains(taken))) return false;
            var free = twin.Where(t => t.IsSelectable).ToList();
            // Types closest to a set in the hand are tried first, then those with the most free
            // tiles, which tends to find a way out early.
            var ordered = free
                .OrderByDescending(t => hand.GetValueOrDefault(t.Type))
                .ThenByDescending(t => free.Count(f => f.Type == t.Type))
                .ToList();
            foreach (var tile in ordered)
            {
                int setSize = tile.CellType == CellType.Match4 ? 4 : 3;
                int had = hand.GetValueOrDefault(tile.Type);
                bool matches = had + 1 == setSize;
                // With six in the hand and two of this type, a third gives 6 + 1 - 3 = 4; without
                // a match the size would be 7, which a limit of seven rejects below.
                int newSize = matches ? size + 1 - setSize : size + 1;
                if (newSize >= game.Hand.MaxTilesCount) continue;
                hand[tile.Type] = matches ? 0 : had + 1;
                twin.RemoveTile(tile);
                var bit = index.Count <= 128 ? UInt128.One << index[tile] : UInt128.Zero;
                if (Search(taken | bit, newSize, depth + 1))
                {
                    if (depth == 0) first = tile;
                    twin.AddTile(tile);
                    hand[tile.Type] = had;
                    return true;
                }
                twin.AddTile(tile);
                hand[tile.Type] = had;
            }
            if (index.Count <= 128) failed.Add(taken);
            return false;
        }

        // Positions link the copy back to the live board. Null means no way was found, the budget
        // ran out or the board was already empty.
        return Search(UInt128.Zero, handSize, 0) && first != null ? game.Board[first.Position] : null;
    }

    /// <summary>Taps the solver's moves, flushing the presenter after each, until the play is finished completely.</summary>
    public static void PlayToTheEnd(Game game, FakePresenter presenter)
    {
        for (int taps = 0; taps < 500 && !game.IsFinishedCompletely; taps++)
        {
            // Without a solution any selectable tile is tapped, so play goes on; First throws if
            // there is none.
            var tile = NextMove(game) ?? game.Board.First(t => t.IsSelectable);
            game.MoveToHand(tile, false, true, false);
            presenter.Flush();
        }
    }
}
