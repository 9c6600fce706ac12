/*
 * Pins what level-type analytics send for the goals, match_four and teleporting level types. One
 * group of tests feeds hand-built goals to GoalsAnalytics and compares the four strings it
 * returns; the other takes a ready snapshot through LevelTypesAnalytics at the start, mid and end
 * of a game and reads the payload dictionary it fills. Expected texts are compared literally, so
 * changing a key name, the order of keys or the breakdown format breaks these tests.
 */
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Analytics.LevelTypes;

namespace TileGame.Tests.Analytics;

public sealed class LevelTypeAnalyticsTests
{
    /// <summary>
    /// Builds goals with ids 0, 1, 2 and so on from pairs of starting and remaining tile counts.
    /// AddGoal takes only the starting count, so the remaining one is set afterwards on the last
    /// enumerated goal, which works only while enumeration yields the newest goal last.
    /// </summary>
    private static Goals MakeGoals(params (int Initial, int Left)[] goals)
    {
        var set = new Goals();
        for (var i = 0; i < goals.Length; i++)
        {
            set.AddGoal(i, goals[i].Initial);
            set.EnumerateGoals().Last().TilesCount = goals[i].Left;
        }
        return set;
    }

    /// <summary>
    /// In the first two rows the goals hold 10 + 10 + 20 = 40 of 120 tiles, which is 33 percent
    /// after dropping the fraction. The breakdown gives each goal's share of those 40 (25, 25, 50),
    /// numbered from 1 although the ids start at 0. Completion compares tiles gone with the
    /// starting count: 5 left of 10 gives 50, 0 left gives 100, 20 left of 20 gives 0.
    /// </summary>
    [Theory]
    [InlineData(120, new[] { 10, 10, 20 }, new[] { 10, 10, 20 }, "3", "33", "{1: 25, 2: 25, 3: 50}", "{1: 0, 2: 0, 3: 0}")]
    [InlineData(120, new[] { 10, 10, 20 }, new[] { 5, 0, 20 }, "3", "33", "{1: 25, 2: 25, 3: 50}", "{1: 50, 2: 100, 3: 0}")]
    // Overshot goals stay at 100; a goal of no tiles is complete, never a division by zero.
    [InlineData(30, new[] { 3, 0 }, new[] { -3, 0 }, "2", "10", "{1: 100, 2: 0}", "{1: 100, 2: 100}")]
    // A board that began empty counts as fully covered.
    [InlineData(0, new[] { 6 }, new[] { 6 }, "1", "100", "{1: 100}", "{1: 0}")]
    // Whole-number percentages: 29 of 100 stays 29.
    [InlineData(100, new[] { 29, 71 }, new[] { 29, 71 }, "2", "100", "{1: 29, 2: 71}", "{1: 0, 2: 0}")]
    public void GoalsFactsAreWholePercentagesInGoalOrder(int startTiles, int[] initial, int[] left,
        string amount, string percent, string breakdown, string completed)
    {
        // Zip stops at the shorter array, so both arrays of a row need the same length or a goal
        // silently drops out.
        var goals = MakeGoals(initial.Zip(left).ToArray());
        var data = GoalsAnalytics.GetGoalsStateData(goals, startTiles)!;
        Assert.Equal((amount, percent, breakdown, completed),
            (data.GoalsAmount, data.GoalsTilesPercent, data.GoalsTilesBreakdown, data.GoalsCompletedBreakdown));
    }

    [Fact]
    public void GoalsWithoutTilesGiveNoFactsAndTheirEventsLogTheError()
    {
        // No goals at all and a single goal of zero tiles both give null, because there is no
        // total to take shares of. A zero goal beside a goal with tiles still gives facts, as the
        // row with 3 and 0 above shows.
        Assert.Null(GoalsAnalytics.GetGoalsStateData(new Goals(), 50));
        Assert.Null(GoalsAnalytics.GetGoalsStateData(MakeGoals((0, 0)), 50));

        using var log = Log.Capture();
        var payload = new Dictionary<string, string>();
        // The level type says goals but GoalsStateData is left unset, which must leave the payload
        // empty and log the error instead of throwing.
        var data = new GameStateData { LevelTypesData = new LevelTypesData { LevelType = "goals" } };
        LevelTypesAnalytics.UpdateGameStartPayload(data, payload);
        Assert.Empty(payload);
        Assert.Contains(GoalsAnalytics.MissingStateError, log.Errors);
    }

    /// <summary>
    /// Fills the data of all three level types whichever one is named, so a key taken from the
    /// wrong type's data shows up in the payload instead of being hidden by a null.
    /// </summary>
    private static GameStateData Snapshot(string levelType, GameStates state = GameStates.Incomplete, int match4InHand = 0) => new()
    {
        State = state,
        LevelTypesData = new LevelTypesData
        {
            LevelType = levelType,
            GoalsStateData = new GoalsStateData
            {
                GoalsTilesPercent = "33", GoalsAmount = "3", GoalsTilesBreakdown = "{1: 25, 2: 25, 3: 50}", GoalsCompletedBreakdown = "{1: 50, 2: 100, 3: 0}",
            },
            Match4StateData = new Match4StateData { Match4TilesInHand = match4InHand },
            TeleportingTilesStateData = new TeleportingTilesStateData { TeleportingMode = "random", TeleportingTilesAtTheStart = "6", TeleportingTilesCleared = "3" },
        },
    };

    /// <summary>
    /// For goals, a win leaves out the completed breakdown, while a loss sends it ahead of the
    /// other keys. For match_four, zero tiles in hand at a loss is sent as a key with an empty
    /// value, not as 0 and not left out. For teleporting, the cleared count comes at mid and on
    /// Abandon but not on a win.
    /// </summary>
    public static TheoryData<string, GameStates, int, string, string> StageCases => new()
    {
        // level type, state, match-four tiles in hand, stage, keys with values in order
        { "goals", GameStates.Incomplete, 0, "start", "goals_tiles_percent=33 goals_amount=3 goals_tiles_breakdown={1: 25, 2: 25, 3: 50}" },
        { "goals", GameStates.Incomplete, 0, "mid", "goals_completed_breakdown={1: 50, 2: 100, 3: 0}" },
        { "goals", GameStates.Victory, 0, "Win", "goals_tiles_percent=33 goals_amount=3 goals_tiles_breakdown={1: 25, 2: 25, 3: 50}" },
        { "goals", GameStates.Loss, 0, "Lose", "goals_completed_breakdown={1: 50, 2: 100, 3: 0} goals_tiles_percent=33 goals_amount=3 goals_tiles_breakdown={1: 25, 2: 25, 3: 50}" },
        { "match_four", GameStates.Incomplete, 2, "start", "" },
        { "match_four", GameStates.Incomplete, 2, "mid", "match_four_in_hand=2" },
        { "match_four", GameStates.Victory, 2, "Win", "" },
        { "match_four", GameStates.Loss, 0, "Lose", "match_four_in_hand=" },
        { "teleporting", GameStates.Incomplete, 0, "start", "teleporting_amount=6 teleporting_mode=random" },
        { "teleporting", GameStates.Incomplete, 0, "mid", "teleporting_amount=6 teleporting_mode=random teleporting_cleared=3" },
        { "teleporting", GameStates.Victory, 0, "Win", "teleporting_amount=6 teleporting_mode=random" },
        { "teleporting", GameStates.Incomplete, 0, "Abandon", "teleporting_amount=6 teleporting_mode=random teleporting_cleared=3" },
        { "classic", GameStates.Loss, 0, "Lose", "" },
    };

    [Theory]
    [MemberData(nameof(StageCases))]
    public void EachLevelTypeAddsItsKeysForTheStage(string levelType, GameStates state, int inHand, string stage, string expected)
    {
        var data = Snapshot(levelType, state, inHand);
        var payload = new Dictionary<string, string>();
        if (stage == "start") LevelTypesAnalytics.UpdateGameStartPayload(data, payload);
        else if (stage == "mid") LevelTypesAnalytics.UpdateGameMidPayload(data, payload);
        else LevelTypesAnalytics.UpdateGameEndPayload(Enum.Parse<GameEndReason>(stage), data, payload);
        // A dictionary that has only had entries added enumerates them in insertion order, so this
        // comparison checks the order of the keys as well as their values.
        Assert.Equal(expected, string.Join(" ", payload.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void TheEndFindsTheLevelTypeOfAnOldSnapshot()
    {
        // Here the level type and the match-four count sit at the top level of the JSON, not under
        // LevelTypesData as in Snapshot; the end payload must still find both.
        var old = GameStateData.FromJson("""{"LevelType":"match_four","Match4TilesInHand":1,"State":1}""")!;
        var payload = new Dictionary<string, string>();
        LevelTypesAnalytics.UpdateGameEndPayload(GameEndReason.Lose, old, payload);
        Assert.Equal("1", payload["match_four_in_hand"]);
    }
}
