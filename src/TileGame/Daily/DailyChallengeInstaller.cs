using Autofac;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Platform;
using TileGame.Platform.Storage;

namespace TileGame.Daily;

/// <summary>
/// The daily challenge's rules in the scene: one event manager, the day, the shared progress, the art, the picture
/// rewards, the model and the unlocker. The art download pass starts with the container; the daily-challenge
/// service starts the manager.
/// </summary>
public sealed class DailyChallengeInstaller(IPreferenceStore prefs, Action<Type> addEager) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(prefs).As<IPreferenceStore>().PreserveExistingDefaults();
        builder.RegisterType<GameDailyChallengeAnalytics>().As<IDailyChallengeAnalytics>().SingleInstance().PreserveExistingDefaults();
        builder.RegisterType<NoDailyChallengePopups>().As<IDailyChallengePopups>().SingleInstance().PreserveExistingDefaults();
        builder.Register(c => new DailyChallengeClock(c.Resolve<TimeProvider>())).SingleInstance();
        builder.RegisterType<ScrapbookEventManager>().SingleInstance();
        builder.Register(c => new ScrapbookProgressStore(c.Resolve<DailyChallengeClock>(), SimpleStorage.Instance)).SingleInstance();
        builder.Register(_ => DailyChallengeAssetsContainer.LoadBuiltIn(EngineContext.Resources)).SingleInstance();
        builder.Register(_ => new PlatformScrapbookBundles(SDK.AssetBundles)).As<IScrapbookBundles>().SingleInstance();
        builder.RegisterType<DailyChallengeAssetProviderAssetBundles>().As<IDailyChallengeAssetProvider>().SingleInstance();
        builder.Register(c => new ScrapbookServices(c.Resolve<ScrapbookEventManager>(), c.Resolve<IDailyChallengeAssetProvider>(),
            c.Resolve<ScrapbookProgressStore>(), c.Resolve<IPreferenceStore>(), c.Resolve<IDailyChallengeAnalytics>())).SingleInstance();
        builder.RegisterType<DailyChallengeRewards>().SingleInstance();
        builder.RegisterType<DailyChallengeModel>().SingleInstance();
        builder.RegisterType<DailyChallengeUnlocker>().SingleInstance();
        builder.RegisterType<DailyChallengeAssetBundles>().SingleInstance();
        addEager(typeof(DailyChallengeAssetBundles));
    }
}
