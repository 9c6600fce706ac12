/*
 * Checks how the number of tile types in a level layout is raised or lowered before a deal, and
 * how a layout is built from a level. Small stubs feed fixed games, win rates and chapter schemas
 * to the strategies, so a test controls the inputs that pick a target. Strategies change the
 * layout in place, which is why tests build a new one for each run and read the result from it
 * afterwards. Tile counts move between types in threes, and the total stays the same.
 */
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Tests.Levels;

public class DifficultyTests
{
    /// <summary>
    /// Builds a real level through the factory and overrides only its type, so the adjustment sees
    /// a flow and a type chosen by the test.
    /// </summary>
    private sealed class Play : IDifficultyPlayContext
    {
        public Play(string? flow, string type)
        {
            GameTypeFlow = flow;
            Level = new LevelFactory().Create();
            Level.Type = type;
        }

        public string? GameTypeFlow { get; }
        public Level? Level { get; }
    }

    private sealed class Records(int count, float winRate) : IRecordsProvider
    {
        public int GameResultsCount { get; } = count;
        public float WinRatePercent { get; } = winRate;
    }

    /// <summary>
    /// Returns the found flag and the schema independently, so a test can also produce the case of
    /// a chapter that is found but has a null schema.
    /// </summary>
    private sealed class Chapters(bool found, ChapterDifficultySchema? schema) : IChapterDifficultySchemaSource
    {
        public bool TryGetChapterSchema(int levelNumber, out ChapterDifficultySchema? s)
        {
            s = schema;
            return found;
        }
    }

    /// <summary>
    /// Drives the protected base helpers straight to a given target, without win rates or ranges. A
    /// target equal to the current count goes to the decreasing branch.
    /// </summary>
    private sealed class Fixed(int target) : BaseDifficultyAdjustmentStrategy
    {
        public override void AdjustDifficulty(LevelLayout layout, NewGameParams gameParams)
        {
            if (target > layout.TileTypes.Count) IncreaseTileTypesCountTo(layout, target);
            else DecreaseTileTypesCountTo(layout, target);
        }
    }

    /// <summary>
    /// Ids follow the argument order from 0, so an assertion on ids shows which types survived or
    /// moved. The position list stays empty because these tests look only at tile types.
    /// </summary>
    private static LevelLayout Layout(params int[] counts) =>
        new(new List<(Position, char)>(), counts.Select((c, i) => new TileType(i, c)).ToList());

    private static int[] Counts(LevelLayout layout) => layout.TileTypes.Select(t => t.Count).ToArray();

    [Fact]
    public void DecreasingGivesTheRemovedTilesInThreesToTheTypesWithFewest()
    {
        // Going from ten types to eight removes 2 x 9 = 18 tiles, which is six groups of three.
        // The first six remaining types get one group each and reach 12, while the last two stay
        // at 9.
        var layout = Layout(Enumerable.Repeat(9, 10).ToArray());
        new Fixed(8).AdjustDifficulty(layout, new NewGameParams());
        Assert.Equal(new[] { 12, 12, 12, 12, 12, 12, 9, 9 }, Counts(layout));
        Assert.Equal(Enumerable.Range(0, 8), layout.TileTypes.Select(t => t.Id));

        // Sorted stably by count first: ids 2 and 3 (6 tiles) receive before ids 0 and 1.
        var mixed = Layout(9, 9, 6, 6, 3);
        // Type 4 goes and leaves a single group of three. It lands on id 2, the first of the types
        // with 6 tiles, and the layout keeps the sorted order afterwards.
        new Fixed(4).AdjustDifficulty(mixed, new NewGameParams());
        Assert.Equal(new[] { (2, 9), (3, 6), (0, 9), (1, 9) }, mixed.TileTypes.Select(t => (t.Id, t.Count)));
    }

    [Fact]
    public void IncreasingTakesFromTheLargestTypesWalkingEachCountFromItsLast()
    {
        // The new type, id 4, is made of 9 tiles: two groups of three from the type with 12 and
        // one from the third type. The total stays 36.
        var layout = Layout(12, 9, 9, 6);
        new Fixed(5).AdjustDifficulty(layout, new NewGameParams());
        Assert.Equal(new[] { 6, 9, 6, 6, 9 }, Counts(layout));
        Assert.Equal(4, layout.TileTypes[4].Id);

        // Types with three tiles have no group to spare, so the target of 5 is not reached and the
        // layout stays as it was.
        var flat = Layout(3, 3, 3);
        new Fixed(5).AdjustDifficulty(flat, new NewGameParams());
        Assert.Equal(new[] { 3, 3, 3 }, Counts(flat));
    }

    [Theory]
    [InlineData(50f, 10, 150, 12)]  // "from" is inclusive and the first overlapping range wins
    [InlineData(70f, 10, 150, 12)]  // "to" is inclusive
    [InlineData(80f, 10, 150, 8)]
    [InlineData(95f, 10, 150, 10)]  // difference 0
    [InlineData(20f, 10, 150, 10)]  // no range: logged
    [InlineData(50f, 10, 149, 10)]  // 200 games asked, 150 recorded is enough, 149 is not
    [InlineData(float.NaN, 10, 150, 10)]
    public void WinRatePicksTheChapterRange(float winRate, int types, int results, int expected)
    {
        // With ten types, a rate of 70 fits the first two ranges; the first gives 10 + 3 = 13,
        // capped at 12. A rate of 80 fits only the second and gives 10 - 2 = 8. The null entry
        // sits before the last range, so a rate of 95 has to get past it.
        var schema = new ChapterDifficultySchema
        {
            NumberOfGamesForWinRate = 200,
            DifficultyRanges =
            [
                new Difficulty { WinPercentMin = 50, WinPercentMax = 70, TileTypesDifference = 3, TileTypesMin = 1, TileTypesMax = 12 },
                new Difficulty { WinPercentMin = 60, WinPercentMax = 90, TileTypesDifference = -2, TileTypesMin = 8, TileTypesMax = 20 },
                null,
                new Difficulty { WinPercentMin = 91, WinPercentMax = 100, TileTypesDifference = 0 },
            ],
        };
        var strategy = new WinrateDifficultyAdjustmentStrategy(new Records(results, winRate), new Chapters(true, schema));
        var layout = Layout(Enumerable.Repeat(9, types).ToArray());
        using var log = Log.Capture();
        strategy.AdjustDifficulty(layout, new NewGameParams { LevelNumber = 4 });
        Assert.Equal(expected, layout.TileTypes.Count);
        // Ten types of 9 make 90 tiles. That sum must hold whatever the type count becomes, or the
        // deal would no longer match the cells.
        Assert.Equal(90, layout.TileTypes.Sum(t => t.Count));
        if (winRate == 20f) Assert.Contains("There is no difficulty for win ratio 20%.", log.Errors);
    }

    [Fact]
    public void ATargetBelowOneIsLoggedAndRaisedToOne()
    {
        // Two types minus 5 gives -3, which the range's own minimum of -3 lets through. Only the
        // final floor of one type stops it, and both types then merge into one with 6 tiles.
        var schema = new ChapterDifficultySchema
        {
            DifficultyRanges = [new Difficulty { WinPercentMax = 100, TileTypesDifference = -5, TileTypesMin = -3, TileTypesMax = 3 }],
        };
        var layout = Layout(3, 3);
        using var log = Log.Capture();
        new WinrateDifficultyAdjustmentStrategy(new Records(0, 10f), new Chapters(true, schema)).AdjustDifficulty(layout, new NewGameParams());
        Assert.Equal(new[] { 6 }, Counts(layout));
        Assert.Contains("Count of tile types equals -3. It can't be less than 1.", log.Errors);
    }

    [Fact]
    public void ChaptersWithoutSchemaOrRangesLeaveTheLayoutWithALogLine()
    {
        using var log = Log.Capture();
        // Covers a chapter that is not found, one found with a null schema, and one whose schema
        // has no ranges.
        foreach (var chapters in new[] { new Chapters(false, null), new Chapters(true, null), new Chapters(true, new ChapterDifficultySchema()) })
        {
            var layout = Layout(9, 9);
            new WinrateDifficultyAdjustmentStrategy(new Records(150, 50f), chapters).AdjustDifficulty(layout, new NewGameParams());
            Assert.Equal(2, layout.TileTypes.Count);
        }
        // Three runs share this log but only two of them write at warning level, so the count is
        // not one per run.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Theory]
    [InlineData("SagaSequential", "classic", false, 3)]
    [InlineData("SagaRandom", "match_four", false, 3)]
    [InlineData("SagaSequential", "goals", false, 2)]
    [InlineData("SagaSequential", "teleporting", false, 2)]
    [InlineData("DcCurrentScrapbook", "classic", false, 2)]
    [InlineData(null, "classic", false, 2)]
    [InlineData("SagaSequential", "classic", true, 2)]
    public void OnlySagaLevelsOfThePlainTypesAreAdjusted(string? flow, string type, bool tutorial, int expected)
    {
        // The fixed strategy always asks for three types. A result of 2 therefore means the
        // adjustment never applied it, because of the flow, the level type or the tutorial flag.
        var adjustment = new DifficultyAdjustment([new Fixed(3)], new Play(flow, type));
        var layout = Layout(9, 9);
        layout.IsTutorial = tutorial;
        adjustment.AdjustDifficulty(layout, new NewGameParams());
        Assert.Equal(expected, layout.TileTypes.Count);
        if (expected == 3) Assert.Equal((2, 3), (adjustment.TileTypesCountDefault, adjustment.TileTypesCountAdjusted));
    }

    [Fact]
    public void TheLayoutListsOccupiedCellsBottomLayerFirstAndCopiesTheTileTypes()
    {
        // Cell indexes run row by row. On the 8-wide bottom layer indexes 1 and 2 are x 1 and 2 of
        // row 0; on the 7-wide layer above, index 62 = 8 x 7 + 6 is x 6, y 8.
        var level = new LevelJsonConverter(LevelConverter.CreateDefault())
            .Deserialize("""{"data":{"ls":[{"c2":"1e2t77e"},{"c2":"62e1t"}],"tt":[3]}}""")!;
        level.IsTutorial = true;
        var layout = new LevelLayoutFactory().Create(level);
        Assert.Equal(new[] { (new Position(1, 0, 0), 't'), (new Position(2, 0, 0), 't'), (new Position(6, 8, 1), 't') }, layout.TilePositions);
        Assert.Equal((0, 3), (layout.TileTypes[0].Id, layout.TileTypes[0].Count));
        Assert.True(layout.IsTutorial);
        // The deal counts the layout's types down; the level keeps its own.
        layout.TileTypes[0].Count = 0;
        Assert.Equal(3, level.TileTypes[0].Count);
    }
}
