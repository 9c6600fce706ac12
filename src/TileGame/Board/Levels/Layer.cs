/*
 * Owns the cells of one layer and passes their change events on, so that a listener subscribes
 * once per layer instead of once per cell. The constructor and Init fill the array through the
 * CellFactory and subscribe to each cell, while Init and ClearCells first detach the cells they
 * drop. Level listens to these events, sets State and renumbers layers through Reindex.
 */
namespace TileGame.Board.Levels;

/// <summary>One layer of cells, stored row by row from y = 0 with x fastest.</summary>
public sealed class Layer
{
    private static readonly Cell[] NoCells = [];
    private readonly CellFactory cellFactory;
    private readonly Action<char, Cell> onCellTypeChanged;
    private readonly Action<Cell> onCellHasTileBelowChanged;
    private Cell[] cells = NoCells;
    private LayerStates state;

    public Layer(int width, int height, int index, CellFactory cellFactory)
    {
        // The factory and both delegates must be set before Init, which uses them for each cell.
        this.cellFactory = cellFactory;
        // One delegate per layer, not one per cell subscription.
        onCellTypeChanged = (old, cell) => CellTypeChanged?.Invoke(old, cell);
        onCellHasTileBelowChanged = cell => CellHasTileBelowChanged?.Invoke(cell);
        Init(width, height, index);
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Index { get; private set; }
    public IReadOnlyList<Cell> Cells => cells;

    public event Action<char, Cell>? CellTypeChanged;
    public event Action<Cell>? CellHasTileBelowChanged;
    public event Action<Layer>? StateChanged;

    public LayerStates State
    {
        get => state;
        set
        {
            if (value == state) return;
            // Stored before the event, so handlers already read the new state.
            state = value;
            StateChanged?.Invoke(this);
        }
    }

    public void Init(int width, int height, int index)
    {
        Unsubscribe();
        Index = index;
        // An array of the same size is reused and its entries overwritten. The length test forces
        // a new one after ClearCells, which leaves Width and Height as they were.
        if (width != Width || height != Height || cells.Length == 0)
            cells = width > 0 && height > 0 ? new Cell[width * height] : NoCells;
        Width = width;
        Height = height;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var cell = cellFactory.Create(new Position(x, y, index));
                cell.CellTypeChanged += onCellTypeChanged;
                cell.HasTileBelowChanged += onCellHasTileBelowChanged;
                // In a layer 8 wide, the cell at (3, 2) lands at 3 + 2 * 8 = 19; the indexer
                // relies on the same formula.
                cells[x + y * width] = cell;
            }
        }
    }

    public void ClearCells()
    {
        Unsubscribe();
        cells = NoCells;
    }

    /// <summary>The cell at (x, y) of the position; z is not looked at.</summary>
    public Cell? this[Position position] =>
        IsInBounds(position) ? cells[position.X + position.Y * Width] : null;

    /// <summary>
    /// The last test matters after ClearCells, when the size is still set but the array is empty.
    /// </summary>
    public bool IsInBounds(Position position) =>
        position.X >= 0 && position.X < Width && position.Y >= 0 && position.Y < Height
        && position.X + position.Y * Width < cells.Length;

    internal void Reindex(int index)
    {
        Index = index;
        foreach (var cell in cells) cell.Position = cell.Position with { Z = index };
    }

    /// <summary>
    /// Works only because the same delegate instances were used to subscribe.
    /// </summary>
    private void Unsubscribe()
    {
        foreach (var cell in cells)
        {
            cell.CellTypeChanged -= onCellTypeChanged;
            cell.HasTileBelowChanged -= onCellHasTileBelowChanged;
        }
    }
}
