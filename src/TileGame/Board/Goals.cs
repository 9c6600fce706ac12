using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board;

/// <summary>What the board model needs to know of the play being started.</summary>
public interface IGamePlayContext : IDifficultyPlayContext
{
    /// <summary>The current play's game, or none between plays.</summary>
    Game? Game { get; }
}

/// <summary>A per-flow source of schema data for the level being played.</summary>
public interface ISchemaDataProvider<out T> where T : class
{
    /// <summary>The game-flow name it serves ("SagaSequential", "SagaRandom", "DcCurrentScrapbook").</summary>
    string FlowType { get; }

    T? GetSchemaData();
}

/// <summary>Tiles of one type still to match; may end below 0.</summary>
public sealed class Goal
{
    private int tilesCount;

    public Goal(int tileType, int tilesCount)
    {
        TileType = tileType;
        this.tilesCount = tilesCount;
        InitialTilesCount = tilesCount;
    }

    public int InitialTilesCount { get; }
    public int TileType { get; }

    /// <summary>Raised by every write, also when unchanged.</summary>
    public event Action<int>? TilesCountChanged;

    public int TilesCount
    {
        get => tilesCount;
        set
        {
            tilesCount = value;
            TilesCountChanged?.Invoke(value);
        }
    }

    public bool HasBeenAchieved => tilesCount <= 0;

    public void DecreaseTilesCount(int step)
    {
        if (tilesCount > 0) TilesCount = tilesCount - step;
    }
}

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
            if (goals.Count == 0) return false;
            foreach (var goal in goals.Values)
                if (!goal.HasBeenAchieved) return false;
            return true;
        }
    }

    public void AddGoal(int tileType, int tileCount)
    {
        goals[tileType] = new Goal(tileType, tileCount);
        orderedGoalsTypes.Add(tileType);
    }

    public void DecreaseGoalCount(int tileType, int step)
    {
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

    public List<Goal> GetGoalsList() => new(goals.Values);
}

/// <summary>Draws the goals of a goals level from its schema, the flow's schema, or the defaults.</summary>
public sealed class GoalsFactoryFromLevel
{
    private readonly SubtractiveRandom random;
    private readonly IDifficultyPlayContext playContext;
    private readonly IGoalsSchemaFactory schemaFactory;
    private readonly Dictionary<string, ISchemaDataProvider<GoalsSchemaData>> providers = new(StringComparer.Ordinal);

    public GoalsFactoryFromLevel(IDifficultyPlayContext playContext, IGoalsSchemaFactory schemaFactory,
        IEnumerable<ISchemaDataProvider<GoalsSchemaData>> providers, SubtractiveRandom? random = null)
    {
        this.playContext = playContext;
        this.schemaFactory = schemaFactory;
        this.random = random ?? SubtractiveRandom.CreateUnseeded();
        foreach (var provider in providers) this.providers[provider.FlowType] = provider;
    }

    public Goals? Create(Level level)
    {
        if (level.Type != LevelType.Goals) return null;
        var schema = ChooseSchema(level);
        if (schema == null) return new Goals();

        var candidates = level.TileTypes.Select(t => (t.Id, t.Count)).ToList();
        long sum = 0;
        foreach (var c in candidates) sum += c.Count;
        int total = (int)(schema.OverallMultiplier * sum);

        var goals = new Goals();
        foreach (var multiplier in schema.GoalMultipliers)
        {
            if (candidates.Count == 0) break;
            int wanted = (int)(multiplier * total);
            if (wanted < 1) continue; // no goal, no draw
            int index = random.Next(0, candidates.Count);
            var (id, count) = candidates[index];
            goals.AddGoal(id, Math.Min(count, wanted));
            candidates.RemoveAt(index);
        }
        return goals;
    }

    private GoalsSchema? ChooseSchema(Level level)
    {
        if (level.GoalsSchema != null) return level.GoalsSchema;
        var flow = playContext.GameTypeFlow;
        if (flow != null && providers.TryGetValue(flow, out var provider))
        {
            var data = provider.GetSchemaData();
            if (data != null) return schemaFactory.Create(data);
        }
        return schemaFactory.Create(GoalsSchemaData.Default);
    }
}
