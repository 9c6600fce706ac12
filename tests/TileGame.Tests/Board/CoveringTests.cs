/*
 * Tests which positions cover which, and what a tile makes of the positions above it.
 * `TilePositionProvider` supplies the geometry, a board or the test itself records positions on a
 * `Tile`, and the tile derives from them whether it is visible and selectable. Layers of odd and
 * even index are offset by half a tile, so parity decides whether a position lies straight over
 * another or over one quarter of it. The last tests cover the tile's events and its reset.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Tests;

public class CoveringTests
{
    /// <summary>
    /// Shortens the position tables below.
    /// </summary>
    private static Position P(int x, int y, int z) => new(x, y, z);

    /// <summary>
    /// An odd layer reaches x to x + 1 and y to y + 1 on even layers, an even layer reaches x - 1
    /// to x and y - 1 to y on odd ones, and equal parity reaches the same x and y. Layers of the
    /// other parity come first, nearest first, then those of equal parity: from layer 3 that is
    /// layers 2, 0, then 1.
    /// </summary>
    public static TheoryData<Position, Position[]> AllBelowCases => new()
    {
        { P(3, 4, 0), Array.Empty<Position>() },
        { P(3, 4, 1), new[] { P(3, 4, 0), P(4, 4, 0), P(3, 5, 0), P(4, 5, 0) } },
        { P(3, 4, 2), new[] { P(2, 4, 1), P(3, 3, 1), P(2, 3, 1), P(3, 4, 1), P(3, 4, 0) } },
        {
            P(3, 4, 3), new[]
            {
                P(3, 4, 2), P(4, 4, 2), P(3, 5, 2), P(4, 5, 2),
                P(3, 4, 0), P(4, 4, 0), P(3, 5, 0), P(4, 5, 0),
                P(3, 4, 1),
            }
        },
    };

    [Theory]
    [MemberData(nameof(AllBelowCases))]
    public void All_positions_below_follow_layer_parity_and_order(Position position, Position[] expected)
    {
        // The leftover entry shows that the provider empties the list before filling it.
        var list = new List<Position> { P(9, 9, 9) };
        new TilePositionProvider().FillAllPositionsBelow(position, list);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Neighbouring_layers_use_the_pairs_of_the_own_layer_parity()
    {
        var provider = new TilePositionProvider();
        var below = new Position[4];
        var above = new Position[4];
        provider.FillPositionsBelow(P(3, 4, 2), below);
        provider.FillPositionsAbove(P(3, 4, 2), above);
        // The offsets depend on the tile's own layer and not on the direction: from layer 2 both
        // neighbours use (-1, 0), (0, -1), (-1, -1), (0, 0), and from layer 1 the offsets are
        // positive.
        Assert.Equal(new[] { P(2, 4, 1), P(3, 3, 1), P(2, 3, 1), P(3, 4, 1) }, below);
        Assert.Equal(new[] { P(2, 4, 3), P(3, 3, 3), P(2, 3, 3), P(3, 4, 3) }, above);
        provider.FillPositionsAbove(P(3, 4, 1), above);
        Assert.Equal(new[] { P(3, 4, 2), P(4, 4, 2), P(3, 5, 2), P(4, 5, 2) }, above);
    }

    // Tile under test at (3, 4, 0); the others are the tiles above it.
    public static TheoryData<string, Position[], bool, bool> CoverCases => new()
    {
        { "nothing above", Array.Empty<Position>(), true, true },
        { "straight over, two layers up", new[] { P(3, 4, 2) }, false, false },
        { "three quarters from layer 1", new[] { P(2, 4, 1), P(3, 3, 1), P(2, 3, 1) }, true, false },
        { "four quarters from layer 1", new[] { P(2, 4, 1), P(3, 3, 1), P(2, 3, 1), P(3, 4, 1) }, false, false },
        { "same quarter on layers 1 and 3 counts once", new[] { P(2, 4, 1), P(3, 3, 1), P(2, 3, 1), P(2, 4, 3) }, true, false },
        { "fourth quarter from layer 3", new[] { P(2, 4, 1), P(3, 3, 1), P(2, 3, 1), P(3, 4, 3) }, false, false },
        { "straight over, eighteen layers up", new[] { P(3, 4, 18) }, false, false },
        { "fourth quarter from layer 17", new[] { P(2, 4, 1), P(3, 3, 1), P(2, 3, 1), P(3, 4, 17) }, false, false },
        { "three quarters from layer 17", new[] { P(2, 4, 17), P(3, 3, 17), P(2, 3, 17) }, true, false },
    };

    /// <summary>
    /// Any tile above, at any height, makes the tile unselectable. Invisible takes more: one tile
    /// straight over, or all four quarters taken, from whichever layers.
    /// </summary>
    [Theory]
    [MemberData(nameof(CoverCases))]
    public void Visibility_and_selectability_follow_the_tiles_above(string name, Position[] above, bool visible, bool selectable)
    {
        var board = BoardFixture.NewBoard();
        var tile = board.AddTile(3, 4, 0);
        // Layer 2 needs something below it to be a sensible board, but covering does not care.
        foreach (var p in above) board.AddTile(p.X, p.Y, p.Z);
        // Written as a comparison so that the case name appears in the failure message, which
        // `Assert.Equal` has no parameter for.
        Assert.True(visible == tile.IsVisible, name);
        Assert.Equal(selectable, tile.IsSelectable);
        Assert.Equal(above.Length, tile.TilesAboveCount);
    }

    [Fact]
    public void An_odd_layer_tile_is_covered_by_the_even_layer_above_it()
    {
        var board = BoardFixture.NewBoard();
        var tile = board.AddTile(3, 4, 1);
        board.AddTile(3, 4, 2);
        board.AddTile(4, 4, 2);
        board.AddTile(3, 5, 2);
        // Three of the four quarters are taken, so the tile still shows; the fourth, at (4, 5, 2),
        // hides it.
        Assert.True(tile.IsVisible);
        board.AddTile(4, 5, 2);
        Assert.False(tile.IsVisible);
        Assert.False(tile.IsSelectable);
    }

    [Fact]
    public void Removing_the_last_tile_above_frees_the_tile_with_one_event()
    {
        var board = BoardFixture.NewBoard();
        var tile = board.AddTile(3, 4, 0);
        var over = board.AddTile(3, 4, 2);
        int raised = 0;
        // The listener joins after the covering tile was added, so only the removal can be
        // counted.
        tile.HasTilesAboveChanged += _ => raised++;

        board.RemoveTile(over);

        Assert.Equal(1, raised);
        Assert.True(tile.IsSelectable);
        Assert.True(tile.IsVisible);
    }

    [Fact]
    public void A_duplicate_position_above_is_refused_with_its_error()
    {
        using var log = Log.Capture();
        var tile = new Tile(P(1, 2, 0), 0, CellType.ClassicTile, TileSize.Normal);
        // The tile is on no board here: it guards its own list against a repeated position.
        tile.AddTileAbove(P(1, 2, 1));
        tile.AddTileAbove(P(1, 2, 1));
        Assert.Equal(1, tile.TilesAboveCount);
        Assert.Contains("Tile (1, 2, 0) already has tile above with position (1, 2, 1)", log.Errors);
    }

    [Fact]
    public void Moving_a_covered_tile_keeps_the_positions_it_recorded()
    {
        var tile = new Tile(P(3, 4, 0), 0, CellType.ClassicTile, TileSize.Normal);
        tile.AddTileAbove(P(2, 4, 1));
        tile.AddTileAbove(P(3, 4, 2));
        // The move changes parity, so what each recorded position means for the tile changes too,
        // but the positions themselves stay. They must still be removable under their old values.
        tile.Position = P(0, 0, 1);
        // Sorted by layer, so the check does not depend on the order in which the tile stores
        // them.
        Assert.Equal(new[] { P(2, 4, 1), P(3, 4, 2) }, tile.AboveTilesPositions!.OrderBy(p => p.Z));
        tile.RemoveTileAbove(P(3, 4, 2));
        tile.RemoveTileAbove(P(2, 4, 1));
        Assert.True(tile.IsSelectable);
        Assert.True(tile.IsVisible);
    }

    // A tile at (3, 4, 0) records the positions, then moves; each case has a position that changes store with
    // the move (a bit of the cover mask before, the plain list after, or the other way round).
    public static TheoryData<string, Position[], Position, bool> MoveCases => new()
    {
        { "straight over becomes a quarter", new[] { P(3, 4, 2) }, P(3, 4, 1), true },
        { "a quarter falls out of reach", new[] { P(2, 4, 1), P(3, 3, 1) }, P(0, 0, 0), true },
        { "an unreachable one comes straight over", new[] { P(9, 9, 5), P(2, 4, 1) }, P(9, 9, 3), false },
        { "far up comes within sixteen layers", new[] { P(3, 4, 20) }, P(3, 4, 10), false },
    };

    /// <summary>
    /// The flag is the visibility after the move. From (3, 4, 0) to (3, 4, 1), the position (3, 4,
    /// 2) turns from straight over into one quarter, so the tile shows. Moved to (9, 9, 3), the
    /// tile has (9, 9, 5) straight over it and is hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(MoveCases))]
    public void After_a_move_each_recorded_position_is_counted_once_and_can_be_removed(
        string name, Position[] above, Position movedTo, bool visibleAfterMove)
    {
        using var log = Log.Capture();
        var tile = new Tile(P(3, 4, 0), 0, CellType.ClassicTile, TileSize.Normal);
        foreach (var p in above) tile.AddTileAbove(p);

        tile.Position = movedTo;
        Assert.True(visibleAfterMove == tile.IsVisible, name);
        // Adding every position again must be refused each time. A position lost in the move would
        // be accepted without an error, and one stored twice would raise the count.
        foreach (var p in above) tile.AddTileAbove(p);
        Assert.Equal(above.Length, tile.TilesAboveCount);
        Assert.Equal(above.Length, log.Errors.Count(e => e.Contains("already has tile above")));

        // Each position must go with a single removal and leave no trace in the count, the flag or
        // the visibility.
        foreach (var p in above) tile.RemoveTileAbove(p);
        Assert.Equal(0, tile.TilesAboveCount);
        Assert.False(tile.HasTilesAbove);
        Assert.True(tile.IsSelectable, name);
        Assert.True(tile.IsVisible, name);
    }

    [Fact]
    public void State_raises_only_on_change_and_listeners_still_see_the_move_hint()
    {
        var tile = new Tile { MoveImmediate = true };
        var seen = new List<(TileStates, bool)>();
        tile.StateChanged += t => seen.Add((t.State, t.MoveImmediate));

        // A new tile already is `OnBoard`, so this sets no new state: nothing is raised, and the
        // move hint stays for the next real change.
        tile.State = TileStates.OnBoard;
        Assert.Empty(seen);
        Assert.True(tile.MoveImmediate);

        tile.State = TileStates.InHand;
        // The hint is cleared only after the listeners have run, which lets them read it during
        // the event.
        Assert.Equal(new[] { (TileStates.InHand, true) }, seen);
        Assert.False(tile.MoveImmediate);
    }

    [Fact]
    public void Reset_drops_play_listeners_and_blocks_but_keeps_darkening_listeners()
    {
        var tile = new Tile();
        int state = 0, darkened = 0;
        tile.StateChanged += _ => state++;
        tile.IsDarkenedChanged += _ => darkened++;
        tile.Block("a");
        tile.IsMovedByMagicMatch = true;

        tile.Reset();
        // Both properties change after the reset, so the counters tell which listeners outlived
        // it: none for the state, one for the darkening.
        tile.State = TileStates.InHand;
        tile.IsDarkened = true;

        Assert.Equal(0, state);
        Assert.Equal(1, darkened);
        Assert.False(tile.IsInteractionBlocked);
        Assert.False(tile.IsMovedByMagicMatch);
    }
}
