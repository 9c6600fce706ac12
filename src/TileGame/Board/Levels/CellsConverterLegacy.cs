/*
 * Converts between cells and a list of run lengths without codes, where the code is known from the
 * place in the list: empty first, then classic and empty in turn. A layer that begins with a
 * classic tile therefore needs a leading 0. Both directions must start from the same code, which
 * StartHasTile fixes.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>The legacy cell list: alternating run lengths of empty and classic cells, starting with empty.</summary>
public sealed class CellsConverterLegacy
{
    public const bool StartHasTile = false;

    /// <summary>
    /// The lengths 2, 3, 1 fill two empty, three classic and one empty cell. A length of 0 writes
    /// nothing but still switches the code. A null list fits only a layer without cells; after
    /// false, cells already written keep their codes.
    /// </summary>
    public bool ConvertFromListInt(IReadOnlyList<Cell> cells, IReadOnlyList<int>? convertedCells)
    {
        var i = 0;
        var code = StartHasTile ? CellType.ClassicTile : CellType.Empty;
        if (convertedCells != null)
        {
            foreach (var count in convertedCells)
            {
                for (var n = 0; n < count; n++)
                {
                    if (i >= cells.Count)
                    {
                        Log.Error("There are more convertedCells than cells.");
                        return false;
                    }
                    cells[i++].CellType = code;
                }
                code = code == CellType.Empty ? CellType.ClassicTile : CellType.Empty;
            }
        }
        if (i < cells.Count)
        {
            Log.Error("There are more cells than convertedCells.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Replaces the list's former content. Cells t, t, e give 0, 2, 1: the first cell is not empty,
    /// so an empty run of length 0 is stored first.
    /// </summary>
    public void ConvertToListInt(IReadOnlyList<Cell> cells, List<int> convertedCells, int maxWidth)
    {
        convertedCells.Clear();
        var expected = StartHasTile ? CellType.ClassicTile : CellType.Empty;
        var count = 0;
        foreach (var cell in cells)
        {
            if (!CellsConverter.IsConsidered(cell, maxWidth)) continue;
            if (cell.CellType == expected)
            {
                count++;
                continue;
            }
            convertedCells.Add(count);
            count = 1;
            // Switches between just two codes, so the layer is expected to hold only empty and
            // classic cells.
            expected = expected == CellType.Empty ? CellType.ClassicTile : CellType.Empty;
        }
        if (count > 0) convertedCells.Add(count);
    }
}
