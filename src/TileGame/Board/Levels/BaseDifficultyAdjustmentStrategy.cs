/*
 * Gives difficulty strategies two ways to change how many tile types a layout has while keeping
 * its total number of tiles. Raising the number builds new types from tiles of the largest ones;
 * lowering it hands the tiles of removed types to the smallest ones. Both edit the layout's list
 * and its TileType objects in place and use working collections held in fields, so one instance
 * must not run two adjustments at once.
 */
namespace TileGame.Board.Levels;

public abstract class BaseDifficultyAdjustmentStrategy : IDifficultyAdjustmentStrategy
{
    /// <summary>
    /// Groups the types by their current tile count, so the largest donors are found by key. A type
    /// must move to another list whenever its count changes.
    /// </summary>
    private readonly Dictionary<int, List<TileType>> typesByCount = new();
    private readonly Stack<TileType> removed = new();

    public abstract void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams);

    /// <summary>Adds tile types that take their tiles in threes from the types with the most tiles.</summary>
    protected void IncreaseTileTypesCountTo(LevelLayout levelLayout, int n)
    {
        var types = levelLayout.TileTypes;
        try
        {
            foreach (var type in types) ListFor(type.Count).Add(type);
            if (types.Count >= n) return;
            while (types.Count < n)
            {
                var total = 0;
                foreach (var type in types) total += type.Count;
                var added = new TileType(types.Count, 0);
                // Each new type aims for the average of the existing types. Two types of 9 give a
                // goal of 9: the donors drop to 6 and 6, then one of them to 3, leaving 3, 6 and
                // 9.
                var goal = types.Count == 0 ? 0 : total / types.Count;
                while (added.Count < goal)
                {
                    var key = int.MinValue;
                    foreach (var count in typesByCount.Keys) if (count > key) key = count;
                    // Never take from a type that would drop below three tiles.
                    if (key < 4)
                    {
                        // No donor is large enough, so a partly filled type is kept and the method
                        // ends, possibly with fewer than n types.
                        if (added.Count > 0) types.Add(added);
                        return;
                    }
                    var list = typesByCount[key];
                    // Runs backwards because donors are removed on the way. A donor moves to the
                    // list three lower, never back into this one.
                    for (var i = list.Count - 1; i >= 0; i--)
                    {
                        var donor = list[i];
                        donor.Count -= 3;
                        added.Count += 3;
                        list.RemoveAt(i);
                        ListFor(donor.Count).Add(donor);
                        if (added.Count >= goal) break;
                    }
                    if (list.Count == 0) typesByCount.Remove(key);
                }
                // Reached with nothing added when the average is 0, as for an empty layout; adding
                // empty types would be pointless.
                if (added.Count == 0) return;
                types.Add(added);
                ListFor(added.Count).Add(added);
            }
        }
        finally
        {
            // Covers the early returns too, since leftover groups would offer another layout's
            // types as donors in the next call.
            typesByCount.Clear();
        }
    }

    /// <summary>Removes the last tile types and gives their tiles in threes, round-robin, to the types with the fewest.</summary>
    protected void DecreaseTileTypesCountTo(LevelLayout levelLayout, int n)
    {
        if (n < 1) n = 1;
        var types = levelLayout.TileTypes;
        while (types.Count > n)
        {
            // Pushed from the end of the list, so popping later returns the removed types in their
            // former order.
            removed.Push(types[^1]);
            types.RemoveAt(types.Count - 1);
        }
        if (types.Count == 0)
        {
            removed.Clear();
            return;
        }
        // Stable, so equal counts keep their order and a seed keeps dealing the same board.
        for (var i = 1; i < types.Count; i++)
        {
            var item = types[i];
            var j = i - 1;
            while (j >= 0 && types[j].Count > item.Count)
            {
                types[j + 1] = types[j];
                j--;
            }
            types[j + 1] = item;
        }
        // Starts at the type with the fewest tiles. With counts 9, 3, 6 and n = 2, the 6 is
        // removed, the rest sorts to 3, 9, and each gets three: 6, 12.
        var cursor = 0;
        while (removed.Count > 0)
        {
            var type = removed.Pop();
            while (type.Count > 0)
            {
                // The last step may be smaller than three, so a count of 4 is given out as 3 and 1
                // and no tile is lost.
                var step = Math.Min(3, type.Count);
                types[cursor].Count += step;
                type.Count -= step;
                cursor = (cursor + 1) % types.Count;
            }
        }
    }

    private List<TileType> ListFor(int count)
    {
        if (!typesByCount.TryGetValue(count, out var list))
        {
            list = new List<TileType>();
            typesByCount[count] = list;
        }
        return list;
    }
}
