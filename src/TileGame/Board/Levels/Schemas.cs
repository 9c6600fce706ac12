/*
 * Carries the goals and teleporting rules from their authored form to the form used in play. Each
 * factory takes a data object, returns null when there is none, has the data repair itself through
 * Validate, and then builds the schema from the repaired values. Goals change from percent to
 * fractions on the way, while teleporting values pass through unchanged. The repair is made on the
 * data object handed in, so its owner sees the new values too.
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
    /// Builds a new object and a new list on each read, so editing one result does not alter the
    /// shared defaults.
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
        // The range test is negated rather than written as two failing comparisons so that NaN is
        // caught too. A percent missing from the JSON stays 0 and fails here.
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
            // Summed in double to keep rounding error small. The sum may differ from 100 by about
            // 0.0001: three goals of 33.3 give 99.9 and fail, and an empty list gives 0 and fails.
            double sum = 0;
            foreach (var m in GoalMultipliers) sum += m;
            if (!(Math.Abs(sum - 100.0) <= 100.0 * 1e-6))
            {
                messages.Add("Goals percent sum is not 100%");
                if (!dryRun) GoalMultipliers = DefaultGoalsMultipliers.ToList();
            }
        }
        // Runs after the repairs above, so a list just replaced by the four defaults passes. A
        // list that is still null in a dry run does not match the pattern.
        if (GoalMultipliers is { Count: > MaxGoals })
        {
            messages.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, "There are more than {0} goals", MaxGoals));
            // Leaves before the list is cut, since a dry run must not change the data.
            if (dryRun) return ValidationResult.From(messages);
            GoalMultipliers.RemoveRange(MaxGoals, GoalMultipliers.Count - MaxGoals);
        }
        if (!dryRun)
        {
            foreach (var m in messages) Log.Exception(new InvalidDataException(m));
        }
        // The result lists the problems found even when they have just been repaired, so an error
        // here does not mean the data is still unusable.
        return ValidationResult.From(messages);
    }
}

/// <summary>A goals schema in fractions.</summary>
public sealed class GoalsSchema(float overallMultiplier, IReadOnlyList<float> goalMultipliers)
{
    public float OverallMultiplier { get; } = overallMultiplier;
    public IReadOnlyList<float> GoalMultipliers { get; } = goalMultipliers;
}

public interface IGoalsSchemaFactory
{
    GoalsSchema? Create(GoalsSchemaData? data);
}

public sealed class GoalsSchemaFactoryFromData : IGoalsSchemaFactory
{
    public GoalsSchema? Create(GoalsSchemaData? data)
    {
        if (data == null) return null;
        // Validate with dryRun off replaces a null list, which is what permits the null-forgiving
        // access below.
        data.Validate(false);
        var multipliers = new float[data.GoalMultipliers!.Count];
        // Percent to fraction: 10, 20, 30, 40 become 0.1, 0.2, 0.3, 0.4, and an overall 50 becomes
        // 0.5.
        for (var i = 0; i < multipliers.Length; i++) multipliers[i] = data.GoalMultipliers[i] / 100f;
        return new GoalsSchema(data.OverallMultiplier / 100f, multipliers);
    }
}

/// <summary>A teleporting-tiles schema as authored.</summary>
public sealed class TeleportingTilesSchemaData
{
    public const string RandomModeName = "random";
    public const string NextModeName = "next";
    public const int DefaultTapCountToTeleport = 3;

    [JsonPropertyName("tap_count_to_teleport")]
    public int TapCountToTeleport { get; set; }

    [JsonPropertyName("mode")]
    public string? Mode { get; set; }

    /// <summary>
    /// A new object on each read, because the members can be changed.
    /// </summary>
    public static TeleportingTilesSchemaData Default => new() { TapCountToTeleport = DefaultTapCountToTeleport, Mode = RandomModeName };

    /// <summary>
    /// A tap count of 0 or less would teleport on every tap, and an unknown mode silently means sequential:
    /// both fall back to the defaults, each problem logged.
    /// </summary>
    public ValidationResult Validate(bool dryRun)
    {
        var messages = new List<string>();
        if (TapCountToTeleport <= 0)
        {
            messages.Add("Tap count to teleport should be more than 0");
            if (!dryRun) TapCountToTeleport = DefaultTapCountToTeleport;
        }
        // The match is exact and case-sensitive, so "Random" or null counts as unknown and becomes
        // "random".
        if (Mode is not (RandomModeName or NextModeName))
        {
            messages.Add("Teleporting mode should be random or next");
            if (!dryRun) Mode = RandomModeName;
        }
        if (!dryRun)
        {
            foreach (var m in messages) Log.Exception(new InvalidDataException(m));
        }
        return ValidationResult.From(messages);
    }
}

public sealed class TeleportingTilesSchema(int tapCountToTeleport, string mode)
{
    public int TapCountToTeleport { get; set; } = tapCountToTeleport;
    public string Mode { get; set; } = mode;
    /// <summary>
    /// Compares on each read, so it follows later changes to Mode. Any text other than "random"
    /// gives false.
    /// </summary>
    public bool IsRandomMode => Mode == TeleportingTilesSchemaData.RandomModeName;
}

public interface ITeleportingTilesSchemaFactory
{
    TeleportingTilesSchema? Create(TeleportingTilesSchemaData? data);
}

public sealed class TeleportingTilesSchemaFactoryFromData : ITeleportingTilesSchemaFactory
{
    public TeleportingTilesSchema? Create(TeleportingTilesSchemaData? data)
    {
        if (data == null) return null;
        // Repairs the data in place first: a tap count of 0 becomes 3, and a null mode becomes
        // "random", so Mode is not null below.
        data.Validate(false);
        return new TeleportingTilesSchema(data.TapCountToTeleport, data.Mode!);
    }
}
