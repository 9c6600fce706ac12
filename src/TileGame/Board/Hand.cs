using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>The row of slots tiles move into, in arrival order; matched sets leave at once.</summary>
public sealed class Hand
{
    public const int WarningTilesCount = 5;

    private readonly IStopwatchesContainer stopwatchesContainer;
    private readonly List<Tile> tiles = new(8);
    private readonly IReadOnlyList<ITileMatcher> tileMatchers;

    public Hand(int maxTilesCount, IReadOnlyList<ITileMatcher> tileMatchers, IStopwatchesContainer stopwatchesContainer)
    {
        MaxTilesCount = maxTilesCount;
        this.tileMatchers = tileMatchers;
        this.stopwatchesContainer = stopwatchesContainer;
    }

    public Hand(int maxTilesCount, LevelTypeConfig levelTypeConfig, IStopwatchesContainer stopwatchesContainer)
        : this(maxTilesCount, levelTypeConfig.TileMatchers, stopwatchesContainer) { }

    /// <summary>Milliseconds of the play at its first match; -1 until then.</summary>
    public int TimeToMatch { get; private set; } = -1;

    public int MaxTilesCount { get; }

    /// <summary>A set is matched; raised while its tiles are still in the hand.</summary>
    public event Action<Tile[]>? TilesMatched;

    /// <summary>An arrival matched nothing, the hand is not full and holds at least five tiles.</summary>
    public event Action? WarningTriggered;

    public IReadOnlyList<Tile> Tiles => tiles;

    public bool IsFull => tiles.Count >= MaxTilesCount;

    public IReadOnlyList<ITileMatcher> TileMatchers => tileMatchers;

    public void AddTile(Tile tile, bool moveImmediate)
    {
        // Moves that are not a player's tap (magic match above all) may overfill the hand.
        if (IsFull && !tile.IsMovedByMagicMatch)
        {
            Log.Error("Hand is already full! It's not possible to add more tiles!");
            return;
        }
        tiles.Add(tile);
        tile.MoveImmediate = moveImmediate;
        tile.State = TileStates.InHand;

        bool matched = false;
        for (int i = 0; i < tileMatchers.Count; i++)
        {
            var set = tileMatchers[i].GetTilesToMatch(tiles, tile);
            if (set == null) continue;
            MatchTiles(set);
            matched = true;
        }
        if (matched) return;
        if (!IsFull && tiles.Count >= WarningTilesCount) WarningTriggered?.Invoke();
    }

    /// <summary>Takes out the newest tile still in hand; its state is left for the board to set.</summary>
    public Tile? RemoveLastTile()
    {
        if (tiles.Count == 0) return null;
        var tile = tiles[^1];
        tiles.RemoveAt(tiles.Count - 1);
        return tile;
    }

    public int GetIndexOfTile(Tile tile) => tiles.IndexOf(tile);

    private void MatchTiles(Tile[] set)
    {
        if (TimeToMatch < 0) TimeToMatch = stopwatchesContainer.GetTimeMilliseconds(StopwatchIds.Game);
        TilesMatched?.Invoke(set);
        foreach (var tile in set)
        {
            tiles.Remove(tile);
            tile.State = TileStates.Matched;
        }
    }
}
