/*
 * Converts percent to fractions, so 50 becomes 0.5. Validate(false) runs first and repairs the
 * caller's object in place, which guarantees a non-null goal list of at most nine entries.
 */
namespace TileGame.Board.Levels;

public sealed class GoalsSchemaFactoryFromData : IGoalsSchemaFactory
{
    public GoalsSchema? Create(GoalsSchemaData? data)
    {
        if (data == null) return null;
        data.Validate(false);
        var multipliers = new float[data.GoalMultipliers!.Count];
        for (var i = 0; i < multipliers.Length; i++) multipliers[i] = data.GoalMultipliers[i] / 100f;
        return new GoalsSchema(data.OverallMultiplier / 100f, multipliers);
    }
}
