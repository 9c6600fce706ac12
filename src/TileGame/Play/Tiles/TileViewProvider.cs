using TileGame.Board;
using TileGame.Engine.Diagnostics;

namespace TileGame.Play.Tiles;

/// <summary>Spawns and despawns tile views by their tile's cell code.</summary>
public sealed class TileViewProvider
{
    private readonly Dictionary<char, TileViewPool> pools = new();

    public TileViewProvider(IEnumerable<TileViewPool> tileViewPools)
    {
        foreach (var pool in tileViewPools)
            if (!pools.TryAdd(pool.CellType, pool))
                throw new ArgumentException($"Two tile view pools for cell type {pool.CellType}.", nameof(tileViewPools));
    }

    public TileViewPool? GetPool(char cellType) => pools.GetValueOrDefault(cellType);

    /// <summary>A view bound to the tile, or none (and an error line) when no pool shows its cell code.</summary>
    public BaseTileView? Spawn(Tile tile)
    {
        if (pools.TryGetValue(tile.CellType, out var pool)) return pool.Spawn(tile);
        Log.Error("Can't spawn tile view because there is no pool for cell type {0}", tile.CellType.ToString());
        return null;
    }

    /// <summary>Takes a view back; its tile must still be bound (the pool unbinds it).</summary>
    public void Despawn(BaseTileView tileView)
    {
        var tile = tileView.Tile;
        if (tile == null)
        {
            Log.Error("Can't despawn tile view {0} because it shows no tile", tileView.Name);
            return;
        }
        if (pools.TryGetValue(tile.CellType, out var pool)) pool.Despawn(tileView);
        else Log.Error("Can't despawn tile view because there is no pool for cell type {0}", tile.CellType.ToString());
    }
}
