/*
 * Measures the goals of a play and writes the results into its start, middle and end events. The
 * work has two steps: GetGoalsStateData turns live goals into ready-made strings, and the three
 * payload hooks later copy those strings from the GameStateData snapshot without calculating
 * anything. Start events carry the coverage keys, middle events the completion breakdown, and end
 * events the coverage plus, for some reasons, the completion.
 */
using System.Globalization;
using System.Text;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Monetization.Analytics.LevelTypes;

/// <summary>How much of the board a goals play's goals cover and how far each of them got.</summary>
public sealed class GoalsAnalytics : ILevelTypeAnalytics
{
    public const string KeyTilesPercent = "goals_tiles_percent";
    public const string KeyAmount = "goals_amount";
    public const string KeyTilesBreakdown = "goals_tiles_breakdown";
    public const string KeyCompletedBreakdown = "goals_completed_breakdown";
    public const string MissingStateError = "Goals level does not contain a valid goals state data!";

    /// <summary>The goals facts of a goals play; none for other level types and for a play without goal tiles.</summary>
    public static GoalsStateData? GetGoalsStateData(Game game) =>
        game.LevelType == LevelType.Goals && game.GameModeStates.Goals is { } goals ? GetGoalsStateData(goals, game.TilesCountStart) : null;

    /// <summary>The facts of these goals on a board that began with <paramref name="tilesAtStart"/> tiles.</summary>
    public static GoalsStateData? GetGoalsStateData(Goals goals, int tilesAtStart)
    {
        // The position in this list becomes the goal's number in both breakdowns, so entry 2 means
        // the same goal in each.
        var list = goals.EnumerateGoals().ToList();
        long sum = 0;
        foreach (var goal in list) sum += Math.Max(0, goal.InitialTilesCount);
        // Without goal tiles there are no shares to report, and AnalyticsPercent.Of would turn the
        // empty total into 100 for each goal.
        if (list.Count == 0 || sum == 0) return null;

        // Example: goals of 6 and 3 tiles with 2 and 3 left give shares "{1: 66, 2: 33}" and
        // completions "{1: 66, 2: 0}". Each share is rounded down, so the shares may add up to
        // less than 100.
        var shares = new StringBuilder("{");
        var completions = new StringBuilder("{");
        for (var i = 0; i < list.Count; i++)
        {
            var goal = list[i];
            var initial = Math.Max(0, goal.InitialTilesCount);
            // A goal of no tiles has nothing left to collect: it counts as complete.
            var collected = initial - Math.Clamp(goal.TilesCount, 0, initial);
            Append(shares, i, AnalyticsPercent.Of(initial, sum));
            Append(completions, i, AnalyticsPercent.Of(collected, initial));
        }
        // The coverage compares the goals' starting tiles with the board's: 9 goal tiles on a
        // board of 60 give "15". A tilesAtStart of zero or less gives "100".
        return new GoalsStateData
        {
            GoalsAmount = Text(list.Count),
            GoalsTilesPercent = Text(AnalyticsPercent.Of(sum, tilesAtStart)),
            GoalsTilesBreakdown = shares.Append('}').ToString(),
            GoalsCompletedBreakdown = completions.Append('}').ToString(),
        };
    }

    /// <summary>clamp(floor(value × 100), 0, 100).</summary>
    public static int Float2Percent(float value) =>
        float.IsNaN(value) ? 0 : (int)Math.Clamp(MathF.Floor(value * 100f), 0f, 100f);

    public void UpdateGameStartPayload(GameStateData data, IDictionary<string, string> payload)
    {
        if (State(data) is { } goals) AddCoverage(goals, payload);
    }

    public void UpdateGameMidPayload(GameStateData data, IDictionary<string, string> payload)
    {
        if (State(data) is { } goals) payload[KeyCompletedBreakdown] = goals.GoalsCompletedBreakdown ?? "";
    }

    public void UpdateGameEndPayload(GameEndReason reason, GameStateData data, IDictionary<string, string> payload)
    {
        if (State(data) is not { } goals) return;
        // Only a lost or abandoned play reports how far its goals got; the other reasons send the
        // coverage alone.
        if (reason is GameEndReason.Lose or GameEndReason.Abandon) payload[KeyCompletedBreakdown] = goals.GoalsCompletedBreakdown ?? "";
        AddCoverage(goals, payload);
    }

    private static void AddCoverage(GoalsStateData goals, IDictionary<string, string> payload)
    {
        payload[KeyTilesPercent] = goals.GoalsTilesPercent ?? "";
        payload[KeyAmount] = goals.GoalsAmount ?? "";
        payload[KeyTilesBreakdown] = goals.GoalsTilesBreakdown ?? "";
    }

    /// <summary>
    /// Each hook goes through here. A snapshot without goals data logs an error and returns null,
    /// and the hook then leaves the payload as it was, so the event can still go out without these
    /// keys.
    /// </summary>
    private static GoalsStateData? State(GameStateData data)
    {
        var goals = data.LevelTypesData?.GoalsStateData;
        if (goals == null) Log.Error(MissingStateError);
        return goals;
    }

    private static void Append(StringBuilder list, int index, int value)
    {
        // The separator goes before every entry but the first, and numbering starts at 1, so index
        // 1 with value 33 adds ", 2: 33".
        if (index > 0) list.Append(", ");
        list.Append((index + 1).ToString(CultureInfo.InvariantCulture)).Append(": ").Append(value.ToString(CultureInfo.InvariantCulture));
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
