/*
 * Translates the rewarded video's state into what each consumer needs: a badge, an analytics word,
 * a revive button look, a label term or an icon number. The methods are pure switches that share
 * no state. Apart from the analytics one, they throw on a value they do not know, so a new video
 * state needs a case in each.
 */
using TileGame.Board.PowerUps;

namespace TileGame.Play.PowerUps;

public static class RewardedVideoStateExtensions
{
    /// <summary>
    /// Two separate settings apply. Visual states decide the look while no ad is ready: AdLoading
    /// gives the AdLoading badge when on and Plus when off. The popup setting decides AdReady: Plus
    /// when the popup is on, the AdReady badge when off. An unknown state throws, which would
    /// interrupt the view's refresh.
    /// </summary>
    public static PowerupStatusBadgeStates GetPowerUpStatusBadgeStates(this RewardedVideoState state, IPowerUpBarConfig config) => state switch
    {
        RewardedVideoState.NoAdNoInternet => config.RewardedButtonVisualStatesEnabled ? PowerupStatusBadgeStates.AdNoNetwork : PowerupStatusBadgeStates.Plus,
        RewardedVideoState.AdLoading => config.RewardedButtonVisualStatesEnabled ? PowerupStatusBadgeStates.AdLoading : PowerupStatusBadgeStates.Plus,
        RewardedVideoState.AdReady => config.PowerUpRewardedAdPopupEnabled ? PowerupStatusBadgeStates.Plus : PowerupStatusBadgeStates.AdReady,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    /// <summary>
    /// Returns an empty string for an unknown state instead of throwing, so logging a click cannot
    /// fail here.
    /// </summary>
    public static string GetRewardedVideoStatusString(this RewardedVideoState state) => state switch
    {
        RewardedVideoState.AdReady => "available",
        RewardedVideoState.AdLoading => "loading",
        RewardedVideoState.NoAdNoInternet => "wifi",
        _ => "",
    };

    /// <summary>The revive button's look while visual states are on.</summary>
    public static Monetization.Ads.ReviveButtonStates GetReviveButtonState(this RewardedVideoState state) => state switch
    {
        RewardedVideoState.AdReady => Monetization.Ads.ReviveButtonStates.AdReady,
        RewardedVideoState.AdLoading => Monetization.Ads.ReviveButtonStates.AdLoading,
        RewardedVideoState.NoAdNoInternet => Monetization.Ads.ReviveButtonStates.NoAdNoInternet,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    /// <summary>The label term of an unlockable daily-challenge segment.</summary>
    public static string GetDcSegmentLocTerm(this RewardedVideoState state) => state switch
    {
        RewardedVideoState.AdReady => "daily_challenge/watch_ad",
        RewardedVideoState.AdLoading => "daily_challenge/segment_ad_loading",
        RewardedVideoState.NoAdNoInternet => "daily_challenge/segment_no_internet",
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };

    /// <summary>The number that drives an unlockable segment's ad icon.</summary>
    public static int GetDcSegmentIconAnimatorState(this RewardedVideoState state) => state switch
    {
        RewardedVideoState.AdReady => 3,
        RewardedVideoState.AdLoading => 2,
        RewardedVideoState.NoAdNoInternet => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };
}
