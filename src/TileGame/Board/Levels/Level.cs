/*
 * Cells report changes through their Layer to Level, where OnCellTypeChanged updates the counters,
 * refreshes the flags of the cells above and then raises CellTypeChanged. Each counter change also
 * respreads the counts of the tile types, so counts set from outside hold only until the next such
 * change. A new LevelDetails.TileTypesCount resizes the tile-type list through its ValueChanged
 * event. Layers enter through AddLayer, which subscribes to them, and leave from the top through
 * RemoveLastLayer, which unsubscribes and deducts their cells.
 */
namespace TileGame.Board.Levels;

/// <summary>
/// The in-memory model of one authored level: layers of cells, tile types with counts, identity and schemas.
/// Every cell change keeps the per-code counts, the tile-count spread and the has-tile-below flags in step.
/// </summary>
public sealed class Level
{
    private readonly LayerFactory layerFactory;
    private readonly TileTypeFactory tileTypeFactory;
    private readonly ITilePositionProvider tilePositionProvider;
    private readonly List<Layer> layers = new();
    private readonly List<LevelTileType> tileTypes = new();
    /// <summary>
    /// Reused buffers for neighbour positions. There are two because OnCellTypeChanged calls
    /// HasTileBelow, which fills positionsBelow, while it is still looping over positionsAbove.
    /// </summary>
    private readonly Position[] positionsAbove = new Position[4];
    private readonly Position[] positionsBelow = new Position[4];
    /// <summary>
    /// Kept in fields so that a layer or tile type is unsubscribed with the same delegate instance
    /// that was added.
    /// </summary>
    private readonly Action<char, Cell> onCellTypeChanged;
    private readonly Action<Cell> onCellHasTileBelowChanged;
    private readonly Action<int> onTileTypeCountChanged;
    private int classicCount, match4Count, teleportingCount;
    private int activeLayer = -1;
    private string? name;

    public Level(LayerFactory layerFactory, TileTypeFactory tileTypeFactory, ITilePositionProvider tilePositionProvider)
    {
        this.layerFactory = layerFactory;
        this.tileTypeFactory = tileTypeFactory;
        this.tilePositionProvider = tilePositionProvider;
        onCellTypeChanged = OnCellTypeChanged;
        onCellHasTileBelowChanged = cell => CellHasTileBelowChanged?.Invoke(cell);
        onTileTypeCountChanged = _ => IsDirty = true;
        // The delegates above must exist by now, since new tile types subscribe to one of them.
        // This call handles the starting value, because ValueChanged is subscribed only
        // afterwards.
        ResizeTileTypes(LevelDetails.TileTypesCount.Value);
        LevelDetails.TileTypesCount.ValueChanged += ResizeTileTypes;
        ActiveLayer = 0;
    }

    public int Id { get; set; } = -1;
    public int BankId { get; set; } = -1;

    public string? Name
    {
        get => name;
        set
        {
            if (value == name) return;
            name = value;
            IsDirty = true;
        }
    }

    public string? Hash { get; set; }
    public string Type { get; set; } = LevelType.Classic;
    public bool IsTutorial { get; set; }
    public GoalsSchema? GoalsSchema { get; set; }
    public TeleportingTilesSchema? TeleportingTilesSchema { get; set; }
    public LevelCustomDataTeleportingTiles? CustomDataTeleportingTiles { get; set; }
    public bool IsValid { get; set; }
    public bool IsDirty { get; set; }
    public IReadOnlyList<Layer> Layers => layers;
    public IReadOnlyList<LevelTileType> TileTypes => tileTypes;
    public LevelDetails LevelDetails { get; } = new();

    public event Action<Layer>? LayerRemoving;
    public event Action<int>? ActiveLayerChanged;
    public event Action<char, int>? TilesCountChanged;
    public event Action<LevelTileType>? NewTileType;
    public event Action<LevelTileType>? TileTypeRemoved;
    public event Action<char, Cell>? CellTypeChanged;
    public event Action<Cell>? CellHasTileBelowChanged;

    public int ActiveLayer
    {
        get => activeLayer;
        set
        {
            // Clamps to the layer count in LevelDetails, not to the layers that exist, so a layer
            // can be made active before it is added. If max falls below min, min wins.
            var min = LevelDetails.LayersCount.Min - 1;
            var max = LevelDetails.LayersCount.Value - 1;
            var clamped = value > max ? max : value;
            if (clamped < min) clamped = min;
            if (clamped == activeLayer) return;
            // Layers change state before activeLayer does, so a StateChanged handler that reads
            // ActiveLayer still sees the old index.
            foreach (var layer in layers) layer.State = GetLayerState(layer.Index, clamped);
            activeLayer = clamped;
            ActiveLayerChanged?.Invoke(clamped);
        }
    }

    /// <summary>
    /// Null outside the level in any direction, which lets the neighbour loops probe past the edges
    /// without checks of their own.
    /// </summary>
    public Cell? this[Position position] =>
        position.Z < 0 || position.Z >= layers.Count ? null : layers[position.Z][position];

    public int CountCellsOfType(char code) => code switch
    {
        CellType.ClassicTile => classicCount,
        CellType.Match4 => match4Count,
        CellType.Teleporting => teleportingCount,
        _ => 0,
    };

    public int CountNonEmptyCells() => classicCount + match4Count + teleportingCount;

    /// <summary>Cells from the top layer down; within a layer row by row, x fastest.</summary>
    public IEnumerable<Cell> IterateFromTopToBottom(Func<Cell, bool>? filter = null)
    {
        // Runs lazily, so the layer count is read when enumeration starts, not when the method is
        // called.
        for (var z = layers.Count - 1; z >= 0; z--)
        {
            foreach (var cell in layers[z].Cells)
                if (filter == null || filter(cell)) yield return cell;
        }
    }

    /// <summary>Horizontal extent of the tiles in tile units; odd layers sit half a tile to the right. 0 without tiles.</summary>
    public float GetWidth()
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        foreach (var layer in layers)
        {
            var shift = layer.Index % 2 == 0 ? 0f : 0.5f;
            foreach (var cell in layer.Cells)
            {
                if (!cell.HasAnyTile) continue;
                var x = cell.Position.X + shift;
                if (x < min) min = x;
                if (x > max) max = x;
            }
        }
        // Adds 1 because the distance between two positions leaves out one tile's own width. Tiles
        // at x = 0 on layer 0 and x = 6 on layer 1 give 6.5 - 0 + 1 = 7.5. Without tiles min is
        // still above max.
        return min > max ? 0f : max - min + 1f;
    }

    public static LayerStates GetLayerState(int layerIndex, int activeLayerIndex)
    {
        // With layer 2 active, layer 1 is BelowActive, layer 3 is AboveActive, and layers 0 and 4
        // are Inactive.
        if (layerIndex == activeLayerIndex) return LayerStates.Active;
        if (layerIndex == activeLayerIndex - 1) return LayerStates.BelowActive;
        if (layerIndex == activeLayerIndex + 1) return LayerStates.AboveActive;
        return LayerStates.Inactive;
    }

    /// <summary>
    /// With the half-tile shift used in GetWidth, the 7 cells of an odd row span 0.5 to 7.5 and
    /// stay inside the 8 of an even row.
    /// </summary>
    public static (int Width, int Height) GetLayerDimensions(int index) => index % 2 == 0 ? (8, 10) : (7, 9);

    public void AddNewLayerToTop(bool shouldUpdateLevelDetails)
    {
        var (w, h) = GetLayerDimensions(layers.Count);
        AddNewLayerToTop(w, h, shouldUpdateLevelDetails);
    }

    public void AddNewLayerToTop(int width, int height, bool shouldUpdateLevelDetails)
    {
        AddLayer(layers.Count, width, height);
        // The count is only raised here, so a larger value that was already set is kept.
        if (shouldUpdateLevelDetails && LevelDetails.LayersCount.Value < layers.Count)
            LevelDetails.LayersCount.Value = layers.Count;
    }

    /// <summary>
    /// Each new layer goes above the previous one and is sized by its own index: InsertLayers(1, 2)
    /// adds 7 x 9 at index 1 and 8 x 10 at index 2. An index beyond the current layer count makes
    /// the list insertion throw.
    /// </summary>
    public void InsertLayers(int index, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var at = index + i;
            var (w, h) = GetLayerDimensions(at);
            AddLayer(at, w, h);
        }
        // Layers above the insertion still carry their old index and cell z, so all are renumbered
        // once the list is complete.
        for (var i = 0; i < layers.Count; i++) layers[i].Reindex(i);
        if (LevelDetails.LayersCount.Value < layers.Count) LevelDetails.LayersCount.Value = layers.Count;
    }

    public void RemoveLastLayer()
    {
        if (layers.Count == 0) throw new InvalidOperationException("The level has no layer to remove.");
        var layer = layers[^1];
        // Handlers run while the layer is still in the list and its tiles are still counted.
        LayerRemoving?.Invoke(layer);
        layers.RemoveAt(layers.Count - 1);
        layer.CellTypeChanged -= onCellTypeChanged;
        layer.CellHasTileBelowChanged -= onCellHasTileBelowChanged;
        // Removing a layer changes no cell type, so no cell event would lower the counters; its
        // cells are deducted here.
        foreach (var cell in layer.Cells) AddToCellCount(cell.CellType, -1);
        IsDirty = true;
    }

    /// <summary>Whether a cell with a tile lies under the position; always true on the bottom layer.</summary>
    public bool HasTileBelow(Position position)
    {
        if (position.Z == 0) return true;
        tilePositionProvider.FillPositionsBelow(position, positionsBelow);
        foreach (var p in positionsBelow)
        {
            if (this[p] is { HasAnyTile: true }) return true;
        }
        return false;
    }

    private void AddLayer(int index, int width, int height)
    {
        IsDirty = true;
        var layer = layerFactory.Create(width, height, index);
        layers.Insert(index, layer);
        if (index + 1 < layers.Count)
        {
            // This layer now rests on the new one, so flags that described its former neighbour
            // below no longer apply.
            foreach (var cell in layers[index + 1].Cells) cell.HasTileBelow = false;
        }
        layer.CellTypeChanged += onCellTypeChanged;
        layer.CellHasTileBelowChanged += onCellHasTileBelowChanged;
        foreach (var cell in layer.Cells) cell.HasTileBelow = HasTileBelow(cell.Position);
        layer.State = GetLayerState(index, activeLayer);
    }

    private void OnCellTypeChanged(char oldType, Cell cell)
    {
        // The cell already holds its new type, so the old one has to come in as an argument to be
        // deducted.
        AddToCellCount(oldType, -1);
        AddToCellCount(cell.CellType, 1);
        tilePositionProvider.FillPositionsAbove(cell.Position, positionsAbove);
        var hasTile = cell.HasAnyTile;
        foreach (var p in positionsAbove)
        {
            var above = this[p];
            // A flag that already matches needs no work. When a tile goes away, another cell below
            // may still hold one, so the flag is recomputed instead of simply cleared.
            if (above != null && above.HasTileBelow != hasTile) above.HasTileBelow = HasTileBelow(above.Position);
        }
        // Raised after the counters and flags are updated, so handlers can rely on both.
        CellTypeChanged?.Invoke(oldType, cell);
        IsDirty = true;
    }

    private void AddToCellCount(char code, int amount)
    {
        int count;
        switch (code)
        {
            case CellType.ClassicTile: count = classicCount += amount; break;
            case CellType.Match4: count = match4Count += amount; break;
            case CellType.Teleporting: count = teleportingCount += amount; break;
            default: return;
        }
        // Handlers get the new total before the respread, so tile-type counts read there are still
        // the old ones.
        TilesCountChanged?.Invoke(code, count);
        RespreadTileCounts();
    }

    private void ResizeTileTypes(int n)
    {
        // Types are added and removed only at the end, so the remaining ones keep their index. A
        // negative n empties the list.
        while (tileTypes.Count < n)
        {
            var tileType = tileTypeFactory.Create(tileTypes.Count);
            tileType.OnCountChanged += onTileTypeCountChanged;
            tileTypes.Add(tileType);
            NewTileType?.Invoke(tileType);
        }
        while (tileTypes.Count > n && tileTypes.Count > 0)
        {
            var tileType = tileTypes[^1];
            tileType.OnCountChanged -= onTileTypeCountChanged;
            tileTypes.RemoveAt(tileTypes.Count - 1);
            TileTypeRemoved?.Invoke(tileType);
        }
        RespreadTileCounts();
        IsDirty = true;
    }

    /// <summary>Spreads the normal-tile cells over the tile types in threes; the first types take the remainder.</summary>
    private void RespreadTileCounts()
    {
        var k = tileTypes.Count;
        if (k == 0) return;
        var n = classicCount + teleportingCount;
        // Match-four cells are not in n. With 25 cells and 3 types the base is 25 / 3 / 3 * 3 = 6
        // and the rest 7, which gives 9, 9 and 7. The rest is always below 3 * k, so the loop uses
        // it up.
        var baseCount = n / 3 / k * 3;
        var rest = n - baseCount * k;
        foreach (var tileType in tileTypes)
        {
            var count = baseCount;
            if (rest > 0)
            {
                // The last one or two cells go to a single type, whose count is then no multiple
                // of 3, so that the sum still equals n.
                if (rest < 3) { count = baseCount + rest; rest = 0; }
                else { count = baseCount + 3; rest -= 3; }
            }
            tileType.Count = count;
        }
    }
}
