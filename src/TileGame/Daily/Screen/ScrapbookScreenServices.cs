using TileGame.App;
using TileGame.App.Language;
using TileGame.App.Navigation;
using TileGame.App.Transitions;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Analytics;
using TileGame.Platform.Storage;

namespace TileGame.Daily.Screen;

/// <summary>What the scrapbook screen works with, given by the container in one piece.</summary>
public sealed record ScrapbookScreenServices(
    DailyChallenge DailyChallenge,
    DailyChallengeModel Model,
    Blocks Blocks,
    INavigationHelper NavigationHelper,
    ITransitionsView Transitions,
    DailyChallengePopups Popups,
    ITileGameAdManager Ads,
    IRewardedVideoAds RewardedAds,
    IBannerAds Banner,
    TileGameAnalytics Analytics,
    TileGameConfig Config,
    IRewardedVideoStateProvider RewardedVideoState,
    DailyChallengeClock Day,
    TileGameLocalization Localization,
    DailyChallengeTimeFormat TimeFormat,
    TimeProvider Clock,
    SimpleStorage Storage);
