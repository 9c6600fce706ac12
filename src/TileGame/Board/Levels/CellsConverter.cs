/*
 * Translates between a layer's cells and a text of counts, each followed by a one-character tile
 * code. Reading first parses the whole text into runs and then writes them to the cells in list
 * order; writing joins neighbouring equal cells into runs. Failures are logged and reported as
 * false or null. The builder and the run list are reused between calls, which is why calls must
 * not overlap.
 */
using System.Globalization;
using System.Text;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>Reads and writes a layer's cells as run codes ("12e3t1g4e"). Shared and not re-entrant.</summary>
public sealed class CellsConverter
{
    private readonly StringBuilder builder = new();
    private readonly List<(int Count, char Code)> runs = new();

    /// <summary>
    /// Fills a list of its own, so the result stays valid after later calls. The numCells argument
    /// is not compared with the parsed total.
    /// </summary>
    public List<(int Count, char Code)>? Parse(string? rle, int numCells)
    {
        var result = new List<(int Count, char Code)>();
        return ParseInto(rle, result) ? result : null;
    }

    /// <summary>
    /// The runs must cover the cells exactly: "2e1t" fits three cells and fails for two or four. A
    /// length mismatch shows up only while writing, so after false some cells may already have
    /// their new code.
    /// </summary>
    public bool ConvertFromRle(IReadOnlyList<Cell> cells, string? rle)
    {
        if (!ParseInto(rle, runs)) return false;
        var i = 0;
        foreach (var (count, code) in runs)
        {
            for (var n = 0; n < count; n++)
            {
                if (i >= cells.Count)
                {
                    Log.Error("There are more convertedCells than cells.");
                    return false;
                }
                // Setting the code can raise CellTypeChanged. A listener that calls this converter
                // would change the run list during the loop.
                cells[i++].CellType = code;
            }
        }
        if (i < cells.Count)
        {
            Log.Error("There are more cells than convertedCells.");
            return false;
        }
        return true;
    }

    /// <summary>Maximal runs of one code; with a width limit only cells left of it count (one less on odd layers).</summary>
    public string? ConvertToRle(IReadOnlyList<Cell>? cells, int maxWidth)
    {
        if (cells == null || cells.Count == 0) return null;
        builder.Clear();
        var count = 0;
        var code = '\0';
        foreach (var cell in cells)
        {
            // Skipped cells do not end a run, so equal cells on both sides of them are counted
            // together.
            if (!IsConsidered(cell, maxWidth)) continue;
            if (count > 0 && cell.CellType == code)
            {
                count++;
                continue;
            }
            if (count > 0) builder.Append(count.ToString(CultureInfo.InvariantCulture)).Append(code);
            code = cell.CellType;
            count = 1;
        }
        // The loop writes a run only when the next one begins, so the last is written here. If the
        // width limit excludes every cell, the result is an empty string, not null.
        if (count > 0) builder.Append(count.ToString(CultureInfo.InvariantCulture)).Append(code);
        return builder.ToString();
    }

    /// <summary>
    /// A maxWidth of -1 means no limit. With 7, even layers keep X up to 6 and odd layers X up to
    /// 5.
    /// </summary>
    internal static bool IsConsidered(Cell cell, int maxWidth) =>
        maxWidth == -1 || cell.Position.X < (cell.Position.Z % 2 == 0 ? maxWidth : maxWidth - 1);

    /// <summary>
    /// Cuts the text at each code character. In "12e3t" the code at index 2 closes the count "12"
    /// and moves start to 3, and the code at index 4 closes "3". On failure the list may hold the
    /// runs read so far.
    /// </summary>
    private static bool ParseInto(string? rle, List<(int Count, char Code)> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(rle) || rle.Length < 2 || !char.IsAsciiDigit(rle[0]))
        {
            Log.Error("Level parsing error: invalid RLE string");
            return false;
        }
        var start = 0;
        for (var p = 1; p < rle.Length; p++)
        {
            var c = rle[p];
            // A run needs at least one count character, so the one at start is not tested as a
            // code. In "3tt" the second t is left unclosed and rejected after the loop.
            if (p <= start) continue;
            if (char.IsAsciiDigit(c))
            {
                if (p == rle.Length - 1)
                {
                    Log.Error("Level parsing error: RLE ends with a digit (should be char)");
                    return false;
                }
                continue;
            }
            if (!CellType.IsType(c))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Level parsing error: RLE contains unknown cell type ({0})", c));
                return false;
            }
            if (!TryParseCount(rle, start, p, out var count)) return false;
            into.Add((count, c));
            start = p + 1;
        }
        // A run that was opened but never closed by a code: the text ended early.
        if (start < rle.Length)
        {
            if (char.IsAsciiDigit(rle[^1])) Log.Error("Level parsing error: RLE ends with a digit (should be char)");
            else Log.Error("Level parsing error: could not parse " + rle[start..] + " to int");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Fails on text that is no integer and also on a count too large for int.
    /// </summary>
    private static bool TryParseCount(string rle, int start, int end, out int count)
    {
        if (int.TryParse(rle.AsSpan(start, end - start), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out count))
            return true;
        Log.Error("Level parsing error: could not parse " + rle[start..end] + " to int");
        return false;
    }
}
