/*
 * Checks how a play's snapshot is stored as JSON and read back, including older snapshots that
 * keep level type data in top-level members. Games come from PlayRig, are moved along by
 * MoveToHand, and are then captured in GameStateData or LevelTypesData. The backward-compatible
 * getters and setter are tested with and without the nested record, since that decides where the
 * value lives.
 */
namespace TileGame.Board.Tests;

public class GameStateDataTests
{
    [Fact]
    public void A_snapshot_of_a_play_round_trips_through_its_stored_form()
    {
        var rig = new PlayRig();
        var (game, _) = rig.Start(rig.Read(PlayRig.Record("match_four", "4g3t73e", "3")));
        // One "g" tile goes to the hand before the capture, which is the 1 expected from the
        // Match4 getter below.
        game.MoveToHand(game.Board.First(t => t.CellType == CellType.Match4), false, true, false);
        var data = new GameStateData
        {
            State = game.State,
            LevelNumber = 12,
            LevelHash = "abc",
            GameSeed = game.Board.Seed,
            TileTypesCount = game.Board.InitialTileTypesCount,
            MovesCount = game.MovesCount,
            PowerUpsUsage = new Dictionary<string, int> { ["powerup_undo"] = 2 },
            TimeToTap = game.TimeToTap,
            TimeToMatch = game.TimeToMatch,
            InitialDdaWinrate = 0.5f,
            GameTypeFlow = "SagaSequential",
            LevelTypesData = new LevelTypesData(game),
            BoardDimensions = new GridSize(7, 1),
            BoardTileSize = TileSize.Big,
        };

        string json = data.ToJson();
        var back = GameStateData.FromJson(json)!;

        // Comparing the two JSON texts covers all stored members at once, so a member lost in
        // reading shows up here.
        Assert.Equal(json, back.ToJson());
        Assert.Contains("\"BoardDimensions\":{\"x\":7,\"y\":1}", json);
        Assert.Contains("\"BoardTileSize\":2", json);
        Assert.Contains("\"GoalsStateData\":null", json);
        Assert.Equal("match_four", back.GetLevelTypeBackwardCompatible());
        Assert.Equal(1, back.GetMatch4TilesInHandBackwardCompatible());
    }

    [Fact]
    public void An_old_snapshot_with_only_the_legacy_members_still_reads()
    {
        // There is no nested LevelTypesData here, so both getters must fall back to the top-level
        // members.
        var old = GameStateData.FromJson("""{"GameType":"Classic","State":0,"LevelNumber":3,"LevelType":"goals","Match4TilesInHand":2}""")!;
        Assert.Equal("goals", old.GetLevelTypeBackwardCompatible());
        Assert.Equal(2, old.GetMatch4TilesInHandBackwardCompatible());
        Assert.Contains("\"LevelType\":\"goals\"", old.ToJson());
    }

    [Fact]
    public void Setting_the_level_type_goes_to_the_nested_record_when_there_is_one()
    {
        var old = GameStateData.FromJson("""{"LevelType":"goals"}""")!;
        old.LevelTypesData = new LevelTypesData { LevelType = "classic" };
        // With a nested record present, null must win: the old top-level "goals" may neither show
        // through the getter nor be written again.
        old.SetLevelTypeBackwardCompatible(null);
        Assert.Null(old.GetLevelTypeBackwardCompatible());
        Assert.DoesNotContain("goals", old.ToJson());

        var legacy = new GameStateData();
        legacy.SetLevelTypeBackwardCompatible("teleporting");
        Assert.Equal("teleporting", legacy.GetLevelTypeBackwardCompatible());
    }

    [Fact]
    public void Level_type_parts_are_made_only_for_their_own_level_type()
    {
        var rig = new PlayRig();
        var classic = new LevelTypesData(rig.Start(rig.Read(PlayRig.Record("classic", "3t77e", "3"))).Game);
        Assert.Equal("classic", classic.LevelType);
        Assert.Null(classic.GoalsStateData);
        Assert.Null(classic.Match4StateData);
        Assert.Null(classic.TeleportingTilesStateData);

        var goalsGame = rig.Start(rig.Read(PlayRig.Record("goals", "12t68e", "6,6",
            ""","goals_schema":{"goals_tiles_percent":50,"types":[100]}"""))).Game;
        // Three tiles of the goal's type make one set. The goal starts at 50 % of 12 tiles, so 6,
        // and 3 of 6 gives the completed share of 50.
        for (int i = 0; i < 3; i++)
        {
            var goal = goalsGame.GameModeStates.Goals!.EnumerateGoals().Single();
            goalsGame.MoveToHand(goalsGame.Board.First(t => t.Type == goal.TileType), false, true, false);
        }
        var goals = new LevelTypesData(goalsGame).GoalsStateData!;
        Assert.Equal(("1", "50", "{1: 100}", "{1: 50}"),
            (goals.GoalsAmount, goals.GoalsTilesPercent, goals.GoalsTilesBreakdown, goals.GoalsCompletedBreakdown));
    }

    /// <summary>
    /// Empty text, broken syntax and a valid array in place of an object must all give null instead
    /// of an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    public void An_unreadable_snapshot_is_none(string json) => Assert.Null(GameStateData.FromJson(json));
}
