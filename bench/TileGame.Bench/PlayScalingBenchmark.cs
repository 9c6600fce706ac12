using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using TileGame.Board.Levels;
using TileGame.Engine.Hosting;
using TileGame.Play;

namespace TileGame.Bench;

/// <summary>
/// How the headless play frame and a tap's hit test grow with the board: a classic level of 15 equal layers
/// (up to what the level format holds) in the hand-wired game scene, dealt and at rest.
/// </summary>
[MemoryDiagnoser]
public class PlayScalingBenchmark
{
    [Params(300, 600, 1050, 2010)]
    public int Tiles { get; set; }

    private EngineHost host = null!;
    private Vector2 tap;

    /// <summary>A classic record of <paramref name="tiles"/> tiles (a multiple of 45) on 15 square layers in 40 types.</summary>
    public static string Level(int tiles)
    {
        var perLayer = tiles / 15;
        var side = (int)Math.Ceiling(Math.Sqrt(perLayer));
        var sb = new StringBuilder("""{"id":1,"type":"classic","data":{"ls":[""");
        for (var z = 0; z < 15; z++)
        {
            if (z > 0) sb.Append(',');
            var rest = side * side - perLayer;
            sb.Append(CultureInfo.InvariantCulture, $$"""{"c2":"{{perLayer}}t{{(rest > 0 ? rest + "e" : "")}}","w":{{side}},"h":{{side}}}""");
        }
        sb.Append("""],"tt":[""");
        var groups = tiles / 3;
        for (var t = 0; t < 40; t++)
        {
            if (t > 0) sb.Append(',');
            sb.Append((groups / 40 + (t < groups % 40 ? 1 : 0)) * 3);
        }
        return sb.Append("]}}").ToString();
    }

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        host = EngineHost.CreateHeadless();
        var scene = GameSceneBuilder.Build(host, new GameSceneOptions { Seed = 3 });
        var level = new LevelJsonConverter(scene.LevelConverter).Deserialize(Level(Tiles))!;
        if (!level.IsValid) throw new InvalidOperationException("The benchmark level is not valid.");
        scene.Play(level, 1);
        host.StepUntil(() => scene.Game != null && !scene.Presenter.IsDealing, 3000);
        var game = scene.Game ?? throw new InvalidOperationException("The play did not start.");
        if (game.Board.TilesCount != Tiles) throw new InvalidOperationException($"{game.Board.TilesCount} tiles dealt, not {Tiles}.");
        host.StepFrames(120);
        var top = game.Board.First(t => t.IsSelectable);
        tap = host.ScreenPointOf(scene.Presenter.TileViews[top.Position].SceneObject);
        if (host.Events.RaycastAt(tap) == null) throw new InvalidOperationException("The tap point hits nothing.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "one headless frame of a dealt level at rest")]
    public void Frame() => host.Step();

    [Benchmark(Description = "the hit test of one tap on a free tile")]
    public object? Raycast() => host.Events.RaycastAt(tap);
}
