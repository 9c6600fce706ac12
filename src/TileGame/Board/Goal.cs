namespace TileGame.Board;

/// <summary>Tiles of one type still to match; may end below 0.</summary>
public sealed class Goal
{
    private int tilesCount;

    public Goal(int tileType, int tilesCount)
    {
        TileType = tileType;
        this.tilesCount = tilesCount;
        InitialTilesCount = tilesCount;
    }

    public int InitialTilesCount { get; }
    public int TileType { get; }

    /// <summary>Raised by every write, also when unchanged.</summary>
    public event Action<int>? TilesCountChanged;

    public int TilesCount
    {
        get => tilesCount;
        set
        {
            tilesCount = value;
            TilesCountChanged?.Invoke(value);
        }
    }

    public bool HasBeenAchieved => tilesCount <= 0;

    public void DecreaseTilesCount(int step)
    {
        if (tilesCount > 0) TilesCount = tilesCount - step;
    }
}
