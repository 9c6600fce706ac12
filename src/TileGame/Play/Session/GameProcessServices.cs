using TileGame.App;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Ads;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;

namespace TileGame.Play.Session;

/// <summary>The collaborators of a play session, gathered so the constructor stays readable.</summary>
public sealed record GameProcessServices(
    GameModel Model,
    GamePause Pause,
    GameEvents GameEvents,
    Blocks Blocks,
    GameFactoryFromLevel GameFactory,
    IStopwatchesContainer Stopwatches,
    INavigation Navigation,
    ITileGameAdManager Ads,
    IPopupManager Popups,
    IRecordsProvider Records,
    AppEvents AppEvents,
    IEnumerable<GameTypeHelper> TypeHelpers,
    IPreferenceStore Prefs,
    AppLifecycleHelper? Lifecycle = null,
    TileGameConfig? Config = null);
