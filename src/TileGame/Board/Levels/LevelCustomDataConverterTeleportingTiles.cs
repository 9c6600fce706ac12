/*
 * Translates the teleport order between a level record's string dictionary and the level's list of
 * positions. Reading parses each rank, sorts by it, turns the keys into positions and stores the
 * finished list on the level; writing numbers that list from its start again. Ranks serve only for
 * sorting, so gaps or negative ranks read in are not kept on the way out.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>The teleport order: "x,y,z" keys mapped to their rank from 0 upward.</summary>
public sealed class LevelCustomDataConverterTeleportingTiles : ILevelCustomDataConverter
{
    public bool FillFromDictionary(IReadOnlyDictionary<string, string?> dictionary, Level level)
    {
        var entries = new List<(int Rank, int Order, string Key)>(dictionary.Count);
        foreach (var (key, value) in dictionary)
        {
            // AllowLeadingSign accepts "-2" but not " 2" or "2.0", and a null value also fails.
            // One bad rank rejects the whole record before the level is touched.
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
        // Dictionary keys are unique as text only; two spellings may still parse to the same
        // position, so the check is on the parsed value.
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
        level.CustomDataTeleportingTiles = data;
        return true;
    }

    public Dictionary<string, string?>? ToDictionary(Level level)
    {
        // A level without teleport data is a caller's error here and throws, unlike reading, which
        // reports failure by returning false.
        var data = level.CustomDataTeleportingTiles ?? throw new ArgumentException("Invalid teleporting tiles custom data");
        var result = new Dictionary<string, string?>(data.PositionsOrder.Count);
        for (var i = 0; i < data.PositionsOrder.Count; i++)
            result[GridPositionHelper.ToShortString(data.PositionsOrder[i])] = i.ToString(CultureInfo.InvariantCulture);
        return result;
    }
}
