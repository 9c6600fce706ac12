/*
 * Converts level-specific string data to and from a Level, and defines the teleport order with its
 * position text format. The default converter accepts anything and writes nothing. The teleporting
 * one sorts positions by rank when reading and numbers them by list place when writing, with
 * GridPositionHelper turning "x,y,z" keys into positions and back.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>Reads and writes the level-type specific "cd" data of a record.</summary>
public interface ILevelCustomDataConverter
{
    /// <summary>False when the data cannot be used; the level must then not be played.</summary>
    bool FillFromDictionary(IReadOnlyDictionary<string, string?> dictionary, Level level);

    Dictionary<string, string?>? ToDictionary(Level level);
}

public sealed class LevelCustomDataConverterDefault : ILevelCustomDataConverter
{
    public bool FillFromDictionary(IReadOnlyDictionary<string, string?> dictionary, Level level) => true;

    public Dictionary<string, string?>? ToDictionary(Level level) => null;
}

/// <summary>The teleport order: "x,y,z" keys mapped to their rank from 0 upward.</summary>
public sealed class LevelCustomDataConverterTeleportingTiles : ILevelCustomDataConverter
{
    /// <summary>
    /// Ranks only give the order and may have gaps: ranks 5 and 2 put the second key first, and
    /// ToDictionary later writes them as 0 and 1. A null or non-integer rank returns false before
    /// the level is touched, so its earlier data stays.
    /// </summary>
    public bool FillFromDictionary(IReadOnlyDictionary<string, string?> dictionary, Level level)
    {
        var entries = new List<(int Rank, int Order, string Key)>(dictionary.Count);
        foreach (var (key, value) in dictionary)
        {
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var rank))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture,
                    "Level with id {0} has a teleport order rank that is not an integer: '{1}' for '{2}'", level.Id, value, key));
                return false;
            }
            entries.Add((rank, entries.Count, key));
        }
        // Equal ranks keep their order in the record.
        entries.Sort((a, b) => a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank) : a.Order.CompareTo(b.Order));
        var data = new LevelCustomDataTeleportingTiles();
        var seen = new HashSet<Position>();
        foreach (var entry in entries)
        {
            var position = GridPositionHelper.FromShortString(entry.Key);
            // A position listed twice would move one tile twice in a teleport.
            if (!seen.Add(position))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture,
                    "Level with id {0} lists teleport position {1} more than once; the repeat is left out", level.Id, entry.Key));
                continue;
            }
            data.PositionsOrder.Add(position);
        }
        // Assigned only once the list is complete, so the level never holds a half-read order.
        level.CustomDataTeleportingTiles = data;
        return true;
    }

    /// <summary>
    /// Throws when the level has no teleport order, so data must be set before saving. Ranks are
    /// the list indexes, starting at 0.
    /// </summary>
    public Dictionary<string, string?>? ToDictionary(Level level)
    {
        var data = level.CustomDataTeleportingTiles ?? throw new ArgumentException("Invalid teleporting tiles custom data");
        var result = new Dictionary<string, string?>(data.PositionsOrder.Count);
        for (var i = 0; i < data.PositionsOrder.Count; i++)
            result[GridPositionHelper.ToShortString(data.PositionsOrder[i])] = i.ToString(CultureInfo.InvariantCulture);
        return result;
    }
}

/// <summary>The teleport order of a teleporting level.</summary>
public sealed class LevelCustomDataTeleportingTiles
{
    public List<Position> PositionsOrder { get; } = new();

    /// <summary>
    /// Raised by AddPosition and RemovePosition after the list was changed. Direct edits of
    /// PositionsOrder, such as those made while reading a record, raise nothing.
    /// </summary>
    public event Action<(Position Position, bool Added)>? PositionsOrderModified;

    public void AddPosition(Position position)
    {
        PositionsOrder.Add(position);
        PositionsOrderModified?.Invoke((position, true));
    }

    public void RemovePosition(Position position)
    {
        PositionsOrder.Remove(position);
        PositionsOrderModified?.Invoke((position, false));
    }
}

public static class GridPositionHelper
{
    public static string ToShortString(Position position) =>
        string.Format(CultureInfo.InvariantCulture, "{0},{1},{2}", position.X, position.Y, position.Z);

    /// <summary>Three comma-separated integers; anything else is logged and read as (0, 0, 0).</summary>
    public static Position FromShortString(string? text)
    {
        // Null text gives null parts and ends in the logged fallback. Signs are accepted but
        // spaces are not: "-1,2,0" is read, "1, 2,0" is refused. The invariant culture keeps the
        // format the same on every system.
        var parts = text?.Split(',');
        if (parts is { Length: 3 }
            && int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var y)
            && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var z))
            return new Position(x, y, z);
        Log.Error("Can't read a grid position from '" + text + "'");
        return new Position(0, 0, 0);
    }
}
