/*
 * Sets the contract for interstitials, rewarded videos and banners, each addressed by an ad unit
 * string. Load and show calls return nothing, so their outcome arrives through the events, while
 * the readiness checks and GetAdInfo answer at once.
 */
namespace TileGame.Monetization.Ads.Mediation;

/// <summary>
/// The calls and callbacks of the ad-mediation SDK that the adapter uses. The SDK itself is phone-only; the desktop
/// and the tests run <see cref="DesktopMediationSdk"/>. Callbacks arrive on the main thread.
/// </summary>
public interface IMediationSdk
{
    event Action? Initialized;
    event Action<string>? InterstitialLoaded;
    event Action<string, int>? InterstitialLoadFailed;
    event Action<string, int>? InterstitialDisplayFailed;
    /// <summary>
    /// The ad info may be null, so a handler must check it before reading the revenue.
    /// </summary>
    event Action<string, MediationAdInfo?>? InterstitialRevenuePaid;
    event Action<string>? InterstitialClicked;
    event Action<string>? InterstitialHidden;
    event Action<string>? RewardedLoaded;
    event Action<string, int>? RewardedLoadFailed;
    event Action<string, int>? RewardedDisplayFailed;
    event Action<string, MediationAdInfo?>? RewardedRevenuePaid;
    event Action<string>? RewardedClicked;
    event Action<string, string, int>? RewardReceived;
    event Action<string>? RewardedHidden;
    event Action<string>? BannerLoaded;
    event Action<string, int>? BannerLoadFailed;
    event Action<string>? BannerClicked;

    void SetSdkKey(string key);
    void SetVerboseLogging(bool on);
    void InitializeSdk();
    void SetMuted(bool muted);
    void SetUserId(string userId);
    void SetHasUserConsent(bool consent);

    void LoadInterstitial(string unit);
    bool IsInterstitialReady(string unit);
    void ShowInterstitial(string unit);
    void LoadRewarded(string unit);
    bool IsRewardedReady(string unit);
    void ShowRewarded(string unit);

    /// <summary>
    /// The only banner call that takes a position; ShowBanner and HideBanner take just the unit.
    /// </summary>
    void CreateBanner(string unit, bool top);
    void ShowBanner(string unit);
    void HideBanner(string unit);
    void DestroyBanner(string unit);

    /// <summary>
    /// Returns null when there is no record to give, so callers need a fallback.
    /// </summary>
    MediationAdInfo? GetAdInfo(string unit);
    bool IsTablet { get; }
    void ShowMediationDebugger();
}
