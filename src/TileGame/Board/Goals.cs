/*
 * Tracks the tiles still to be matched per type, with a dictionary for lookup by type and a list
 * that remembers the order of adding.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>The goal set of one play.</summary>
public sealed class Goals
{
    private readonly Dictionary<int, Goal> goals = new();
    private readonly List<int> orderedGoalsTypes = new();

    public int Count => goals.Count;

    /// <summary>False when there is no goal.</summary>
    public bool AreAllGoalsAchieved
    {
        get
        {
            // Without this an empty set would fall through the loop and count as achieved.
            if (goals.Count == 0) return false;
            foreach (var goal in goals.Values)
                if (!goal.HasBeenAchieved) return false;
            return true;
        }
    }

    /// <summary>
    /// Add each type once: the dictionary entry is replaced, but the order list grows on every
    /// call.
    /// </summary>
    public void AddGoal(int tileType, int tileCount)
    {
        goals[tileType] = new Goal(tileType, tileCount);
        orderedGoalsTypes.Add(tileType);
    }

    public void DecreaseGoalCount(int tileType, int step)
    {
        // Types without a goal are ignored, so any matched type may be passed.
        if (goals.TryGetValue(tileType, out var goal)) goal.DecreaseTilesCount(step);
    }

    public IEnumerable<Goal> EnumerateGoals()
    {
        foreach (var type in orderedGoalsTypes)
        {
            if (goals.TryGetValue(type, out var goal)) yield return goal;
            else Log.Error("There is no goal for the tile type {0}!", type);
        }
    }

    /// <summary>
    /// A new list holding the same Goal objects.
    /// </summary>
    public List<Goal> GetGoalsList() => new(goals.Values);
}
