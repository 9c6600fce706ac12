using Autofac;
using TileGame.Board.Levels;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Play;
using TileGame.Saga;

namespace TileGame.Tests.Saga;

/// <summary>The game scene with the saga's real records and chapters: the chapter's difficulty schema shapes the deal.</summary>
public sealed class SagaSceneTests : IDisposable
{
    private readonly SagaFixture f = new();

    public void Dispose() => f.Dispose();

    // Chapter 1 (levels 1-10): a losing player gets two tile types fewer, a winning one two more, after 5 results.
    private const string Schema = """
        {"number_of_games":5,"ranges":[{"from":0,"to":40,"diff":-2,"min":2,"max":20},{"from":40,"to":100,"diff":2,"min":2,"max":20}]}
        """;

    private const string Level = """{"id":3,"type":"classic","data":{"ls":[{"c2":"48t16e","w":8,"h":8},{"c2":"24t25e","w":7,"h":7}],"tt":[9,9,9,9,9,9,9,9]}}""";

    [Theory]
    [InlineData("00000", 6)]   // 0 %: the easier layout
    [InlineData("11000", 6)]   // exactly 40 %: the first band, whose bounds are inclusive
    [InlineData("11100", 10)]  // 60 %: the harder one
    [InlineData("0000", 8)]    // too few results: as authored
    public void ASagaPlayIsDealtWithTheChaptersDifficultyForTheRecordedResults(string results, int tileTypes)
    {
        TestEngine.Fresh();
        var packUrl = SagaFixture.Cdn + "scene-pack.txt";
        f.Cache(packUrl, string.Join("\n", Enumerable.Repeat(Level, 10)));
        var configUrl = SagaFixture.Cdn + "scene-config.json";
        f.Cache(configUrl, "{\"id\":77,\"levels\":[{\"from\":1,\"to\":10,\"sha256\":\"s\",\"file\":\"" + packUrl
                           + "\"}],\"chapters\":[{\"id\":1,\"levels_number\":10,\"config\":{\"difficulty_schema\":" + Schema + "}}]}");
        EngineContext.Prefs.SetString(TileGameChapterLevelManager.KeyChaptersConfigFileUrl, configUrl);
        EngineContext.Prefs.SetString(Records.KeyWinResults, results);

        using var host = EngineHost.CreateHeadless();
        var scene = GameSceneBuilder.Build(host, new GameSceneOptions { Seed = 5, LevelStartAnimation = false, Downloader = f.Downloader });
        var chapters = scene.Container.Resolve<ITileGameChapterLevelManager>();
        Assert.Equal(77, chapters.ChaptersConfigId);
        var level = scene.LevelConverter.ConvertFromLevelData(chapters.GetLevelData(3)!);
        scene.Play(level, 3);
        Assert.True(host.StepUntil(() => scene.Game != null, 600));

        Assert.Equal(tileTypes, scene.Game!.Board.InitialTileTypesCount);
        Assert.Equal(72, scene.Game.Board.TilesCount);
        var adjustment = scene.Container.Resolve<DifficultyAdjustment>();
        Assert.Equal((8, tileTypes), (adjustment.TileTypesCountDefault, adjustment.TileTypesCountAdjusted));
    }
}
