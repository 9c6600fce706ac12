/*
 * Assembles a playable scene in a fixed order. Build first creates the cameras, board, canvases
 * and pointer, because the installer takes them as references when it makes the container. Only
 * then can services be resolved, and ConnectBoard hands them back to scene objects that were
 * created without them. Screens are registered last, as builder callbacks that capture the board
 * and the services. The finished GameScene exposes these same instances and is handed to the
 * current EngineContext to own.
 */
using System.Numerics;
using Autofac;
using TileGame.App;
using TileGame.App.Result;
using TileGame.App.Transitions;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Play.Flow;
using TileGame.Play.Installers;
using TileGame.Play.PowerUps;
using TileGame.Play.Tutorials;
using TileGame.UI.Popups;
using TileGame.Play.Layout;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Tiles;
using TileGame.UI.Navigation;

namespace TileGame.Play;

/// <summary>
/// Builds the game scene in one place: the scene objects (cameras, the board object with its background, the
/// canvas and the main navigation stack, the tutorial pointer), then the composition root that binds and starts
/// every service, then the screens with what the container gives them.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// Only a missing options object brings in the default background. A caller that passes its own
    /// options and leaves Background unset gets null there, not the default sprite.
    /// </summary>
    public static GameScene Build(EngineHost host, GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions { Background = Sprite.Load("backgrounds/game_bg") };
        var (camera, cameras) = CreateGameCamera(options);
        var board = CreateBoard(camera);
        var (canvas, navigation, frontNavigation) = CreateNavigation(host);
        // The cameras container is made before the canvas exists, so it receives the canvas here,
        // ahead of the installer that hands the container on.
        cameras.Inject(canvas.GetComponent<Engine.UI.Canvas>()!);
        // The result may be null, depending on the chosen transition; the references below then
        // carry a NoTransitionsView, so that services and screens always have a view to call.
        var transitions = TransitionsTemplate.Build(host.CreateCanvas("TransitionsCanvas", TransitionsTemplate.SortingOrder).Transform, options.Transition);
        var factory = new SceneObject("Screens").AddComponent<UIScreenFactory>();

        // Built under the board's root, so it moves with the board; its position lookup is still
        // missing until ConnectBoard supplies it.
        var pointer = TutorialPointerTemplate.Build(board.Root.Transform);
        var colors = TileColorProvider.CreateDefault();
        var refs = new GameSceneReferences
        {
            MainCamera = camera,
            CanvasTransform = canvas.Transform,
            TileGameNavigation = navigation,
            FrontNavigation = frontNavigation,
            MainGame = board.MainGame,
            CamerasContainer = cameras,
            TransitionsView = transitions ?? (ITransitionsView)new NoTransitionsView(),
            TutorialPointer = pointer,
            TilesParent = board.Tiles.Transform,
            TileColorProvider = colors,
            TileViewConfiguration = new TileViewConfiguration(),
            Options = options,
        };
        // Every scene object in the references must exist by now. Everything resolved below comes
        // from this one container, which GameScene disposes.
        var container = new GameSceneInstaller(refs).Install();

        var presenter = container.Resolve<TileGamePresenter>();
        var positions = container.Resolve<ITileWorldPositionsProvider>();
        // Gives the presenter, pointer and tile colliders what only the container could provide;
        // it has to follow the install.
        ConnectBoard(container, options, presenter, positions, pointer, board);
        var blocks = container.Resolve<Blocks>();
        var pause = container.Resolve<GamePause>();
        var ticker = new SceneObject("SceneTicker").AddComponent<SceneTicker>();
        // The ticker is a scene component that the builder makes itself, so its reminders are
        // assigned by hand.
        ticker.Reminders = container.Resolve<PowerUpReminders>();

        RegisterGameScreen(factory, container, options, camera, cameras, board, colors, presenter, blocks);
        var nativeDialogs = RegisterOtherScreens(factory, host, container, pause);

        // Ownership passes to the context, which disposes the scene at the latest if the caller
        // does not. The sequential saga flow must be known to the flow provider: its result is
        // taken as non-null without a check.
        return EngineContext.Current.Own(new GameScene
        {
            Host = host,
            Container = container,
            GameCamera = camera,
            Navigation = navigation,
            GameEvents = container.Resolve<GameEvents>(),
            Blocks = blocks,
            Model = container.Resolve<GameModel>(),
            Pause = pause,
            Process = container.Resolve<GameProcess>(),
            MainGame = board.MainGame,
            Presenter = presenter,
            TileViews = container.Resolve<TileViewProvider>(),
            Positions = positions,
            SagaFlow = container.Resolve<GameTypeFlowHelperProvider>().Get(GameTypeFlows.SagaSequential)!,
            LevelConverter = container.Resolve<LevelConverter>(),
            TutorialPointer = pointer,
            MapGame = container.Resolve<Saga.Flow.MapGame>(),
            NativeDialogs = nativeDialogs,
            FrontNavigation = frontNavigation,
        });
    }

    private static (Camera Camera, CamerasContainer Cameras) CreateGameCamera(GameSceneOptions options)
    {
        var camObject = new SceneObject("GameCamera") { Tag = "MainCamera" };
        // The camera stands at z -3000 and the background at z 2000, with the tiles between them.
        // Changing either depth must keep that order.
        camObject.Transform.LocalPosition = new Vector3(0, 0, -3000);
        var camera = camObject.AddComponent<Camera>();
        // Half of the visible height: the default of 1150 shows 2300 world units from top to
        // bottom.
        camera.OrthographicSize = options.OrthographicSize;
        camera.BackgroundColor = Color.FromBytes(0x8E, 0xC8, 0xE8);
        // The map's scenery is the map camera's alone.
        camera.CullingMask = ~(1 << Saga.Map.MapTuning.SceneryLayer);
        camObject.AddComponent<WorldRaycaster>();
        var camerasObject = new SceneObject("Cameras");
        // The object stays inactive while the component is added and given its camera, so that the
        // component wakes with cameraGame already set. Activating it earlier would wake it without
        // one.
        camerasObject.SetActive(false);
        var cameras = camerasObject.AddComponent<CamerasContainer>();
        cameras.cameraGame = camera;
        camerasObject.SetActive(true);
        return (camera, cameras);
    }

    /// <summary>The board: background, tiles parent and the deal.</summary>
    private static BoardObjects CreateBoard(Camera camera)
    {
        // Tiles, hand tiles and background all become children of this object, so moving it moves
        // the whole board. MainGame sits on the root and gets its parts assigned below.
        var boardObject = new SceneObject("MainGame");
        var mainGame = boardObject.AddComponent<MainGame>();
        var tilesParent = new SceneObject("Tiles", boardObject.Transform);
        // Tiles lying in the hand stay in the camera's world; the bar itself is screen UI with another scale.
        var handTiles = new SceneObject("HandTiles", boardObject.Transform);
        mainGame.TilesParent = tilesParent.Transform;
        // Shares the root object with MainGame rather than having a child of its own.
        mainGame.TileLayerController = boardObject.AddComponent<TileLayerController>();
        var backgroundObject = new SceneObject("Background", boardObject.Transform);
        backgroundObject.Transform.LocalPosition = new Vector3(0, 0, 2000);
        var backgroundRenderer = backgroundObject.AddComponent<SpriteRenderer>();
        // Far below the usual orders, so the background is drawn behind the tiles whatever else is
        // on the board.
        backgroundRenderer.SortingOrder = -1000;
        var background = backgroundObject.AddComponent<GameBackgroundView>();
        // The view gets the game camera and the renderer it works on explicitly; both belong to
        // this scene and are set before MainGame receives the view.
        background.GameCamera = camera;
        background.SpriteRenderer = backgroundRenderer;
        mainGame.GameBackgroundView = background;
        return new BoardObjects(boardObject, mainGame, tilesParent, handTiles);
    }

    /// <summary>The main canvas with the main navigation stack, and the front canvas with the front stack.</summary>
    private static (SceneObject Canvas, TileGameNavigation Navigation, TileGameFrontNavigation Front) CreateNavigation(EngineHost host)
    {
        var canvas = host.CreateCanvas("MainCanvas");
        App.ScreenAdaptation.SafeAreaTemplate.AddScreenManager(canvas);
        // The main stack hangs inside the safe area, so its screens keep clear of cutouts. The
        // front stack below is attached straight to its canvas and covers it fully.
        var navObject = SceneObject.CreateUI("MainNavigation", App.ScreenAdaptation.SafeAreaTemplate.Build(canvas.Transform));
        navObject.RectTransform!.Stretch();
        var navigation = navObject.AddComponent<TileGameNavigation>();
        // Turned on for the main stack only; the front stack is left at its default.
        navigation.HandleAndroidBackButton = true;
        // Order 1000 puts the splash and start-up popups above the ads canvas, which uses 900.
        var frontCanvas = host.CreateCanvas("FrontCanvas", sortingOrder: 1000);
        var frontObject = SceneObject.CreateUI("FrontNavigation", frontCanvas.Transform);
        frontObject.RectTransform!.Stretch();
        var frontNavigation = frontObject.AddComponent<TileGameFrontNavigation>();
        return (canvas, navigation, frontNavigation);
    }

    /// <summary>What the board's scene objects take from the container: the start animation switch, tile positions and the collider lookup.</summary>
    private static void ConnectBoard(IContainer container, GameSceneOptions options, TileGamePresenter presenter,
        ITileWorldPositionsProvider positions, TutorialPointer pointer, BoardObjects board)
    {
        var config = container.Resolve<TileGameConfig>();
        // With the option off the switch is a constant false and the configuration is not
        // consulted. With it on, the configuration is read at each call, so a value that changes
        // after the build still takes effect.
        presenter.LevelStartAnimationEnabled = options.LevelStartAnimation ? () => config.LevelStartAnimationEnabled : () => false;
        pointer.PositionProvider = p => positions.GetWorldPosition(p);
        // Sits on the tiles' parent, not on the board root, so tiles in the hand are outside its
        // object.
        var lookup = board.Tiles.AddComponent<BoardColliderLookup>();
        lookup.Presenter = presenter;
        lookup.Positions = positions;
    }

    /// <summary>
    /// Registers a callback that builds the game screen under a given parent and wires it to the
    /// board. The board, cameras and presenter are captured, so each screen built works on the same
    /// ones.
    /// </summary>
    private static void RegisterGameScreen(UIScreenFactory factory, IContainer container, GameSceneOptions options, Camera camera,
        CamerasContainer cameras, BoardObjects board, TileColorProvider colors, TileGamePresenter presenter, Blocks blocks)
    {
        // Icons by tile type, kept outside the callback so that screens built later reuse the
        // sprites.
        var icons = new Dictionary<int, Sprite?>();
        Sprite? Icon(int type)
        {
            // A stored null counts as a hit. If type 7 has no texture, the first call stores null
            // and the second returns it here without asking the colour provider again.
            if (icons.TryGetValue(type, out var sprite)) return sprite;
            var texture = colors.GetIcon(type);
            sprite = texture == null ? null : new Sprite(texture);
            icons[type] = sprite;
            return sprite;
        }
        factory.Register<GameScreen>(GameScreenTemplate.Name, p =>
        {
            var (root, screen) = GameScreenTemplate.Build(p, blocks);
            screen.MainGame = board.MainGame;
            screen.CamerasContainer = cameras;
            screen.Presenter = presenter;
            // Resolved when the screen is built, not when it is registered.
            screen.TransitionsView = container.Resolve<ITransitionsView>();
            screen.Banner = container.Resolve<IBannerAds>();
            screen.Blocks = blocks;
            screen.TileIcon = Icon;
            // The hand view must already be set by the template's Build. It needs the world camera
            // because tiles in the hand live in the board's world while the bar belongs to the
            // screen's UI.
            screen.HandView!.WorldCamera = camera;
            screen.HandView.TilesParent = board.HandTiles.Transform;
            // The bar is built only if the template left room for it under this name; renaming
            // that object in the template would drop the bar without an error.
            var room = root.Transform.Find("PowerUpBarRoom");
            if (room != null) PowerUpBarTemplate.BuildBar(room, GameScreenTemplate.PowerUpBarHeight / 2);
            return root;
        });
    }

    /// <summary>The other screens, and the layer of native-style dialogs it returns.</summary>
    private static Engine.Widgets.NativeDialogPresenter? RegisterOtherScreens(UIScreenFactory factory, EngineHost host, IContainer container, GamePause pause)
    {
        // These screens get a name and a template builder and nothing else here, unlike the game
        // screen, whose callback also wires services.
        factory.Register<SettingsScreen>(SettingsScreenTemplate.Name, SettingsScreenTemplate.Build);
        factory.Register<App.Language.LanguageScreen>(App.Language.LanguageScreenTemplate.Name, App.Language.LanguageScreenTemplate.Build);
        factory.Register<App.Sharing.InviteFriendsScreen>(App.Sharing.InviteFriendsScreenTemplate.Name, App.Sharing.InviteFriendsScreenTemplate.Build);
        factory.Register<Debug.DebugInfoScreen>(Debug.DebugInfoScreenTemplate.Name, Debug.DebugInfoScreenTemplate.Build);
        factory.Register<Debug.DebugPlayScreen>(Debug.DebugPlayScreenTemplate.Name, Debug.DebugPlayScreenTemplate.Build);
        factory.Register<Debug.DebugPlayInfoScreen>(Debug.DebugPlayInfoScreenTemplate.Name, Debug.DebugPlayInfoScreenTemplate.Build);
        factory.Register<PowerUpForAdScreen>("PowerUpForAdScreen", PowerUpBarTemplate.BuildForAdScreen);
        factory.Register<DebugAdScreen>(DebugAdScreen.ScreenName, DebugAdScreen.Build);
        // Over every screen: the blocker that takes the taps while an ad opens.
        var adsCanvas = host.CreateCanvas("AdsCanvas", sortingOrder: 900);
        // The blocker needs a canvas, which the container does not have, so it is attached to the
        // ad manager after the install. At 900 it lies below the front canvas at 1000.
        container.Resolve<AdManager>().Blocker = AdBlocker.Create(adsCanvas.Transform, container.Resolve<Monetization.Analytics.IAnalytics>());
        factory.Register<MainTutorialScreen>("MainTutorialScreen", MainTutorialScreen.Build);
        // Registered from a ready template object, without a name or builder callback.
        factory.Register<SimplePopup>(SimplePopupTemplate.Create());
        Services.GamePopups.ConsentScreensTemplate.Register(factory, container.Resolve<Monetization.Analytics.IAnalytics>(),
            container.Resolve<Services.Consent.IConsentStatus>(), Platform.Config.SupportConfig.LinkOpener);
        // Not a registered screen but a layer of its own; it is returned so that Build can expose
        // it on GameScene, and it may be null.
        var nativeDialogs = Services.GamePopups.NativeDialogsLayer.Build(host);
        factory.Register<SplashScreen>(SplashScreenTemplate.Name, SplashScreenTemplate.Build);
        factory.Register<HomeScreen>(HomeScreenTemplate.Name, HomeScreenTemplate.Build);
        factory.Register<Daily.Screen.ScrapbookScreen>(Daily.Screen.ScrapbookScreenTemplate.Name, Daily.Screen.ScrapbookScreenTemplate.Build);
        factory.Register<Daily.Screen.DailyChallengeMessageScreen>(Daily.Screen.DailyChallengeMessageScreenTemplate.Name, Daily.Screen.DailyChallengeMessageScreenTemplate.Build);
        factory.Register<ResultScreen>(ResultScreenTemplate.Name, ResultScreenTemplate.Build);
        // The saga's screens are registered as a group by their own templates class; a new saga
        // screen belongs there.
        Saga.Screens.SagaScreenTemplates.RegisterAll(factory);
        factory.Register<Daily.DailyChallengeResultScreen>(Daily.DailyChallengeResultScreenTemplate.Name, Daily.DailyChallengeResultScreenTemplate.Build);
        factory.Register<Saga.Rewards.Views.RewardsScreen>(Saga.Rewards.Views.RewardsScreenTemplate.Name, Saga.Rewards.Views.RewardsScreenTemplate.Build);
        return nativeDialogs;
    }

    /// <summary>The board's scene objects: its root, the main game on it, the tiles parent and the parent of tiles in the hand.</summary>
    private sealed record BoardObjects(SceneObject Root, MainGame MainGame, SceneObject Tiles, SceneObject HandTiles);
}
