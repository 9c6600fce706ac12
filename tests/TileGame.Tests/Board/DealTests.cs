/*
 * Tests how a level layout becomes a dealt board. A seed provider gives the seed,
 * `BoardGeneratorRandom` draws tile types with `SubtractiveRandom`, and
 * `BoardFactoryWithBoardGenerator` joins them with a size calculator. The same seed and layout
 * must always give the same board, so several tests compare whole deals as strings from `Types`.
 * Layouts that do not fit their cells must be refused without touching the board or the counts.
 * The small private classes replace the clock, sizes, tutorial and seed with fixed values.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Tests;

public class DealTests
{
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// Sets a size and dimensions that the tests can recognise on the finished board, which proves
    /// that the factory called it.
    /// </summary>
    private sealed class SizeCalculator : ITileSizeCalculator
    {
        public void SetBoardTileSize(Board board, LevelLayout levelLayout)
        {
            board.Dimensions = new GridSize(8, 10);
            board.TileSize = TileSize.Big;
        }
    }

    private sealed class Tutorial : ITutorialSeedSource
    {
        public bool IsFirstTimeTutorialActive { get; set; }
        public int TutorialSeed => 77;
    }

    private sealed class FixedSeed(int seed) : ISeedProvider
    {
        public int GetSeed() => seed;
    }

    /// <summary>
    /// The seeds include zero, negative values and both ends of the int range; `int.MinValue` has
    /// no positive counterpart, so taking its absolute value needs special care.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(999)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void The_generator_draws_what_the_runtimes_seeded_generator_draws(int seed)
    {
        var ours = new SubtractiveRandom(seed);
        var reference = new Random(seed);
        // The calls are interleaved on purpose. If one of them used up more or fewer internal
        // draws than the runtime's generator, all later values would shift and fail. The last
        // range is wider than `int.MaxValue` and so needs more than one ordinary draw can span.
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(reference.Next(), ours.Next());
            Assert.Equal(reference.Next(1000), ours.Next(1000));
            Assert.Equal(reference.Next(-5, 17), ours.Next(-5, 17));
            Assert.Equal(reference.Next(int.MinValue, int.MaxValue), ours.Next(int.MinValue, int.MaxValue));
            Assert.Equal(reference.NextDouble(), ours.NextDouble());
        }
    }

    [Fact]
    public void Seed_zero_gives_the_known_first_draws()
    {
        var random = new SubtractiveRandom(0);
        Assert.Equal(new[] { 726, 817, 768, 558, 206, 558 }, Enumerable.Range(0, 6).Select(_ => random.Next(1000)));
    }

    /// <summary>
    /// Makes a new generator for each call, so every deal starts at the first draw of its seed.
    /// </summary>
    private static (Board board, bool ok) Deal(LevelLayout layout, int seed, Board? board = null)
    {
        var generator = new BoardGeneratorRandom();
        generator.SetSeed(seed);
        board ??= BoardFixture.NewBoard();
        return (board, generator.SetBoardTiles(board, layout));
    }

    /// <summary>
    /// Lists the types by layer, then row, then column, so the string does not depend on how the
    /// board iterates.
    /// </summary>
    private static string Types(Board board) =>
        string.Join(" ", board.OrderBy(t => (t.Position.Z, t.Position.Y, t.Position.X)).Select(t => t.Type));

    [Fact]
    public void The_same_layout_and_seed_deal_the_same_board()
    {
        // The stack has 12 + 6 + 12 = 30 cells, which matches 9 + 9 + 6 + 6. The layout is built
        // anew for each deal, because a complete deal can count its types down to zero.
        var cells = BoardFixture.Stack(3, 4, 3);
        var (board, ok) = Deal(BoardFixture.Layout(cells, 9, 9, 6, 6), 5);
        Assert.True(ok);
        string first = Types(board);
        Assert.Equal(first, Types(Deal(BoardFixture.Layout(cells, 9, 9, 6, 6), 5).board));
        Assert.NotEqual(first, Types(Deal(BoardFixture.Layout(cells, 9, 9, 6, 6), 6).board));
    }

    [Fact]
    public void A_seed_deals_a_pinned_board()
    {
        // Pinned so that a change of the draw order can never slip through: saved plays and
        // analytics name boards by seed.
        var (board, ok) = Deal(BoardFixture.Layout(BoardFixture.Stack(1, 3, 3), 3, 3, 3), 0);
        Assert.True(ok);
        // Read row by row, with each of the three types used exactly three times.
        Assert.Equal("2 2 2 1 0 1 1 0 0", Types(board));
    }

    [Fact]
    public void Match_four_cells_get_type_minus_one_and_use_no_draw()
    {
        var plain = new List<(Position, char)>();
        var mixed = new List<(Position, char)>();
        // In `mixed` a match-four cell follows each classic one. If such a cell used up a draw,
        // the types of the classic cells after it would differ from those in `plain`.
        for (int x = 0; x < 6; x++)
        {
            plain.Add((new Position(x, 0, 0), CellType.ClassicTile));
            mixed.Add((new Position(x, 0, 0), CellType.ClassicTile));
            mixed.Add((new Position(x, 1, 0), CellType.Match4));
        }
        mixed.Add((new Position(0, 2, 0), CellType.Match4));
        mixed.Add((new Position(1, 2, 0), CellType.Match4));
        // The counts add up to the six classic cells only, in both layouts.
        var a = Deal(BoardFixture.Layout(plain, 3, 3), 11).board;
        var b = Deal(BoardFixture.Layout(mixed, 3, 3), 11).board;

        Assert.Equal(plain.Select(c => a[c.Item1]!.Type), plain.Select(c => b[c.Item1]!.Type));
        Assert.All(b.Where(t => t.CellType == CellType.Match4), t => Assert.Equal(-1, t.Type));
    }

    [Fact]
    public void A_complete_deal_counts_the_shared_types_down_and_stores_the_seed()
    {
        var layout = BoardFixture.Layout(BoardFixture.Stack(2, 3, 3), 6, 3, 3, 1);
        layout.TileTypes.Add(new TileType(-1, 4)); // match-four entry: not dealt, not counted
        int regenerated = 0;
        var factory = new BoardFactoryWithBoardGenerator(() =>
        {
            var b = BoardFixture.NewBoard();
            // Attached inside the board factory, because the event is raised before
            // `CreateFromLayout` returns the board.
            b.Regenerated += () => regenerated++;
            return b;
        }, new BoardGeneratorRandom(), new FixedSeed(123), new SizeCalculator());
        // 13 classic cells: 6 + 3 + 3 + 1.
        var board = factory.CreateFromLayout(layout)!;

        Assert.NotNull(board);
        Assert.Equal(123, board.Seed);
        Assert.Equal(13, board.TilesCount);
        // The board holds the layout's own list and not a copy, so the countdown shows in both.
        Assert.Same(layout.TileTypes, board.InitialTileTypes);
        // Counts the entries of the list, the one for type -1 included.
        Assert.Equal(5, board.InitialTileTypesCount);
        Assert.Equal(new[] { 0, 0, 0, 0, 4 }, layout.TileTypes.Select(t => t.Count));
        Assert.All(board, t => Assert.Equal(TileSize.Big, t.TileSize));
        Assert.Equal(new[] { 6, 3, 3, 1 }, board.GroupBy(t => t.Type).OrderBy(g => g.Key).Select(g => g.Count()));
        Assert.Equal(1, regenerated);
        Assert.Equal(new GridSize(8, 10), board.Dimensions);
    }

    /// <summary>
    /// All cases meet nine cells: 3 + 3 is too few and 6 + 3 + 3 too many, while 3 + 0 + 6 fits
    /// exactly and is still refused for its zero. The texts are compared as beginnings only.
    /// </summary>
    public static TheoryData<string, int[], string> BadLayouts => new()
    {
        { "counts short of the cells", new[] { 3, 3 }, "There is an error generating level instance. There are no tile types left for the position" },
        { "a count of zero", new[] { 3, 0, 6 }, "There is an error generating level instance. Tile type 1 has count of 0. Count must be positive!" },
        { "a negative count", new[] { -3, 9 }, "There is an error generating level instance. Tile type 0 has count of -3. Count must be positive!" },
        { "counts beyond the cells", new[] { 6, 3, 3 }, "There is an error generating level instance. There are still " },
    };

    [Theory]
    [MemberData(nameof(BadLayouts))]
    public void A_layout_that_cannot_be_dealt_completely_changes_nothing(string name, int[] counts, string error)
    {
        using var log = Log.Capture();
        var cells = BoardFixture.Stack(1, 3, 3); // nine classic cells
        var layout = BoardFixture.Layout(cells, counts);
        int regenerated = 0;

        // A first play: the factory gives no board at all.
        var factory = new BoardFactoryWithBoardGenerator(BoardFixture.NewBoard, new BoardGeneratorRandom(),
            new FixedSeed(4), new SizeCalculator());
        Assert.Null(factory.CreateFromLayout(layout));
        Assert.True(log.Errors.Any(e => e.StartsWith(error, StringComparison.Ordinal)), name);
        // The counts must be as before, as a refused deal may not consume part of them; the same
        // layout is also used again below.
        Assert.Equal(counts, layout.TileTypes.Select(t => t.Count));

        // A re-deal over a board in play (the shuffle) keeps the old board.
        var (board, ok) = Deal(BoardFixture.Layout(cells, 3, 3, 3), 4);
        Assert.True(ok);
        string before = Types(board);
        // Attached after the good deal, so only the refused one could raise the counter.
        board.Regenerated += () => regenerated++;
        var generator = new BoardGeneratorRandom();
        generator.SetSeed(4);
        // Asks for the old tiles to be cleared, yet they must stay: the layout has to be found
        // wanting before anything is removed.
        Assert.False(generator.SetBoardTiles(board, layout, clearBoard: true));
        Assert.Equal(before, Types(board));
        Assert.Equal(9, board.TilesCount);
        Assert.Equal(0, regenerated);
        Assert.Equal(4, board.Seed);
    }

    [Fact]
    public void An_empty_layout_is_no_board()
    {
        using var log = Log.Capture();
        var factory = new BoardFactoryWithBoardGenerator(BoardFixture.NewBoard, new BoardGeneratorRandom(),
            new FixedSeed(4), new SizeCalculator());
        Assert.Null(factory.CreateFromLayout(new LevelLayout()));
        // Exactly one error line is expected, along with the null result.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_re_deal_continues_the_sequence_and_clears_the_old_tiles_first()
    {
        var cells = BoardFixture.Stack(2, 3, 3);
        var generator = new BoardGeneratorRandom();
        generator.SetSeed(9);
        var board = BoardFixture.NewBoard();
        Assert.True(generator.SetBoardTiles(board, BoardFixture.Layout(cells, 6, 3, 4)));
        var oldTile = board.First();
        int regenerated = 0;
        board.Regenerated += () => regenerated++;

        // `SetSeed` is not called again, so this deal goes on with the draws left by the first.
        // The layout is new, with counts 6 + 3 + 4 for the 13 cells.
        Assert.True(generator.SetBoardTiles(board, BoardFixture.Layout(cells, 6, 3, 4), clearBoard: true));

        Assert.Equal(13, board.TilesCount);
        Assert.Equal(1, regenerated);
        Assert.DoesNotContain(oldTile, board);
        // The second deal is the continuation of seed 9, not a fresh start.
        var fresh = Deal(BoardFixture.Layout(cells, 6, 3, 4), 9).board;
        // Repeats the same two deals on another generator. Matching it, while differing from a
        // first deal of seed 9, shows that the sequence carried on.
        var reference = new BoardGeneratorRandom();
        reference.SetSeed(9);
        var twice = BoardFixture.NewBoard();
        reference.SetBoardTiles(twice, BoardFixture.Layout(cells, 6, 3, 4));
        reference.SetBoardTiles(twice, BoardFixture.Layout(cells, 6, 3, 4), clearBoard: true);
        Assert.Equal(Types(twice), Types(board));
        Assert.NotEqual(Types(fresh), Types(board));
    }

    [Fact]
    public void Seeds_run_from_one_clock_seeded_sequence_unless_the_tutorial_is_on()
    {
        var tutorial = new Tutorial();
        var provider = new SeedProviderRandom(new FixedClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero)), tutorial);
        // These are the first draws below 1000 of seed 0, as pinned in the test of known draws
        // above.
        Assert.Equal(726, provider.GetSeed());
        Assert.Equal(817, provider.GetSeed());
        tutorial.IsFirstTimeTutorialActive = true;
        Assert.Equal(77, provider.GetSeed());
        tutorial.IsFirstTimeTutorialActive = false;
        // The tutorial seed used up no draw: the sequence resumes at its third value, 768.
        Assert.Equal(768, provider.GetSeed());
    }
}
