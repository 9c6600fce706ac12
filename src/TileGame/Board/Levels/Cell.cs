/*
 * Holds a board slot's position, tile code and covered-tile flag, and tells listeners when the
 * code or the flag really changes.
 */
namespace TileGame.Board.Levels;

/// <summary>One slot of a layer.</summary>
public sealed class Cell
{
    /// <summary>
    /// Written with its full name because the CellType property hides the type of that name inside
    /// this class.
    /// </summary>
    private char cellType = global::TileGame.Board.CellType.Empty;
    private bool hasTileBelow;

    public Cell(Position position)
    {
        Position = position;
    }

    public Position Position { get; internal set; }

    /// <summary>Raised after the code changed, with the old code.</summary>
    public event Action<char, Cell>? CellTypeChanged;
    public event Action<Cell>? HasTileBelowChanged;

    public char CellType
    {
        get => cellType;
        set
        {
            // Setting the same code again raises nothing. Otherwise the field is updated first, so
            // listeners read the new code from the cell and get the old one as an argument.
            if (value == cellType) return;
            var old = cellType;
            cellType = value;
            CellTypeChanged?.Invoke(old, this);
        }
    }

    public bool HasTileBelow
    {
        get => hasTileBelow;
        set
        {
            if (value == hasTileBelow) return;
            hasTileBelow = value;
            // Passes no old value, as it is the opposite of the current one.
            HasTileBelowChanged?.Invoke(this);
        }
    }

    public bool HasAnyTile => cellType != global::TileGame.Board.CellType.Empty;

    public override string ToString() => $"{cellType} at {Position}";
}
