/*
 * Picks random tile types of a goals level and sets how many of each must be matched. Create
 * chooses a schema, scales the level's tile count by its overall multiplier, then gives each goal
 * multiplier a share of that total. The random generator is kept between calls, so successive
 * plays continue one sequence.
 */
using TileGame.Board.Levels;

namespace TileGame.Board;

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
        // Keyed by flow name; a later provider for the same flow replaces an earlier one.
        foreach (var provider in providers) this.providers[provider.FlowType] = provider;
    }

    public Goals? Create(Level level)
    {
        if (level.Type != LevelType.Goals) return null;
        var schema = ChooseSchema(level);
        // An empty set, not null: the level is still a goals level, but AreAllGoalsAchieved stays
        // false.
        if (schema == null) return new Goals();

        var candidates = level.TileTypes.Select(t => (t.Id, t.Count)).ToList();
        long sum = 0;
        foreach (var c in candidates) sum += c.Count;
        // The cast drops the fraction: 90 tiles at an overall multiplier of 0.5 give 45.
        int total = (int)(schema.OverallMultiplier * sum);

        var goals = new Goals();
        foreach (var multiplier in schema.GoalMultipliers)
        {
            if (candidates.Count == 0) break;
            // Also truncated: 0.5 of a total of 45 wants 22 tiles.
            int wanted = (int)(multiplier * total);
            if (wanted < 1) continue; // no goal, no draw
            int index = random.Next(0, candidates.Count);
            var (id, count) = candidates[index];
            // Capped at the tiles that exist: 22 wanted of a type with 12 gives a goal of 12.
            goals.AddGoal(id, Math.Min(count, wanted));
            // Removed so that a later multiplier cannot draw the same entry again.
            candidates.RemoveAt(index);
        }
        return goals;
    }

    private GoalsSchema? ChooseSchema(Level level)
    {
        // The level's own schema wins, then the current flow's data; a missing flow, provider or
        // data falls to the defaults.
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
