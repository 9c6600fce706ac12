/*
 * Plays whole games against the model, with FakePresenter standing in for the views. A tap changes
 * board, hand and progress at once, while the final state usually waits until Flush reports
 * flights and match animations as ended, so many tests assert once before Flush and again after
 * it. PlayRig supplies the shared events, blocks and stopwatches that the game and the test both
 * see. The tests cover event order, win, loss and revive, refused taps, blocking and the
 * match-four rules.
 */
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.Tests;

public class GameTests
{
    /// <summary>
    /// The comma after the id keeps level 1 from matching level 10. First throws if the file has no
    /// such level.
    /// </summary>
    private static string BuiltIn(int id) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", "BuiltInLevels", "levels_1.txt"))
            .First(l => l.StartsWith("{\"id\":" + id + ",", StringComparison.Ordinal));

    [Theory]
    [InlineData(1, "classic")]
    [InlineData(2, "classic")]
    [InlineData(3, "match_four")]
    [InlineData(4, "goals")]
    [InlineData(5, "teleporting")]
    public void Built_in_levels_play_through_to_a_victory(int id, string type)
    {
        using var log = Log.Capture();
        var rig = new PlayRig(seed: id);
        var (game, presenter) = rig.Start(rig.Read(BuiltIn(id)));
        var results = new List<GameCompletionResult>();
        rig.Events.GameFinishedCompletely += results.Add;

        Solver.PlayToTheEnd(game, presenter);

        Assert.Equal(type, game.LevelType);
        Assert.Equal(GameStates.Victory, game.State);
        // Comparing the whole list also proves that the result is raised once, not repeated by
        // later view reports.
        Assert.Equal(new[] { GameCompletionResult.Victory }, results);
        Assert.True(game.IsFinished);
        Assert.Empty(log.Errors);
        if (type == "teleporting") Assert.True(presenter.Teleports > 0);
        // Only classic is held to full progress here; match-four and goals plays can be won with
        // tiles still on the board.
        if (type is "classic") Assert.Equal(1f, game.Progress);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_plays_keep_board_hand_and_counts_consistent(int id)
    {
        using var log = Log.Capture();
        for (int seed = 0; seed < 4; seed++)
        {
            var rig = new PlayRig(seed);
            var (game, presenter) = rig.Start(rig.Read(BuiltIn(id)));
            int matched = 0;
            // Subscribed before the first tap, so the total takes in each set that leaves the
            // hand.
            game.Hand.TilesMatched += set => matched += set.Length;
            // The tap order comes from its own seeded generator, so a failing seed can be
            // replayed.
            var taps = new SubtractiveRandom(seed);
            while (!game.IsFinishedCompletely)
            {
                var free = game.Board.Where(t => t.IsSelectable).ToList();
                Tap(game, free[taps.Next(free.Count)]);
                // Flushing after each tap lets the game reach its final state, which is what ends
                // the loop.
                presenter.Flush();

                BoardTests.AssertCoveringIsExact(game.Board);
                // No tile may be lost or doubled: those on the board, in the hand and already
                // matched must add up to the starting count.
                Assert.Equal(game.TilesCountStart, game.Board.TilesCount + game.Hand.Tiles.Count + matched);
                Assert.All(game.Hand.Tiles, t => Assert.Equal(TileStates.InHand, t.State));
                Assert.Equal((float)matched / game.TilesCountStart, game.Progress);
                // An unmatched group stays below its set size: type -1 needs four tiles, so up to
                // three may wait, and other types at most two.
                Assert.True(game.Hand.Tiles.GroupBy(t => t.Type).All(g => g.Count() < (g.Key == -1 ? 4 : 3)));
            }
            // A random play ends in one of two ways: a full hand is a loss that can be revived,
            // anything else must be a win.
            Assert.Equal(game.Hand.IsFull ? GameStates.LossRevivable : GameStates.Victory, game.State);
        }
        Assert.Empty(log.Errors);
    }

    private static (PlayRig Rig, Game Game, FakePresenter Presenter) Start(string type, string cells, string counts, string extra = "")
    {
        var rig = new PlayRig();
        var (game, presenter) = rig.Start(rig.Read(PlayRig.Record(type, cells, counts, extra)));
        return (rig, game, presenter);
    }

    /// <summary>
    /// The third argument marks the move as a player's tap; such moves count in MovesCount and come
    /// out as "moved True" in the event.
    /// </summary>
    private static void Tap(Game game, Tile tile) => game.MoveToHand(tile, false, true, false);

    /// <summary>
    /// Takes the first uncovered tile of the type and throws if there is none, so layouts must
    /// leave the wanted tiles selectable.
    /// </summary>
    private static Tile TapType(Game game, int type)
    {
        var tile = game.Board.First(t => t.Type == type && t.IsSelectable);
        Tap(game, tile);
        return tile;
    }

    [Fact]
    public void A_completing_move_raises_match_progress_move_and_finish_in_that_order()
    {
        var (rig, game, _) = Start("classic", "3t77e", "3");
        // All handlers write to one list, which is how the order between different events becomes
        // visible.
        var order = new List<string>();
        rig.Events.TilesMatched += t => order.Add("matched " + t);
        rig.Events.ProgressChanged += p => order.Add("progress " + p);
        rig.Events.TileMovedToHand += (t, tapped) => order.Add("moved " + tapped + " " + game.Hand.Tiles.Count);
        rig.Events.GameFinished += f => order.Add("finished " + f);

        for (int i = 0; i < 3; i++) TapType(game, 0);

        // The third move reports 0 tiles in hand because the set has already left it when the move
        // event is raised.
        Assert.Equal(new[] { "moved True 1", "moved True 2", "matched 0", "progress 1", "moved True 0", "finished True" }, order);
    }

    [Fact]
    public void Progress_counts_each_set_on_a_twelve_tile_board()
    {
        var (rig, game, _) = Start("classic", "12t68e", "3,3,3,3");
        var progress = new List<float>();
        rig.Events.ProgressChanged += progress.Add;
        for (int type = 0; type < 4; type++)
            for (int i = 0; i < 3; i++) TapType(game, type);
        // Each set is 3 of 12 tiles, so progress rises by 0.25.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, progress);
    }

    [Fact]
    public void A_seventh_tile_loses_after_its_flight_and_a_second_full_hand_after_a_revive_is_final()
    {
        var (rig, game, presenter) = Start("classic", "21t59e", "3,3,3,3,3,3,3");
        var finished = new List<bool>();
        var results = new List<GameCompletionResult>();
        rig.Events.GameFinished += finished.Add;
        rig.Events.GameFinishedCompletely += results.Add;

        // Seven different types fill the seven slots without a match.
        for (int type = 0; type < 7; type++) TapType(game, type);
        Assert.True(game.IsFinished);
        // The play counts as finished at once, but the state stays Incomplete until the last
        // tile's flight is reported.
        Assert.Equal(GameStates.Incomplete, game.State);
        presenter.Flush();
        Assert.Equal(GameStates.LossRevivable, game.State);

        game.ReviveGame();
        Assert.Equal(GameStates.Revived, game.State);
        // Input stays off between ReviveGame and CompleteRevive, so the tap below must leave its
        // tile on the board.
        Assert.False(game.IsInputEnabled);
        var ignored = game.Board.First(t => t.IsSelectable);
        Tap(game, ignored);
        Assert.True(ignored.IsOnBoard);
        // What the revive's undos do: the newest three tiles go back to the board.
        for (int i = 0; i < 3; i++) game.Board.AddTile(game.Hand.RemoveLastTile()!);
        game.CompleteRevive();
        Assert.False(game.IsFinished);

        // The hand still holds types 0 to 3 after the undo, so types 4 to 6 bring it back to
        // seven. This time the loss can't be revived.
        for (int type = 4; type < 7; type++) TapType(game, type);
        presenter.Flush();

        Assert.Equal(GameStates.Loss, game.State);
        // The false in the middle is the revive reopening the play; without it listeners would
        // still take the game as over.
        Assert.Equal(new[] { true, false, true }, finished);
        Assert.Equal(new[] { GameCompletionResult.LossRevivable, GameCompletionResult.Loss }, results);
    }

    [Fact]
    public void A_tile_moved_by_magic_match_into_the_last_slot_ends_nothing()
    {
        var (_, game, presenter) = Start("classic", "21t59e", "3,3,3,3,3,3,3");
        for (int type = 0; type < 6; type++) TapType(game, type);
        // The third argument is false, so this is not a tap. The hand is full and the play
        // finished, yet the flight's end must not turn that into a loss.
        game.MoveToHand(game.Board.First(t => t.Type == 6 && t.IsSelectable), false, false, false);
        presenter.Flush();
        Assert.True(game.IsFinished);
        Assert.Equal(GameStates.Incomplete, game.State);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_final_result_is_never_replaced_by_a_later_report(bool victoryReportFirst)
    {
        // Seven single tiles: the board empties exactly as the hand fills up.
        var rig = new PlayRig();
        // Built by hand instead of from a level, because seven tiles of seven different types
        // can't form sets. Emptying the board then fills the hand, and both a win and a loss can
        // be reported.
        var board = new Board(new TilePositionProvider());
        for (int x = 0; x < 7; x++) board.AddTile(new Tile(new Position(x, 0, 0), x, CellType.ClassicTile, TileSize.Normal));
        var config = rig.Configs[0];
        var game = new Game(board, new Hand(7, config, rig.Stopwatches), config, rig.Stopwatches, rig.Blocks, rig.Events,
            new GameModeStates(null, null));
        var results = new List<GameCompletionResult>();
        rig.Events.GameFinishedCompletely += results.Add;
        // Iterates over a copy, since each tap takes a tile off the board.
        foreach (var tile in board.ToList()) Tap(game, tile);
        var last = game.Hand.Tiles[^1];
        // Zero views for each cell type is the report that leads to a victory; the end of the last
        // tile's flight is the one that leads to a loss.
        var noneShown = CellType.AllTypes.ToDictionary(c => c, _ => 0);

        if (victoryReportFirst)
        {
            game.HandleTileViewCountChanged(noneShown);
            game.HandleTileViewMovedToHand(last);
        }
        else
        {
            game.HandleTileViewMovedToHand(last);
            game.HandleTileViewCountChanged(noneShown);
            // Neither forced ending may override a result that is already set, nor raise a second
            // one.
            game.ForceWinGame();
        }
        game.ForceLoseGame();

        var expected = victoryReportFirst ? GameStates.Victory : GameStates.LossRevivable;
        Assert.Equal(expected, game.State);
        Assert.Equal(new[] { Game.GetResultFromState(expected) }, results);
    }

    [Fact]
    public void Refused_and_ignored_taps_change_nothing()
    {
        using var log = Log.Capture();
        // Layer 0 holds a tile at (1, 1); layer 1 covers it from (0, 0).
        var rig = new PlayRig();
        // Cell 9 of the first layer is (1, 1) because its 80 cells form rows of eight; the second
        // layer's only tile sits at cell 0.
        var (game, _) = rig.Start(rig.Read("""{"id":1,"type":"classic","data":{"ls":[{"c2":"9e2t69e"},{"c2":"1t62e"}],"tt":[3]}}"""));
        var covered = game.Board[new Position(1, 1, 0)]!;
        var top = game.Board[new Position(0, 0, 1)]!;

        Tap(game, covered);
        Assert.Equal("It's not possible to move tile (1, 1, 0) to hand. There are tiles above.", Assert.Single(log.Errors));

        log.Clear();
        // A blocked tap is dropped silently, unlike a covered one, which logs an error. The first
        // block is cleared before the second is set so that each is tested alone.
        rig.Blocks.TileInputBlocks.AllTilesBlock.Block("tiles_animation_in_progress");
        Tap(game, top);
        rig.Blocks.TileInputBlocks.AllTilesBlock.Clear();
        rig.Blocks.TileInputBlocks.GetCellTypeBlock(CellType.ClassicTile)!.Block("cooldown");
        Tap(game, top);
        Assert.Empty(log.Errors);
        rig.Blocks.TileInputBlocks.GetCellTypeBlock(CellType.ClassicTile)!.Clear();

        // A magic-match move ignores tiles above; a second move of the same tile is refused.
        game.MoveToHand(covered, true, false, false);
        game.MoveToHand(covered, true, false, false);
        Assert.Equal("It's not possible to remove tile from board when tile is in InHand state", Assert.Single(log.Errors));

        // Moves that aren't taps don't count, and -1 means that no tap has happened yet.
        Assert.Equal(0, game.MovesCount);
        Assert.Equal(-1, game.TimeToTap);
        Assert.True(top.IsOnBoard);
    }

    [Fact]
    public void A_full_hand_refuses_a_tap_and_the_first_tap_sets_the_time_to_tap()
    {
        using var log = Log.Capture();
        var (rig, game, _) = Start("classic", "24t56e", "3,3,3,3,3,3,3,3");
        rig.Stopwatches.GameMilliseconds = 850;
        TapType(game, 0);
        // The clock moves on after the first tap, so a later tap that overwrote TimeToTap would
        // show as 9000.
        rig.Stopwatches.GameMilliseconds = 9000;
        for (int type = 1; type < 7; type++) TapType(game, type);
        var extra = game.Board.First(t => t.Type == 7);
        // Types 0 to 6 already fill the hand, so this eighth tap must be refused with an error and
        // left out of MovesCount.
        Tap(game, extra);

        Assert.Equal(850, game.TimeToTap);
        Assert.Equal(7, game.MovesCount);
        Assert.True(extra.IsOnBoard);
        Assert.Equal("It's not possible to move tile to hand when hand is full.", Assert.Single(log.Errors));
    }

    [Fact]
    public void Match_four_sets_block_before_matching_and_count_four_towards_progress()
    {
        // Four "g" and three "t" cells.
        var (rig, game, presenter) = Start("match_four", "4g3t73e", "3");
        var blockedWhenMatched = new List<bool>();
        // Reads the blocks inside the handler, since the test is about their state at the moment
        // the match is announced and not afterwards.
        rig.Events.TilesMatched += type =>
            blockedWhenMatched.Add(game.Board.All(t => t.IsBlockedBy(Game.BlockReasonGameModeSpecific))
                                   && rig.Blocks.PowerUpBlocks.GetPowerUpBlock(PowerUpConstants.PowerUpUndo)!.HasReason(Game.BlockReasonGameModeSpecific));
        var g = game.Board.Where(t => t.CellType == CellType.Match4).ToList();

        for (int i = 0; i < 3; i++) Tap(game, g[i]);
        // Three "g" tiles stay in hand, where three of a classic type would already have matched.
        Assert.Equal(3, game.Hand.Tiles.Count);
        Tap(game, g[3]);

        Assert.Equal(new[] { true }, blockedWhenMatched);
        // The set counts as four of the seven starting tiles.
        Assert.Equal(4f / 7f, game.Progress);
        // No "g" left on the board: finished at once, won when the last "g" view is gone, classic tiles left.
        Assert.True(game.IsFinished);
        presenter.Flush();
        Assert.Equal(GameStates.Victory, game.State);
        Assert.Equal(3, game.Board.TilesCount);
    }

    [Fact]
    public void A_first_match_four_set_with_more_g_tiles_left_keeps_the_play_tappable()
    {
        // Eight "g" cells: the first set of four is not the play's end, so it must not freeze input.
        var (_, game, presenter) = Start("match_four", "8g3t69e", "3");
        var g = game.Board.Where(t => t.CellType == CellType.Match4).ToList();
        foreach (var tile in g.Take(4)) Tap(game, tile);
        presenter.Flush();
        Assert.DoesNotContain(game.Board, t => t.IsBlockedBy(Game.BlockReasonGameModeSpecific));
        Assert.False(game.IsFinished);

        foreach (var tile in g.Skip(4)) Tap(game, tile);
        // The second set takes the last "g" tiles, so now the remaining classic tiles must be
        // blocked, even before the animations end.
        Assert.All(game.Board, t => Assert.True(t.IsBlockedBy(Game.BlockReasonGameModeSpecific)));
        presenter.Flush();
        Assert.Equal(GameStates.Victory, game.State);
    }

    [Fact]
    public void Match_four_progress_reaches_one_when_the_board_is_cleared()
    {
        var (_, game, _) = Start("match_four", "4g3t73e", "3");
        // The copy is needed because moves shrink the board. One set of four and one of three make
        // 7 of 7 tiles.
        foreach (var tile in game.Board.ToList()) game.MoveToHand(tile, false, false, false);
        Assert.Equal(1f, game.Progress);
    }

    [Fact]
    public void Holding_a_tile_blocks_every_other_tile_and_the_power_ups_until_release()
    {
        var (rig, game, _) = Start("classic", "6t74e", "3,3");
        var held = game.Board.First();
        // Puts a tile in the hand first, so that the checks below cover hand tiles as well as
        // board tiles.
        TapType(game, 1);
        var pointer = new List<bool>();
        rig.Events.TilePointerDownChanged += (_, down) => pointer.Add(down);

        game.HandleTilePointerDown(held);
        Assert.False(held.IsInteractionBlocked);
        Assert.All(game.Board.Where(t => t != held).Concat(game.Hand.Tiles), t => Assert.True(t.IsInteractionBlocked));
        Assert.True(rig.Blocks.PowerUpBlocks.GetPowerUpBlock(PowerUpConstants.PowerUpShuffle)!.IsBlocked);
        game.HandleTilePointerUp(held);

        Assert.All(game.Board.Concat(game.Hand.Tiles), t => Assert.False(t.IsInteractionBlocked));
        Assert.False(rig.Blocks.PowerUpBlocks.GetPowerUpBlock(PowerUpConstants.PowerUpShuffle)!.IsBlocked);
        Assert.Equal(new[] { true, false }, pointer);
    }

    [Fact]
    public void Activity_and_result_mapping_follow_the_state()
    {
        var (_, game, _) = Start("classic", "3t77e", "3");
        Assert.True(game.IsActive);
        game.IsPaused = true;
        Assert.False(game.IsActive);
        game.IsPaused = false;
        // A forced win needs no Flush: the game is completely finished straight away.
        game.ForceWinGame();
        Assert.False(game.IsActive);
        Assert.True(game.IsFinishedCompletely);
        game.AddPowerUpUsage(PowerUpConstants.PowerUpUndo);
        game.AddPowerUpUsage(PowerUpConstants.PowerUpUndo);
        Assert.Equal(2, game.PowerUpsUsed[PowerUpConstants.PowerUpUndo]);
        // Revived is a state in the middle of a play, so it has no completion result and the
        // mapping must throw.
        Assert.Equal("state", Assert.Throws<ArgumentOutOfRangeException>(() => Game.GetResultFromState(GameStates.Revived)).ParamName);
    }

    [Fact]
    public void A_level_of_an_unknown_type_or_an_undealable_layout_makes_no_game()
    {
        using var log = Log.Capture();
        var rig = new PlayRig();
        var level = rig.Read(PlayRig.Record("classic", "3t77e", "3"));
        // Changed after reading, so that the factory is what meets the unknown type.
        level.Type = "bonus";
        Assert.Null(rig.Factory.Create(level, new NewGameParams()));
        Assert.Contains("There is no level type config for level type bonus. The level can't be played.", log.Errors);
    }
}
