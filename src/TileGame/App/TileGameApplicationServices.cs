using TileGame.Board;
using TileGame.Monetization.Analytics;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.Platform.Downloads;
using TileGame.Platform.Server;

namespace TileGame.App;

/// <summary>What the application's start needs, gathered so its injection stays readable.</summary>
public sealed record TileGameApplicationServices(
    IMapGame MapGame,
    INavigation Navigation,
    TileGameFrontNavigation FrontNavigation,
    INotificationService NotificationService,
    IDailyChallengeEntry DailyChallenge,
    Blocks Blocks,
    ILanguageSelector LanguageSelector,
    AppEvents AppEvents,
    TileGameConfig Config,
    IStartupPopupRegistry Popups,
    IAppStartAnalytics Analytics,
    IGameServer GameServer,
    IAssetBundleManager AssetBundles,
    TimeProvider Clock,
    Services.GamePopups.TileGameStartupPopups? StartupPopups = null);
