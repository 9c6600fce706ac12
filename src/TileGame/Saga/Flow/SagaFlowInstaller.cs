/*
 * Registers the saga's services with Autofac in two stages. Load fills the application container
 * with shared single instances, and ConfigureGameType, called separately with a scope's builder,
 * adds the strategies that exist only while that game type's scope does. The scope's objects
 * resolve services such as Records and ISagaAnalytics, so these must be reachable from that scope.
 * Rewards and MapGame also need a start step, which is handed to the addInitialization callback
 * instead of being run here. The preference store is passed on directly from the constructor and
 * not resolved.
 */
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
/// Binds the saga flow: its analytics, the reward queue, the map's presenter with its unlock sequence and rewards, the controller `MapGame` (also
/// the source of first-time tutorial requests).
/// <see cref="ConfigureGameType"/> fills the saga game type's scope with its logger and finish flow.
/// </summary>
public sealed class SagaFlowInstaller(IPreferenceStore prefs, Action<Type, Action<object>> addInitialization, IRewardsScreen? rewardsScreen, Func<Random>? newRandom) : Module
{
    /// <summary>
    /// Lambdas run when a service is first resolved, so the order of the registrations below does
    /// not have to follow their dependencies.
    /// </summary>
    protected override void Load(ContainerBuilder builder)
    {
        builder.Register(c => new SagaAnalytics(c.Resolve<Monetization.Analytics.TileGameAnalytics>())).As<ISagaAnalytics>().SingleInstance();
        builder.Register(_ => new RewardsModel(prefs)).SingleInstance();
        // A screen given by the caller wins; otherwise a navigator over TileGameNavigation is
        // created on first use.
        if (rewardsScreen != null) builder.RegisterInstance(rewardsScreen).As<IRewardsScreen>();
        else builder.Register(c => new Rewards.Views.RewardsScreenNavigator(c.Resolve<TileGameNavigation>())).As<IRewardsScreen>().SingleInstance();
        builder.RegisterType<Rewards.Rewards>().SingleInstance();
        // The callback receives the instance as object, so the type given here must be the one the
        // cast expects and one the container can resolve.
        addInitialization(typeof(Rewards.Rewards), r => ((Rewards.Rewards)r).Initialize());
        // The last three collaborators are optional: ResolveOptional passes null when the cameras
        // or theme assets are not registered, where Resolve would throw.
        builder.Register(c => new Map.MapPresenter(c.Resolve<Board.Blocks>(), c.Resolve<TileGameConfig>(), c.Resolve<ITileGameChapterLevelManager>(),
            c.Resolve<Records>(), c.Resolve<RewardsModel>(), c.Resolve<ISagaAnalytics>(), prefs, c.ResolveOptional<CamerasContainer>(),
            c.ResolveOptional<Map.Themes.IThemeAssetsProvider>(), c.ResolveOptional<Map.Themes.ThemeAssetsContainer>())).SingleInstance();
        // Both unlockers share one service type on purpose: MapRewards takes them as an
        // IEnumerable and so receives both. Resolving a single IMapLevelUnlocker would give only
        // the one registered last.
        builder.RegisterType<Map.Unlock.MapLevelUnlocker>().As<Map.Unlock.IMapLevelUnlocker>().SingleInstance();
        builder.RegisterType<Map.Unlock.MapLevelUnlockerFast>().As<Map.Unlock.IMapLevelUnlocker>().SingleInstance();
        // AsSelf is needed beside As, because naming a service drops Autofac's default
        // registration under the class's own type.
        builder.Register(c => new Map.Unlock.MapRewards(c.Resolve<Map.MapPresenter>(), c.Resolve<Records>(), c.Resolve<TileGameConfig>(),
            c.Resolve<IEnumerable<Map.Unlock.IMapLevelUnlocker>>(), prefs)).AsSelf().As<IMapRewards>().SingleInstance();
        builder.RegisterType<Map.MapLockedChapterGate>().As<ILockedChapterView>().SingleInstance();
        builder.RegisterType<GameCompleteHelper>().SingleInstance();
        // SDK.GameServer is read once, when MapGame is created, whereas internet reachability is a
        // delegate and is read anew at each call. Without a newRandom from the caller, each draw
        // of a random level gets a fresh Random.
        builder.Register(c => new MapGame(new MapGameServices(c.Resolve<Play.Session.GameModel>(), c.Resolve<Play.Session.GameProcess>(),
                c.Resolve<UI.Navigation.INavigation>(), c.Resolve<NavigationHelper>(), c.Resolve<Records>(), c.Resolve<ITileGameChapterLevelManager>(),
                c.Resolve<TileGameChapterLevelManagerHelper>(), c.Resolve<Board.Levels.LevelConverter>(), c.Resolve<IMapRewards>(), c.Resolve<TutorialHelper>(),
                c.Resolve<ILockedChapterView>(), c.Resolve<GameTypeFlowHelperProvider>(), c.Resolve<TileGameConfig>(), c.Resolve<Services.Popups.IPopupManager>(),
                c.Resolve<ISagaAnalytics>(), prefs, SDK.GameServer, () => EngineContext.IsInternetReachable, newRandom ?? (() => new Random()))))
            .AsSelf().As<ITutorialRequestSource>().SingleInstance();
        // MapGame.Initialize registers its handler for the server's init response and sets the
        // current level from Records. It resolves MapGame by its own type, which works because of
        // AsSelf above.
        addInitialization(typeof(MapGame), m => ((MapGame)m).Initialize());
    }

    /// <summary>The saga game type's strategies; the common logger comes from the caller, and the background where a chapter's theme has none.</summary>
    public void ConfigureGameType(ContainerBuilder scope, Func<IComponentContext, IGameEventLogger> commonLogger, IGameBackgroundSpriteProvider background)
    {
        // OnActivated runs Initialize right after construction, before the logger reaches whoever
        // resolved it, and only once because the instance is shared. FirstStartup is passed as a
        // delegate so that it is read when needed, not at creation.
        scope.Register(s => new GameEventLoggerMap(s.Resolve<Records>(), s.Resolve<ITileGameChapterLevelManager>(), s.Resolve<ISagaAnalytics>(), commonLogger(s),
            s.Resolve<TileGameConfig>(), prefs, () => SDK.Stats.FirstStartup)).As<IGameEventLogger>().AsSelf()
            .OnActivated(e => e.Instance.Initialize()).SingleInstance();
        scope.RegisterType<HomeScreenTransitionMap>().As<IHomeScreenTransition>().SingleInstance();
        // The caller's provider is wrapped instead of registered, so IGameBackgroundSpriteProvider
        // resolves to the chapter-aware one.
        scope.Register(s => new Map.Themes.GameBackgroundSpriteProviderMap(s.Resolve<ITileGameChapterLevelManager>(), s.Resolve<Map.Themes.IThemeAssetsProvider>(), background))
            .As<IGameBackgroundSpriteProvider>().SingleInstance();
        scope.RegisterType<GameFinishFlowMap>().As<IGameFinishFlow>().SingleInstance();
    }
}
