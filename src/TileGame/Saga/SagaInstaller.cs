using Autofac;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Persistence;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.Platform.Downloads;

namespace TileGame.Saga;

/// <summary>
/// Binds the saga's services: the records, the chapters service and its helper, the chapter difficulty schemas
/// for the difficulty adjustment, and one goals and one teleporting-tiles schema provider per saga flow.
/// </summary>
public sealed class SagaInstaller(IPreferenceStore prefs, FileDownloader fileDownloader) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(fileDownloader).ExternallyOwned();
        builder.Register(_ => new Records(prefs)).SingleInstance();
        builder.Register(c => new TileGameChapterLevelManager(c.Resolve<FileDownloader>(), prefs)).As<ITileGameChapterLevelManager>().SingleInstance();
        builder.RegisterType<TileGameChapterLevelManagerHelper>().SingleInstance();
        builder.RegisterType<ChapterDifficultySchemaSource>().As<IChapterDifficultySchemaSource>().SingleInstance();

        foreach (var flow in new[] { GameTypeFlows.SagaSequential, GameTypeFlows.SagaRandom })
        {
            builder.Register(c => new GoalsSchemaDataProviderFromChapter(flow, c.Resolve<ITileGameChapterLevelManager>(), c.Resolve<IGameModel>()))
                .As<ISchemaDataProvider<GoalsSchemaData>>().SingleInstance();
            builder.Register(c => new TeleportingTilesSchemaDataProviderFromChapter(flow, c.Resolve<ITileGameChapterLevelManager>(), c.Resolve<IGameModel>()))
                .As<ISchemaDataProvider<TeleportingTilesSchemaData>>().SingleInstance();
        }

        // Saga plays are dealt from the layout the chapter's difficulty schema picks for the player's win rate.
        builder.Register(c => new WinrateDifficultyAdjustmentStrategy(c.Resolve<IRecordsProvider>(), c.Resolve<IChapterDifficultySchemaSource>()))
            .As<IDifficultyAdjustmentStrategy>().SingleInstance();
        builder.Register(c => new DifficultyAdjustment(c.Resolve<IEnumerable<IDifficultyAdjustmentStrategy>>(), c.Resolve<IDifficultyPlayContext>())).SingleInstance();
        builder.Register(c => new LevelLayoutFactoryWithDiffAdjustment(new LevelLayoutFactory(), c.Resolve<DifficultyAdjustment>()))
            .As<IAdjustedLevelLayoutFactory>().SingleInstance();
    }
}
