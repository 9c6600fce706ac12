using Autofac;
using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Tutorials;
using TileGame.Monetization.Analytics;
using TileGame.Play.Layout;
using TileGame.Play.Screen;
using TileGame.Play.Session;
using TileGame.Play.Tiles;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;

namespace TileGame.Play;

/// <summary>
/// What the game scene is made of; tests and the desktop reach into it. Disposing it disposes its container with the
/// game types' and flows' scopes; the composition it was built in disposes it at the latest.
/// </summary>
public sealed class GameScene : IDisposable
{
    public required EngineHost Host { get; init; }
    public required IContainer Container { get; init; }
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
    public required TutorialPointer TutorialPointer { get; init; }
    public required Saga.Flow.MapGame MapGame { get; init; }
    /// <summary>The layer that draws the native-style dialogs (none when the dialogs are not the window's queue).</summary>
    public Engine.Widgets.NativeDialogPresenter? NativeDialogs { get; init; }
    /// <summary>The stack above the main one: the splash and the start-up popups.</summary>
    public TileGameFrontNavigation? FrontNavigation { get; init; }

    public GameScreen? Screen => Navigation.Stack.Count > 0 ? Navigation.Stack[0] as GameScreen : null;

    public void Dispose() => Container.Dispose();
    public Game? Game => Model.Game;

    /// <summary>
    /// Makes the application component with the scene's services and wakes it: the platform and the configuration
    /// start now, the splash and the first screen on the next frame.
    /// </summary>
    public TileGameApplication StartApplication()
    {
        var o = new SceneObject("TileGameApplication");
        o.SetActive(false);
        var app = o.AddComponent<TileGameApplication>();
        var c = Container;
        app.Inject(new TileGameApplicationServices(c.Resolve<IMapGame>(), c.Resolve<INavigation>(), c.Resolve<TileGameFrontNavigation>(),
            c.Resolve<INotificationService>(), c.Resolve<IDailyChallengeEntry>(), c.Resolve<Blocks>(), c.Resolve<ILanguageSelector>(),
            c.Resolve<AppEvents>(), c.Resolve<TileGameConfig>(), c.Resolve<IStartupPopupRegistry>(), c.Resolve<IAppStartAnalytics>(),
            SDK.GameServer, SDK.AssetBundles, c.Resolve<TimeProvider>(), c.Resolve<Services.GamePopups.TileGameStartupPopups>()));
        o.SetActive(true);
        return app;
    }

    /// <summary>Starts a saga play of the level (no tutorial).</summary>
    public void Play(Level level, int levelNumber, string source = "Map") =>
        Process.PlayGame(GameTypes.Classic, SagaFlow, level, levelNumber, source, SagaFlow.AdPlacements.HomeToGame, null);
}
