/*
 * Tests `Board`: adding, removing and clearing tiles, layers, iteration, random picks and the
 * covering data kept on each tile. The board updates that data step by step as tiles come and go,
 * so many tests end in `AssertCoveringIsExact`, which works it out again from positions alone and
 * compares. Refused operations are checked through the captured error log. New covering or storage
 * code should pass through the same helper after each change.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Tests;

public class BoardTests
{
    /// <summary>Checks every tile against a fresh evaluation of the board: above-list, covered flag, visibility.</summary>
    internal static void AssertCoveringIsExact(Board board)
    {
        var geometry = new TilePositionProvider(); // it has scratch space, and tests run in parallel
        var all = board.ToList();
        Assert.Equal(board.TilesCount, all.Count);
        var below = new List<Position>();
        // Starts with an empty set for each tile on the board, so positions below that hold no
        // tile are simply skipped.
        var coverers = all.ToDictionary(t => t.Position, _ => new HashSet<Position>());
        foreach (var upper in all)
        {
            // The list is reused for each upper tile; the provider empties it before filling.
            geometry.FillAllPositionsBelow(upper.Position, below);
            foreach (var p in below)
                if (coverers.TryGetValue(p, out var set)) set.Add(upper.Position);
        }
        foreach (var tile in all)
        {
            var expected = coverers[tile.Position];
            Assert.Equal(expected, (tile.AboveTilesPositions ?? Array.Empty<Position>()).ToHashSet());
            Assert.Equal(expected.Count > 0, tile.HasTilesAbove);
            // Coverers on a layer of the same parity lie straight over the tile and hide it alone.
            // Coverers of the other parity hide one quarter each.
            bool straight = expected.Any(p => (p.Z & 1) == (tile.Position.Z & 1));
            // Quarters are told apart by x and y only, so (2, 4, 1) and (2, 4, 3) hide the same
            // quarter and count once. The tile is hidden when all four quarters are taken.
            bool hidden = straight || expected.Select(p => (p.X, p.Y)).Distinct().Count() >= 4;
            Assert.True(!hidden == tile.IsVisible, tile.ToString());
        }
    }

    /// <summary>
    /// Adds the stack from the bottom layer up and returns the tiles in that order, so index 0 is
    /// the tile at (0, 0, 0).
    /// </summary>
    private static List<Tile> Deal(Board board, int layers)
    {
        var tiles = new List<Tile>();
        foreach (var (p, _) in BoardFixture.Stack(layers, 4, 4))
            tiles.Add(board.AddTile(p.X, p.Y, p.Z));
        return tiles;
    }

    [Fact]
    public void Dealing_bottom_up_gives_exact_covering()
    {
        var board = BoardFixture.NewBoard();
        Deal(board, 5);
        AssertCoveringIsExact(board);
    }

    [Fact]
    public void Taking_free_tiles_and_undoing_them_in_reverse_restores_the_board()
    {
        var board = BoardFixture.NewBoard();
        Deal(board, 5);
        var taken = new Stack<Tile>();
        for (int i = 0; i < 20; i++)
        {
            // Tiles are put back last out, first in, so each one returns to the same surroundings
            // it left. The covering is checked after every single step, which points to the step
            // that broke it.
            var free = board.First(t => t.IsSelectable);
            board.RemoveTile(free);
            free.State = TileStates.InHand;
            taken.Push(free);
            AssertCoveringIsExact(board);
        }
        while (taken.Count > 0)
        {
            board.AddTile(taken.Pop());
            AssertCoveringIsExact(board);
        }
        // Five layers: three even ones of 16 and two odd ones of 9, 66 tiles in all.
        Assert.Equal(4 * 4 * 3 + 3 * 3 * 2, board.TilesCount);
    }

    [Fact]
    public void Clearing_and_adding_new_tiles_in_the_old_places_keeps_covering_exact()
    {
        var board = BoardFixture.NewBoard();
        var old = Deal(board, 4);
        var oldListener = 0;
        old[0].StateChanged += _ => oldListener++;

        board.ClearTiles();
        Assert.True(board.IsEmpty);
        // Clearing takes the tiles away but keeps the four layers.
        Assert.Equal(4, board.LayerCount);
        // A tile cleared off the board must no longer reach its old listeners, so this state
        // change goes unheard.
        old[0].State = TileStates.InHand;
        Assert.Equal(0, oldListener);

        // The old tiles serve only as a list of places; the board gets new tiles there and must
        // not carry over covering from the earlier ones.
        foreach (var t in old) board.AddTile(t.Position.X, t.Position.Y, t.Position.Z);
        AssertCoveringIsExact(board);
    }

    [Fact]
    public void Tiles_added_in_any_order_learn_what_covers_them()
    {
        var board = BoardFixture.NewBoard();
        var cells = BoardFixture.Stack(5, 4, 4);
        // The seed fixes the shuffled order, so a failure can be repeated. A tile may now arrive
        // after those above it and must find them itself, not just report to those below.
        var random = new SubtractiveRandom(5);
        foreach (var (p, _) in cells.OrderBy(_ => random.Next()))
            board.AddTile(p.X, p.Y, p.Z);
        AssertCoveringIsExact(board);

        // A tile that left while covered comes back under the same tiles.
        var covered = board.First(t => t.HasTilesAbove && t.Position.Z == 0);
        board.RemoveTile(covered);
        board.AddTile(covered);
        AssertCoveringIsExact(board);
    }

    [Fact]
    public void Layers_are_created_up_to_the_tile_and_never_dropped()
    {
        var board = BoardFixture.NewBoard();
        var tile = board.AddTile(0, 0, 3);
        Assert.Equal(4, board.LayerCount);
        // Layers 0 to 2 were created on the way to layer 3 and exist although they are empty. An
        // index outside the range gives null.
        Assert.NotNull(board.GetTilesOfLayer(0));
        Assert.Null(board.GetTilesOfLayer(4));
        Assert.Null(board.GetTilesOfLayer(-1));
        board.RemoveTile(tile);
        Assert.Equal(4, board.LayerCount);
        Assert.True(board.IsEmpty);
    }

    [Fact]
    public void Refused_adds_and_removes_log_their_error_and_change_nothing()
    {
        using var log = Log.Capture();
        var board = BoardFixture.NewBoard();
        var first = board.AddTile(1, 1, 0);
        // `twin` is refused, but the fixture still returns it. The later removal then shows that
        // sharing a place is not enough: the tile on the board must be the same object.
        var twin = board.AddTile(1, 1, 0, type: 5);
        board.AddTile(0, 0, -1);
        board.RemoveTile(new Tile(new Position(2, 2, 0), 0, CellType.ClassicTile, TileSize.Normal));
        board.RemoveTile(twin); // same place as a tile on the board, but not that tile

        Assert.Equal(1, board.TilesCount);
        Assert.Same(first, board[new Position(1, 1, 0)]);
        // The list is exact and in call order: one line for each of the four refused calls and
        // none for the accepted one.
        Assert.Equal(new[]
        {
            "There already is a tile at position (1, 1, 0). It's not possible to add one more.",
            "It's not possible to get tiles of layer -1",
            "It's not possible to remove tile at (2, 2, 0). There is no tile.",
            "It's not possible to remove tile at (1, 1, 0). There is no tile.",
        }, log.Errors);
    }

    [Fact]
    public void Iteration_runs_from_the_top_layer_down_skipping_filtered_tiles()
    {
        var board = BoardFixture.NewBoard();
        var a = board.AddTile(0, 0, 0, type: 1);
        var b = board.AddTile(5, 5, 0, type: 2);
        var c = board.AddTile(0, 0, 2, type: 1);
        Assert.Equal(new[] { c, a, b }, board.ToArray());
        Assert.Equal(new[] { c, a }, board.IterateFromTopToBottom(t => t.Type == 1).ToArray());
    }

    [Fact]
    public void Random_tile_draws_only_among_passing_tiles_and_gives_none_when_none_pass()
    {
        var board = BoardFixture.NewBoard();
        Assert.Null(board.GetRandomTile(new SubtractiveRandom(1)));
        board.AddTile(0, 0, 0, type: 1);
        board.AddTile(1, 0, 0, type: 2);
        board.AddTile(0, 0, 3, type: 2); // layers 1 and 2 stay empty
        Assert.Null(board.GetRandomTile(new SubtractiveRandom(1), t => t.Type == 9));

        var random = new SubtractiveRandom(7);
        // Fifty draws must stay on type 2 and reach both such tiles, although one is on layer 0
        // and the other lies beyond two empty layers.
        var drawn = Enumerable.Range(0, 50).Select(_ => board.GetRandomTile(random, t => t.Type == 2)!).ToList();
        Assert.All(drawn, t => Assert.Equal(2, t.Type));
        Assert.Equal(2, drawn.Distinct().Count());

        // Same seed, same board: same tile.
        Assert.Same(board.GetRandomTile(new SubtractiveRandom(3)), board.GetRandomTile(new SubtractiveRandom(3)));
    }

    [Fact]
    public void Recalculating_after_tiles_changed_places_rebuilds_every_above_list()
    {
        var board = BoardFixture.NewBoard();
        Deal(board, 3);
        // Move two tiles the way a teleport does: off the board, own list cleared, new place, back on.
        var low = board[new Position(1, 1, 0)]!;
        var high = board[new Position(1, 1, 2)]!;
        foreach (var t in new[] { low, high })
        {
            // The tile leaves the board while it still has its old position, because the board
            // looks it up by position. Its own above list is then cleared, as that list described
            // the old place.
            board.RemoveTile(t);
            Board.ClearAllAbovePositions(t);
        }
        (low.Position, high.Position) = (high.Position, low.Position);
        board.AddTile(low);
        board.AddTile(high);
        board.RecalculateAllTilesAbove();
        AssertCoveringIsExact(board);
    }

    // Two tiles on one layer, far apart; the second is also covered from layer 1.
    public static TheoryData<int, int, int, int> FarApartCases => new()
    {
        { 0, 0, 50000, 50000 },
        { 0, 0, 20000, -20000 },
        { 3, 4, 2000, 2004 },
        { int.MinValue, 0, int.MaxValue - 1, 0 },
        { int.MaxValue - 1, int.MaxValue - 1, int.MinValue, int.MinValue },
    };

    /// <summary>
    /// The extreme cases use `int.MaxValue - 1` so that x + 1, which the tile on layer 1 also
    /// covers, still fits in an int.
    /// </summary>
    [Theory]
    [MemberData(nameof(FarApartCases))]
    public void Tiles_far_apart_on_one_layer_are_found_without_a_huge_grid(int x1, int y1, int x2, int y2)
    {
        var board = BoardFixture.NewBoard();
        // Counts allocations of this thread only, so tests running in parallel do not disturb it.
        // The limit is 1 MiB; a dense grid of 50000 x 50000 cells would far exceed it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var near = board.AddTile(x1, y1, 0);
        var far = board.AddTile(x2, y2, 0);
        var over = board.AddTile(x2, y2, 1);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1 << 20);

        Assert.Same(near, board[near.Position]);
        Assert.Same(far, board[far.Position]);
        // Flipping the lowest bit gives a direct neighbour without overflow, even at the ends of
        // the int range: 50000 becomes 50001.
        Assert.Null(board[new Position(x2 ^ 1, y2, 0)]);
        Assert.Equal(1, far.TilesAboveCount);
        AssertCoveringIsExact(board);

        board.RemoveTile(over);
        board.RemoveTile(far);
        Assert.Null(board[far.Position]);
        Assert.True(near.IsSelectable);
        Assert.Equal(1, board.TilesCount);
    }

    /// <summary>
    /// `MaxLayers` itself is the first refused index, so valid layers run from 0 to `MaxLayers -
    /// 1`. The refusal must come before any layer is created, hence the layer count of 0.
    /// </summary>
    [Theory]
    [InlineData(Board.MaxLayers)]
    [InlineData(int.MaxValue)]
    public void A_layer_beyond_what_a_board_holds_is_refused(int z)
    {
        using var log = Log.Capture();
        var board = BoardFixture.NewBoard();
        board.AddTile(0, 0, z);
        Assert.True(board.IsEmpty);
        Assert.Equal(0, board.LayerCount);
        Assert.Equal(new[] { $"It's not possible to get tiles of layer {z}" }, log.Errors);
    }
}
