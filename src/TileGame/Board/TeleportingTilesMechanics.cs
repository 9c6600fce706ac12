/*
 * Rearranges the teleporting tiles still on the board among the positions they already hold.
 * Teleport collects the tiles, lifts them off, picks destinations, puts them back, then
 * recalculates what lies above and announces the move. The work lists are fields reused by each
 * call, so calls on one instance must not overlap.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>Moves the teleporting tiles still on the board among their own places.</summary>
public sealed class TeleportingTilesMechanics
{
    private readonly IGamePlayContext playContext;
    private readonly SubtractiveRandom? random;
    private readonly List<Tile> tiles = new();
    private readonly List<Position> destinations = new();
    private readonly List<int> permutation = new();

    public TeleportingTilesMechanics(IGamePlayContext playContext, SubtractiveRandom? random = null)
    {
        this.playContext = playContext;
        this.random = random;
    }

    public void Teleport(TeleportingTiles teleportingTiles) =>
        Teleport(teleportingTiles.OrderedPositions, teleportingTiles.IsRandomMode);

    public void Teleport(IReadOnlyList<Position> orderedPositions, bool isRandomMode)
    {
        var board = playContext.Game?.Board;
        if (board == null) return;

        tiles.Clear();
        foreach (var position in orderedPositions)
        {
            var tile = board[position];
            if (tile == null) continue;
            if (tile.CellType != CellType.Teleporting)
            {
                Log.Error("There is incorrect cell type for teleportation: it's {0}, when {1} is expected", tile.CellType, CellType.Teleporting);
                continue;
            }
            // A tile reached through two positions must take only one slot, or it would be removed
            // and added twice.
            if (!tiles.Contains(tile)) tiles.Add(tile);
        }
        int n = tiles.Count;
        // A lone tile has nowhere else to go, and the random loop below would never end for it.
        if (n < 2) return;

        // All tiles are lifted before one is placed, because each destination is another tile's
        // old place.
        foreach (var tile in tiles)
        {
            board.RemoveTile(tile);
            Board.ClearAllAbovePositions(tile);
        }

        destinations.Clear();
        if (isRandomMode)
        {
            permutation.Clear();
            for (int i = 0; i < n; i++) permutation.Add(i);
            // Reshuffles until no tile keeps its place; of the six orders of three tiles only [1,
            // 2, 0] and [2, 0, 1] pass.
            do permutation.Shuffle(random);
            while (HasFixedPoint());
            for (int i = 0; i < n; i++) destinations.Add(tiles[permutation[i]].Position);
        }
        else
        {
            // Each tile takes the next one's place and the last wraps round: with n = 3, tile 2
            // gets index (2 + 1) % 3 = 0.
            for (int i = 0; i < n; i++) destinations.Add(tiles[(i + 1) % n].Position);
        }

        // Positions change only now that the destinations are complete; earlier, a later pick
        // could read a tile already moved.
        for (int i = 0; i < n; i++)
        {
            tiles[i].Position = destinations[i];
            board.AddTile(tiles[i]);
        }
        board.RecalculateAllTilesAbove();
        board.InvokeTeleportation();
        tiles.Clear();
    }

    private bool HasFixedPoint()
    {
        for (int i = 0; i < permutation.Count; i++)
            if (permutation[i] == i) return true;
        return false;
    }
}
