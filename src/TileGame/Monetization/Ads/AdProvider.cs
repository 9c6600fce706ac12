using TileGame.UI.Screen;

namespace TileGame.Monetization.Ads;

/// <summary>
/// The adapter between the ad manager and a mediation SDK: load flags, the sixteen events and the calls the
/// manager makes. Each request leaves its kind loading until exactly one of loaded or failed-to-load is raised; a
/// show clears the loaded flag at once and calls its callback exactly once, when the ad ends or fails to display.
/// </summary>
public abstract class AdProvider
{
    public event Action? InterstitialAdClicked;
    public event Action? InterstitialAdShown;
    public event Action? InterstitialAdHidden;
    public event Action? InterstitialAdLoaded;
    public event Action<string>? InterstitialAdFailedToLoad;
    public event Action<string>? InterstitialAdFailedToDisplay;
    public event Action? InterstitialAdExpired;
    public event Action? RewardedAdClicked;
    public event Action? RewardedAdShown;
    public event Action? RewardedAdHidden;
    public event Action? RewardedAdLoaded;
    public event Action<string>? RewardedAdFailedToLoad;
    public event Action<string>? RewardedAdFailedToDisplay;
    public event Action? RewardedAdExpired;
    public event Action? BannerAdClicked;
    public event Action? BannerAdLoaded;

#pragma warning disable IDE1006 // the providers share the configuration under the name the game gives it
    protected AdUnitsConfig? adUnitsConfig;
#pragma warning restore IDE1006

    public bool InterstitialAdIsLoading { get; set; }
    public bool InterstitialAdIsLoaded { get; set; }
    public Func<string?>? InterstitialAdUnitOverride { get; set; }
    public bool RewardedVideoIsLoading { get; set; }
    public bool RewardedVideoIsLoaded { get; set; }

    public abstract bool Initialized { get; }
    public abstract string Name { get; }
    public virtual string LogPrefix => "";

    public virtual void Initialize(AdUnitsConfig config) => adUnitsConfig = config;

    public virtual bool InterstitialAdsAvailable => false;
    public virtual string InterstitialAdUnit => "";
    public virtual AdInfo InterstitialAdInfo => new();
    public abstract void RequestInterstitialAd();
    public abstract void ShowInterstitialAd(Action callback);
    public virtual void CheckIfInterstitialAdExpired() { }

    public virtual bool RewardedVideoAdsAvailable => false;
    public virtual string RewardedVideoAdUnit => "";
    public virtual AdInfo RewardedVideoAdInfo => new();
    public abstract void RequestRewardedVideo();
    public abstract void ShowRewardedVideo(Action<bool> callback);
    public virtual void CheckIfRewardedVideoExpired() { }

    public virtual bool BannerAdsAvailable => false;
    public virtual string BannerAdUnit => "";
    public virtual AdInfo BannerAdInfo => new();
    public abstract void ShowBanner(BannerPosition position);
    public abstract void HideBanner();
    public virtual BannerType GetBannerType() => BannerType.Banner;
    public virtual void SetGDPRConsentStatus(bool consent) { }
    public virtual void ShowMediationDebugger() { }

    /// <summary>
    /// Forgets the pending completion of the ad on screen, so a callback that arrives after the manager gave up
    /// on the show (its watchdog) does not run the flow a second time.
    /// </summary>
    public virtual void AbandonPendingShow(bool rewarded) { }

    public string GetPlatformId(string ios, string android) => android;

    protected void RaiseInterstitialAdClicked() => InterstitialAdClicked?.Invoke();
    protected void RaiseInterstitialAdShown() => InterstitialAdShown?.Invoke();
    protected void RaiseInterstitialAdHidden() => InterstitialAdHidden?.Invoke();
    protected void RaiseInterstitialAdLoaded() => InterstitialAdLoaded?.Invoke();
    protected void RaiseInterstitialAdFailedToLoad(string error) => InterstitialAdFailedToLoad?.Invoke(error);
    protected void RaiseInterstitialAdFailedToDisplay(string error) => InterstitialAdFailedToDisplay?.Invoke(error);
    protected void RaiseInterstitialAdExpired() => InterstitialAdExpired?.Invoke();
    protected void RaiseRewardedAdClicked() => RewardedAdClicked?.Invoke();
    protected void RaiseRewardedAdShown() => RewardedAdShown?.Invoke();
    protected void RaiseRewardedAdHidden() => RewardedAdHidden?.Invoke();
    protected void RaiseRewardedAdLoaded() => RewardedAdLoaded?.Invoke();
    protected void RaiseRewardedAdFailedToLoad(string error) => RewardedAdFailedToLoad?.Invoke(error);
    protected void RaiseRewardedAdFailedToDisplay(string error) => RewardedAdFailedToDisplay?.Invoke(error);
    protected void RaiseRewardedAdExpired() => RewardedAdExpired?.Invoke();
    protected void RaiseBannerAdClicked() => BannerAdClicked?.Invoke();
    protected void RaiseBannerAdLoaded() => BannerAdLoaded?.Invoke();
}
