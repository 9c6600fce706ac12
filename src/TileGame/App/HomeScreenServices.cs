using TileGame.App.Navigation;
using TileGame.App.Transitions;
using TileGame.Daily;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Saga;
using TileGame.Saga.Flow;
using TileGame.Saga.Map;

namespace TileGame.App;

/// <summary>What the home screen works with, given by the container in one piece.</summary>
public sealed record HomeScreenServices(
    MapGame MapGame,
    ITileGameChapterLevelManager ChapterLevelManager,
    MapPresenter MapPresenter,
    CamerasContainer Cameras,
    Records Records,
    ITransitionsView TransitionsView,
    INavigationHelper NavigationHelper,
    DailyChallengeModel DailyChallengeModel,
    IDailyChallengePopups DailyChallengePopups,
    DailyChallengeUnlocker DailyChallengeUnlocker,
    TileGameConfig Config,
    TileGameAnalytics Analytics,
    ITileGameAdManager Ads,
    IBannerAds Banner);
