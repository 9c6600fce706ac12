namespace TileGame.Board.PowerUps;

/// <summary>Deals the board's own tile types anew over the places it holds; the hand is not touched.</summary>
public sealed class PowerUpShuffle(PowerUpDependencies deps, IBoardGenerator boardGenerator) : BasePowerUp(deps)
{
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
                if (tile.State != TileStates.OnBoard) continue;
                layout.TilePositions.Add((tile.Position, tile.CellType));
                if (!counts.TryGetValue(tile.Type, out var entry))
                {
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
        if (shufflingTiles.Count == 0) return;
        shufflingTiles.Remove(tile);
        if (shufflingTiles.Count == 0) InvokeOnCompleted();
    }

    protected override void OnGameStopped() => shufflingTiles.Clear();
}
