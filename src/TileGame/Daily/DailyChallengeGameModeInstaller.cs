/*
 * Registers the daily challenge's objects in two places: Load fills the container with shared
 * singletons, and ConfigureGameType fills the builder it is given with the strategies of one game
 * type. The factories resolve the model, the clock, the unlocker and others that Load does not
 * register itself, so those must be registered by the time a factory first runs. Two services are
 * also passed to addInitialization with a callback that calls their Initialize, which keeps
 * construction apart from start-up.
 */
using Autofac;
using TileGame.App;
using TileGame.App.Navigation;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.Services.Notifications;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Daily;

/// <summary>
/// Binds the daily challenge's service, its reminders over the local notifications, the picture schema providers,
/// and (through <see cref="ConfigureGameType"/>) the strategies of the game type "Daily_Challenge".
/// </summary>
public sealed class DailyChallengeGameModeInstaller(ILocalNotificationCenter? notificationCenter, AppLifecycleHelper? lifecycle,
    Func<UIScreenWithoutIntent, bool>? isScrapbookScreen, Action<Type, Action<object>> addInitialization) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        // A center passed to the constructor wins; with null, the desktop one is created when
        // first resolved.
        builder.Register(_ => notificationCenter ?? DesktopNotificationCenter.InDataFolder(EngineContext.Data, EngineContext.Clock))
            .As<ILocalNotificationCenter>().SingleInstance();
        builder.Register(c => new NotificationScheduler(c.Resolve<ILocalNotificationCenter>(), EngineContext.Prefs, lifecycle)).SingleInstance();
        builder.Register(c => new NotificationService(c.Resolve<NotificationScheduler>(), c.Resolve<TileGameConfig>(), SDK.GameServer,
            c.Resolve<TileGameAnalytics>(), c.Resolve<DailyChallengeClock>())).AsSelf().SingleInstance();
        // The callback receives a plain object, so the type given as key and the type in the cast
        // must change together.
        addInitialization(typeof(NotificationService), n => ((NotificationService)n).Initialize());
        // Without a predicate the fallback answers false for every screen, so no screen counts as
        // the scrapbook.
        builder.Register(c => new DailyChallenge(new DailyChallengeServices(c.Resolve<ScrapbookEventManager>(), c.Resolve<GameProcess>(),
            c.Resolve<LevelConverter>(), c.Resolve<DailyChallengeModel>(), c.Resolve<NotificationService>(), c.Resolve<INavigationHelper>(),
            c.Resolve<DailyChallengeUnlocker>(), c.Resolve<GameTypeFlowHelperProvider>(), c.Resolve<INavigation>(), c.Resolve<IPopupManager>(),
            c.Resolve<Blocks>(), c.Resolve<TileGameConfig>(), c.Resolve<DailyChallengeClock>(), lifecycle, isScrapbookScreen ?? (_ => false))))
            .AsSelf().SingleInstance();
        addInitialization(typeof(DailyChallenge), d => ((DailyChallenge)d).Initialize());
        builder.Register(c => new GoalsSchemaDataProviderFromPicture(c.Resolve<DailyChallengeModel>(), GameTypeFlows.DcCurrentScrapbook))
            .As<ISchemaDataProvider<GoalsSchemaData>>().SingleInstance();
        builder.Register(c => new TeleportingTilesSchemaDataProviderFromPicture(c.Resolve<DailyChallengeModel>(), GameTypeFlows.DcCurrentScrapbook))
            .As<ISchemaDataProvider<TeleportingTilesSchemaData>>().SingleInstance();
    }

    /// <summary>The daily challenge game type's four strategies.</summary>
    public static void ConfigureGameType(ContainerBuilder scope)
    {
        scope.Register(s =>
        {
            // Resolved outside the lambda because Autofac's context s must not be used after this
            // factory returns; the lambda keeps only config and reads the count at each call.
            var config = s.Resolve<IPowerUpConfig>();
            return new GameEventLoggerDailyChallenge(s.Resolve<DailyChallengeModel>(), s.Resolve<TileGameAnalytics>(), () => config.PowerUpForAdCount);
        }).As<IGameEventLogger>().SingleInstance();
        scope.RegisterType<HomeScreenTransitionDailyChallenge>().As<IHomeScreenTransition>().SingleInstance();
        scope.RegisterType<GameBackgroundSpriteProviderDailyChallenge>().As<IGameBackgroundSpriteProvider>().SingleInstance();
        scope.RegisterType<GameFinishFlowDailyChallenge>().As<IGameFinishFlow>().SingleInstance();
    }
}
