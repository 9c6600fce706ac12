using BenchmarkDotNet.Attributes;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Hosting;
using TileGame.Play;

namespace TileGame.Bench;

/// <summary>
/// A 150-tile level mid-play in the hand-wired game scene (presenter, tile views, hand bar, tweens and animators):
/// one whole headless frame with five tiles in the pulsing hand, and one tap with its flight into the hand and back
/// out by undo, frames included.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    // Three layers: a full 8 x 10, a full 7 x 9 above it and seven more on top; ten types of fifteen tiles.
    private const string Level = """{"id":1,"type":"classic","data":{"ls":[{"c2":"80t"},{"c2":"63t","w":7,"h":9},{"c2":"9e7t64e"}],"tt":[15,15,15,15,15,15,15,15,15,15]}}""";

    private EngineHost host = null!;
    private GameScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        host = EngineHost.CreateHeadless();
        scene = GameSceneBuilder.Build(host, new GameSceneOptions { Seed = 3 });
        var level = new LevelJsonConverter(scene.LevelConverter).Deserialize(Level)!;
        if (!level.IsValid) throw new InvalidOperationException("The benchmark level is not valid.");
        scene.Play(level, 1);
        host.StepUntil(() => scene.Game != null && !scene.Presenter.IsDealing, 1200);
        var game = scene.Game ?? throw new InvalidOperationException("The play did not start.");
        if (game.Board.TilesCount != 150) throw new InvalidOperationException($"{game.Board.TilesCount} tiles dealt, not 150.");
        // Five tiles of five types: the hand is near full and pulses.
        var types = new HashSet<int>();
        foreach (var tile in game.Board.Where(t => t.IsSelectable).ToArray())
        {
            if (types.Count == 5) break;
            if (!types.Add(tile.Type)) continue;
            host.Tap(scene.Presenter.TileViews[tile.Position].SceneObject);
            host.StepFrames(40);
        }
        host.StepFrames(120);
        if (game.Hand.Tiles.Count != 5 || !scene.MainGame.HandView!.IsPulsing) throw new InvalidOperationException("The hand is not as the benchmark wants it.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "one headless frame, 150-tile level mid-play")]
    public void Frame() => host.Step();

    [Benchmark(Description = "a tap, its flight into the hand and an undo flight back (60 frames)")]
    public void TapAndUndo()
    {
        var game = scene.Game!;
        Tile? pick = null;
        foreach (var t in game.Board)
        {
            if (!t.IsSelectable) continue;
            var inHand = false;
            foreach (var h in game.Hand.Tiles) inHand |= h.Type == t.Type;
            if (inHand) continue;
            pick = t;
            break;
        }
        host.Tap(scene.Presenter.TileViews[pick!.Position].SceneObject);
        host.StepFrames(30);
        var back = game.Hand.RemoveLastTile()!;
        game.Board.AddTile(back);
        host.StepFrames(29);
    }
}
