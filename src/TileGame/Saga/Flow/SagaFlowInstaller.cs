using Autofac;
using TileGame.App;
using TileGame.App.Navigation;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Tutorials;
using TileGame.Saga.Rewards;

namespace TileGame.Saga.Flow;

/// <summary>
/// Binds the saga flow: its analytics, the reward queue and its payout on the map, the controller `MapGame` (also
/// the source of first-time tutorial requests), and the stand-ins for the parts of the map that do not exist yet.
/// <see cref="ConfigureGameType"/> fills the saga game type's scope with its logger and finish flow.
/// </summary>
public sealed class SagaFlowInstaller(IPreferenceStore prefs, Action<Type, Action<object>> addInitialization, IRewardsScreen? rewardsScreen, Func<Random>? newRandom) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c => new SagaAnalytics(c.Resolve<Monetization.Analytics.TileGameAnalytics>())).As<ISagaAnalytics>().SingleInstance();
        builder.Register(_ => new RewardsModel(prefs)).SingleInstance();
        builder.RegisterInstance(rewardsScreen ?? new NoRewardsScreen()).As<IRewardsScreen>();
        builder.RegisterType<Rewards.Rewards>().SingleInstance();
        addInitialization(typeof(Rewards.Rewards), r => ((Rewards.Rewards)r).Initialize());
        builder.RegisterType<PayoutMapRewards>().As<IMapRewards>().SingleInstance();
        builder.RegisterType<NoLockedChapterView>().As<ILockedChapterView>().SingleInstance();
        builder.RegisterType<GameCompleteHelper>().SingleInstance();
        builder.Register(c => new MapGame(new MapGameServices(c.Resolve<Play.Session.GameModel>(), c.Resolve<Play.Session.GameProcess>(),
                c.Resolve<UI.Navigation.INavigation>(), c.Resolve<NavigationHelper>(), c.Resolve<Records>(), c.Resolve<ITileGameChapterLevelManager>(),
                c.Resolve<TileGameChapterLevelManagerHelper>(), c.Resolve<Board.Levels.LevelConverter>(), c.Resolve<IMapRewards>(), c.Resolve<TutorialHelper>(),
                c.Resolve<ILockedChapterView>(), c.Resolve<GameTypeFlowHelperProvider>(), c.Resolve<TileGameConfig>(), c.Resolve<Services.Popups.IPopupManager>(),
                c.Resolve<ISagaAnalytics>(), prefs, SDK.GameServer, () => EngineContext.IsInternetReachable, newRandom ?? (() => new Random()))))
            .AsSelf().As<ITutorialRequestSource>().SingleInstance();
        addInitialization(typeof(MapGame), m => ((MapGame)m).Initialize());
    }

    /// <summary>The saga game type's strategies; the common logger comes from the caller, and the background where a chapter's theme has none.</summary>
    public void ConfigureGameType(ContainerBuilder scope, Func<IComponentContext, IGameEventLogger> commonLogger, IGameBackgroundSpriteProvider background)
    {
        scope.Register(s => new GameEventLoggerMap(s.Resolve<Records>(), s.Resolve<ITileGameChapterLevelManager>(), s.Resolve<ISagaAnalytics>(), commonLogger(s),
            s.Resolve<TileGameConfig>(), prefs, () => SDK.Stats.FirstStartup)).As<IGameEventLogger>().AsSelf()
            .OnActivated(e => e.Instance.Initialize()).SingleInstance();
        scope.RegisterType<HomeScreenTransitionMap>().As<IHomeScreenTransition>().SingleInstance();
        scope.Register(s => new Map.Themes.GameBackgroundSpriteProviderMap(s.Resolve<ITileGameChapterLevelManager>(), s.Resolve<Map.Themes.IThemeAssetsProvider>(), background))
            .As<IGameBackgroundSpriteProvider>().SingleInstance();
        scope.RegisterType<GameFinishFlowMap>().As<IGameFinishFlow>().SingleInstance();
    }
}
