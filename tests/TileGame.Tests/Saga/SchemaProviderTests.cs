/*
 * Checks that the goals and teleport schema providers look up the current level's chapter in the
 * manager's active configuration on each call. One manager and one mutable model are shared by
 * both providers, so the test steers them only by updating the manager or setting the level
 * number. It first holds a configuration back by removing its pack, then restores the pack and
 * expects new values from the same provider objects.
 */
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.Saga;
using TileGame.Tests.Server;

namespace TileGame.Tests.Saga;

public sealed class SchemaProviderTests : IDisposable
{
    private readonly SagaFixture f = new();

    public void Dispose() => f.Dispose();

    private sealed class Model : IGameModel
    {
        public Game? Game => null;
        public Level? Level => null;
        public int LevelNumber { get; set; }
        public bool IsTutorial => false;
        public bool IsTutorialActive { get; set; }
        public bool IsFirstTimeTutorial => false;
        public GameTypeHelper? TypeHelper => null;
        public GameTypeFlowHelper? TypeFlowHelper => null;
        public GameStateData GetGameStateData() => new();
    }

    /// <summary>
    /// Chapters take their level ranges from their order and size: 1-10 has both schemas, 11-20 an
    /// empty config, 21-30 no config at all. The id goes into the URLs and hash, so different ids
    /// don't collide.
    /// </summary>
    private string CacheConfig(int id, float goalsPercent)
    {
        var pack = SagaFixture.Cdn + "schema-pack-" + id + ".txt";
        f.Cache(pack, SagaFixture.Pack(1, 30));
        var url = SagaFixture.Cdn + "schema-" + id + ".json";
        f.Cache(url, "{\"id\":" + id + ",\"levels\":[{\"from\":1,\"to\":30,\"sha256\":\"p" + id + "\",\"file\":\"" + pack + "\"}],\"chapters\":["
                     + "{\"id\":1,\"levels_number\":10,\"config\":{\"goals_schema\":{\"goals_tiles_percent\":" + goalsPercent + ",\"types\":[50,50]},"
                     + "\"tp_schema\":{\"tap_count_to_teleport\":2,\"mode\":\"next\"}}},"
                     + "{\"id\":2,\"levels_number\":10,\"config\":{}},{\"id\":3,\"levels_number\":10}]}");
        return url;
    }

    [Theory]
    [InlineData(GameTypeFlows.SagaSequential)]
    [InlineData(GameTypeFlows.SagaRandom)]
    public void ProvidersGiveTheCurrentLevelsChapterSchemaOrNone(string flow)
    {
        var manager = f.NewManager();
        var model = new Model();
        var goals = new GoalsSchemaDataProviderFromChapter(flow, manager, model);
        var teleports = new TeleportingTilesSchemaDataProviderFromChapter(flow, manager, model);
        Assert.Equal(flow, goals.FlowType);

        // The configuration waits for its pack: the provider reads the one in use at each call.
        var url = CacheConfig(50, 30);
        // With the configuration cached but its pack gone, the first update must leave the
        // previous configuration active.
        File.Delete(f.Downloader.LocalFilenameForUrl(SagaFixture.Cdn + "schema-pack-50.txt"));
        manager.ChaptersConfigUrl = url;
        manager.DownloadTillLevelNumber = 100;
        // The engine's context must be installed before Update starts, so its continuations land
        // in the queue that Await pumps.
        using (Frames.OnMainThread()) Frames.Await(manager.Update());
        model.LevelNumber = 4;
        Assert.NotEqual(50, manager.ChaptersConfigId);
        var before = goals.GetSchemaData();
        // Same id and URLs, so this only puts the deleted pack back.
        CacheConfig(50, 30);
        using (Frames.OnMainThread()) Frames.Await(manager.Update());
        Assert.Equal(50, manager.ChaptersConfigId);

        Assert.NotSame(before, goals.GetSchemaData());
        Assert.Equal(30f, goals.GetSchemaData()!.OverallMultiplier);
        Assert.Equal(("next", 2), (teleports.GetSchemaData()!.Mode, teleports.GetSchemaData()!.TapCountToTeleport));
        // 15 falls in chapter 2, 25 in chapter 3, 31 is past the last chapter and 0 before the
        // first.
        foreach (var level in new[] { 15, 25, 31, 0 })
        {
            model.LevelNumber = level;
            Assert.Null(goals.GetSchemaData()); // no schema, no settings, no chapter: the factories use their defaults
            Assert.Null(teleports.GetSchemaData());
        }
    }
}
