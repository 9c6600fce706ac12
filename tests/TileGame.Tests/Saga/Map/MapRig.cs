/*
 * Builds the real map over chapters made in code, so that map tests can run on a headless host
 * without level files or downloads. MapRig creates the host first, then the remote config, game
 * config and chapters, and passes these to ProgressionMapBuilder. Nothing is shown until Populate
 * fills the model for a level and steps one frame; after that, tests read node positions, camera
 * focus and screen points through the rig.
 */
using System.Numerics;
using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Hosting;
using TileGame.Engine.Persistence;
using TileGame.Platform.Downloads;
using TileGame.Saga;
using TileGame.Saga.Map;
using TileGame.Saga.Map.Cameras;
using TileGame.Tests.App;

namespace TileGame.Tests.Saga.Map;

/// <summary>A chapters service over a configuration made in code (no files, no downloads).</summary>
internal sealed class StaticChapters : ITileGameChapterLevelManager
{
    /// <summary>
    /// Each argument is the level count of one chapter, and ids count from 1. With (10, 15),
    /// chapter 1 holds levels 1 to 10 and chapter 2 holds levels 11 to 25.
    /// </summary>
    public StaticChapters(params int[] chapterLevels)
    {
        ChaptersConfig = new TileGameChaptersConfig
        {
            Id = 1,
            LevelPackConfigs = [],
            Chapters = chapterLevels.Select((n, i) => (TileGameChapterData?)new TileGameChapterData { Id = i + 1, Name = "Chapter " + (i + 1), LevelsCount = n }).ToList(),
        };
        ChaptersConfig.Initialize();
    }

    public event Action? ChaptersConfigLoaded { add { } remove { } }
    public string? ChaptersConfigUrl { get; set; }
    public int DownloadTillLevelNumber { get; set; }
    public int ChaptersConfigId => ChaptersConfig.Id;
    public FileDownloader FileDownloader => throw new NotSupportedException();
    public TileGameChaptersConfig ChaptersConfig { get; }
    TileGameChaptersConfig? ITileGameChapterLevelManager.ChaptersConfig => ChaptersConfig;
    public Task Update() => Task.CompletedTask;
    public LevelData? GetLevelData(int levelNumber) => null;
    public bool DoesLevelExist(int levelNumber) => ChaptersConfig.GetChapter(levelNumber) != null;
}

/// <summary>The map built as the game builds it, on a headless 1080 x 1920 screen, over chapters of the given sizes.</summary>
internal sealed class MapRig : IDisposable
{
    public readonly EngineHost Host;
    public readonly Blocks Blocks = new();
    public readonly JsonRemoteConfig Remote;
    public readonly TileGameConfig Config;
    public readonly StaticChapters Chapters;
    public readonly ProgressionMapView View;

    public MapRig(int[] chapters, string remote = "{}", ProgressionMapSettings? settings = null)
    {
        Host = EngineHost.CreateHeadless();
        Remote = new JsonRemoteConfig(remote);
        Config = new TileGameConfig(Remote, new PreferenceStore());
        Chapters = new StaticChapters(chapters);
        View = ProgressionMapBuilder.Build(Blocks, Config, Chapters, settings: settings);
    }

    public ProgressionMap Map => View.Map;
    public MapCameraController Camera => View.CameraController;
    public float Focus => Map.Model.FocusPosition.Y;

    /// <summary>Fills the model for the player's level and populates, then runs a frame so culling has run.</summary>
    public MapRig Populate(int level, int unlockedLevels = 0)
    {
        ProgressionMapChapters.Apply(Map, Chapters.ChaptersConfig, level);
        // Set before Populate, because node states are derived there: level 8 with one unlocked
        // level leaves node 8 locked until its opening is played.
        Map.UnlockedLevels = unlockedLevels;
        Map.Populate();
        Host.Step();
        return this;
    }

    /// <summary>
    /// Levels count from 1. Before a theme exists there are no nodes to look up, so the zero vector
    /// is returned.
    /// </summary>
    public Vector3 NodePosition(int level) => Map.Model.Themes.Count == 0 ? default : Map.LevelNodesContainer!.LevelNodes[level].Position;

    /// <summary>The screen point of a world point under the map camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = View.Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose()
    {
        // The view goes before the host it was built on.
        View.Dispose();
        Host.Dispose();
    }
}
