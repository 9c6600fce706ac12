using TileGame.Board.PowerUps;

namespace TileGame.Daily.Screen;

/// <summary>
/// What the picture and segment views need: the time format, the day, the rewarded-video state, whether the
/// rewarded buttons' visual states are on and whether a rewarded video is cached (both read on every use).
/// </summary>
public sealed record ScrapbookViewServices(
    DailyChallengeTimeFormat TimeFormat,
    DailyChallengeClock Day,
    IRewardedVideoStateProvider? RewardedVideoState,
    Func<bool> VisualStatesOn,
    Func<bool> HasCachedRewardedVideo,
    Random Random,
    TimeProvider Clock);
