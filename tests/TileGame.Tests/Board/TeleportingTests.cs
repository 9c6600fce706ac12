/*
 * Checks when teleporting tiles change places, where they go and what is blocked meanwhile. Start
 * builds a one-layer level with a chosen mode and tap count, and most tests then tap tiles through
 * MoveToHand and count BoardTeleporting events. One test skips the taps and calls the mechanics
 * directly on a hand-built stack, since it needs layers. Positions change on teleport, so tests
 * pick up the tile objects before tapping and compare them afterwards.
 */
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;

namespace TileGame.Board.Tests;

public class TeleportingTests
{
    // Three "j" tiles at (0,0), (2,0), (4,0) in teleport order A, B, C, three "t" tiles, one layer.
    private const string Cells = "1j1e1j1e1j3t72e";
    /// <summary>
    /// Each key is a position and each value its place in the teleport order. The entries are
    /// deliberately unsorted: the order (0,0), (2,0), (4,0) follows from the values 0, 1, 2, not
    /// from the order of the text.
    /// </summary>
    private const string Order = ""","cd":{"4,0,0":"2","0,0,0":"0","2,0,0":"1"}""";

    private static (PlayRig Rig, Game Game, FakePresenter Presenter) Start(string mode, int taps = 3, string cells = Cells, string counts = "6")
    {
        var rig = new PlayRig();
        // The raw string takes three braces for an insertion, so the double closing braces of the
        // JSON stay plain text.
        string json = $$$"""{"id":5,"type":"teleporting","data":{"ls":[{"c2":"{{{cells}}}"}],"tt":[{{{counts}}}]{{{Order}}}},"tp_schema":{"tap_count_to_teleport":{{{taps}}},"mode":"{{{mode}}}"}}""";
        var (game, presenter) = rig.Start(rig.Read(json));
        return (rig, game, presenter);
    }

    /// <summary>
    /// Looks tiles up by cell, so it gives A, B and C only before a teleport; afterwards the same
    /// cells hold other tiles.
    /// </summary>
    private static Tile[] Jumpers(Game game) =>
        new[] { 0, 2, 4 }.Select(x => game.Board[new Position(x, 0, 0)]!).ToArray();

    [Fact]
    public void Sequential_mode_moves_each_tile_to_the_next_place_in_teleport_order_on_every_third_tap()
    {
        var (rig, game, _) = Start("next");
        var (a, b, c) = (Jumpers(game)[0], Jumpers(game)[1], Jumpers(game)[2]);
        int teleports = 0;
        rig.Events.BoardTeleporting += _ => teleports++;
        // The list is a snapshot, because each move takes a tile off the board being enumerated.
        var classic = game.Board.Where(t => t.CellType == CellType.ClassicTile).ToList();

        game.MoveToHand(classic[0], false, true, false);
        game.MoveToHand(classic[1], false, true, false);
        Assert.Equal(0, teleports);
        game.MoveToHand(classic[2], false, true, false);

        // The third tap reaches the count of three: A goes to B's place, B to C's, and C wraps
        // round to A's. The counter then starts again from zero.
        Assert.Equal(1, teleports);
        Assert.Equal(new Position(2, 0, 0), a.Position);
        Assert.Equal(new Position(4, 0, 0), b.Position);
        Assert.Equal(new Position(0, 0, 0), c.Position);
        // The board's lookup must move along with the tile's own position, or later taps by cell
        // would find the wrong tile.
        Assert.Same(a, game.Board[new Position(2, 0, 0)]);
        Assert.Equal(0, game.GameModeStates.TeleportingTiles!.TapsCount);
    }

    [Fact]
    public void Random_mode_moves_every_tile_and_only_player_taps_count()
    {
        var (rig, game, _) = Start("random", taps: 2);
        var before = Jumpers(game).ToDictionary(t => t, t => t.Position);
        int teleports = 0;
        rig.Events.BoardTeleporting += _ => teleports++;
        var classic = game.Board.Where(t => t.CellType == CellType.ClassicTile).ToList();

        // The third argument marks a player's tap. With a count of two, this move isn't counted,
        // so the teleport comes on the third move, not the second.
        game.MoveToHand(classic[0], false, false, false); // a power-up's move
        game.MoveToHand(classic[1], false, true, false);
        Assert.Equal(0, teleports);
        game.MoveToHand(classic[2], false, true, false);

        Assert.Equal(1, teleports);
        // Together the two checks demand a shuffle in which no tile keeps its place and no place
        // is lost or used twice.
        Assert.All(before, kv => Assert.NotEqual(kv.Value, kv.Key.Position));
        Assert.Equal(before.Values.ToHashSet(), before.Keys.Select(t => t.Position).ToHashSet());
    }

    /// <summary>
    /// Gives GameCooldowns the constants it needs to be built; the blocking tested below comes from
    /// the teleport.
    /// </summary>
    private sealed class NoConfig : IPowerUpConfig
    {
        public bool EnableFreePowerUps => false;
        public bool DisableMagicMatchCooldown => false;
        public int PowerUpForAdCount => 1;
        public bool PowerUpRewardedAdPopupEnabled => true;
        public PowerUpUnlockersData PowerUpUnlockers => new();
        public PowerUpCtaData PowerUpCtaData => new();
    }

    [Fact]
    public void While_the_teleport_is_animated_teleporting_tiles_and_power_ups_are_blocked()
    {
        var (rig, game, presenter) = Start("next", taps: 1);
        // Has to exist before the tap, since it sets the blocks in answer to the rig's events.
        _ = new GameCooldowns(rig.Blocks, new PowerUpsContainer([]), rig.Events, new NoConfig());
        var jumpBlock = rig.Blocks.TileInputBlocks.GetCellTypeBlock(CellType.Teleporting)!;

        game.MoveToHand(game.Board.First(t => t.CellType == CellType.ClassicTile), false, true, false);

        // The presenter hasn't been flushed, so the teleport still counts as running. Only the
        // teleporting cell type and the power-ups are blocked; classic tiles stay playable.
        Assert.True(jumpBlock.HasReason(GameCooldowns.BlockReasonTeleporting));
        Assert.All(PowerUpConstants.PowerUps, t => Assert.True(rig.Blocks.PowerUpBlocks.GetPowerUpBlock(t)!.IsBlocked));
        Assert.False(rig.Blocks.TileInputBlocks.AllTilesBlock.IsBlocked);
        var jumper = game.Board.First(t => t.CellType == CellType.Teleporting);
        // The blocked tap must be ignored: the tile stays on the board.
        game.MoveToHand(jumper, false, true, false);
        Assert.True(jumper.IsOnBoard);

        // Flushing finishes the pending animation, which lifts both kinds of block.
        presenter.Flush();
        Assert.False(jumpBlock.IsBlocked);
        Assert.All(PowerUpConstants.PowerUps, t => Assert.False(rig.Blocks.PowerUpBlocks.GetPowerUpBlock(t)!.IsBlocked));
    }

    [Fact]
    public void A_single_tile_left_does_not_teleport()
    {
        // The cells put "j" tiles at x = 0, 2 and 3. The one at 3 isn't in the order, so once
        // (2,0) is taken only (0,0) could move, and a lone tile has nowhere to go.
        var (rig, game, _) = Start("next", taps: 1, cells: "1j1e2j76e", counts: "3");
        int teleports = 0;
        rig.Events.BoardTeleporting += _ => teleports++;
        // Order lists (0,0), (2,0), (4,0); only (0,0) and (2,0) hold "j" tiles; take (2,0) and (3,0).
        game.MoveToHand(game.Board[new Position(2, 0, 0)]!, false, true, false);
        Assert.Equal(0, teleports);
        game.MoveToHand(game.Board[new Position(3, 0, 0)]!, false, true, false);
        Assert.Equal(0, teleports);
    }

    [Fact]
    public void A_covered_tile_moved_to_a_free_place_becomes_selectable_and_uncovers_what_it_left()
    {
        var rig = new PlayRig();
        var board = new Board(new TilePositionProvider());
        // Three tiles are stacked at (1,1) on layers 0 to 2, with the teleporting one in the
        // middle, and a second teleporting tile lies alone at (6,6).
        var low = new Tile(new Position(1, 1, 0), 0, CellType.ClassicTile, TileSize.Normal);
        var covered = new Tile(new Position(1, 1, 1), 1, CellType.Teleporting, TileSize.Normal);
        var cover = new Tile(new Position(1, 1, 2), 2, CellType.ClassicTile, TileSize.Normal);
        var free = new Tile(new Position(6, 6, 0), 1, CellType.Teleporting, TileSize.Normal);
        foreach (var t in new[] { low, free, covered, cover }) board.AddTile(t);
        Assert.False(covered.IsSelectable);
        // The mechanics find the board through the context, so a game around this board has to be
        // put there before Teleport is called.
        rig.Context.Game = new Game(board, new Hand(7, rig.Configs[3], rig.Stopwatches), rig.Configs[3], rig.Stopwatches,
            rig.Blocks, rig.Events, new GameModeStates(null, null));

        // With two places in order, each tile moves to the other's place.
        rig.Mechanics.Teleport([covered.Position, free.Position], isRandomMode: false);

        Assert.Equal(new Position(6, 6, 0), covered.Position);
        Assert.True(covered.IsSelectable);
        Assert.Equal(new Position(1, 1, 1), free.Position);
        // The tile that was free now lies under the cover, and the bottom tile stays covered
        // because the middle place was filled again.
        Assert.False(free.IsSelectable);
        Assert.True(low.HasTilesAbove);
    }

    [Fact]
    public void A_schema_that_would_teleport_on_every_tap_falls_back_to_three_taps()
    {
        // Both values are unusable: zero taps becomes three, and the unknown mode "sideways"
        // becomes random.
        var (rig, game, _) = Start("sideways", taps: 0);
        var state = game.GameModeStates.TeleportingTiles!;
        Assert.Equal(3, state.Schema.TapCountToTeleport);
        Assert.True(state.IsRandomMode);
        int teleports = 0;
        rig.Events.BoardTeleporting += _ => teleports++;
        foreach (var tile in game.Board.Where(t => t.CellType == CellType.ClassicTile).Take(2).ToList())
            game.MoveToHand(tile, false, true, false);
        Assert.Equal(0, teleports);

        // Built directly, the schema keeps its -1 without the level factory's fallback, yet one
        // tap must still just count up to 1.
        var handMade = new TeleportingTiles(new TeleportingTilesSchema(-1, TeleportingTilesSchemaData.NextModeName));
        handMade.IncrementTapsCount();
        Assert.Equal(1, handMade.TapsCount);
    }
}
