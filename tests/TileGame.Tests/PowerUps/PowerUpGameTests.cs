/*
 * Plays one seeded game into a full hand, revives it, and checks that play goes on. The test wires
 * the real power-ups, cooldowns and reviver to a game dealt by PlayRig and stands in for the
 * presenter itself. Undo and shuffle start animations whose ends have to be reported back, so the
 * frame loop reports them and then moves the shared clock on, until the revive has run its steps
 * and input returns.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Core;

namespace TileGame.Tests.PowerUps;

/// <summary>The power-ups and the revive driving a real game dealt from a level record.</summary>
public class PowerUpGameTests
{
    /// <summary>
    /// Reads the game and level through the rig on every access, so it can be built once and still
    /// follow what the rig holds. The event accessors are empty because the interface demands the
    /// events while nothing here raises them.
    /// </summary>
    private sealed class Session(PlayRig rig) : IPowerUpPlaySession
    {
        public IPowerUpGame? Game => rig.Context.Game;
        public bool IsTutorial => false;
        public int LevelNumber => 1;
        public string? GameType => "Classic";
        public string? GameTypeFlow => "SagaSequential";
        public string? LevelType => rig.Context.Level?.Type;
        public string? PowerUpForAdNoConfirmationPlacement => "power_up_for_ad_no_confirmation";
        public event Action? GameStarted { add { } remove { } }
        public event Action? GameStopped { add { } remove { } }
    }

    [Fact]
    public void AFullHandIsRevivedWithThreeUndosAndAShuffleAndPlayGoesOn()
    {
        TestEngine.Fresh();
        var rig = new PlayRig(seed: 3);
        // Seven types of three on one layer: seven taps of different types fill the hand.
        var (game, presenter) = rig.Start(rig.Read(PlayRig.Record("classic", "21t59e", "3,3,3,3,3,3,3")));
        var outside = new FakeOutside();
        var prefs = new MemoryPreferences();
        var inventory = new Inventory(prefs);
        var config = new FakeConfig();
        var session = new Session(rig);
        var deps = new PowerUpDependencies(inventory, session, outside, rig.Blocks, new PowerUpShop(inventory, outside, outside, config),
            rig.Events, outside, outside, config, outside, prefs);
        var undo = new PowerUpUndo(deps);
        var shuffle = new PowerUpShuffle(deps, new BoardGeneratorRandom());
        var powerUps = new PowerUpsContainer([undo, new PowerUpMagicMatch(deps), shuffle]);
        // No variable is needed: the frame loop below sees the cooldowns at work through the
        // teleporting reason on the shared tile block.
        _ = new GameCooldowns(rig.Blocks, powerUps, rig.Events, config);
        var reviver = new Reviver(session, outside, outside, powerUps, EngineContext.Clock);
        // The presenter's other half: one flight back to the board per undo, then the shuffle's deal.
        var back = new List<Tile>();
        undo.Used += () => back.Add(game.Board.First());

        var seen = new HashSet<int>();
        while (!game.Hand.IsFull)
        {
            // Taking a type not yet seen keeps three of a kind out of the hand, so nothing is
            // matched away and it fills with seven different tiles.
            var tile = game.Board.First(t => t.IsSelectable && !seen.Contains(t.Type));
            seen.Add(tile.Type);
            game.MoveToHand(tile, false, true, false);
            presenter.Flush();
        }
        Assert.Equal(GameStates.LossRevivable, game.State);

        reviver.UseRevivalPowerUps();
        Assert.False(game.IsInputEnabled);
        for (var frame = 0; frame < 20; frame++)
        {
            foreach (var t in back.ToArray()) game.CompleteAnimationMoveToBoard(t);
            back.Clear();
            // The shuffle is under way while this block reason is set. Every board tile must
            // report its end, and the array copy lets the board change during the loop.
            if (rig.Blocks.TileInputBlocks.AllTilesBlock.HasReason(GameCooldowns.BlockReasonTeleporting))
                foreach (var t in game.Board.ToArray()) game.CompleteAnimationShuffle(t);
            PowerUpWorld.Frame(50);
        }

        Assert.True(game.IsInputEnabled);
        Assert.Equal(GameStates.Revived, game.State);
        Assert.False(game.IsFinished);
        // Seven in hand less three undos leaves 4, and the board's 14 remaining tiles plus those
        // three make 17.
        Assert.Equal(4, game.Hand.Tiles.Count);
        Assert.Equal(17, game.Board.TilesCount);
        Assert.False(undo.IsBlocked || shuffle.IsBlocked || rig.Blocks.TileInputBlocks.AllTilesBlock.IsBlocked);
    }
}
