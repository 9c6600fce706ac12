/*
 * Holds goal shares as fractions, so 40 percent is 0.4; GoalsSchemaFactoryFromData builds it from
 * the percent form.
 */
namespace TileGame.Board.Levels;

/// <summary>A goals schema in fractions.</summary>
public sealed class GoalsSchema(float overallMultiplier, IReadOnlyList<float> goalMultipliers)
{
    public float OverallMultiplier { get; } = overallMultiplier;
    public IReadOnlyList<float> GoalMultipliers { get; } = goalMultipliers;
}
