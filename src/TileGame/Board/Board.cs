using System.Collections;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>
/// The tiles of one play still on the table, one map per layer keyed by position. Every add and remove
/// keeps the above-lists of the tiles below, so selectability and visibility follow by themselves.
/// </summary>
public sealed class Board : IEnumerable<Tile>
{
    private readonly ITilePositionProvider tilePositionProvider;
    private readonly List<Position> belowPositions = new(64);
    private readonly Position[] abovePairs = new Position[4];
    private readonly Position[] belowPairs = new Position[4];
    // Insertion-ordered maps: enumeration order (and so every seeded draw over it) depends only on the
    // sequence of adds and removes, never on hashing.
    private readonly List<OrderedDictionary<Position, Tile>> tiles = new();
    private readonly List<LayerGrid> grids = new();
    private int tilesCount;

    /// <summary>
    /// Layers a board can hold: far more than any level (15), but a position from bad data must not make
    /// the board append maps up to a layer of millions.
    /// </summary>
    public const int MaxLayers = 256;

    public Board(ITilePositionProvider tilePositionProvider)
    {
        this.tilePositionProvider = tilePositionProvider;
    }

    /// <summary>One map per layer; list index = layer z. Maps are never removed.</summary>
    public IReadOnlyList<IReadOnlyDictionary<Position, Tile>> Tiles => tiles;

    /// <summary>The tile types the board was dealt from; the deal counts them down to 0.</summary>
    public List<TileType> InitialTileTypes { get; set; } = new();

    public int Seed { get; set; }
    public TileSize TileSize { get; set; } = TileSize.Normal;
    public GridSize Dimensions { get; set; }

    /// <summary>All tiles were (re)dealt.</summary>
    public event Action? Regenerated;

    /// <summary>The teleporting tiles have changed places.</summary>
    public event Action? Teleporting;

    public bool IsEmpty => tilesCount == 0;
    public int TilesCount => tilesCount;
    public int InitialTileTypesCount => InitialTileTypes.Count;

    /// <summary>Highest layer ever used plus one; emptied layers still count.</summary>
    public int LayerCount => tiles.Count;

    public Tile? this[Position position]
    {
        get
        {
            if ((uint)position.Z >= (uint)grids.Count) return null;
            return grids[position.Z].Get(position.X, position.Y);
        }
    }

    public IReadOnlyDictionary<Position, Tile>? GetTilesOfLayer(int layer) =>
        layer < 0 || layer >= tiles.Count ? null : tiles[layer];

    public void AddTile(Tile tile)
    {
        var position = tile.Position;
        var layer = GetOrCreateTilesOfLayer(position.Z);
        if (layer == null) return;
        if (!layer.TryAdd(position, tile))
        {
            Log.Error("There already is a tile at position {0}. It's not possible to add one more.", position);
            return;
        }
        grids[position.Z].Set(position.X, position.Y, tile);
        tilesCount++;
        tile.State = TileStates.OnBoard;
        MarkTilesBelow(position, true);
        // A tile coming back keeps no stale coverers from its last stay on the board.
        if (tile.TilesAboveCount > 0) ClearAllAbovePositions(tile);
        CollectTilesAbove(tile);
    }

    public void RemoveTile(Tile tile)
    {
        var position = tile.Position;
        var layer = GetTilesOfLayer(position.Z);
        // Only this very tile: another tile at the same place must not be taken out in its name.
        if (layer is OrderedDictionary<Position, Tile> map
            && map.TryGetValue(position, out var present) && ReferenceEquals(present, tile))
        {
            map.Remove(position);
            grids[position.Z].Set(position.X, position.Y, null);
            tilesCount--;
            MarkTilesBelow(position, false);
            return;
        }
        Log.Error("It's not possible to remove tile at {0}. There is no tile.", position);
    }

    /// <summary>Drops every tile (after resetting it); maps and LayerCount stay, above-lists are not touched.</summary>
    public void ClearTiles()
    {
        foreach (var layer in tiles)
        {
            foreach (var tile in layer.Values) tile.Reset();
            layer.Clear();
        }
        foreach (var grid in grids) grid.Clear();
        tilesCount = 0;
    }

    public void MarkAsRegenerated() => Regenerated?.Invoke();

    public void InvokeTeleportation() => Teleporting?.Invoke();

    public static void ClearAllAbovePositions(Tile tile)
    {
        tile.ClearTilesAbove();
    }

    /// <summary>Rebuilds every above-list from scratch (after tiles changed places).</summary>
    public void RecalculateAllTilesAbove()
    {
        foreach (var layer in tiles)
            foreach (var tile in layer.Values)
                ClearAllAbovePositions(tile);
        foreach (var layer in tiles)
            foreach (var position in layer.Keys)
                MarkTilesBelow(position, true);
    }

    public void SetTileAbove(Position belowTilePosition, Position aboveTilePosition, bool hasTileAbove)
    {
        var below = this[belowTilePosition];
        if (below == null) return;
        if (hasTileAbove) below.AddTileAbove(aboveTilePosition);
        else below.RemoveTileAbove(aboveTilePosition);
    }

    /// <summary>
    /// A random tile among those that pass the filter, in <see cref="IterateFromTopToBottom"/> order;
    /// null when none passes. One draw, so it never loops on an empty layer or a filter nothing passes.
    /// </summary>
    public Tile? GetRandomTile(SubtractiveRandom? random = null, Func<Tile, bool>? filter = null)
    {
        random ??= SubtractiveRandom.CreateUnseeded();
        int count = 0;
        foreach (var tile in IterateFromTopToBottom(filter)) count++;
        if (count == 0) return null;
        int index = random.Next(count);
        foreach (var tile in IterateFromTopToBottom(filter))
        {
            if (index-- == 0) return tile;
        }
        return null;
    }

    /// <summary>Layer by layer from the top down, each layer in insertion order.</summary>
    public IEnumerable<Tile> IterateFromTopToBottom(Func<Tile, bool>? filter = null)
    {
        for (int z = tiles.Count - 1; z >= 0; z--)
        {
            var layer = tiles[z];
            if (layer.Count == 0) continue;
            foreach (var tile in layer.Values)
            {
                if (filter == null || filter(tile)) yield return tile;
            }
        }
    }

    /// <summary>The tiles in <see cref="IterateFromTopToBottom"/> order appended to a caller's list, without an iterator.</summary>
    public void FillTiles(List<Tile> target, Func<Tile, bool>? filter = null)
    {
        for (int z = tiles.Count - 1; z >= 0; z--)
        {
            foreach (var tile in tiles[z].Values)
            {
                if (filter == null || filter(tile)) target.Add(tile);
            }
        }
    }

    public IEnumerator<Tile> GetEnumerator() => IterateFromTopToBottom().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private OrderedDictionary<Position, Tile>? GetOrCreateTilesOfLayer(int layer)
    {
        if (layer < 0 || layer >= MaxLayers)
        {
            Log.Error("It's not possible to get tiles of layer {0}", layer);
            return null;
        }
        while (tiles.Count <= layer)
        {
            tiles.Add(new OrderedDictionary<Position, Tile>());
            grids.Add(new LayerGrid());
        }
        return tiles[layer];
    }

    // The deal adds bottom-up and an undo re-adds a tile that nothing covered, so usually there is nothing
    // above; a tile put back under others (any other order) must still learn what covers it.
    private void CollectTilesAbove(Tile tile)
    {
        var position = tile.Position;
        if (position.Z >= tiles.Count - 1) return;
        tilePositionProvider.FillPositionsAbove(position, abovePairs);
        for (int z = position.Z + 1; z < tiles.Count; z++)
        {
            if (tiles[z].Count == 0) continue;
            var grid = grids[z];
            if (((z - position.Z) & 1) == 1)
            {
                for (int i = 0; i < 4; i++)
                {
                    var above = abovePairs[i];
                    if (grid.Get(above.X, above.Y) != null) tile.AddTileAbove(above with { Z = z });
                }
            }
            else if (grid.Get(position.X, position.Y) != null) tile.AddTileAbove(position with { Z = z });
        }
    }

    // Marks (or unmarks) the tile at position as lying above everything below it, in the order of
    // FillAllPositionsBelow. The bit of each lower tile is worked out here from the geometry instead of
    // being looked up again from the position.
    private void MarkTilesBelow(Position position, bool covered)
    {
        int z = position.Z;
        if (z <= 0) return;
        if (z > 16)
        {
            // Taller than any level: the plain path.
            tilePositionProvider.FillAllPositionsBelow(position, belowPositions);
            for (int i = 0; i < belowPositions.Count; i++)
                SetTileAbove(belowPositions[i], position, covered);
            return;
        }
        tilePositionProvider.FillPositionsBelow(position, belowPairs);
        // Slot of this tile in the lower tile's own covering table, per entry of this tile's table.
        var slots = (z & 1) == 0 ? EvenOverOddSlots : OddOverEvenSlots;
        for (int d = 1; d <= z; d += 2)
        {
            var grid = grids[z - d];
            for (int i = 0; i < 4; i++)
            {
                var below = grid.Get(belowPairs[i].X, belowPairs[i].Y);
                if (below != null) Mark(below, 1UL << (((d - 1) << 2) | slots[i]), position, covered);
            }
        }
        for (int d = 2; d <= z; d += 2)
        {
            var below = grids[z - d].Get(position.X, position.Y);
            if (below != null) Mark(below, 1UL << ((d - 1) << 2), position, covered);
        }
    }

    private static readonly int[] EvenOverOddSlots = { 1, 2, 3, 0 };
    private static readonly int[] OddOverEvenSlots = { 3, 0, 1, 2 };

    private static void Mark(Tile below, ulong bit, Position above, bool covered)
    {
        if (covered) below.AddCoverBit(bit, above);
        else below.RemoveCoverBit(bit);
    }
}
