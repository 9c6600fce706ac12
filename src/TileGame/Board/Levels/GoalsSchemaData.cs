/*
 * Holds authored goal percentages and checks them against fixed rules. Validate either only
 * reports problems or also replaces bad fields with the defaults, and GoalsSchemaFactoryFromData
 * runs the repairing form before it converts to fractions.
 */
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Levels;

/// <summary>A goals schema as authored, in percent.</summary>
public sealed class GoalsSchemaData
{
    public const float DefaultOverallMultiplier = 50f;
    public const int MaxGoals = 9;
    public static IReadOnlyList<float> DefaultGoalsMultipliers { get; } = [10f, 20f, 30f, 40f];

    [JsonPropertyName("goals_tiles_percent")]
    public float OverallMultiplier { get; set; }

    [JsonPropertyName("types")]
    public List<float>? GoalMultipliers { get; set; }

    /// <summary>
    /// Each read builds a new object with its own list, so edits to one never reach the shared
    /// defaults.
    /// </summary>
    public static GoalsSchemaData Default => new()
    {
        OverallMultiplier = DefaultOverallMultiplier,
        GoalMultipliers = DefaultGoalsMultipliers.ToList(),
    };

    /// <summary>Checks the schema and, unless dryRun, repairs it field by field and logs each problem.</summary>
    public ValidationResult Validate(bool dryRun)
    {
        var messages = new List<string>();
        // Written as a negated range so that NaN, which fails every comparison, is caught too.
        if (!(OverallMultiplier > 0f && OverallMultiplier <= 100f))
        {
            messages.Add("Tiles percent should be more than 0% and less than or equal to 100%");
            if (!dryRun) OverallMultiplier = DefaultOverallMultiplier;
        }
        if (GoalMultipliers == null)
        {
            messages.Add("Goals are null");
            if (!dryRun) GoalMultipliers = DefaultGoalsMultipliers.ToList();
        }
        else
        {
            double sum = 0;
            foreach (var m in GoalMultipliers) sum += m;
            // Allows a rounding error of 0.0001 around 100. An empty list sums to 0 and is
            // therefore replaced by the defaults.
            if (!(Math.Abs(sum - 100.0) <= 100.0 * 1e-6))
            {
                messages.Add("Goals percent sum is not 100%");
                if (!dryRun) GoalMultipliers = DefaultGoalsMultipliers.ToList();
            }
        }
        if (GoalMultipliers is { Count: > MaxGoals })
        {
            messages.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "There are more than {0} goals", MaxGoals));
            // A dry run must leave before the list is cut.
            if (dryRun) return ValidationResult.From(messages);
            GoalMultipliers.RemoveRange(MaxGoals, GoalMultipliers.Count - MaxGoals);
        }
        if (!dryRun)
        {
            foreach (var m in messages) Log.Exception(new InvalidDataException(m));
        }
        return ValidationResult.From(messages);
    }
}
