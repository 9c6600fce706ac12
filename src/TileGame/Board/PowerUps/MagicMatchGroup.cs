namespace TileGame.Board.PowerUps;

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
        if (tilesInHand.Count < tileCounts[0] || tilesSelectable.Count < tileCounts[1]
            || tilesVisible.Count < tileCounts[2] || tilesInvisible.Count < tileCounts[3]) return false;
        for (var i = 0; i < tileCounts[1]; i++) tiles.Add(tilesSelectable[i]);
        for (var i = 0; i < tileCounts[2]; i++) tiles.Add(tilesVisible[i]);
        for (var i = 0; i < tileCounts[3]; i++) tiles.Add(tilesInvisible[i]);
        return true;
    }

    public int GetMaxLayer()
    {
        var max = -1;
        foreach (var t in tilesSelectable) max = Math.Max(max, t.Position.Z);
        foreach (var t in tilesVisible) max = Math.Max(max, t.Position.Z);
        foreach (var t in tilesInvisible) max = Math.Max(max, t.Position.Z);
        return max;
    }
}
