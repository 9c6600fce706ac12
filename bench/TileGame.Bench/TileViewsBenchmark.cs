/*
 * Setup turns the showcase level into a board, spawns one view per tile and gives them to the deal
 * controller layer by layer, then lets the deal finish. The three benchmarks share that scene: one
 * steps the host, one sets the controller's time directly without a frame, and one borrows further
 * views from the provider. They leave the board as it is, and SpawnAndDespawn has to return what
 * it takes so that the next call starts from the same state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Play.Layout;
using TileGame.Play.Tiles;

namespace TileGame.Bench;

/// <summary>
/// The showcase level (65 tiles in three layers, all three view kinds) as tile views: a whole headless frame
/// with every view resting, one step of the deal re-laying every view, and a whole board spawned from the pools
/// and put back.
/// </summary>
[MemoryDiagnoser]
public class TileViewsBenchmark
{
    private EngineHost host = null!;
    private TileLayerController deal = null!;
    private TileViewProvider provider = null!;
    private Board.Board board = null!;
    /// <summary>
    /// Kept between calls, since clearing a list keeps its capacity: after the first call the list
    /// itself allocates nothing that would show in the memory figures.
    /// </summary>
    private readonly List<BaseTileView> spawned = new();
    private float dealTime;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        host = EngineHost.CreateHeadless();
        var cam = new SceneObject("Camera") { Tag = "MainCamera" };
        cam.Transform.LocalPosition = new Vector3(0, 0, -3000);
        cam.AddComponent<Camera>().OrthographicSize = 960;
        var level = new LevelJsonConverter(LevelConverter.CreateDefault()).Deserialize(EngineContext.Resources.LoadText("BuiltInLevels/tiles_showcase")!.Trim())!;
        board = new BoardFactoryWithBoardGenerator(() => new Board.Board(new TilePositionProvider()), new BoardGeneratorRandom(),
            new Seed(), new TileSizeCalculator(() => true)).CreateFromLayout(new LevelLayoutFactory().Create(level))!;
        var configuration = new TileViewConfiguration();
        var positions = new FixedSizeTileWorldPositionProviderRotatedTiles(configuration);
        // Comes before the loop below, which reads the rotation and the world positions for this
        // board.
        positions.RecalculatePositionsForBoard(board);
        var tiles = new SceneObject("Tiles");
        provider = TileViewTemplates.CreateProvider(tiles.Transform, TileColorProvider.CreateDefault(), configuration);
        deal = new SceneObject("MainGame").AddComponent<TileLayerController>();
        foreach (var layer in board.Tiles)
        {
            var map = new OrderedDictionary<Vector3, BaseTileView>();
            foreach (var tile in layer.Values)
            {
                var view = provider.Spawn(tile)!;
                view.BoardRotation = positions.TileRotation;
                view.SetParent(tiles.Transform);
                view.EnableCollider(true);
                // Keyed by world position in the order of the layer's tiles; two tiles at one
                // position would leave just the later view in the map.
                map[positions.GetWorldPosition(tile.Position)] = view;
            }
            deal.AddLayer(map);
        }
        // Set before the deal is started; the 120 frames that follow let the views settle before
        // anything is measured.
        deal.SkipAnimation = true;
        deal.PlayAnimation();
        host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "whole headless frame, 65 resting views")]
    public void RestingFrame() => host.Step();

    [Benchmark(Description = "one deal step re-laying 65 views")]
    public void DealStep()
    {
        // Climbs by 1/90 a call and returns to 0 once it has reached 1, so a sweep takes about 90
        // calls and the controller is given a different time on every call.
        dealTime = dealTime >= 1f ? 0f : dealTime + 1f / 90f;
        deal.Time = dealTime;
    }

    [Benchmark(Description = "a second board of 65 views spawned from the pools and put back")]
    public void SpawnAndDespawn()
    {
        // The views from Setup stay out meanwhile, so these come on top of them.
        foreach (var tile in board) spawned.Add(provider.Spawn(tile)!);
        foreach (var view in spawned) provider.Despawn(view);
        // Without this the next call would despawn the same views a second time.
        spawned.Clear();
    }

    /// <summary>
    /// A constant seed, so that board generation gets the same seed on every run.
    /// </summary>
    private sealed class Seed : ISeedProvider
    {
        public int GetSeed() => 7;
    }
}
