using System.Numerics;
using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Board.PowerUps;
using TileGame.Debug;
using TileGame.Engine.Core;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Layout;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Stopwatches;
using TileGame.Play.Tiles;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Play;

/// <summary>What a hand-wired game scene is made of; tests and the desktop reach into it.</summary>
public sealed class GameScene
{
    public required EngineHost Host { get; init; }
    public required Camera GameCamera { get; init; }
    public required NavigationScreen Navigation { get; init; }
    public required GameEvents GameEvents { get; init; }
    public required Blocks Blocks { get; init; }
    public required GameModel Model { get; init; }
    public required GamePause Pause { get; init; }
    public required GameProcess Process { get; init; }
    public required MainGame MainGame { get; init; }
    public required TileGamePresenter Presenter { get; init; }
    public required TileViewProvider TileViews { get; init; }
    public required ITileWorldPositionsProvider Positions { get; init; }
    public required GameTypeFlowHelper SagaFlow { get; init; }
    public required LevelConverter LevelConverter { get; init; }

    public GameScreen? Screen => Navigation.Stack.Count > 0 ? Navigation.Stack[^1] as GameScreen : null;
    public Game? Game => Model.Game;

    /// <summary>Starts a saga play of the level (no tutorial).</summary>
    public void Play(Level level, int levelNumber, string source = "Map") =>
        Process.PlayGame(GameTypes.Classic, SagaFlow, level, levelNumber, source, SagaFlow.AdPlacements.HomeToGame, null);
}

/// <summary>Options of a hand-wired scene.</summary>
public sealed class GameSceneOptions
{
    /// <summary>The game camera's half height in world units (one unit is one pixel of the 1080 x 1920 reference).</summary>
    public float OrthographicSize { get; init; } = 1150;
    public int? Seed { get; init; }
    public ITileGameAdManager Ads { get; init; } = new NoAdsManager();
    public IBannerAds Banner { get; init; } = new NoBannerAds();
    public ITileGameHapticFeedback Haptics { get; init; } = new NoHaptics();
    public IGameFinishFlow? FinishFlow { get; init; }
    public IHomeScreenTransition? HomeScreen { get; init; }
    public bool LevelStartAnimation { get; init; } = true;
}

internal sealed class NoHaptics : ITileGameHapticFeedback
{
    public void Trigger(string placement) { }
}

internal sealed class FixedSeed(int seed) : ISeedProvider
{
    public int GetSeed() => seed;
}

internal sealed class NoRecords : IRecordsProvider
{
    public int GameResultsCount => 0;
    public float WinRatePercent => 0;
}

internal sealed class ScenePlayFlow(IGameFinishFlow? finish, IHomeScreenTransition? home, Sprite? background)
    : IGameFinishFlow, IHomeScreenTransition, IGameBackgroundSpriteProvider
{
    public void FinishGame(GameFinishData gameFinishData) => finish?.FinishGame(gameFinishData);
    public Task ShowHomeScreen(string screenSource, int levelNumber) => home?.ShowHomeScreen(screenSource, levelNumber) ?? Task.CompletedTask;
    public Sprite? GetGameBackgroundSprite(int levelNumber) => background;
}

/// <summary>
/// Wires the game scene by hand in one place: cameras, the board object with its background and deal, the tile
/// views, the board model, the play session, the presenter and the game screen on the main navigation stack. The
/// composition root replaces this with its installers.
/// </summary>
public static class GameSceneBuilder
{
    public static GameScene Build(EngineHost host, GameSceneOptions? options = null)
    {
        options ??= new GameSceneOptions();
        var camObject = new SceneObject("GameCamera") { Tag = "MainCamera" };
        camObject.Transform.LocalPosition = new Vector3(0, 0, -3000);
        var camera = camObject.AddComponent<Camera>();
        camera.OrthographicSize = options.OrthographicSize;
        camera.BackgroundColor = Color.FromBytes(0x8E, 0xC8, 0xE8);
        camObject.AddComponent<WorldRaycaster>();
        var cameras = new CamerasContainer();
        cameras.Register(CameraChoice.Game, camera);

        // The board: background, tiles parent and the deal.
        var boardObject = new SceneObject("MainGame");
        var mainGame = boardObject.AddComponent<MainGame>();
        var tilesParent = new SceneObject("Tiles", boardObject.Transform);
        mainGame.TilesParent = tilesParent.Transform;
        mainGame.TileLayerController = boardObject.AddComponent<TileLayerController>();
        var backgroundObject = new SceneObject("Background", boardObject.Transform);
        backgroundObject.Transform.LocalPosition = new Vector3(0, 0, 2000);
        var backgroundRenderer = backgroundObject.AddComponent<SpriteRenderer>();
        backgroundRenderer.SortingOrder = -1000;
        var background = backgroundObject.AddComponent<GameBackgroundView>();
        background.GameCamera = camera;
        background.SpriteRenderer = backgroundRenderer;
        mainGame.GameBackgroundView = background;

        var canvas = host.CreateCanvas("MainCanvas");
        var navObject = SceneObject.CreateUI("MainNavigation", canvas.Transform);
        navObject.RectTransform!.Stretch();
        var navigation = navObject.AddComponent<NavigationScreen>();
        navigation.HandleAndroidBackButton = true;
        var factory = new SceneObject("Screens").AddComponent<UIScreenFactory>();

        // The board model of the scene.
        var gameEvents = new GameEvents();
        var blocks = new Blocks();
        var pause = new GamePause(options.Ads);
        var stopwatches = new StopwatchesContainer(pause, EngineContext.Clock);
        var model = new GameModel(stopwatches);
        var mechanics = new TeleportingTilesMechanics(model);
        var configs = LevelTypeConfig.CreateAll(gameEvents, model, mechanics);
        var configuration = new TileViewConfiguration();
        var boardPositions = new FixedSizeTileWorldPositionProviderRotatedTiles(configuration);
        var positions = new TileWorldPositionsProvider(boardPositions, new TileWorldPositionProviderHandFromMainGame(() => mainGame.HandView));
        ISeedProvider seeds = options.Seed is { } s ? new FixedSeed(s) : new SeedProviderRandom(EngineContext.Clock);
        var boards = new BoardFactoryWithBoardGenerator(() => new Board.Board(new TilePositionProvider()), new BoardGeneratorRandom(), seeds, new TileSizeCalculator());
        var modeStates = new GameModeStatesFactoryFromLevel(
            new GoalsFactoryFromLevel(model, new GoalsSchemaFactoryFromData(), []),
            new TeleportingTilesFactoryFromLevel(model, new TeleportingTilesSchemaFactoryFromData(), []));
        var gameFactory = new GameFactoryFromLevel(boards, modeStates, configs, stopwatches, blocks, gameEvents);

        var backgroundSprite = Sprite.Load("backgrounds/game_bg");
        var flow = new ScenePlayFlow(options.FinishFlow, options.HomeScreen, backgroundSprite);
        var helpers = new[]
        {
            new GameTypeHelper(GameTypes.Classic, new SimpleGameEventLogger(GameTypes.Classic), flow, flow, flow),
            new GameTypeHelper(GameTypes.DailyChallenge, new SimpleGameEventLogger(GameTypes.DailyChallenge), flow, flow, flow),
        };
        var process = new GameProcess(new GameProcessServices(model, pause, gameEvents, blocks, gameFactory, stopwatches, navigation,
            options.Ads, new NoPopupManager(), new NoRecords(), new AppEvents(), helpers));
        _ = new LevelTypeGameRules(configs, process);

        var colors = TileColorProvider.CreateDefault();
        var tileViews = TileViewTemplates.CreateProvider(tilesParent.Transform, colors, configuration);
        var presenter = new TileGamePresenter(process, model, tileViews, positions, mainGame, blocks, gameEvents, options.Haptics, options.Ads);
        if (!options.LevelStartAnimation) presenter.LevelStartAnimationEnabled = () => false;

        var icons = new Dictionary<int, Sprite?>();
        Sprite? Icon(int type)
        {
            if (icons.TryGetValue(type, out var sprite)) return sprite;
            var texture = colors.GetIcon(type);
            sprite = texture == null ? null : new Sprite(texture);
            icons[type] = sprite;
            return sprite;
        }
        factory.Register<GameScreen>(GameScreenTemplate.Name, p =>
        {
            var (root, screen) = GameScreenTemplate.Build(p, blocks);
            screen.MainGame = mainGame;
            screen.CamerasContainer = cameras;
            screen.Presenter = presenter;
            screen.TransitionsView = new NoTransitionsView();
            screen.Banner = options.Banner;
            screen.Blocks = blocks;
            screen.TileIcon = Icon;
            screen.HandView!.WorldCamera = camera;
            return root;
        });
        factory.Register<SettingsScreen>("SettingsScreen", p => SettingsScreenTemplate.Build(p, pause));

        process.Initialize();
        return new GameScene
        {
            Host = host,
            GameCamera = camera,
            Navigation = navigation,
            GameEvents = gameEvents,
            Blocks = blocks,
            Model = model,
            Pause = pause,
            Process = process,
            MainGame = mainGame,
            Presenter = presenter,
            TileViews = tileViews,
            Positions = positions,
            SagaFlow = new GameTypeFlowHelper(GameTypeFlows.SagaSequential, new SagaAdPlacements()),
            LevelConverter = LevelConverter.CreateDefault(),
        };
    }
}
