using BenchmarkDotNet.Attributes;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Hosting;
using TileGame.Platform.Downloads;
using TileGame.Saga;
using TileGame.Saga.Map;

namespace TileGame.Bench;

/// <summary>
/// The progression map over 2,000 levels in 20 chapters on a headless 1080 x 1920 screen: one whole frame while
/// the map glides (culling of 2,000 spheres, node views coming and going through the pool, every visible node's
/// line material), and a jump from level 1 to level 2,000 with the frame that swaps the views.
/// </summary>
[MemoryDiagnoser]
public class MapBenchmark
{
    private EngineHost host = null!;
    private ProgressionMapView view = null!;
    private float direction = 1f;
    private bool atTop;

    private sealed class Chapters : ITileGameChapterLevelManager
    {
        public Chapters()
        {
            Config = new TileGameChaptersConfig
            {
                Id = 1,
                LevelPackConfigs = [],
                Chapters = Enumerable.Range(1, 20).Select(i => (TileGameChapterData?)new TileGameChapterData { Id = i, Name = "Chapter " + i, LevelsCount = 100 }).ToList(),
            };
            Config.Initialize();
        }

        public TileGameChaptersConfig Config { get; }
        public event Action? ChaptersConfigLoaded { add { } remove { } }
        public string? ChaptersConfigUrl { get; set; }
        public int DownloadTillLevelNumber { get; set; }
        public int ChaptersConfigId => 1;
        public FileDownloader FileDownloader => throw new NotSupportedException();
        public TileGameChaptersConfig? ChaptersConfig => Config;
        public Task Update() => Task.CompletedTask;
        public LevelData? GetLevelData(int levelNumber) => null;
        public bool DoesLevelExist(int levelNumber) => Config.GetChapter(levelNumber) != null;
    }

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        host = EngineHost.CreateHeadless();
        var chapters = new Chapters();
        view = ProgressionMapBuilder.Build(new Blocks(), null, chapters);
        ProgressionMapChapters.Apply(view.Map, chapters.Config, 1000);
        view.Map.Populate();
        _ = view.Map.StartAnimationOpen();
        // Unconstrained, so a glide may run over the whole map; then one pass over it so every model has its text.
        view.CameraController.SnapCameraToNextChapter = false;
        host.StepFrames(30);
        for (var level = 1; level <= 2003; level += 4)
        {
            view.Map.SetCameraLookAtLevel(level, instant: true);
            host.Step();
        }
        view.Map.SetCameraLookAtLevel(1000, instant: true);
        host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        view.Dispose();
        host.Dispose();
    }

    [Benchmark(Description = "one headless frame of the 2,000-level map while gliding")]
    public void GlidingFrame()
    {
        var camera = view.CameraController;
        if (MathF.Abs(camera.Velocity.Y) < 20f)
        {
            var (bottom, top) = camera.GetEdges();
            var f = view.Map.Model.FocusPosition.Y;
            if (f > top - 20000f) direction = -1f;
            else if (f < bottom + 20000f) direction = 1f;
            camera.OnScroll(direction * 20f);
        }
        host.Step();
    }

    [Benchmark(Description = "a jump between level 1 and level 2,000 and the frame after it")]
    public void Jump()
    {
        atTop = !atTop;
        view.Map.SetCameraLookAtLevel(atTop ? 2000 : 1, instant: true);
        host.Step();
    }
}
