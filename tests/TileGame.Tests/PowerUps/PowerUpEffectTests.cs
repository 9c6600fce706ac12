/*
 * Checks what undo, shuffle and magic match do to a real board and hand, and when each reports
 * completion. Each test lays out tiles by position and type, uses a power-up and inspects tile
 * states. Effects on the tiles are visible as soon as the use returns, whereas completion arrives
 * only after the test has raised the animation events the power-up waits for.
 */
using TileGame.Board;

namespace TileGame.Tests.PowerUps;

public class PowerUpEffectTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with an empty board and
    /// five of each power-up.
    /// </summary>
    private readonly PowerUpWorld world = new PowerUpWorld().Stocked(5);
    private FakeGame Game => world.Game;

    [Fact]
    public void UndoPutsTheNewestHandTileBackAndCoversWhatLiesBelow()
    {
        var below = Game.Put(0, 0, 0, 1);
        var top = Game.Put(0, 0, 1, 2);
        var other = Game.Put(5, 5, 0, 3);
        Game.Tap(top);
        Game.Tap(other);
        // With the tile on layer 1 gone to the hand, the one below is free; the second undo must
        // cover it again.
        Assert.True(below.IsSelectable);
        var completed = 0;
        world.Undo.OnCompleted += () => completed++;

        Assert.True(world.Undo.UseForFree());
        // The last tile tapped comes back first, to the exact position it left.
        Assert.Same(other, Game.Board[new Position(5, 5, 0)]);
        Assert.Equal(new[] { top }, Game.Hand.Tiles);
        Assert.True(world.Undo.UseForFree());
        Assert.Equal(TileStates.OnBoard, top.State);
        Assert.False(below.IsSelectable);
        Assert.Empty(Game.Hand.Tiles);
        // Two undos have run but only one animation is reported, so completion is counted once.
        world.Events.MoveToBoardDone(other);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ShuffleKeepsPlacesAndTypeCountsAndLeavesTheHandAlone()
    {
        var types = new[] { 0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3 };
        // Fills a grid four wide and three high: index 5, for instance, lands at x 1, y 1 with
        // type 1.
        for (var i = 0; i < types.Length; i++) Game.Put(i % 4, i / 4, 0, types[i]);
        // This tile has no ordinary type, and the shuffle must not deal it one: it has to keep its
        // -1.
        Game.Put(0, 0, 1, -1, CellType.Match4);
        // Type 9 occurs nowhere else, so a shuffle that drew on the hand would show up in the
        // types.
        var inHand = Game.Put(7, 7, 0, 9);
        Game.Tap(inHand);
        var before = Snapshot();
        var completed = 0;
        world.Shuffle.OnCompleted += () => completed++;

        Assert.True(world.Shuffle.Use());
        var after = Snapshot();
        Assert.Equal(before.Select(t => t.Position), after.Select(t => t.Position));
        Assert.Equal(before.Select(t => t.Type).Order(), after.Select(t => t.Type).Order());
        Assert.Equal(-1, Game.Board[new Position(0, 0, 1)]!.Type);
        Assert.Equal((9, TileStates.InHand), (inHand.Type, inHand.State));

        var dealt = Game.Board.IterateFromTopToBottom().ToList();
        // With one board tile still unreported the shuffle must not count as finished; the last
        // report completes it.
        foreach (var t in dealt.Take(dealt.Count - 1)) world.Events.ShuffleDone(t);
        Assert.Equal(0, completed);
        world.Events.ShuffleDone(dealt[^1]);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Sorted by layer, row and column, so two snapshots can be compared place by place.
    /// </summary>
    private List<Tile> Snapshot() => Game.Board.IterateFromTopToBottom().OrderBy(t => (t.Position.Z, t.Position.Y, t.Position.X)).ToList();

    [Fact]
    public void MagicMatchCompletesAPairInHandBeforeAnythingElse()
    {
        Game.Tap(Game.Put(0, 0, 0, 5));
        Game.Tap(Game.Put(1, 0, 0, 5));
        // The pair in hand needs only this tile, so one move completes the match.
        var single = Game.Put(6, 6, 0, 5);
        // Type 8 could be completed from a higher layer, but needs three moves.
        Game.Put(2, 2, 2, 8);
        Game.Put(4, 4, 2, 8);
        Game.Put(6, 4, 2, 8);
        Assert.True(world.MagicMatch.Use());
        Assert.Equal(TileStates.Matched, single.State);
        Assert.True(single.IsMovedByMagicMatch);
        // The two tapped tiles and the one the power-up moved.
        Assert.Equal(3, Game.Matched.Count);
    }

    [Fact]
    public void WithNothingInHandThreeSelectableTilesBeatCoveredOnesAndHigherGroupsWin()
    {
        // Type 1: three selectable on layer 0. Type 2: two selectable and one covered, reaching layer 2.
        var ones = new[] { Game.Put(0, 9, 0, 1), Game.Put(2, 9, 0, 1), Game.Put(4, 9, 0, 1) };
        Game.Put(3, 3, 1, 2);
        // Lies directly on the previous tile and so covers it, leaving type 2 with two selectable
        // tiles.
        Game.Put(3, 3, 2, 2);
        Game.Put(6, 6, 2, 2);
        Assert.True(world.MagicMatch.UseForFree());
        Assert.All(ones, t => Assert.Equal(TileStates.Matched, t.State));

        // Two groups that both fit three selectable tiles: the one reaching the higher layer goes first.
        var w = new PowerUpWorld().Stocked(1);
        var low = new[] { w.Game.Put(0, 9, 0, 1), w.Game.Put(2, 9, 0, 1), w.Game.Put(4, 9, 0, 1) };
        // Only one of the three is raised, to layer 3, yet that is enough to beat a group lying
        // wholly on layer 0.
        var high = new[] { w.Game.Put(0, 0, 3, 2), w.Game.Put(2, 2, 0, 2), w.Game.Put(4, 4, 0, 2) };
        Assert.True(w.MagicMatch.UseForFree());
        Assert.All(high, t => Assert.Equal(TileStates.Matched, t.State));
        Assert.All(low, t => Assert.Equal(TileStates.OnBoard, t.State));
    }

    [Fact]
    public void EqualReachKeepsTheOrderTypesWereFirstMet()
    {
        // Repeated in new worlds to show that the choice is stable and not left to chance.
        for (var run = 0; run < 3; run++)
        {
            var w = new PowerUpWorld().Stocked(1);
            // Both types have three selectable tiles on layer 0. Type 7 is placed first and wins,
            // so the lower type number does not break the tie.
            var first = new[] { w.Game.Put(0, 0, 0, 7), w.Game.Put(2, 0, 0, 7), w.Game.Put(4, 0, 0, 7) };
            w.Game.Put(0, 4, 0, 3);
            w.Game.Put(2, 4, 0, 3);
            w.Game.Put(4, 4, 0, 3);
            Assert.True(w.MagicMatch.UseForFree());
            Assert.All(first, t => Assert.Equal(TileStates.Matched, t.State));
        }
    }

    [Fact]
    public void TeleportingTilesOnTheBoardNeverMoveButCountInTheHand()
    {
        Game.Tap(Game.Put(0, 0, 0, 4, CellType.Teleporting));
        // Has the right type but must be passed over; the hand's one tile plus the two classic
        // tiles still make three.
        var onBoardJ = Game.Put(2, 0, 0, 4, CellType.Teleporting);
        var t = Game.Put(4, 0, 0, 4);
        Game.Put(6, 0, 0, 4);
        Assert.True(world.MagicMatch.UseForFree());
        Assert.Equal(TileStates.OnBoard, onBoardJ.State);
        Assert.Equal(TileStates.Matched, t.State);
    }

    [Fact]
    public void MagicMatchFailsWhenNoTypeCanReachThreeAndCompletesAfterItsMatchAnimations()
    {
        Game.Put(0, 0, 0, 1);
        Game.Put(2, 0, 0, 1);
        Game.Put(4, 0, 0, 2);
        Game.Put(6, 0, 0, -1, CellType.Match4);
        // Neither type can make three: type 1 has two tiles and type 2 has one, and the Match4
        // tile does not fill the gap. A failed use takes nothing from the stock, which stays at 5.
        Assert.False(world.MagicMatch.Use());
        Assert.Equal(5, world.MagicMatch.Count);

        // Puts one type 2 in the hand; with the one already on the board and the one added next,
        // three are within reach.
        var tapped = Game.Put(0, 4, 0, 2);
        Game.Tap(tapped);
        Game.Put(2, 4, 0, 2);
        var completed = 0;
        world.MagicMatch.OnCompleted += () => completed++;
        Assert.True(world.MagicMatch.Use());
        Assert.Equal(4, world.MagicMatch.Count);
        // Only the two tiles it moved count; the tile the player tapped does not.
        world.Events.MatchDone(tapped);
        var moved = Game.Matched.Where(t => t != tapped).ToList();
        world.Events.MatchDone(moved[0]);
        Assert.Equal(0, completed);
        // The second of the two moved tiles ends the wait and completes the power-up.
        world.Events.MatchDone(moved[1]);
        Assert.Equal(1, completed);
    }
}
