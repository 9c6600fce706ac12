/*
 * Runs interstitials, rewarded videos and banners on top of one AdProvider. Init starts a routine
 * that waits for the provider, subscribes to its events and schedules the first request of each
 * kind; load, failure and expiry events then drive logging, retries and new requests. A show call
 * passes its gates, opens a ShowInProgress and gives the provider a completion that competes with
 * a watchdog. Requests, shows and events share the counters, funnel ids and parameter maps, so
 * events of a show are logged with the latest show call's parameters. Until Init has run, requests
 * do nothing and shows end as not shown.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Monetization.Ads.Config;
using TileGame.UI.Screen;

namespace TileGame.Monetization.Ads;

/// <summary>
/// The platform's ad service: keeps one interstitial and one rewarded video loaded ahead of need, retries failed
/// loads with a growing wait, shows ads at named placements (interstitials only where the rules allow), shows the
/// banner, reports every step of the ad funnel, counts lifetime impressions, passes the consent on and covers the
/// screen while an ad opens. A show call always calls its <c>completed</c> exactly once: at once when nothing is
/// shown, else when the ad ends or, if the mediation never reports the end, when the show watchdog gives up.
/// </summary>
public class AdManager : IAdManager, IBannerTypeProvider
{
    public const string EnableDebugLogsPrefsKey = "KRN_AdManager_EnableDebugLogs";
    public const string InterstitialShownTimePrefsKey = "KRN_AdManager_InterstitialShownTime";
    public const string RewardedShownTimePrefsKey = "KRN_AdManager_RewardedShownTime";
    public const string FunnelIdCounterPrefsKey = "KRN_AdManager_FunnelIdCounter";
    public const string InterstitialImpressionLifetimeCountPrefsKey = "KRN_AdManager_InterstitialImpressionLifetimeCount";
    public const string RewardedImpressionLifetimeCountPrefsKey = "KRN_AdManager_RewardedImpressionLifetimeCount";
    /// <summary>
    /// Milestones compares counts with these by equality, once for the ad's own kind and once for
    /// the sum of both kinds.
    /// </summary>
    public static readonly IReadOnlyList<int> LifetimeImpressionCountToSendEvent = [5, 10, 25, 50, 100];
    /// <summary>A failing load is never retried sooner than this, whatever the configuration says.</summary>
    public const float MinimumRetryWait = 1f;
    /// <summary>
    /// Seconds of unscaled time for which AdShowingInProgress stays true after a show has ended.
    /// </summary>
    public const float ShowingInProgressClearDelay = 1.5f;

    protected AdServices Services { get; }
    private BannerPosition bannerPosition = BannerPosition.Bottom;
    /// <summary>
    /// Earliest game time in seconds for the first request of each kind; SetPrefetchDelay
    /// overwrites both values from the remote configuration.
    /// </summary>
    private float interstitialRequestAt;
    private float rewardedRequestAt = 10f;
    private AdProvider? adProvider;
    private AdsConfigManager? adsConfigManager;
    private bool adsEnabled = true;
    private RoutineHost? routineHost;
    private bool initStarted;
    /// <summary>
    /// True while a retry of this kind is waiting, so that several failures in that time lead to
    /// one new request.
    /// </summary>
    private bool interstitialRetryRequestPending;
    /// <summary>
    /// Failed loads in a row, which choose the retry wait; a successful load sets it back to 0.
    /// </summary>
    private int interstitialRetryRequestCount;
    private bool rewardedVideoRetryRequestPending;
    private int rewardedVideoRetryRequestCount;
    /// <summary>
    /// The unit taken when the request was made, so a failure is reported against that unit and not
    /// against whatever the provider names by then.
    /// </summary>
    private string interstitialRequestedUnit = "";
    private string rewardedRequestedUnit = "";
    /// <summary>
    /// The caller's wish, kept apart from what is on screen: a banner asked for during start is
    /// shown by InitRoutine later.
    /// </summary>
    private bool bannerShouldBeShown;
    private bool adShowingInProgress;
    /// <summary>
    /// The delayed reset of adShowingInProgress left by the last ended show; BeginShow stops it.
    /// </summary>
    private FrameRoutine? clearShowingRoutine;

    public AdManager(AdServices services) => Services = services;

    /// <summary>Raised once when the mediation has finished starting.</summary>
    public event Action? InitializeCompleted;

    public bool Initialized { get; private set; }
    public AdsConfig? Config => adsConfigManager?.Config;
    public AdsConfigManager? Rules => adsConfigManager;
    public AdProvider? Provider => adProvider;
    public bool HasCachedInterstitial => adProvider?.InterstitialAdIsLoaded == true;
    public bool HasCachedRewardedVideo => adProvider?.RewardedVideoIsLoaded == true;
    public bool AdShowingInProgress => adShowingInProgress;
    /// <summary>A screen has asked for the banner and not hidden it since.</summary>
    public bool IsBannerShown => bannerShouldBeShown;

    public DateTime InterstitialRequestStartedTime { get; private set; }
    public int InterstitialRequestCount { get; private set; }
    /// <summary>
    /// Belongs to the latest request, not the latest show. The same id on request, load result and
    /// show call links them in analytics.
    /// </summary>
    public int InterstitialFunnelId { get; private set; }
    /// <summary>
    /// Counts calls that passed the placement rules, including those that then fail because no ad
    /// is ready.
    /// </summary>
    public int InterstitialShowCount { get; private set; }
    /// <summary>
    /// Counts ads handed to the provider. The rules in AdsConfigManager read it through the
    /// delegate given in Init.
    /// </summary>
    public int InterstitialShowSuccessCount { get; private set; }
    public DateTime InterstitialShownTime { get; private set; }
    /// <summary>
    /// Parameters of the latest show call. The provider event handlers add to this same map, so
    /// what one adds is seen by the next.
    /// </summary>
    public Dictionary<string, string> InterstitialCustomAnalyticsParams { get; private set; } = new(StringComparer.Ordinal);
    public DateTime RewardedRequestStartedTime { get; private set; }
    public int RewardedRequestCount { get; private set; }
    public int RewardedFunnelId { get; private set; }
    public int RewardedShowCount { get; private set; }
    public int RewardedShowSuccessCount { get; private set; }
    public DateTime RewardedShownTime { get; private set; }
    public Dictionary<string, string>? RewardedCustomAnalyticsParams { get; private set; }

    /// <summary>The scene's full-screen blocker, when there is one.</summary>
    public AdBlocker? Blocker { get; set; }

    public bool AdsEnabled
    {
        get => adsEnabled;
        set
        {
            adsEnabled = value;
            // Hiding also clears the wish for a banner, so enabling ads again does not bring it
            // back until ShowBanner is called.
            if (!value) HideBanner();
        }
    }

    public bool DebugLogsEnabled
    {
        // Stored in the preferences, so it survives a restart. It switches only the event lines of
        // LogEvent; the Debug method asks Services.PlatformDebugLogs instead.
        get => Services.Prefs.GetInt(EnableDebugLogsPrefsKey, 0) == 1;
        set => Services.Prefs.SetInt(EnableDebugLogsPrefsKey, value ? 1 : 0);
    }

    public int InterstitialImpressionLifetimeCount
    {
        get => Services.Prefs.GetInt(InterstitialImpressionLifetimeCountPrefsKey, 0);
        set => Services.Prefs.SetInt(InterstitialImpressionLifetimeCountPrefsKey, value);
    }

    public int RewardedImpressionLifetimeCount
    {
        get => Services.Prefs.GetInt(RewardedImpressionLifetimeCountPrefsKey, 0);
        set => Services.Prefs.SetInt(RewardedImpressionLifetimeCountPrefsKey, value);
    }

    public int ImpressionLifetimeCount => InterstitialImpressionLifetimeCount + RewardedImpressionLifetimeCount;

    public bool HasGDPRConsentStatus => Services.Consent.HasGDPRConsentStatus;
    public bool GDPRConsentStatus => Services.Consent.GDPRConsentStatus;
    public void SetGDPRConsentStatus(bool consent) => Services.Consent.GDPRConsentStatus = consent;

    /// <summary>The advertiser-tracking flag step the adapter awaits before starting the SDK; nothing to do here.</summary>
    public virtual Task AdvertiserTrackingHook() => Task.CompletedTask;

    /// <summary>
    /// Called once by Init, before the rules are made, so Config and Rules are still null while an
    /// override runs.
    /// </summary>
    protected virtual AdProvider SelectAdProvider() => new MAXAdProvider(Services, this);

    // ---- start ----

    public void Init()
    {
        // A second run would add another host and subscribe every handler again, which would count
        // and log each ad twice.
        if (initStarted) return;
        initStarted = true;
        routineHost = new SceneObject("AdManager").AddComponent<RoutineHost>();
        if (Services.Lifecycle() is { } lifecycle) lifecycle.PauseEvent += OnPause;

        adProvider = SelectAdProvider();
        // The count is passed as a delegate because the rules need its current value at each
        // check, not the 0 it has now.
        adsConfigManager = new AdsConfigManager(Services, () => InterstitialShowSuccessCount);
        adProvider.InterstitialAdUnitOverride = adsConfigManager.InterstitialAdUnitOverride;
        // Subscribed before the provider starts, so an update that arrives during that wait is not
        // missed.
        Services.RemoteConfig.Updated += SetPrefetchDelay;
        InitLifetimeCounters();
        routineHost.StartRoutine(InitRoutine());
    }

    private void InitLifetimeCounters()
    {
        // A user who updates from a build without the counters never gets the early milestones.
        var start = Services.AppVersion() != Services.PrevAppVersion() ? 1000 : 0;
        // Only a missing key gets the start value; a stored count is kept. From 0, the fifth
        // interstitial sends "Ad_Impression_Interstitial5". From 1000, the next count is 1001,
        // already past the last milestone of 100.
        if (!Services.Prefs.HasKey(InterstitialImpressionLifetimeCountPrefsKey)) InterstitialImpressionLifetimeCount = start;
        if (!Services.Prefs.HasKey(RewardedImpressionLifetimeCountPrefsKey)) RewardedImpressionLifetimeCount = start;
    }

    /// <summary>
    /// Runs one step per frame and has no time limit on the provider's start. Until it reaches the
    /// end of that wait, Initialized stays false and show calls are answered as not shown.
    /// </summary>
    private IEnumerator InitRoutine()
    {
        var started = Now;
        adProvider!.Initialize(Services.Units);
        Debug("[AdManager] Waiting for AD sdk is being initialized");
        while (!adProvider.Initialized) yield return null;

        LogEvent("Ad_Manager_Initialized", new Dictionary<string, string>
        {
            ["time"] = Ms(Now - started),
            ["name"] = adProvider.Name,
        });
        Debug("[AdManager] AD sdk initialized");
        // Raised before Initialized turns true, so a handler that shows an ad right here gets the
        // not-initialized answer.
        OnInitialized();
        Initialized = true;
        // Must come before the first requests below, or a quick load or failure would go unheard
        // and no retry would follow.
        Subscribe(adProvider);
        // Undecided goes out as not given: the SDK must not treat a missing answer as consent.
        adProvider.SetGDPRConsentStatus(Services.Consent.GDPRConsentStatus);
        // Passes on later answers; the call above covers only the state at start.
        Services.Consent.GDPRConsentStatusChanged += adProvider.SetGDPRConsentStatus;
        // Brings back the time of the last show from an earlier run, or DateTime.MinValue when
        // none is stored.
        InterstitialShownTime = ReadDate(InterstitialShownTimePrefsKey);
        RewardedShownTime = ReadDate(RewardedShownTimePrefsKey);
        // Sets the delays before the two routines below compare game time with them.
        SetPrefetchDelay();
        // Each kind waits in a routine of its own, so the longer delay of one does not hold up the
        // other.
        routineHost!.StartRoutine(InitialRequest(rewarded: false));
        routineHost.StartRoutine(InitialRequest(rewarded: true));
        if (bannerShouldBeShown) ShowBanner();
    }

    protected virtual void OnInitialized() => InitializeCompleted?.Invoke();

    private void SetPrefetchDelay()
    {
        // Also runs on each remote update, but matters only while InitialRequest is still waiting.
        // Without remote values, interstitials may load at once and rewarded videos from 10 s of
        // game time.
        interstitialRequestAt = Services.RemoteConfig.GetFloat("ads_interstitial_prefetch_delay", 0f);
        rewardedRequestAt = Services.RemoteConfig.GetFloat("ads_rewarded_video_prefetch_delay", 10f);
    }

    private IEnumerator InitialRequest(bool rewarded)
    {
        // A kind without an ad unit gets no first request. With the default delays and a provider
        // ready at game time 4 s, the interstitial is requested at once and the rewarded video 6 s
        // later; if it is ready at 12 s, neither waits.
        var unit = rewarded ? adProvider!.RewardedVideoAdUnit : adProvider!.InterstitialAdUnit;
        if (string.IsNullOrEmpty(unit)) yield break;
        // Game time, checked each frame against the current value: a remote update moves the target.
        while (Time.GameTime < (rewarded ? rewardedRequestAt : interstitialRequestAt)) yield return null;
        if (rewarded) RequestRewardedVideo();
        else RequestInterstitial();
    }

    private void Subscribe(AdProvider p)
    {
        p.InterstitialAdShown += AdProvider_InterstitialAdShown;
        p.InterstitialAdClicked += AdProvider_InterstitialAdClicked;
        p.InterstitialAdHidden += AdProvider_InterstitialAdHidden;
        p.InterstitialAdLoaded += AdProvider_InterstitialAdLoaded;
        p.InterstitialAdFailedToLoad += AdProvider_InterstitialAdFailedToLoad;
        p.InterstitialAdFailedToDisplay += AdProvider_InterstitialAdFailedToDisplay;
        p.InterstitialAdExpired += AdProvider_InterstitialAdExpired;
        p.RewardedAdShown += AdProvider_RewardedAdShown;
        p.RewardedAdClicked += AdProvider_RewardedAdClicked;
        p.RewardedAdHidden += AdProvider_RewardedAdHidden;
        p.RewardedAdLoaded += AdProvider_RewardedAdLoaded;
        p.RewardedAdFailedToLoad += AdProvider_RewardedAdFailedToLoad;
        p.RewardedAdFailedToDisplay += AdProvider_RewardedAdFailedToDisplay;
        p.RewardedAdExpired += AdProvider_RewardedAdExpired;
        p.BannerAdClicked += AdProvider_BannerAdClicked;
        p.BannerAdLoaded += AdProvider_BannerAdLoaded;
    }

    private void OnPause(bool paused, float seconds)
    {
        // Acts only on return to the application: a cached ad can run out while the player is
        // away, and the expired handlers then ask for a new one.
        if (paused || adProvider == null || !Initialized) return;
        adProvider.CheckIfInterstitialAdExpired();
        adProvider.CheckIfRewardedVideoExpired();
    }

    // ---- requests ----

    public virtual void RequestInterstitial()
    {
        var p = adProvider;
        if (p == null) return;
        // Keeps one ad per kind loading or loaded. The retry, expiry, show and watchdog paths can
        // therefore all call this freely; a skipped call uses up no count and no funnel id.
        if (!p.InterstitialAdsAvailable || p.InterstitialAdIsLoading || p.InterstitialAdIsLoaded)
        {
            Debug($"[AdManager] RequestInterstitial skipped: available={B(p.InterstitialAdsAvailable)} loading={B(p.InterstitialAdIsLoading)} loaded={B(p.InterstitialAdIsLoaded)}");
            return;
        }
        InterstitialRequestCount++;
        // Count, id, time and unit are set before the provider is called, because its load and
        // failure handlers read them and may run during that call.
        InterstitialFunnelId = NextFunnelId();
        InterstitialRequestStartedTime = Now;
        interstitialRequestedUnit = p.InterstitialAdUnit;
        LogEvent("Ad_Request_Interstitial", new Dictionary<string, string>
        {
            ["count"] = I(InterstitialRequestCount),
            ["adunit"] = interstitialRequestedUnit,
            ["funnel_id"] = I(InterstitialFunnelId),
        });
        p.RequestInterstitialAd();
    }

    public virtual void RequestRewardedVideo()
    {
        var p = adProvider;
        if (p == null) return;
        // The same gate as for interstitials, so a waiting retry that finds a video already loaded
        // does nothing.
        if (!p.RewardedVideoAdsAvailable || p.RewardedVideoIsLoading || p.RewardedVideoIsLoaded)
        {
            Debug($"[AdManager] RequestRewardedVideo skipped: available={B(p.RewardedVideoAdsAvailable)} loading={B(p.RewardedVideoIsLoading)} loaded={B(p.RewardedVideoIsLoaded)}");
            return;
        }
        RewardedRequestCount++;
        RewardedFunnelId = NextFunnelId();
        RewardedRequestStartedTime = Now;
        rewardedRequestedUnit = p.RewardedVideoAdUnit;
        LogEvent("Ad_Request_Rewarded", new Dictionary<string, string>
        {
            ["count"] = I(RewardedRequestCount),
            ["adunit"] = rewardedRequestedUnit,
            ["funnel_id"] = I(RewardedFunnelId),
        });
        p.RequestRewardedVideo();
    }

    private int NextFunnelId()
    {
        // One stored counter serves both kinds. If it holds 7, the next interstitial request gets
        // 8 and a rewarded request after it gets 9, also across a restart.
        var id = Services.Prefs.GetInt(FunnelIdCounterPrefsKey, 0) + 1;
        Services.Prefs.SetInt(FunnelIdCounterPrefsKey, id);
        return id;
    }

    /// <summary>
    /// Started by the failed-to-load handlers. Waits in real time and then calls the normal request
    /// method, whose gate decides whether a load is still needed.
    /// </summary>
    private IEnumerator RetryRequest(bool rewarded)
    {
        // A retry of this kind is already waiting, so this failure neither starts another nor
        // lengthens the wait.
        if (rewarded ? rewardedVideoRetryRequestPending : interstitialRetryRequestPending) yield break;
        int n;
        if (rewarded)
        {
            rewardedVideoRetryRequestPending = true;
            n = ++rewardedVideoRetryRequestCount;
        }
        else
        {
            interstitialRetryRequestPending = true;
            n = ++interstitialRetryRequestCount;
        }
        // The first failure in a row asks for the timeout of 1, the second for that of 2. The
        // negated comparison below also catches NaN, which a plain "less than" would let through:
        // 0 and NaN become 1 s, 8 s stays 8 s.
        var wait = adsConfigManager?.GetRetryRequestTimeout(n) ?? AdsConfigManager.DefaultRetryTimeout;
        // A configuration without a cap gives 0 s; an SDK that fails at once would then reload every frame.
        if (!(wait >= MinimumRetryWait)) wait = MinimumRetryWait;
        Debug(string.Format(CultureInfo.InvariantCulture,
            rewarded ? "[AdManager] Retry rewarded video request in {0} seconds" : "[AdManager] Retry interstitial request in {0} seconds", wait));
        // Unscaled, so a game that stops its time scale does not hold the retry back.
        yield return new WaitForSecondsUnscaled(wait);
        if (rewarded)
        {
            // Cleared before the request: a load that fails at once starts the next retry inside
            // that call, and a flag still set would make that retry quit.
            rewardedVideoRetryRequestPending = false;
            RequestRewardedVideo();
        }
        else
        {
            interstitialRetryRequestPending = false;
            RequestInterstitial();
        }
    }

    // ---- shows ----

    public virtual AdShowResult ShowInterstitial(string? placement, Action? completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null)
    {
        // A placement refused by the rules leaves before the show is counted or logged here.
        // Before Init there are no rules, and the call goes on to the not-initialized answer.
        if (adsConfigManager != null && !adsConfigManager.CheckIfInterstitialAvailableForPlacement(placement))
            return NotShown(completed);

        InterstitialShowCount++;
        // The caller's map stays the caller's.
        var calls = customAnalyticsParams == null
            ? new Dictionary<string, string>(StringComparer.Ordinal)
            : new Dictionary<string, string>(customAnalyticsParams, StringComparer.Ordinal);
        // Written after the copy, so these three keys replace entries of the same name from the
        // caller.
        calls["count"] = I(InterstitialShowCount);
        calls["placement"] = placement ?? "";
        calls["funnel_id"] = I(InterstitialFunnelId);
        // The property and the local name the same map: what is added below also reaches the
        // events the provider raises during the show.
        InterstitialCustomAnalyticsParams = calls;
        LogCall("Ad_Call_Interstitial", calls);

        var p = adProvider;
        if (!Initialized || p == null)
        {
            LogCall("Ad_Call_Fail_NotInitialized_Interstitial", calls);
            return NotShown(completed);
        }
        // Covers both the manager's own switch and a provider that offers no interstitials.
        if (!adsEnabled || !p.InterstitialAdsAvailable)
        {
            LogCall("Ad_Call_Fail_NotEnabled_Interstitial", calls);
            return NotShown(completed);
        }
        // Must come before the loaded check, or an ad that ran out would be shown. If this raises
        // the expired event, a new request starts there and the failure below reads as still
        // loading.
        p.CheckIfInterstitialAdExpired();
        if (!p.InterstitialAdIsLoaded)
        {
            Debug("[AdManager] Show Interstitial: Ad is not loaded.");
            // The event name is chosen before the request below, which would itself turn "no ad"
            // into "still loading".
            LogCall(p.InterstitialAdIsLoading ? "Ad_Call_Fail_StillLoading_Interstitial" : "Ad_Call_Fail_NoAdToShow_Interstitial", calls);
            // Too late for this call, but it gives the next one a chance; it is skipped when a
            // load is already running.
            RequestInterstitial();
            return NotShown(completed);
        }

        // Read before the show, while the provider still describes the ad that is about to open.
        var info = p.InterstitialAdInfo;
        AddAdInfo(calls, info);
        LogCall("Ad_Call_Success_Interstitial", calls);
        CrashKeys("interstitial", info);
        InterstitialShownTime = Now;
        // Stored before the ad opens, so the time is kept even if the application is closed during
        // the ad.
        WriteDate(InterstitialShownTimePrefsKey, InterstitialShownTime);
        // Means handed to the provider: an ad that then fails to display is counted as well.
        InterstitialShowSuccessCount++;
        // The unit shown, taken now: the adapter requests the next ad (maybe of another unit) before calling back.
        var shownUnit = info.AdUnit;
        // Has to come before the provider call. A completion that runs inside that call ends the
        // show, and the flag and blocker must already be on for EndShow to undo them.
        var show = BeginShow();
        p.ShowInterstitialAd(() => EndInterstitial(show, shownUnit, finished: true));
        // Started last; when the provider has already completed the show, StartWatchdog sees Ended
        // and does nothing.
        StartWatchdog(show, rewarded: false, () => EndInterstitial(show, shownUnit, finished: false));
        return new AdShowResult(true, show.Source.Task);

        // Reached from the provider's completion and from the watchdog; the first to arrive does
        // the work and a second returns at TryEnd. The task gives true for the provider and false
        // for the watchdog.
        void EndInterstitial(ShowInProgress s, string unit, bool finished)
        {
            if (!s.TryEnd()) return;
            Debug("[AdManager] Show Interstitial is done. Calls back.");
            // The blocker goes before the caller is told, so whatever the caller opens next can be
            // tapped.
            EndShow();
            // The rules learn of the show before the caller does, so a new show call from within
            // completed is checked against up-to-date limits. Each step is guarded so that an
            // exception in one does not keep the task from finishing.
            Guarded(() => adsConfigManager?.InterstitialShown(unit));
            Guarded(() => completed?.Invoke());
            s.Source.TrySetResult(finished);
        }
    }

    public virtual AdShowResult ShowRewardedVideo(string? placement, Action<bool>? completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null)
    {
        // Unlike interstitials, no placement rule comes first, so each call is counted and logged.
        RewardedShowCount++;
        var calls = customAnalyticsParams == null
            ? new Dictionary<string, string>(StringComparer.Ordinal)
            : new Dictionary<string, string>(customAnalyticsParams, StringComparer.Ordinal);
        calls["count"] = I(RewardedShowCount);
        calls["placement"] = placement ?? "";
        calls["funnel_id"] = I(RewardedFunnelId);
        RewardedCustomAnalyticsParams = calls;
        LogCall("Ad_Call_Rewarded", calls);

        var p = adProvider;
        if (!Initialized || p == null)
        {
            LogCall("Ad_Call_Fail_NotInitialized_Rewarded", calls);
            return NotShown(completed);
        }
        if (!adsEnabled || !p.RewardedVideoAdsAvailable)
        {
            LogCall("Ad_Call_Fail_NotEnabled_Rewarded", calls);
            return NotShown(completed);
        }
        // Drops a video that ran out before the loaded check, so the player is not sent to one
        // that cannot play.
        p.CheckIfRewardedVideoExpired();
        if (!p.RewardedVideoIsLoaded)
        {
            LogCall(p.RewardedVideoIsLoading ? "Ad_Call_Fail_StillLoading_Rewarded" : "Ad_Call_Fail_NoAdToShow_Rewarded", calls);
            RequestRewardedVideo();
            return NotShown(completed);
        }

        var info = p.RewardedVideoAdInfo;
        // Added to the shared map, so the impression, click and close events of this show carry
        // the ad's data too.
        AddAdInfo(calls, info);
        LogCall("Ad_Call_Success_Rewarded", calls);
        CrashKeys("rewarded", info);
        RewardedShownTime = Now;
        WriteDate(RewardedShownTimePrefsKey, RewardedShownTime);
        RewardedShowSuccessCount++;
        var shownUnit = info.AdUnit;
        var show = BeginShow();
        // Whether the video was watched is the provider's word. The watchdog reports false, so a
        // show that never ends is not reported as watched.
        p.ShowRewardedVideo(watched => EndRewarded(show, shownUnit, watched));
        StartWatchdog(show, rewarded: true, () => EndRewarded(show, shownUnit, false));
        return new AdShowResult(true, show.Source.Task);

        // The caller and the task get the same watched value, once, by the same TryEnd rule as for
        // interstitials.
        void EndRewarded(ShowInProgress s, string unit, bool watched)
        {
            if (!s.TryEnd()) return;
            Debug("[AdManager] Show Rewarded is done. Calls back.");
            EndShow();
            Guarded(() => adsConfigManager?.RewardedVideoShown(unit));
            Guarded(() => completed?.Invoke(watched));
            s.Source.TrySetResult(watched);
        }
    }

    private static AdShowResult NotShown(Action? completed)
    {
        // Runs before the show method returns, so the caller's completion code must not rely on
        // the AdShowResult yet.
        completed?.Invoke();
        return AdShowResult.NotShown;
    }

    private static AdShowResult NotShown(Action<bool>? completed)
    {
        // A video that was not shown counts as not watched.
        completed?.Invoke(false);
        return AdShowResult.NotShown;
    }

    private ShowInProgress BeginShow()
    {
        // Without this, a show that ended 1 s ago would clear the flag 0.5 s into the new one, as
        // its reset is due after 1.5 s.
        clearShowingRoutine?.Stop();
        SetShowingInProgress(true);
        SetAdBlocker(true);
        return new ShowInProgress();
    }

    private void EndShow()
    {
        // Restarts the delay, so at most one reset is waiting and it counts from the latest end.
        clearShowingRoutine?.Stop();
        clearShowingRoutine = routineHost?.StartRoutine(ClearShowingInProgress());
        SetAdBlocker(false);
    }

    private IEnumerator ClearShowingInProgress()
    {
        // For this time after the end, AdShowingInProgress still reads true although the blocker
        // is already off.
        yield return new WaitForSecondsUnscaled(ShowingInProgressClearDelay);
        SetShowingInProgress(false);
    }

    private void SetShowingInProgress(bool value)
    {
        adShowingInProgress = value;
        Debug("[AdManager] adShowingInProgress set to " + B(value));
    }

    /// <summary>
    /// Ends a show whose end the mediation never reports, after the watchdog's seconds of real time in which the
    /// application ran (a click-through that leaves the app does not use it up). The adapter forgets the pending
    /// completion, so a late end callback does not run the flow again, and the next ad of the kind is asked for.
    /// </summary>
    private void StartWatchdog(ShowInProgress show, bool rewarded, Action giveUp)
    {
        // The provider may have ended the show inside its show call, and without a host there is
        // nothing to run the wait.
        if (show.Ended || routineHost == null) return;
        routineHost.StartRoutine(Watchdog());

        IEnumerator Watchdog()
        {
            var waited = 0f;
            while (!show.Ended)
            {
                yield return null;
                // Only running time counts, and without a lifecycle object the application is
                // taken as running. With a limit of 60 s, a show that ran 50 s, was paused for 300
                // s and ran 10 s more is closed then.
                if (Services.Lifecycle()?.IsPaused != true) waited += Time.UnscaledDeltaTime;
                if (waited < Services.ShowWatchdogSeconds) continue;
                // The show can end during the frame just waited, after the loop's own check, and
                // must not be closed a second time.
                if (show.Ended) yield break;
                Log.Error("[AdManager] The {0} did not end after {1} s; the show is closed as not watched",
                    rewarded ? "rewarded video" : "interstitial", Services.ShowWatchdogSeconds);
                // Done before giveUp, which runs the caller's completion: that code may start
                // another show, whose pending completion must not be the one abandoned.
                adProvider?.AbandonPendingShow(rewarded);
                // Goes through the same end method as the provider's completion, so flag, blocker,
                // rules, caller and task are all handled.
                giveUp();
                if (rewarded) RequestRewardedVideo();
                else RequestInterstitial();
                yield break;
            }
        }
    }

    private void SetAdBlocker(bool on)
    {
        // A failing blocker is only logged. Thrown on from EndShow, the exception would keep the
        // caller's completion and the task from being reached.
        try
        {
            Blocker?.SetOn(on);
        }
        catch (Exception e)
        {
            Log.Warning("[AdManager] Ad blocker not switched: {0}", e.Message);
        }
    }

    private void CrashKeys(string adType, AdInfo info)
    {
        // Set just before the ad opens, so a crash during it can be tied to the network and
        // creative.
        Services.SetCrashMetadata("ad_type", adType);
        Services.SetCrashMetadata("network", info.NetworkName);
        Services.SetCrashMetadata("creative_id", info.CreativeId);
    }

    private static void AddAdInfo(Dictionary<string, string> payload, AdInfo info)
    {
        // Replaces entries of the same name, so a map used again describes the latest ad.
        payload["adunit"] = info.AdUnit;
        payload["network"] = info.NetworkName;
        payload["creative_id"] = info.CreativeId;
        payload["revenue"] = Revenue(info);
    }

    // ---- banners ----

    public virtual void ShowBanner() => ShowBanner(bannerPosition);

    public void ShowBanner(BannerPosition position)
    {
        // The wish and position are kept even when nothing can be shown yet; InitRoutine calls
        // ShowBanner again once the provider is ready.
        bannerShouldBeShown = true;
        bannerPosition = position;
        var p = adProvider;
        if (!Initialized || !adsEnabled || p == null || !p.BannerAdsAvailable) return;
        var config = Config;
        if (config != null)
        {
            if (!config.EnableBanners) return;
            // The configured position wins over the caller's on screen, while bannerPosition keeps
            // what the caller asked for.
            position = config.BannerPosition;
        }
        p.ShowBanner(position);
    }

    public void HideBanner()
    {
        // Cleared even before the provider has started, so a banner asked for and hidden again
        // during start does not appear.
        bannerShouldBeShown = false;
        if (Initialized && adProvider is { BannerAdsAvailable: true } p) p.HideBanner();
    }

    /// <summary>
    /// Without a provider the answer is the plain banner type.
    /// </summary>
    public BannerType GetBannerType() => adProvider?.GetBannerType() ?? BannerType.Banner;

    public void ShowMediationDebugger() => adProvider?.ShowMediationDebugger();

    /// <summary>
    /// Call this and the three methods below after Init: they reach the rules only once these exist
    /// and do nothing before.
    /// </summary>
    public void RegisterCustomCounter(string key, Func<int> value) => adsConfigManager?.RegisterCustomCounter(key, value);
    public void UnregisterCustomCounter(string key) => adsConfigManager?.UnregisterCustomCounter(key);
    public void RegisterCustomInterstitialRestriction(string analyticsKey, Func<string, bool> check) => adsConfigManager?.RegisterInterstitialRestriction(analyticsKey, check);
    public void UnregisterCustomInterstitialRestriction(string analyticsKey) => adsConfigManager?.UnregisterInterstitialRestriction(analyticsKey);

    // ---- adapter events ----
#pragma warning disable CA1707 // the adapter handlers keep the names the game gives them

    protected virtual void AdProvider_InterstitialAdShown()
    {
        var info = adProvider!.InterstitialAdInfo;
        // Overwrites the value taken at the show call with the creative the provider names at the
        // impression.
        InterstitialCustomAnalyticsParams["creative_id"] = info.CreativeId;
        var payload = LogCall("Ad_Impression_Interstitial", InterstitialCustomAnalyticsParams);
        Services.ReportAdRevenue(info, "interstitial");
        // Has to rise before Milestones runs, because that method gets the new count and also
        // reads the sum of both stored counters.
        InterstitialImpressionLifetimeCount++;
        Milestones("Ad_Impression_Interstitial", InterstitialImpressionLifetimeCount, payload);
    }

    protected virtual void AdProvider_InterstitialAdClicked() => LogCall("Ad_Click_Interstitial", InterstitialCustomAnalyticsParams);

    protected virtual void AdProvider_InterstitialAdHidden()
    {
        // Measured from the show call, not from the impression, so the time the ad took to open is
        // included.
        InterstitialCustomAnalyticsParams["time"] = Ms(Now - InterstitialShownTime);
        LogCall("Ad_Close_Interstitial", InterstitialCustomAnalyticsParams);
    }

    protected virtual void AdProvider_InterstitialAdLoaded()
    {
        // Ends the row of failures: the next one starts again with the shortest step, the timeout
        // of 1.
        interstitialRetryRequestCount = 0;
        var payload = new Dictionary<string, string>
        {
            ["count"] = I(InterstitialRequestCount),
            ["time"] = Ms(Now - InterstitialRequestStartedTime),
            ["funnel_id"] = I(InterstitialFunnelId),
        };
        AddAdInfo(payload, adProvider!.InterstitialAdInfo);
        LogEvent("Ad_Request_Success_Interstitial", payload);
    }

    protected virtual void AdProvider_InterstitialAdFailedToLoad(string error)
    {
        // Described by the request's own stored data, as there is no loaded ad to take it from.
        LogEvent("Ad_Request_FailedToLoad_Interstitial", new Dictionary<string, string>
        {
            ["count"] = I(InterstitialRequestCount),
            ["adunit"] = interstitialRequestedUnit,
            ["time"] = Ms(Now - InterstitialRequestStartedTime),
            ["funnel_id"] = I(InterstitialFunnelId),
            ["error"] = error,
        });
        // RetryRequest counts this failure, waits and asks again; while the retries fail, each
        // failure leads back here.
        routineHost?.StartRoutine(RetryRequest(rewarded: false));
    }

    protected virtual void AdProvider_InterstitialAdFailedToDisplay(string error)
    {
        // Stays in the shared map, so later events of the same show call carry the error too.
        InterstitialCustomAnalyticsParams["error"] = error;
        LogCall("Ad_FailedToDisplay_Interstitial", InterstitialCustomAnalyticsParams);
    }

    protected virtual void AdProvider_InterstitialAdExpired()
    {
        LogCall("Ad_Expired_Interstitial", InterstitialCustomAnalyticsParams);
        // The expired ad is replaced at once and without the retry wait, since this was no failed
        // load.
        RequestInterstitial();
    }

    /// <summary>
    /// Made on first use, because a video can expire before any show call has set the parameters.
    /// </summary>
    private Dictionary<string, string> RewardedCalls => RewardedCustomAnalyticsParams ??= new Dictionary<string, string>(StringComparer.Ordinal);

    protected virtual void AdProvider_RewardedAdShown()
    {
        var info = adProvider!.RewardedVideoAdInfo;
        RewardedCalls["creative_id"] = info.CreativeId;
        var payload = LogCall("Ad_Impression_Rewarded", RewardedCalls);
        Services.ReportAdRevenue(info, "rewardedVideo");
        // Raised before the milestone check, as for interstitials, so the new count is the one
        // compared.
        RewardedImpressionLifetimeCount++;
        Milestones("Ad_Impression_Rewarded", RewardedImpressionLifetimeCount, payload);
    }

    protected virtual void AdProvider_RewardedAdClicked() => LogCall("Ad_Click_Rewarded", RewardedCalls);

    protected virtual void AdProvider_RewardedAdHidden()
    {
        RewardedCalls["time"] = Ms(Now - RewardedShownTime);
        LogCall("Ad_Close_Rewarded", RewardedCalls);
    }

    protected virtual void AdProvider_RewardedAdLoaded()
    {
        // Counted apart from interstitials: a loaded video does not shorten their retry wait.
        rewardedVideoRetryRequestCount = 0;
        var payload = new Dictionary<string, string>
        {
            ["count"] = I(RewardedRequestCount),
            ["time"] = Ms(Now - RewardedRequestStartedTime),
            ["funnel_id"] = I(RewardedFunnelId),
        };
        AddAdInfo(payload, adProvider!.RewardedVideoAdInfo);
        LogEvent("Ad_Request_Success_Rewarded", payload);
    }

    protected virtual void AdProvider_RewardedAdFailedToLoad(string error)
    {
        LogEvent("Ad_Request_FailedToLoad_Rewarded", new Dictionary<string, string>
        {
            ["count"] = I(RewardedRequestCount),
            ["adunit"] = rewardedRequestedUnit,
            ["time"] = Ms(Now - RewardedRequestStartedTime),
            ["funnel_id"] = I(RewardedFunnelId),
            ["error"] = error,
        });
        // The rewarded retry has its own flag and count, so both kinds can wait at the same time.
        routineHost?.StartRoutine(RetryRequest(rewarded: true));
    }

    protected virtual void AdProvider_RewardedAdFailedToDisplay(string error)
    {
        RewardedCalls["error"] = error;
        LogCall("Ad_FailedToDisplay_Rewarded", RewardedCalls);
    }

    protected virtual void AdProvider_RewardedAdExpired()
    {
        LogCall("Ad_Expired_Rewarded", RewardedCalls);
        // Asks for a replacement ahead of need, so that the next show call need not start the
        // load.
        RequestRewardedVideo();
    }

    protected virtual void AdProvider_BannerAdClicked()
    {
        var payload = new Dictionary<string, string>(StringComparer.Ordinal);
        AddAdInfo(payload, adProvider!.BannerAdInfo);
        LogEvent("Ad_Click_Banner", payload);
    }

    protected virtual void AdProvider_BannerAdLoaded()
    {
        // A loaded banner is logged as an impression, so loads that arrive while ads are switched
        // off are left out of events and revenue.
        if (!adsEnabled || adProvider is not { BannerAdsAvailable: true } p) return;
        var info = p.BannerAdInfo;
        var payload = new Dictionary<string, string>(StringComparer.Ordinal);
        AddAdInfo(payload, info);
        LogEvent("Ad_Impression_Banner", payload);
        Services.ReportAdRevenue(info, "banner");
    }
#pragma warning restore CA1707

    private void Milestones(string name, int count, IReadOnlyDictionary<string, string> payload)
    {
        // Counts rise by one, so equality hits each milestone once. If the fifth interstitial
        // follows five rewarded videos, it sends "Ad_Impression_Interstitial5" with the payload,
        // and the sum of 10 sends "Ad_Impression10" without one.
        if (LifetimeImpressionCountToSendEvent.Contains(count)) LogEvent(name + I(count), payload);
        var total = ImpressionLifetimeCount;
        if (LifetimeImpressionCountToSendEvent.Contains(total)) LogEvent("Ad_Impression" + I(total), null);
    }

    // ---- logging ----

    /// <summary>A call-stage event carries a copy of the call parameters, so later changes leave it alone.</summary>
    private Dictionary<string, string> LogCall(string name, Dictionary<string, string> calls)
    {
        // The live map goes on changing through the show. The copy is also returned, so a
        // milestone event carries the same values as its impression.
        var copy = new Dictionary<string, string>(calls, StringComparer.Ordinal);
        LogEvent(name, copy);
        return copy;
    }

    protected void LogEvent(string name, IReadOnlyDictionary<string, string>? payload)
    {
        // Analytics gets each event; the debug flag decides only about the text line built below.
        Services.Analytics.LogEvent(name, null, null, Services.Analytics.GameType, null, payload);
        if (!DebugLogsEnabled) return;
        var line = new StringBuilder();
        line.Append(adProvider?.LogPrefix).Append(" LogEvent \"").Append(name).Append("\" { ");
        foreach (var (k, v) in payload ?? new Dictionary<string, string>()) line.Append(k).Append('=').Append(v).Append(", ");
        line.Append(" }");
        Log.Debug(line.ToString());
    }

    private void Debug(string line)
    {
        // Uses the platform's switch, not DebugLogsEnabled, so these step messages and the event
        // lines are turned on separately.
        if (Services.PlatformDebugLogs()) Log.Debug(line);
    }

    /// <summary>
    /// Logs the exception and goes on, so the steps after a failing callback in the end methods
    /// still run.
    /// </summary>
    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>
    /// Read through the injected clock and in UTC, so durations do not jump when the local time
    /// zone changes.
    /// </summary>
    private DateTime Now => Services.Clock.GetUtcNow().UtcDateTime;

    private DateTime ReadDate(string key)
    {
        var text = Services.Prefs.GetString(key, "");
        // RoundtripKind keeps the UTC mark that WriteDate stores, so ToUniversalTime leaves the
        // value as it is. A missing or unreadable text gives DateTime.MinValue.
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var d)
            ? d.ToUniversalTime()
            : DateTime.MinValue;
    }

    /// <summary>
    /// The round-trip format in the invariant culture reads back the same whatever language the
    /// device is set to.
    /// </summary>
    private void WriteDate(string key, DateTime value) => Services.Prefs.SetString(key, value.ToString("O", CultureInfo.InvariantCulture));

    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);
    private static string B(bool b) => b ? "True" : "False";
    /// <summary>
    /// The whole span in milliseconds, possibly with a fraction: 1.5 s gives "1500".
    /// </summary>
    private static string Ms(TimeSpan t) => t.TotalMilliseconds.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Decimal avoids the exponent form of small doubles: 0.00001 is written "0.00001", not
    /// "1E-05". NaN, infinities and sizes from 1e15 up become "0", since the cast to decimal throws
    /// on values it cannot hold.
    /// </summary>
    private static string Revenue(AdInfo info) =>
        double.IsFinite(info.Revenue) && Math.Abs(info.Revenue) < 1e15 ? ((decimal)info.Revenue).ToString(CultureInfo.InvariantCulture) : "0";

    /// <summary>One show's end, taken once: by the adapter's callback or by the watchdog.</summary>
    private sealed class ShowInProgress
    {
        /// <summary>
        /// Backs the task in AdShowResult; the end methods complete it last, after the caller's
        /// completion has run.
        /// </summary>
        public TaskCompletionSource<bool> Source { get; } = new();
        public bool Ended { get; private set; }

        /// <summary>
        /// Gives true to the first caller only. The end methods ask here before touching anything,
        /// so one show cannot complete twice.
        /// </summary>
        public bool TryEnd()
        {
            if (Ended) return false;
            Ended = true;
            return true;
        }
    }

    /// <summary>Carries the manager's frame-stepped waits.</summary>
    private sealed class RoutineHost : Component;
}
