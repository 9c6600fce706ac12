using TileGame.App;
using TileGame.App.Navigation;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Platform;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Daily;

/// <summary>What the daily-challenge service works with; <see cref="IsScrapbookScreen"/> tells the scrapbook screen among the stack's screens.</summary>
public sealed record DailyChallengeServices(
    ScrapbookEventManager ScrapbookEventManager,
    GameProcess GameProcess,
    LevelConverter LevelConverter,
    DailyChallengeModel Model,
    NotificationService Notifications,
    INavigationHelper NavigationHelper,
    DailyChallengeUnlocker Unlocker,
    GameTypeFlowHelperProvider FlowHelpers,
    INavigation Navigation,
    IPopupManager Popups,
    Blocks Blocks,
    TileGameConfig Config,
    DailyChallengeClock Day,
    AppLifecycleHelper? Lifecycle,
    Func<UIScreenWithoutIntent, bool> IsScrapbookScreen);
