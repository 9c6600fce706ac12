/*
 * Translates between the mediation SDK's events and the ad manager's requests, shows and
 * callbacks. Initialize runs the tracking hook, subscribes to the SDK and starts it; requests and
 * banner shows do nothing until the SDK reports that it is initialised. A request remembers its
 * unit, and SDK events then update the loading and loaded flags and raise the base class's events.
 * A show stores a completion, which the hidden or display-failed event runs once through
 * RunPending. Listeners and completions at the end of a show run inside Guard, so an exception in
 * one does not stop the next step.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads.Mediation;
using TileGame.UI.Screen;

namespace TileGame.Monetization.Ads;

/// <summary>
/// The adapter over the mediation SDK: unit ids from remote configuration (defaults from the asset, read on every
/// use), the express interstitial unit for the run's first request, a cross-promotion unit when the rules name one,
/// the next ad requested as soon as a shown one ends, and one banner object reused while its place and unit stay.
/// </summary>
public sealed class MAXAdProvider : AdProvider
{
    public const string LogTag = "[MAX-KRN]";

    private readonly AdServices services;
    private readonly AdManager owner;
    private readonly IMediationSdk sdk;
    /// <summary>
    /// The unit of the latest request. It is stored because GetInterstitialID may answer
    /// differently later, while showing, expiry checks and ad info must name the unit that was
    /// requested.
    /// </summary>
    private string currentInterstitialAdUnit = "";
    private string currentRewardedAdUnit = "";
    private string currentBannerAdUnit = "";
    /// <summary>
    /// Set by the SDK's Initialized event, not by InitializeSdk returning.
    /// </summary>
    private bool sdkInitialized;
    /// <summary>
    /// Set by a show and cleared by its end event or by AbandonPendingShow.
    /// </summary>
    private Action? interstitialCallback;
    private Action? rewardedVideoCallback;
    /// <summary>
    /// Reset at each show, set by RewardReceived and read when the completion runs, so a reward
    /// counts if it arrives before the hidden event.
    /// </summary>
    private bool rewardedVideoResult;
    private bool bannerCreated;
    private BannerPosition bannerCreatedForPosition;

    public MAXAdProvider(AdServices services, AdManager owner)
    {
        this.services = services;
        this.owner = owner;
        sdk = services.Sdk;
    }

    public override bool Initialized => sdkInitialized;
    public const string ProviderName = "max";

    public override string Name => ProviderName;
    public override string LogPrefix => LogTag;
    public override bool InterstitialAdsAvailable => true;
    public override bool RewardedVideoAdsAvailable => true;
    public override bool BannerAdsAvailable => true;

    /// <summary>True while a show waits for its end (tests look at it).</summary>
    public bool HasPendingInterstitialCallback => interstitialCallback != null;
    public bool HasPendingRewardedCallback => rewardedVideoCallback != null;

    /// <summary>
    /// Used while no configuration is set, so the id properties can be read before Initialize.
    /// </summary>
    private readonly AdUnitsConfig.MAXSettings noUnits = new();
    private AdUnitsConfig.MAXSettings Units => adUnitsConfig?.Max ?? noUnits;

    /// <summary>
    /// The remote value wins over the asset's id; null becomes an empty string, which the request
    /// methods treat as no unit.
    /// </summary>
    private string Remote(string androidKey, string androidDefault) => services.RemoteConfig.GetString(androidKey, androidDefault) ?? "";
    private string BannerId => Remote("ads_max_android_banner_id", Units.AndroidBannerId);
    private string InterstitialId => Remote("ads_max_android_interstitial_id", Units.AndroidInterstitialId);
    private string ExpressInterstitialId => Remote("ads_max_android_express_interstitial_id", Units.AndroidExpressInterstitialId);
    private string RewardedId => Remote("ads_max_android_rewarded_video_id", Units.AndroidRewardedVideoId);

    /// <summary>
    /// Worked out on each read, so it can differ from the unit already loaded, which
    /// InterstitialAdInfo describes.
    /// </summary>
    public override string InterstitialAdUnit => GetInterstitialID();
    public override string RewardedVideoAdUnit => RewardedId;
    public override string BannerAdUnit => currentBannerAdUnit;
    public override AdInfo InterstitialAdInfo => InfoFor(currentInterstitialAdUnit);
    public override AdInfo RewardedVideoAdInfo => InfoFor(currentRewardedAdUnit);
    public override AdInfo BannerAdInfo => InfoFor(currentBannerAdUnit);

    public override void Initialize(AdUnitsConfig config)
    {
        base.Initialize(config);
        // Not awaited: Initialize returns before the SDK is ready, and InitializeAsync logs its
        // own failures.
        _ = InitializeAsync(config);
    }

    private async Task InitializeAsync(AdUnitsConfig config)
    {
        try
        {
            // An exception here skips the rest of the start, so sdkInitialized stays false and
            // requests keep returning early.
            await owner.AdvertiserTrackingHook();
            services.TrackingRefreshed(() => _ = owner.AdvertiserTrackingHook());
            // Must come before InitializeSdk, since the SDK may raise Initialized inside that
            // call, as DesktopMediationSdk does by default.
            Subscribe();
            sdk.SetSdkKey(config.Max.SdkKey);
            if (owner.DebugLogsEnabled) sdk.SetVerboseLogging(true);
            sdk.InitializeSdk();
        }
        catch (Exception e)
        {
            Log.Error("[AdManager] Mediation start failed: {0}", e.Message);
            Log.Exception(e);
        }
    }

    private void Subscribe()
    {
        sdk.Initialized += () =>
        {
            sdkInitialized = true;
            if (services.RemoteConfig.GetBool("ads_max_mute", true)) sdk.SetMuted(true);
            sdk.SetUserId(services.ExternalId());
        };
        sdk.InterstitialLoaded += _ =>
        {
            // The flags change before the event is raised, so listeners see the new state.
            InterstitialAdIsLoading = false;
            InterstitialAdIsLoaded = true;
            RaiseInterstitialAdLoaded();
        };
        sdk.InterstitialLoadFailed += (_, code) =>
        {
            InterstitialAdIsLoading = false;
            InterstitialAdIsLoaded = false;
            RaiseInterstitialAdFailedToLoad(Code(code));
        };
        sdk.InterstitialDisplayFailed += (_, code) =>
        {
            // Guarded so that a throwing listener cannot keep the pending completion from running.
            Guard("InterstitialAdFailedToDisplay", () => RaiseInterstitialAdFailedToDisplay(Code(code)));
            RunPending(ref interstitialCallback, "InterstitialCallback");
        };
        // An interstitial counts as shown when its revenue event arrives, not when
        // ShowInterstitial is called.
        sdk.InterstitialRevenuePaid += (_, _) => RaiseInterstitialAdShown();
        sdk.InterstitialClicked += _ => RaiseInterstitialAdClicked();
        sdk.InterstitialHidden += _ =>
        {
            Guard("InterstitialAdHidden", RaiseInterstitialAdHidden);
            RunPending(ref interstitialCallback, "InterstitialCallback");
        };

        sdk.RewardedLoaded += _ =>
        {
            RewardedVideoIsLoading = false;
            RewardedVideoIsLoaded = true;
            RaiseRewardedAdLoaded();
        };
        sdk.RewardedLoadFailed += (_, code) =>
        {
            RewardedVideoIsLoading = false;
            RewardedVideoIsLoaded = false;
            RaiseRewardedAdFailedToLoad(Code(code));
        };
        sdk.RewardedDisplayFailed += (_, code) =>
        {
            Guard("RewardedAdFailedToDisplay", () => RaiseRewardedAdFailedToDisplay(Code(code)));
            RunPending(ref rewardedVideoCallback, "RewardedVideoCallback");
        };
        sdk.RewardedRevenuePaid += (_, _) => RaiseRewardedAdShown();
        sdk.RewardedClicked += _ => RaiseRewardedAdClicked();
        // Only records the reward; the caller hears of it when the video ends.
        sdk.RewardReceived += (_, _, _) => rewardedVideoResult = true;
        sdk.RewardedHidden += _ =>
        {
            Guard("RewardedAdHidden", RaiseRewardedAdHidden);
            RunPending(ref rewardedVideoCallback, "RewardedVideoCallback");
        };

        sdk.BannerLoaded += _ => RaiseBannerAdLoaded();
        sdk.BannerClicked += _ => RaiseBannerAdClicked();
        // A failed banner load is left to the SDK's own refresh.
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every device: -1 gives "code: -1".
    /// </summary>
    private static string Code(int code) => "code: " + code.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Picks a unit in order: the override, the express unit, the regular one. Without an override,
    /// a request count of 1 gives the express unit if it has an id, and a count of 2 gives
    /// InterstitialId.
    /// </summary>
    private string GetInterstitialID()
    {
        var promo = InterstitialAdUnitOverride?.Invoke();
        if (!string.IsNullOrEmpty(promo)) return promo;
        var express = ExpressInterstitialId;
        if (owner.InterstitialRequestCount <= 1 && !string.IsNullOrEmpty(express)) return express;
        return InterstitialId;
    }

    public override void RequestInterstitialAd()
    {
        var unit = GetInterstitialID();
        if (!sdkInitialized || string.IsNullOrEmpty(unit)) return;
        // The flag and unit are set before the load call because the SDK may answer inside it; set
        // afterwards, the loading flag would stay true after the ad had loaded.
        InterstitialAdIsLoading = true;
        currentInterstitialAdUnit = unit;
        sdk.LoadInterstitial(unit);
    }

    public override void CheckIfInterstitialAdExpired()
    {
        // Nothing to do unless we believe an ad is loaded and the SDK no longer holds it.
        if (!InterstitialAdIsLoaded || sdk.IsInterstitialReady(currentInterstitialAdUnit)) return;
        InterstitialAdIsLoaded = false;
        RaiseInterstitialAdExpired();
    }

    public override void ShowInterstitialAd(Action callback)
    {
        // Read once per show, so the callback runs in one place even if the remote value changes
        // during the ad. When true it runs right after the show call, and the ad's end only
        // requests the next ad; when false it waits for the end.
        var immediate = services.RemoteConfig.GetBool("ads_interstitial_immediate_callback", false);
        interstitialCallback = () =>
        {
            // Guarded so that a failed request still lets the callback run.
            Guard("RequestInterstitial", owner.RequestInterstitial);
            if (!immediate) callback();
        };
        // Cleared before the show, because an end event raised inside it may already load the next
        // ad, whose flag must survive.
        InterstitialAdIsLoaded = false;
        sdk.ShowInterstitial(currentInterstitialAdUnit);
        if (immediate) callback();
    }

    public override void RequestRewardedVideo()
    {
        var unit = RewardedId;
        if (!sdkInitialized || string.IsNullOrEmpty(unit)) return;
        RewardedVideoIsLoading = true;
        currentRewardedAdUnit = unit;
        sdk.LoadRewarded(unit);
    }

    public override void CheckIfRewardedVideoExpired()
    {
        if (!RewardedVideoIsLoaded || sdk.IsRewardedReady(currentRewardedAdUnit)) return;
        RewardedVideoIsLoaded = false;
        RaiseRewardedAdExpired();
    }

    public override void ShowRewardedVideo(Action<bool> callback)
    {
        // Keeps a reward from an earlier show from counting for this one.
        rewardedVideoResult = false;
        rewardedVideoCallback = () =>
        {
            Guard("RequestRewardedVideo", owner.RequestRewardedVideo);
            callback(rewardedVideoResult);
        };
        RewardedVideoIsLoaded = false;
        sdk.ShowRewarded(currentRewardedAdUnit);
    }

    /// <summary>
    /// Drops the completion without running it: the caller's callback is not called and no next ad
    /// is requested from here.
    /// </summary>
    public override void AbandonPendingShow(bool rewarded)
    {
        if (rewarded) rewardedVideoCallback = null;
        else interstitialCallback = null;
    }

    /// <summary>Clears the pending completion before it runs, so a second end callback finds nothing to run.</summary>
    private void RunPending(ref Action? pending, string reason)
    {
        // Copied to a local first because the completion may start another show and store a new
        // one, which clearing the field afterwards would erase.
        var run = pending;
        pending = null;
        if (run != null) Guard(reason, run);
    }

    /// <summary>
    /// Logs and reports an exception under the given reason, then swallows it so the caller carries
    /// on.
    /// </summary>
    private void Guard(string reason, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            services.Analytics.LogEvent("AdManager_Exception", null, null, services.Analytics.GameType, null, new Dictionary<string, string>
            {
                ["exception"] = e.GetType().FullName ?? e.GetType().Name,
                ["reason"] = reason,
                ["stack"] = e.StackTrace ?? "",
            });
        }
    }

    private AdInfo InfoFor(string unit)
    {
        // Without SDK data the result holds the unit alone; missing names become the text "null".
        var info = sdk.GetAdInfo(unit);
        return info == null
            ? new AdInfo(unit)
            : new AdInfo(unit, info.NetworkName ?? "null", info.CreativeIdentifier ?? "null", info.Revenue);
    }

    public override void ShowBanner(BannerPosition position)
    {
        var unit = BannerId;
        if (!sdkInitialized || string.IsNullOrEmpty(unit)) return;
        if (bannerCreated)
        {
            // With a bottom banner on unit A, another bottom request for A just shows it again; a
            // top request or a new id destroys A and creates a fresh banner.
            if (bannerCreatedForPosition == position && currentBannerAdUnit == unit)
            {
                sdk.ShowBanner(unit);
                return;
            }
            // Uses the old unit, so it must run before currentBannerAdUnit is overwritten.
            sdk.DestroyBanner(currentBannerAdUnit);
        }
        currentBannerAdUnit = unit;
        sdk.CreateBanner(unit, top: position == BannerPosition.Top);
        bannerCreated = true;
        bannerCreatedForPosition = position;
        sdk.ShowBanner(unit);
    }

    public override void HideBanner()
    {
        // The banner is hidden, not destroyed, so ShowBanner can reuse it.
        if (sdkInitialized && !string.IsNullOrEmpty(currentBannerAdUnit)) sdk.HideBanner(currentBannerAdUnit);
    }

    public override BannerType GetBannerType() => sdk.IsTablet ? BannerType.BigBanner : BannerType.Banner;

    public override void SetGDPRConsentStatus(bool consent) => sdk.SetHasUserConsent(consent);

    public override void ShowMediationDebugger() => sdk.ShowMediationDebugger();
}
