using TileGame.App;
using TileGame.App.Navigation;
using TileGame.Board.Levels;
using TileGame.Engine.Persistence;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.Play.Tutorials;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.Platform.Server;

namespace TileGame.Saga.Flow;

/// <summary>The collaborators of the saga flow, gathered so the constructor stays readable.</summary>
public sealed record MapGameServices(
    GameModel GameModel,
    GameProcess GameProcess,
    INavigation Navigation,
    NavigationHelper NavigationHelper,
    Records Records,
    ITileGameChapterLevelManager ChapterLevelManager,
    TileGameChapterLevelManagerHelper ChapterLevelManagerHelper,
    LevelConverter LevelConverter,
    IMapRewards MapRewards,
    TutorialHelper TutorialHelper,
    ILockedChapterView LockedChapterView,
    GameTypeFlowHelperProvider GameTypeFlowHelperProvider,
    TileGameConfig Config,
    IPopupManager Popups,
    ISagaAnalytics Analytics,
    IPreferenceStore Prefs,
    IGameServer GameServer,
    Func<bool> IsInternetReachable,
    Func<Random> NewRandom);
