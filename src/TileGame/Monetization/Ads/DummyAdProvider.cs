/*
 * Completes each show synchronously, so the caller's callback has run before the show method
 * returns. Requests do nothing and raise no events; here a rewarded video becomes loaded through
 * DebugLoadRewardedVideo and is used up by a show.
 */
namespace TileGame.Monetization.Ads;

/// <summary>An adapter without an SDK: always initialised, shows finish at once, rewarded videos count as watched.</summary>
public sealed class DummyAdProvider : AdProvider
{
    public override bool Initialized => true;
    public override string Name => "dummy";
    public override bool InterstitialAdsAvailable => true;
    public override bool RewardedVideoAdsAvailable => true;

    public override void RequestInterstitialAd() { }
    public override void ShowInterstitialAd(Action callback) => callback();
    public override void RequestRewardedVideo() { }

    public override void ShowRewardedVideo(Action<bool> callback)
    {
        // Cleared before the callback, so code run by it already sees the video as used.
        RewardedVideoIsLoaded = false;
        callback(true);
    }

    public override void ShowBanner(BannerPosition position) { }
    public override void HideBanner() { }

    public void DebugLoadRewardedVideo() => RewardedVideoIsLoaded = true;
}
