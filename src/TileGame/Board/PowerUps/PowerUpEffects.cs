/*
 * Implements what undo, shuffle and magic match do to the board and hand. Each UseInternal first
 * asks CanUse, then changes the game and returns true, or returns false when there is nothing it
 * can do. Success does not mean finished: the power-up calls InvokeOnCompleted later, from the
 * tile animation callback that belongs to its effect. Shuffle and magic match therefore keep a
 * list of tiles still animating, which empties as callbacks arrive and is dropped when the game
 * stops. MagicMatchGroup is the sorting helper that magic match fills and queries during one use.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Puts the newest tile of the hand back where it lay.</summary>
public sealed class PowerUpUndo(PowerUpDependencies deps) : BasePowerUp(deps)
{
    public override string Type => PowerUpConstants.PowerUpUndo;
    protected override string KeyWasUsed => "was_used_undo";
    protected override string EventFirstTime => "First_Undo";
    protected override string HapticFeedbackPlacement => "undo";

    protected override bool UseInternal()
    {
        if (!CanUse()) return false;
        var game = Game!;
        var tile = game.Hand.RemoveLastTile();
        // An empty hand gives no tile, so nothing has changed yet when this returns false.
        if (tile == null) return false;
        game.Board.AddTile(tile);
        return true;
    }

    /// <summary>
    /// Undo moves a single tile, so the first such callback completes it and no list is needed.
    /// </summary>
    protected override void OnTileAnimationCompleteMoveToBoard(Tile tile) => InvokeOnCompleted();
}

/// <summary>Deals the board's own tile types anew over the places it holds; the hand is not touched.</summary>
public sealed class PowerUpShuffle(PowerUpDependencies deps, IBoardGenerator boardGenerator) : BasePowerUp(deps)
{
    /// <summary>
    /// Tiles whose shuffle animation is still awaited; empty when no shuffle is under way.
    /// </summary>
    private readonly List<Tile> shufflingTiles = new();

    public override string Type => PowerUpConstants.PowerUpShuffle;
    protected override string KeyWasUsed => "was_used_shuffle";
    protected override string EventFirstTime => "First_Shuffle";
    protected override string HapticFeedbackPlacement => "shuffle";

    protected override bool UseInternal()
    {
        if (!CanUse()) return false;
        var board = Game!.Board;
        if (board.IsEmpty) return false;
        // The generator clears and re-deals only when the whole layout can be dealt, so a failure keeps the board.
        if (!boardGenerator.SetBoardTiles(board, GetCurrentLayout(board), clearBoard: true)) return false;
        // Filled only after the deal, so that it holds the tiles now on the board, and cleared
        // first so that leftovers of an earlier shuffle cannot hold up completion.
        shufflingTiles.Clear();
        foreach (var layer in board.Tiles) shufflingTiles.AddRange(layer.Values);
        return true;
    }

    /// <summary>The board's places bottom layer first, and per type id (first met first) how many tiles it has.</summary>
    public static LevelLayout GetCurrentLayout(Board board)
    {
        var layout = new LevelLayout();
        var counts = new Dictionary<int, TileType>();
        foreach (var layer in board.Tiles)
        {
            foreach (var tile in layer.Values)
            {
                // Tiles in any other state give neither a place nor a count, which keeps the
                // number of places equal to the sum of the type counts.
                if (tile.State != TileStates.OnBoard) continue;
                layout.TilePositions.Add((tile.Position, tile.CellType));
                if (!counts.TryGetValue(tile.Type, out var entry))
                {
                    // Starts at 0 because the increment below counts this first tile too. The same
                    // entry sits in the dictionary and the layout, so later increments reach the
                    // layout: types 7, 4, 7 give 7 with 2 and 4 with 1.
                    entry = new TileType(tile.Type, 0);
                    counts[tile.Type] = entry;
                    layout.TileTypes.Add(entry);
                }
                entry.Count++;
            }
        }
        return layout;
    }

    protected override void OnTileAnimationCompleteShuffle(Tile tile)
    {
        // Without this check, a callback arriving when no shuffle is awaited would report
        // completion, since the list is empty then as well.
        if (shufflingTiles.Count == 0) return;
        shufflingTiles.Remove(tile);
        if (shufflingTiles.Count == 0) InvokeOnCompleted();
    }

    /// <summary>
    /// Forgets the awaited tiles, so late callbacks of a stopped game complete nothing.
    /// </summary>
    protected override void OnGameStopped() => shufflingTiles.Clear();
}

/// <summary>The candidate tiles of one tile type, sorted by how reachable they are.</summary>
public sealed class MagicMatchGroup
{
    private readonly List<Tile> tilesInHand = new();
    private readonly List<Tile> tilesSelectable = new();
    private readonly List<Tile> tilesVisible = new();
    private readonly List<Tile> tilesInvisible = new();

    /// <summary>Creation order, which breaks ties between groups reaching the same layer.</summary>
    internal int Order { get; set; }

    public bool HasTiles => tilesInHand.Count + tilesSelectable.Count + tilesVisible.Count + tilesInvisible.Count > 0;

    public void AddTile(Tile tile)
    {
        // The hand is tested first, so a tile there never counts as a board tile. Visibility
        // matters only for covered tiles; an uncovered one is selectable.
        if (tile.State == TileStates.InHand) tilesInHand.Add(tile);
        else if (tile.HasTilesAbove) (tile.IsVisible ? tilesVisible : tilesInvisible).Add(tile);
        else tilesSelectable.Add(tile);
    }

    public void Clear()
    {
        tilesInHand.Clear();
        tilesSelectable.Clear();
        tilesVisible.Clear();
        tilesInvisible.Clear();
    }

    /// <summary>Fits the pattern (in hand, selectable, visible, hidden): appends the board tiles to move.</summary>
    public bool TryMatch(int[] tileCounts, List<Tile> tiles)
    {
        // All four counts are checked before anything is appended, so a failed attempt leaves the
        // output list untouched. Hand tiles are only counted, as they are already where they need
        // to be.
        if (tilesInHand.Count < tileCounts[0] || tilesSelectable.Count < tileCounts[1]
            || tilesVisible.Count < tileCounts[2] || tilesInvisible.Count < tileCounts[3]) return false;
        // Takes from the front of each list. Magic match adds board tiles from top to bottom, so
        // the higher ones go first.
        for (var i = 0; i < tileCounts[1]; i++) tiles.Add(tilesSelectable[i]);
        for (var i = 0; i < tileCounts[2]; i++) tiles.Add(tilesVisible[i]);
        for (var i = 0; i < tileCounts[3]; i++) tiles.Add(tilesInvisible[i]);
        return true;
    }

    /// <summary>
    /// Hand tiles are left out. A group with tiles only in the hand gives -1 and sorts behind
    /// groups that reach layer 0 or above.
    /// </summary>
    public int GetMaxLayer()
    {
        var max = -1;
        foreach (var t in tilesSelectable) max = Math.Max(max, t.Position.Z);
        foreach (var t in tilesVisible) max = Math.Max(max, t.Position.Z);
        foreach (var t in tilesInvisible) max = Math.Max(max, t.Position.Z);
        return max;
    }
}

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

    /// <summary>
    /// Working data of a single use, keyed by tile type and emptied before UseInternal returns.
    /// </summary>
    private readonly Dictionary<int, MagicMatchGroup> groups = new();
    private readonly List<MagicMatchGroup> searchOrder = new();
    private readonly List<Tile> tilesToMove = new();
    /// <summary>
    /// Outlives UseInternal, unlike the other collections: it holds the tiles whose match animation
    /// is still awaited.
    /// </summary>
    private readonly List<Tile> movedTiles = new();

    public override string Type => PowerUpConstants.PowerUpMagicMatch;
    protected override string KeyWasUsed => "was_used_magic_match";
    protected override string EventFirstTime => "First_MagicMatch";
    protected override string HapticFeedbackPlacement => "magic_match";

    protected override bool UseInternal()
    {
        if (!CanUse()) return false;
        var game = Game!;
        if (game.Board.IsEmpty) return false;
        try
        {
            // The hand goes first, so its types get the lowest Order and win ties on the layer.
            foreach (var tile in game.Hand.Tiles)
            {
                if (CellType.IsNormalTile(tile.CellType)) GroupOf(tile.Type).AddTile(tile);
            }
            foreach (var tile in game.Board.IterateFromTopToBottom())
            {
                if (tile.CellType == CellType.ClassicTile) GroupOf(tile.Type).AddTile(tile);
            }
            foreach (var group in groups.Values)
            {
                if (group.HasTiles) searchOrder.Add(group);
            }
            // Higher reach first; equal reach keeps creation order, so the same board always picks the same group.
            searchOrder.Sort((a, b) =>
            {
                var byLayer = b.GetMaxLayer().CompareTo(a.GetMaxLayer());
                return byLayer != 0 ? byLayer : a.Order.CompareTo(b.Order);
            });
            var matched = false;
            // Patterns form the outer loop, so a better pattern beats a higher group. With two of
            // type 3 in hand, one more visible but covered, and three selectable of type 8, the
            // first pattern fits neither; the second fits type 3, and one tile moves even if type
            // 8 lies higher.
            foreach (var config in MatchConfigs)
            {
                foreach (var group in searchOrder)
                {
                    if (group.TryMatch(config, tilesToMove))
                    {
                        matched = true;
                        break;
                    }
                }
                if (matched) break;
            }
            if (!matched) return false;
            foreach (var tile in tilesToMove)
            {
                // Recorded before the move, so that a callback raised during the call would still
                // find the tile.
                movedTiles.Add(tile);
                // Covered tiles may have been chosen, hence ignoreTilesAbove.
                game.MoveToHand(tile, ignoreTilesAbove: true, clickedByPlayer: false, moveImmediate: false);
            }
            return true;
        }
        finally
        {
            // Runs on success, on no match and on an exception; tiles left behind would be counted
            // again by the next use.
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
            // The count before insertion serves as a running number: 0 for the first group, 1 for
            // the second.
            group = new MagicMatchGroup { Order = groups.Count };
            groups[type] = group;
        }
        return group;
    }

    protected override void OnTileAnimationCompletedMatch(Tile tile)
    {
        // Tiles this power-up did not move, such as those of a player's own match, fail the
        // removal and are ignored.
        if (movedTiles.Count == 0 || !movedTiles.Remove(tile)) return;
        if (movedTiles.Count == 0) InvokeOnCompleted();
    }

    protected override void OnGameStopped() => movedTiles.Clear();
}
