/*
 * Finds three tiles of one type across hand and board and moves the missing ones into the hand.
 * UseInternal sorts the candidates into one MagicMatchGroup per type, orders the groups by their
 * highest board tile and tries the patterns in turn until a group fits. The chosen tiles then go
 * through MoveToHand, and the power-up completes once the match animation of each has been
 * reported. The grouping collections live for one use, while movedTiles lasts until the animations
 * end or the game stops.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Moves one to three tiles into the hand so that three of a kind meet there.</summary>
public sealed class PowerUpMagicMatch(PowerUpDependencies deps) : BasePowerUp(deps)
{
    // Counts in hand, selectable, visible, hidden: fewest tiles moved and most reachable first.
    private static readonly int[][] MatchConfigs =
    [
        [2, 1, 0, 0], [2, 0, 1, 0], [2, 0, 0, 1],
        [1, 2, 0, 0], [1, 1, 1, 0], [1, 1, 0, 1], [1, 0, 2, 0], [1, 0, 1, 1], [1, 0, 0, 2],
        [0, 3, 0, 0], [0, 2, 1, 0], [0, 2, 0, 1], [0, 1, 2, 0], [0, 1, 1, 1], [0, 1, 0, 2],
        [0, 0, 3, 0], [0, 0, 2, 1], [0, 0, 1, 2], [0, 0, 0, 3],
    ];

    private readonly Dictionary<int, MagicMatchGroup> groups = new();
    private readonly List<MagicMatchGroup> searchOrder = new();
    private readonly List<Tile> tilesToMove = new();
    private readonly List<Tile> movedTiles = new();

    public override string Type => PowerUpConstants.PowerUpMagicMatch;
    protected override string KeyWasUsed => "was_used_magic_match";
    protected override string EventFirstTime => "First_MagicMatch";
    protected override string HapticFeedbackPlacement => "magic_match";

    protected override bool UseInternal()
    {
        // The code below relies on this check for Game being set.
        if (!CanUse()) return false;
        var game = Game!;
        if (game.Board.IsEmpty) return false;
        try
        {
            foreach (var tile in game.Hand.Tiles)
            {
                if (CellType.IsNormalTile(tile.CellType)) GroupOf(tile.Type).AddTile(tile);
            }
            // Walking from the top puts higher tiles first in each group, and TryMatch takes from
            // the front.
            foreach (var tile in game.Board.IterateFromTopToBottom())
            {
                if (tile.CellType == CellType.ClassicTile) GroupOf(tile.Type).AddTile(tile);
            }
            foreach (var group in groups.Values)
            {
                // Keeps the search to groups with candidates; one with hand tiles only can still
                // be listed but fits no pattern, as each pattern needs a board tile.
                if (group.HasTiles) searchOrder.Add(group);
            }
            // Higher reach first; equal reach keeps creation order, so the same board always picks the same group.
            searchOrder.Sort((a, b) =>
            {
                var byLayer = b.GetMaxLayer().CompareTo(a.GetMaxLayer());
                return byLayer != 0 ? byLayer : a.Order.CompareTo(b.Order);
            });
            var matched = false;
            foreach (var config in MatchConfigs)
            {
                foreach (var group in searchOrder)
                {
                    // Appends to tilesToMove only on success, so failed attempts leave nothing to
                    // undo.
                    if (group.TryMatch(config, tilesToMove))
                    {
                        matched = true;
                        break;
                    }
                }
                if (matched) break;
            }
            // Nothing has moved at this point, so the board and hand are unchanged.
            if (!matched) return false;
            foreach (var tile in tilesToMove)
            {
                movedTiles.Add(tile);
                game.MoveToHand(tile, ignoreTilesAbove: true, clickedByPlayer: false, moveImmediate: false);
            }
            return true;
        }
        finally
        {
            // Also reached by the return above; movedTiles is left out on purpose, because the
            // animation callbacks still need it.
            foreach (var group in groups.Values) group.Clear();
            groups.Clear();
            searchOrder.Clear();
            tilesToMove.Clear();
        }
    }

    private MagicMatchGroup GroupOf(int type)
    {
        if (!groups.TryGetValue(type, out var group))
        {
            group = new MagicMatchGroup { Order = groups.Count };
            groups[type] = group;
        }
        return group;
    }

    protected override void OnTileAnimationCompletedMatch(Tile tile)
    {
        if (movedTiles.Count == 0 || !movedTiles.Remove(tile)) return;
        // After a use that moved two tiles, the first callback leaves one waiting and the second
        // completes.
        if (movedTiles.Count == 0) InvokeOnCompleted();
    }

    /// <summary>
    /// Drops the wait, so callbacks from a stopped game no longer match a tile.
    /// </summary>
    protected override void OnGameStopped() => movedTiles.Clear();
}
