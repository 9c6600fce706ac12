/*
 * Runs the debug cheats against a real scene in a SceneRig. The cheats are resolved from the
 * scene's container, and the tests compare the board, hand and game state before and after a
 * cheat. A play has to be started and its deal finished before its tiles are used.
 */
using Autofac;
using TileGame.Board;
using TileGame.Debug;
using TileGame.Tests.Play;

namespace TileGame.Tests.Debug;

public sealed class CheatsTests
{
    // Two layers of nine, type 0 on both, so a goal's tiles come from the top layer first.
    private const string TwoLayers = """{"id":9,"type":"classic","data":{"ls":[{"c2":"9t71e"},{"c2":"9t54e"}],"tt":[9,6,3]}}""";

    [Fact]
    public void Completing_a_goal_moves_what_it_still_needs_from_the_top_layers_down_and_nothing_for_a_met_goal()
    {
        using var rig = new SceneRig();
        var game = rig.Play(TwoLayers);
        rig.FinishDeal();
        var cheats = rig.Scene.Container.Resolve<Cheats>();
        var type = game.Board.GroupBy(t => t.Type).OrderByDescending(g => g.Count()).First().Key;
        // This tile in the hand counts towards the goal. Five more must leave the board for the
        // goal of 4, which makes six of the type.
        rig.Tap(rig.Free(type), 1);
        Assert.Single(game.Hand.Tiles, t => t.Type == type);
        // Both lists are fixed with ToList before the cheat runs; a lazy query would read the
        // board after it had changed.
        var expected = game.Board.IterateFromTopToBottom(t => t.Type == type).Take(5).ToList();
        var rest = game.Board.IterateFromTopToBottom(t => t.Type == type).Skip(5).ToList();
        Assert.NotEmpty(rest);

        var moves = game.MovesCount;
        cheats.GoalsCheats.CompleteGoal(new Goal(type, 4));
        Assert.All(expected, t => Assert.NotEqual(TileStates.OnBoard, t.State));
        Assert.All(rest, t => Assert.Equal(TileStates.OnBoard, t.State));
        // Tiles moved by the cheat don't count as the player's moves.
        Assert.Equal(moves, game.MovesCount);

        // A goal already met needs nothing more.
        rig.Host.StepSeconds(2);
        var before = game.Board.Count();
        cheats.GoalsCheats.CompleteGoal(new Goal(type, 0));
        Assert.Equal(before, game.Board.Count());
    }

    [Fact]
    public void Cheats_without_a_play_or_on_another_level_type_do_nothing()
    {
        using var rig = new SceneRig();
        // Resolved before any play exists and used again after Play, so the cheats must look up
        // the current game when they are called.
        var cheats = rig.Scene.Container.Resolve<Cheats>();
        cheats.FinishGameCheats.ForceWinGame();
        cheats.FinishGameCheats.ForceLoseGame();
        cheats.TeleportingCheats.TeleportTiles();
        cheats.GoalsCheats.CompleteGoal(new Goal(1, 3));
        Assert.Null(rig.Scene.Game);

        var game = rig.Play(TwoLayers);
        rig.FinishDeal();
        var positions = game.Board.Select(t => (t.Position, t.Type)).ToList();
        cheats.TeleportingCheats.TeleportTiles();
        // On this classic level the teleport must leave the order, places and types as they were.
        Assert.Equal(positions, game.Board.Select(t => (t.Position, t.Type)).ToList());
        cheats.FinishGameCheats.ForceWinGame();
        Assert.Equal(GameStates.Victory, game.State);
    }
}
