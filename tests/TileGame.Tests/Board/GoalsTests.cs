/*
 * Covers how goals are made from a level and a schema, how matches count them down, and how faulty
 * schemas are repaired. A schema gives the percentage of tiles that goals take in total and each
 * goal's share of that. It comes from the level, else from the provider for the context's flow,
 * else from defaults. Most tests start a game through PlayRig; the draw test calls the goals
 * factory directly to control its random seed.
 */
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Tests;

public class GoalsTests
{
    /// <summary>
    /// Builds a goals level with as many tiles as the counts add up to. Ninety tiles give a full
    /// layer of 80 and a second one of 63 cells with 10 tiles and 53 empty.
    /// </summary>
    private static Level GoalsLevel(PlayRig rig, string counts, string extra = "")
    {
        var countList = counts.Split(',').Select(int.Parse).ToList();
        int tiles = countList.Sum();
        // One layer of 80 cells is enough for 90 tiles only over two layers.
        string json = tiles <= 80
            ? PlayRig.Record("goals", $"{tiles}t{80 - tiles}e", counts, extra)
            : $$"""{"id":9,"type":"goals","data":{"ls":[{"c2":"80t"},{"c2":"{{tiles - 80}}t{{63 - (tiles - 80)}}e"}],"tt":[{{counts}}]}{{extra}}}""";
        return rig.Read(json);
    }

    [Fact]
    public void Default_schema_on_ninety_tiles_of_ten_types_gives_four_nine_nine_nine_on_distinct_types()
    {
        var rig = new PlayRig();
        var (game, _) = rig.Start(GoalsLevel(rig, "9,9,9,9,9,9,9,9,9,9"));
        var goals = game.GameModeStates.Goals!.EnumerateGoals().ToList();
        // Half of 90 tiles is 45, and shares of 10, 20, 30 and 40 % give 4, 9, 13.5 and 18. The
        // last two are held to the nine tiles that a type has.
        Assert.Equal(new[] { 4, 9, 9, 9 }, goals.Select(g => g.InitialTilesCount));
        Assert.Equal(4, goals.Select(g => g.TileType).Distinct().Count());
    }

    [Fact]
    public void The_level_schema_wins_over_the_flow_schema_which_wins_over_the_defaults()
    {
        var flowSchema = new GoalsSchemaData { OverallMultiplier = 100, GoalMultipliers = [100] };
        var rig = new PlayRig(goalsProviders: [new GoalsProvider("SagaSequential", flowSchema)]);
        rig.Context.GameTypeFlow = "SagaSequential";
        var fromFlow = rig.Start(GoalsLevel(rig, "3,6")).Game.GameModeStates.Goals!.EnumerateGoals().ToList();
        // The defaults would want several goals, so a single one shows that the flow's schema was
        // used.
        Assert.Single(fromFlow);

        var own = GoalsLevel(rig, "30,30", ""","goals_schema":{"goals_tiles_percent":20,"types":[50,50]}""");
        var fromLevel = rig.Start(own).Game.GameModeStates.Goals!.EnumerateGoals().ToList();
        // 20 % of 60 tiles is 12, split evenly into 6 and 6.
        Assert.Equal(new[] { 6, 6 }, fromLevel.Select(g => g.InitialTilesCount));

        rig.Context.GameTypeFlow = "DcCurrentScrapbook"; // no provider: defaults
        // The defaults hold four shares, but goals need distinct types and this level has only
        // two.
        Assert.Equal(2, rig.Start(GoalsLevel(rig, "30,30")).Game.GameModeStates.Goals!.Count);
    }

    [Fact]
    public void A_share_below_one_tile_makes_no_goal_and_uses_no_draw()
    {
        // 6 tiles, 50 %: a total of 3; 10 % of 3 is no tile, so only 20, 30 and 40 % draw.
        var schema = new GoalsSchema(0.5f, [0.1f, 0.2f, 0.3f, 0.4f]);
        var level = new PlayRig().Read(PlayRig.Record("goals", "6t74e", "3,3"));
        level.GoalsSchema = schema;
        // Both factories start from the same seed, so the types agree only if the skipped share
        // takes no number from the generator.
        var withSkip = new GoalsFactoryFromLevel(new FakePlayContext(), new GoalsSchemaFactoryFromData(), [], new SubtractiveRandom(3)).Create(level)!;
        level.GoalsSchema = new GoalsSchema(0.5f, [0.2f, 0.3f, 0.4f]);
        var without = new GoalsFactoryFromLevel(new FakePlayContext(), new GoalsSchemaFactoryFromData(), [], new SubtractiveRandom(3)).Create(level)!;

        Assert.Equal(without.EnumerateGoals().Select(g => (g.TileType, g.InitialTilesCount)),
            withSkip.EnumerateGoals().Select(g => (g.TileType, g.InitialTilesCount)));
        Assert.Equal(0, new Goals().Count);
        // An empty set of goals must not count as achieved, or a play without goals would be won
        // from the start.
        Assert.False(new Goals().AreAllGoalsAchieved);
    }

    [Fact]
    public void Meeting_every_goal_wins_with_tiles_left_and_goals_count_down_by_sets()
    {
        var rig = new PlayRig();
        var level = GoalsLevel(rig, "6,6", ""","goals_schema":{"goals_tiles_percent":50,"types":[100]}""");
        var (game, presenter) = rig.Start(level);
        var goal = Assert.Single(game.GameModeStates.Goals!.EnumerateGoals());
        Assert.Equal(6, goal.InitialTilesCount);
        var counts = new List<int>();
        goal.TilesCountChanged += counts.Add;

        for (int i = 0; i < 6; i++)
        {
            game.MoveToHand(game.Board.First(t => t.Type == goal.TileType && t.IsSelectable), false, true, false);
            presenter.Flush();
        }

        // The goal drops by whole sets, 6 to 3 to 0, so six taps raise only two changes.
        Assert.Equal(new[] { 3, 0 }, counts);
        Assert.Equal(GameStates.Victory, game.State);
        Assert.Equal(6, game.Board.TilesCount);
    }

    [Fact]
    public void The_goals_rule_set_counts_only_while_its_play_runs()
    {
        var rig = new PlayRig();
        var (game, _) = rig.Start(GoalsLevel(rig, "6,6", ""","goals_schema":{"goals_tiles_percent":50,"types":[100]}"""));
        var goal = game.GameModeStates.Goals!.EnumerateGoals().Single();
        // After the stop, a match event raised by hand must leave the goal at its initial 6.
        rig.Session.Stop(game);
        rig.Events.InvokeTilesMatched(goal.TileType);
        Assert.Equal(6, goal.TilesCount);
    }

    /// <summary>
    /// Columns are the given total and shares, the expected messages, then the repaired total and
    /// shares. A wrong sum or missing shares bring back the defaults, while ten shares are cut to
    /// nine and may stay at 90 %.
    /// </summary>
    public static TheoryData<float, float[]?, string[], float, float[]> Schemas => new()
    {
        { 0f, new[] { 100f }, new[] { "Tiles percent should be more than 0% and less than or equal to 100%" }, 50f, new[] { 100f } },
        { 120f, new[] { 100f }, new[] { "Tiles percent should be more than 0% and less than or equal to 100%" }, 50f, new[] { 100f } },
        { 50f, null, new[] { "Goals are null" }, 50f, new[] { 10f, 20f, 30f, 40f } },
        { 50f, new[] { 50f, 49f }, new[] { "Goals percent sum is not 100%" }, 50f, new[] { 10f, 20f, 30f, 40f } },
        { 50f, Enumerable.Repeat(10f, 10).ToArray(), new[] { "There are more than 9 goals" }, 50f, Enumerable.Repeat(10f, 9).ToArray() },
        { 100f, new[] { 25f, 75f }, Array.Empty<string>(), 100f, new[] { 25f, 75f } },
    };

    [Theory]
    [MemberData(nameof(Schemas))]
    public void Schemas_are_repaired_field_by_field_with_their_messages(float overall, float[]? goals, string[] messages, float repairedOverall, float[] repaired)
    {
        using var log = Log.Capture();
        var data = new GoalsSchemaData { OverallMultiplier = overall, GoalMultipliers = goals?.ToList() };
        // Validate(true) only reports: the total is checked afterwards to be unchanged.
        var dry = data.Validate(true);
        Assert.Equal(messages, dry.Messages ?? []);
        Assert.Equal(overall, data.OverallMultiplier);

        // Create does the actual repair, logs the same messages at Exception level and turns
        // percentages into fractions, such as 50 into 0.5.
        var schema = new GoalsSchemaFactoryFromData().Create(data)!;
        Assert.Equal(repairedOverall / 100f, schema.OverallMultiplier);
        Assert.Equal(repaired.Select(m => m / 100f), schema.GoalMultipliers);
        Assert.Equal(messages, log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message));
    }
}
