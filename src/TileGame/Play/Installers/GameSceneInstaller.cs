/*
 * Assembles the game scene's object graph from the scene references and their options, then sets
 * it going. Install is the way in: it creates the ad objects before a container exists, registers
 * this module so that Load supplies the rest, builds, hands the config and navigation back to the
 * ad objects and runs Startup last. Load adds the nested installers and its own registrations, and
 * queues on Startup whatever must be created or initialised at the start. Several options replace
 * a default service when they are set.
 */
using Autofac;
using TileGame.App;
using TileGame.App.Transitions;
using TileGame.App.Navigation;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Ads.Mediation;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Platform.Downloads;
using TileGame.Play.Flow;
using TileGame.Play.Layout;
using TileGame.Play.PowerUps;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Stopwatches;
using TileGame.Play.Tiles;
using TileGame.Play.Tutorials;
using TileGame.Saga.Flow;
using TileGame.Services.Native;
using TileGame.Services.Popups;
using TileGame.Services.Sound;
using TileGame.UI.Navigation;

namespace TileGame.Play.Installers;

/// <summary>
/// The game scene's composition root: binds the services in a fixed order through its modules, builds one
/// sub-scope per game type and per flow for their strategies, starts the eager services and runs the
/// initialisations, each once and in binding order.
/// </summary>
public sealed class GameSceneInstaller(GameSceneReferences refs) : Module
{
    /// <summary>
    /// Filled while Load runs and played back by Install once the container exists. Nested
    /// installers receive its Add methods as delegates, so they queue on the same object.
    /// </summary>
    public SceneStartup Startup { get; } = new();

    /// <summary>
    /// Stays null until Install has resolved the config. The rewarded video provider is made before
    /// that and reads this field through a lambda, so it gets default button data until the field
    /// is set and the real data afterwards.
    /// </summary>
    private Func<App.Config.RewardedButtonsData>? rewardedButtons;

    /// <summary>Builds the container and starts the scene's services.</summary>
    public IContainer Install()
    {
        // The platform must find the game's ad manager when it starts.
        var o = refs.Options;
        // Debug mode is handed over as a delegate, so the ad manager reads the present value
        // whenever it asks instead of one fixed here.
        var adManager = new TileGameAdManager(AdServices.FromPlatform(o.MediationSdk ?? new DesktopMediationSdk()), () => SDK.GameServer.DebugMode);
        SDK.Ads = adManager;
        var builder = new ContainerBuilder();
        builder.RegisterInstance(adManager).AsSelf().As<AdManager>();
        // Chosen once and used for the ad interface, the rewarded ads fallback and the cached
        // video check, so a replacement from the options reaches all three.
        var playAds = o.Ads ?? adManager;
        builder.RegisterInstance(playAds).As<ITileGameAdManager>();
        builder.RegisterInstance(o.Banner ?? adManager).As<IBannerAds>();
        // The explicit option wins, then the chosen ads if they also implement the rewarded
        // interface, then the no-ads object. With an Ads option that lacks the interface and no
        // RewardedAds option, the result is NoAdsManager and not the default ad manager.
        builder.RegisterInstance(o.RewardedAds ?? playAds as IRewardedVideoAds ?? new NoAdsManager()).As<IRewardedVideoAds>();
        builder.RegisterInstance(o.RewardedVideo ?? RewardedVideoStateProvider.Create(() => playAds.HasCachedRewardedVideo,
            () => EngineContext.IsInternetReachable, () => rewardedButtons?.Invoke() ?? new App.Config.RewardedButtonsData(), SDK.RemoteConfig))
            .As<IRewardedVideoStateProvider>();
        // Autofac defers a module's Load until Build, so Startup's queue is ready only after the
        // next line.
        builder.RegisterModule(this);
        var container = builder.Build();
        // Resolving the config also activates it, which runs its Init before the button data is
        // read.
        var config = container.Resolve<TileGameConfig>();
        rewardedButtons = () => config.RewardedButtonsData;
        // The ad manager is older than the container, so it cannot take the navigation in its
        // constructor and receives it here, before any queued service starts.
        adManager.Inject(container.Resolve<INavigation>());
        // Comes last, because the services started here may already ask for ads, config or
        // navigation.
        Startup.Run(container);
        return container;
    }

    protected override void Load(ContainerBuilder builder)
    {
        var o = refs.Options;
        builder.RegisterModule(new CommonSceneObjectsInstaller(refs));
        builder.RegisterModule(new GameSceneReferencesInstaller(refs));
        builder.RegisterType<AppEvents>().SingleInstance();
        builder.RegisterInstance(refs.FrontNavigation);
        // As with the main navigation, the scope can be handed over only after the build.
        builder.RegisterBuildCallback(scope => refs.FrontNavigation.Container = scope);
        // An object from the options takes the interface. Otherwise the interface forwards to the
        // concrete type's own registration, looked up when first asked for, so it does not matter
        // whether that registration is added before or after this line. Notifications and the
        // daily challenge follow the same pattern.
        if (o.MapGame != null) builder.RegisterInstance(o.MapGame).As<IMapGame>();
        else builder.Register(c => c.Resolve<MapGame>()).As<IMapGame>().SingleInstance();
        if (o.Notifications != null) builder.RegisterInstance(o.Notifications).As<INotificationService>();
        else builder.Register(c => c.Resolve<NotificationService>()).As<INotificationService>().SingleInstance();
        if (o.DailyChallenge != null) builder.RegisterInstance(o.DailyChallenge).As<IDailyChallengeEntry>();
        else builder.Register(c => c.Resolve<Daily.DailyChallenge>()).As<IDailyChallengeEntry>().SingleInstance();
        builder.RegisterModule(new SettingsInstaller(EngineContext.Prefs, o.LanguageSelector, Engine.Widgets.InputField.Clipboard,
            Platform.Config.SupportConfig.LinkOpener, Platform.Config.LanguageCode.Get, Startup.AddInitialization));
        // Read at once, so services made before the application starts see the remote sections too.
        builder.Register(_ => new TileGameConfig(SDK.RemoteConfig, EngineContext.Prefs)).OnActivated(e => e.Instance.Init()).SingleInstance();
        builder.RegisterInstance(refs.TutorialPointer);
        builder.RegisterInstance(refs.TransitionsView).As<ITransitionsView>();
        builder.RegisterType<NavigationHelper>().AsSelf().As<INavigationHelper>().SingleInstance();
        builder.RegisterType<HomeScreenServices>().SingleInstance();
        builder.RegisterInstance(o.DailyChallengeMapPopups).As<IDailyChallengeMapPopups>();
        builder.RegisterInstance(o.ScrapbookScreen).As<IScrapbookScreenNavigator>();
        builder.RegisterModule(new Daily.Screen.ScrapbookScreenInstaller(o.DailyChallengeScreens));
        // Made here and not in a lambda, so the registered mixer and the one inside GameAudio are
        // the same object.
        var mixer = Engine.Audio.AudioMixer.CreateDefault();
        builder.RegisterInstance(mixer);
        // Each user of the seed builds its own Random from it, so a draw made for audio does not
        // shift the sequence the debug service sees.
        builder.Register(_ => GameAudio.Create(mixer, EngineContext.Prefs, o.Seed is { } audioSeed ? new Random(audioSeed) : null)).SingleInstance();
        // The sound manager, the sounds and the music are all taken from the single GameAudio, so
        // they belong together and share its mixer.
        builder.Register(c => c.Resolve<GameAudio>().SoundManager).As<TileGameSoundManager>().As<SoundManager>().SingleInstance();
        builder.Register(c => c.Resolve<GameAudio>().Sounds).As<SoundsContainer>().SingleInstance();
        builder.Register(c => c.Resolve<GameAudio>().Music).As<TrackController>().SingleInstance();
        builder.RegisterModule(new NativeHelpersInstaller());
        builder.RegisterType<SoundManagerPause>().SingleInstance();
        // A singleton is otherwise built when something first resolves it. Queuing it as eager
        // makes it exist from the start, which a service that only listens or reacts needs.
        Startup.AddEager<SoundManagerPause>();
        builder.RegisterModule(new Saga.SagaInstaller(EngineContext.Prefs, o.Downloader ?? FileDownloader.Instance));
        // Kept in a variable because the same installer configures the classic game type's
        // strategies further down.
        var sagaFlow = new SagaFlowInstaller(EngineContext.Prefs, Startup.AddInitialization, o.RewardsScreen, o.NewRandom);
        builder.RegisterModule(sagaFlow);
        builder.RegisterModule(new Saga.Map.Themes.MapThemesInstaller(Startup.AddEager));
        builder.RegisterModule(new Daily.DailyChallengeInstaller(EngineContext.Prefs, Startup.AddEager));
        // Without the platform's lifecycle object yet, the reminders follow the focus on one of their own.
        var lifecycle = o.Lifecycle ?? new SceneObject("NotificationsLifecycle").AddComponent<AppLifecycleHelper>();
        // The scrapbook test comes from the options if given. Otherwise it is a type check when
        // the daily challenge screens are on, and null when they are off.
        builder.RegisterModule(new Daily.DailyChallengeGameModeInstaller(o.LocalNotifications, lifecycle,
            o.IsScrapbookScreen ?? (o.DailyChallengeScreens ? screen => screen is Daily.Screen.ScrapbookScreen : null), Startup.AddInitialization));
        builder.Register(_ => o.TutorialConfig ?? new RemoteTutorialConfig(SDK.RemoteConfig)).As<ITutorialConfig>().SingleInstance();
        // Registered as instances, so the clock, the preferences and the main thread are those
        // EngineContext holds when Load runs. They must be set before Install is called, as
        // Autofac rejects a null instance.
        builder.RegisterInstance(EngineContext.Clock).As<TimeProvider>();
        builder.RegisterInstance(EngineContext.Prefs).As<IPreferenceStore>();
        builder.RegisterInstance(EngineContext.MainThread);
        builder.RegisterType<TutorialSeedSource>().As<ITutorialSeedSource>().SingleInstance();
        // Every play reads its recent results and seed through the debug service, which passes the real ones through
        // outside debug play.
        builder.Register(c =>
            {
                // The context c is valid only during this resolve, while the Lazy below may run
                // much later, so the lookup goes through the lifetime scope.
                var scope = c.Resolve<ILifetimeScope>();
                // The session events are lazy because they are the GameProcess, and
                // GameProcessServices asks for IRecordsProvider, which is this very object.
                // Resolving them here could lead straight back into this registration. A seed in
                // the options fixes both the deal seed and the debug random; without one, both
                // vary.
                return new Debug.TileGameDebug(c.Resolve<INavigation>(), o.Records ?? c.Resolve<Saga.Records>(),
                    o.Seed is { } seed ? new FixedSeed(seed) : new SeedProviderRandom(c.Resolve<TimeProvider>(), c.Resolve<ITutorialSeedSource>()),
                    o.Seed is { } debugSeed ? new Random(debugSeed) : new Random(), new Lazy<IGameSessionEvents>(scope.Resolve<IGameSessionEvents>));
            })
            .AsSelf().As<IRecordsProvider>().As<ISeedProvider>().SingleInstance();
        Startup.AddInitialization<Debug.TileGameDebug>(d => d.Initialize());
        builder.RegisterType<Debug.Cheats>().SingleInstance();
        builder.RegisterType<Debug.DebugHelper>().SingleInstance();
        // Nothing in the game takes these rows yet; they are here for debug lists of chapters and levels.
        builder.Register(_ => new Debug.Items.DebugChapterUiItemPool(Debug.Items.DebugItemTemplates.Chapter(), new SceneObject("DebugItems").Transform)).SingleInstance();
        builder.Register(_ => new Debug.Items.DebugLevelUiItemPool(Debug.Items.DebugItemTemplates.Level(), new SceneObject("DebugItems").Transform)).SingleInstance();
        builder.Register(c => new Debug.DebugServices(c.Resolve<Debug.DebugHelper>(), c.Resolve<Debug.Cheats>(), c.Resolve<IGameModel>(),
            c.Resolve<App.Language.GestureLanguageSwitcher>(), c.Resolve<TileGameConfig>(), SDK.GameServer, c.Resolve<Services.Tracking.IIDFAPlugin>(),
            c.Resolve<Services.Popups.PopupManager>(), c.Resolve<TileGameAdManager>(), c.Resolve<IBannerAds>(), c.Resolve<IPreferenceStore>())).SingleInstance();
        builder.RegisterModule(new Services.StartupPopupsInstaller(o));
        builder.Register(_ => o.Analytics ?? SDK.Analytics).As<IAnalytics>().SingleInstance();
        builder.Register(c =>
        {
            // Resolved outside the lambda, since c is gone by the time analytics asks. The State
            // is read inside it, so each report sees the present state.
            var rewardedVideo = c.Resolve<IRewardedVideoStateProvider>();
            return new TileGameAnalytics(c.Resolve<IAnalytics>(), SDK.Stats, SDK.Device, () => rewardedVideo.State == RewardedVideoState.AdReady);
        }).AsSelf().As<IAppStartAnalytics>().As<IPowerUpGameAnalytics>().SingleInstance();
        builder.RegisterType<TileGamePowerUpConfig>().AsSelf().As<IPowerUpConfig>().As<IPowerUpBarConfig>().SingleInstance();

        // The play session.
        builder.Register(c => new GameProcessServices(c.Resolve<GameModel>(), c.Resolve<GamePause>(), c.Resolve<GameEvents>(), c.Resolve<Blocks>(),
            c.Resolve<GameFactoryFromLevel>(), c.Resolve<IStopwatchesContainer>(), c.Resolve<INavigation>(), c.Resolve<ITileGameAdManager>(),
            c.Resolve<IPopupManager>(), c.Resolve<IRecordsProvider>(), c.Resolve<AppEvents>(), c.Resolve<IEnumerable<GameTypeHelper>>(), c.Resolve<IPreferenceStore>(), o.Lifecycle,
            c.Resolve<TileGameConfig>())).SingleInstance();
        // The process, its interface and the session events are one object, so listeners hear the
        // session that is actually being played.
        builder.RegisterType<GameProcess>().AsSelf().As<IGameProcess>().As<IGameSessionEvents>().SingleInstance();
        Startup.AddInitialization<GameProcess>(p => p.Initialize());
        builder.RegisterType<GameProcessEventsHandler>().SingleInstance();
        Startup.AddEager<GameProcessEventsHandler>();
        // The callback runs only when the type's sub-scope is first built. Classic uses the shared
        // logger factory it is given, while the daily challenge ignores it. The resulting helpers
        // reach GameProcessServices as a sequence, so another game type joins the session through
        // one more call like these.
        RegisterGameType(builder, GameTypes.Classic, (scope, common) => sagaFlow.ConfigureGameType(scope, common, new ScenePlayFlow(null, null, o.Background)));
        RegisterGameType(builder, GameTypes.DailyChallenge, (scope, _) => Daily.DailyChallengeGameModeInstaller.ConfigureGameType(scope));
        builder.RegisterType<GameTypeFlowHelperProvider>().SingleInstance();
        // Each flow brings its own placements object, created now and held by that flow's
        // sub-scope.
        RegisterFlow(builder, GameTypeFlows.SagaSequential, new SagaAdPlacements());
        RegisterFlow(builder, GameTypeFlows.SagaRandom, new SagaRandomAdPlacements());
        RegisterFlow(builder, GameTypeFlows.DcCurrentScrapbook, new Daily.DcCurrentAdPlacements());

        builder.RegisterModule(new LevelTypesInstaller(Startup));
        builder.RegisterType<GameCooldowns>().SingleInstance();
        Startup.AddEager<GameCooldowns>();
        builder.Register(c => new GamePause(c.Resolve<ITileGameAdManager>())).AsSelf().As<IGamePauseSource>().SingleInstance();
        Startup.AddEager<GamePause>();
        // Autofac would otherwise pick the constructor with the most parameters it can resolve;
        // this pins the one without parameters.
        builder.RegisterType<Blocks>().UsingConstructor(Type.EmptyTypes).SingleInstance();
        builder.Register(_ =>
        {
            // The remote switch is read at every deal.
            var remote = SDK.RemoteConfig;
            return new TileSizeCalculator(() => remote.GetBool(TileSizeCalculator.IncreaseTilesSizeKey, false));
        }).As<ITileSizeCalculator>().SingleInstance();
        builder.RegisterType<BoardGeneratorRandom>().As<IBoardGenerator>().SingleInstance();
        builder.RegisterModule(new GameElementsInstaller());
        builder.Register(_ => LevelConverter.CreateDefault()).SingleInstance();
        builder.RegisterModule(new InventoryAndPowerUpsInstaller());
        builder.RegisterInstance(refs.MainGame);
        builder.RegisterInstance(refs.CamerasContainer);
        builder.RegisterType<Reviver>().SingleInstance();
        builder.RegisterType<PowerUpsAnalytics>().AsSelf().As<IPowerUpsAnalytics>().As<IPowerUpBarAnalytics>().SingleInstance();
        Startup.AddEager<PowerUpsAnalytics>();

        // The three tile-view pools, told apart by cell code, under the board's tiles parent.
        builder.Register(c => TileViewTemplates.CreateProvider(refs.TilesParent, c.Resolve<TileColorProvider>(), c.Resolve<TileViewConfiguration>())).SingleInstance();
        // With haptics from the options, just the interface is registered. The initialisation is
        // queued in the other branch because the concrete type it resolves is registered only
        // there.
        if (o.Haptics != null) builder.RegisterInstance(o.Haptics).As<ITileGameHapticFeedback>();
        else
        {
            builder.Register(_ => new HapticFeedback(EngineContext.Prefs, o.HapticDevice ?? new DesktopHapticFeedbackDevice())).SingleInstance();
            builder.Register(c =>
            {
                var config = c.Resolve<TileGameConfig>();
                // The config object is resolved once, but its haptic data is read through the
                // delegate at the time of use. AppVersions is passed as a method for the same
                // reason, so the versions are not fixed at construction.
                return new TileGameHapticFeedback(() => config.HapticFeedbackData, c.Resolve<HapticFeedback>(), AppVersions);
            }).AsSelf().As<ITileGameHapticFeedback>().SingleInstance();
            Startup.AddInitialization<TileGameHapticFeedback>(h => h.Initialize());
        }
        builder.RegisterType<TileGamePresenter>().AsSelf().As<IGameScreenPresenter>().SingleInstance();
        Startup.AddEager<TileGamePresenter>();
        builder.RegisterType<GameSounds>().SingleInstance();
        Startup.AddEager<GameSounds>();
        builder.RegisterType<TileGameMusic>().SingleInstance();
        Startup.AddEager<TileGameMusic>();
        builder.RegisterType<PresenterPostDealAdSignal>().As<IPostDealAdSignal>().SingleInstance();
        builder.RegisterType<TileWorldPositionsProvider>().As<ITileWorldPositionsProvider>().SingleInstance();
        builder.RegisterType<FixedSizeTileWorldPositionProviderRotatedTiles>().As<ITileWorldPositionProviderBoard>().SingleInstance();
        // Reads HandView from the main game on each call, so the provider need not be rebuilt if
        // that view is assigned or replaced later.
        builder.Register(_ => new TileWorldPositionProviderHandFromMainGame(() => refs.MainGame.HandView)).As<ITileWorldPositionProviderHand>().SingleInstance();
        builder.Register(c => new StopwatchesContainer(c.Resolve<IGamePauseSource>(), c.Resolve<TimeProvider>())).As<IStopwatchesContainer>().AsSelf().SingleInstance();

        // Tutorials.
        builder.RegisterType<Tutorial2>().SingleInstance();
        Startup.AddEager<Tutorial2>();
        builder.RegisterType<TutorialHelper>().SingleInstance();
        builder.RegisterType<TutorialBoardConfigurator>().SingleInstance();
        builder.RegisterType<LevelTypeTutorials>().SingleInstance();
        Startup.AddEager<LevelTypeTutorials>();
        // The three tutorials share one interface, so a sequence of ILevelTypeTutorial contains
        // them, while a single resolve would give only the last one registered.
        builder.RegisterType<LevelTypeMatch4Tutorial>().As<ILevelTypeTutorial>().SingleInstance();
        builder.RegisterType<LevelTypeGoalsTutorial>().As<ILevelTypeTutorial>().SingleInstance();
        builder.RegisterType<LevelTypeTeleportingTutorial>().As<ILevelTypeTutorial>().SingleInstance();

        // Unlocks and reminders.
        builder.RegisterType<UnlockerUndo>().As<BasePowerUpUnlocker>().SingleInstance();
        builder.RegisterType<UnlockerShuffle>().As<BasePowerUpUnlocker>().SingleInstance();
        builder.RegisterType<UnlockerMagicMatch>().As<BasePowerUpUnlocker>().SingleInstance();
        // The sequence is what makes every registered unlocker start. Asking for a plain
        // BasePowerUpUnlocker would build just the last one registered.
        Startup.AddEager<IEnumerable<BasePowerUpUnlocker>>();
        builder.RegisterType<MagicMatchReminder>().As<IPowerUpReminder>().SingleInstance();
        builder.RegisterType<ShuffleReminder>().As<IPowerUpReminder>().SingleInstance();
        builder.RegisterType<PowerUpReminders>().SingleInstance();
        Startup.AddEager<PowerUpReminders>();
        builder.RegisterType<PlayerInputMonitor>().SingleInstance();
        builder.Register(c =>
        {
            var records = c.Resolve<Saga.Records>();
            // The delegate reads the highest level won at each call, so wins during this run
            // count. A function from the options takes its place when set.
            return new PowerUpViewHelper(SDK.GameServer, c.Resolve<IPreferenceStore>(), o.MaxLevelNumberWon ?? (() => records.MaxLevelNumberWon));
        }).SingleInstance();
        Startup.AddInitialization<PowerUpViewHelper>(h => h.Initialize());
        builder.RegisterType<PowerUpForAdPopup>().As<IPowerUpForAdPopup>().SingleInstance();
    }

    /// <summary>
    /// The previous run's version and this one's. Before the platform's statistics start, the stored version is
    /// still the previous run's, so the answer is the same whichever starts first.
    /// </summary>
    private static (string Previous, string Current) AppVersions()
    {
        var current = SDK.Stats.AppVersion;
        var previous = SDK.Stats.PrevAppVersion;
        // If the statistics have no previous version yet and the store holds A while B is running,
        // the result is (A, B). With nothing stored the fallback is the current version, giving
        // (B, B), which reads as no change.
        return (string.IsNullOrEmpty(previous) ? EngineContext.Prefs.GetString(SDKStats.AppVersionPrefsKey, current) : previous, current);
    }

    /// <summary>
    /// A tagged sub-scope holding the game type's four strategies; the root sees only the resulting helper. The scope
    /// is a component of the root keyed by the game type, so the container disposes it with the scene.
    /// </summary>
    private static void RegisterGameType(ContainerBuilder builder, string gameType, Action<ContainerBuilder, Func<IComponentContext, IGameEventLogger>> strategies)
    {
        // SingleInstance makes this factory run in the root scope and only once, so the sub-scope
        // is a child of the root, sees the root's services and is created when its helper is first
        // wanted.
        builder.Register(c => c.Resolve<ILifetimeScope>().BeginLifetimeScope(gameType, scope =>
            {
                // Passes a way to make the common logger rather than a logger, so a game type that
                // has its own never creates this one.
                strategies(scope, s =>
                {
                    // Resolved up front because s does not outlive the resolve; the count itself
                    // is read through the delegate at each use.
                    var config = s.Resolve<IPowerUpConfig>();
                    return new SimpleGameEventLogger(gameType, s.Resolve<TileGameAnalytics>(), () => config.PowerUpForAdCount);
                });
                // The four strategies are looked up when the helper is first resolved. One left
                // out by the callback therefore shows up as a resolve error at that point and not
                // when the container is built.
                scope.Register(s => new GameTypeHelper(gameType, s.Resolve<IGameEventLogger>(), s.Resolve<IHomeScreenTransition>(),
                    s.Resolve<IGameBackgroundSpriteProvider>(), s.Resolve<IGameFinishFlow>())).SingleInstance();
            }))
            .Keyed<ILifetimeScope>(gameType).SingleInstance();
        // Inside the sub-scope its own GameTypeHelper registration takes precedence over this root
        // one, so the inner resolve does not come back here.
        builder.Register(c => c.ResolveKeyed<ILifetimeScope>(gameType).Resolve<GameTypeHelper>()).As<GameTypeHelper>().SingleInstance();
    }

    /// <summary>A tagged sub-scope holding the flow's ad placements, keyed by the flow and disposed with the scene.</summary>
    private static void RegisterFlow(ContainerBuilder builder, string flow, IFlowAdPlacements placements)
    {
        builder.Register(c => c.Resolve<ILifetimeScope>().BeginLifetimeScope(flow, scope =>
            {
                // Registered in the sub-scope and not in the root, so the placements of one flow
                // cannot override those of another.
                scope.RegisterInstance(placements).As<IFlowAdPlacements>();
                scope.Register(s => new GameTypeFlowHelper(flow, s.Resolve<IFlowAdPlacements>())).SingleInstance();
            }))
            .Keyed<ILifetimeScope>(flow).SingleInstance();
        // Each call adds one more helper of the same type to the root. A sequence yields one for
        // each flow, and a single resolve yields the last registered.
        builder.Register(c => c.ResolveKeyed<ILifetimeScope>(flow).Resolve<GameTypeFlowHelper>()).As<GameTypeFlowHelper>().SingleInstance();
    }
}
