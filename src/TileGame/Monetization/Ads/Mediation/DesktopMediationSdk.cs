using TileGame.Engine.Diagnostics;

namespace TileGame.Monetization.Ads.Mediation;

/// <summary>
/// The desktop's and the tests' mediation SDK. By default it starts at once and every load succeeds at once; tests
/// script a late or missing start, failing loads, expiry and the callbacks of a show in any order. In the window
/// <see cref="FakeAdOverlay"/> follows <see cref="ShowStarted"/> and draws the ad.
/// </summary>
public sealed class DesktopMediationSdk : IMediationSdk
{
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private string? sdkKey;

    public event Action? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, int>? InterstitialLoadFailed;
    public event Action<string, int>? InterstitialDisplayFailed;
    public event Action<string, MediationAdInfo?>? InterstitialRevenuePaid;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, int>? RewardedLoadFailed;
    public event Action<string, int>? RewardedDisplayFailed;
    public event Action<string, MediationAdInfo?>? RewardedRevenuePaid;
    public event Action<string>? RewardedClicked;
    public event Action<string, string, int>? RewardReceived;
    public event Action<string>? RewardedHidden;
    public event Action<string>? BannerLoaded;
    public event Action<string, int>? BannerLoadFailed;
    public event Action<string>? BannerClicked;

    /// <summary>The banner appeared or went away: visible, and at the top (else the bottom).</summary>
    public event Action<bool, bool>? BannerChanged;

    /// <summary>A show began: the kind (true for a rewarded video) and the unit.</summary>
    public event Action<bool, string>? ShowStarted;

    /// <summary>Starts at once when asked; else a test calls <see cref="CompleteInitialization"/> (or never does).</summary>
    public bool AutoInitialize { get; set; } = true;
    /// <summary>Loads succeed at once; else they wait for <see cref="CompleteLoad"/> or <see cref="FailLoad"/>.</summary>
    public bool AutoLoad { get; set; } = true;
    /// <summary>When set, every load fails at once with this error code.</summary>
    public int? FailLoadsWithCode { get; set; }
    public MediationAdInfo? NextAdInfo { get; set; } = new("desktop", "desktop-creative", 0.01);

    public bool IsInitialized { get; private set; }
    public bool HasSdkKey => !string.IsNullOrEmpty(sdkKey);
    public bool Verbose { get; private set; }
    public bool Muted { get; private set; }
    public string? UserId { get; private set; }
    public bool? Consent { get; private set; }
    public bool IsTablet { get; set; }
    public List<string> Loads { get; } = new();
    /// <summary>Banner calls in order: "create UNIT top|bottom", "show UNIT", "hide UNIT", "destroy UNIT".</summary>
    public List<string> BannerCalls { get; } = new();
    /// <summary>The ad on screen: its kind and unit.</summary>
    public (bool Rewarded, string Unit)? Showing { get; private set; }
    private readonly Dictionary<string, MediationAdInfo?> infos = new(StringComparer.Ordinal);

    public void SetSdkKey(string key) => sdkKey = key;
    public void SetVerboseLogging(bool on) => Verbose = on;
    public void SetMuted(bool muted) => Muted = muted;
    public void SetUserId(string userId) => UserId = userId;
    public void SetHasUserConsent(bool consent) => Consent = consent;

    public void InitializeSdk()
    {
        if (AutoInitialize) CompleteInitialization();
    }

    public void CompleteInitialization()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Initialized?.Invoke();
    }

    // ---- loads ----

    public void LoadInterstitial(string unit) => Load(unit, rewarded: false);
    public void LoadRewarded(string unit) => Load(unit, rewarded: true);

    private void Load(string unit, bool rewarded)
    {
        Loads.Add(unit);
        if (FailLoadsWithCode is { } code) FailLoad(unit, code, rewarded);
        else if (AutoLoad) CompleteLoad(unit, rewarded);
    }

    public void CompleteLoad(string unit, bool rewarded)
    {
        ready.Add(unit);
        infos[unit] = NextAdInfo;
        if (rewarded) RewardedLoaded?.Invoke(unit);
        else InterstitialLoaded?.Invoke(unit);
    }

    public void FailLoad(string unit, int code, bool rewarded)
    {
        ready.Remove(unit);
        if (rewarded) RewardedLoadFailed?.Invoke(unit, code);
        else InterstitialLoadFailed?.Invoke(unit, code);
    }

    /// <summary>The SDK no longer holds the unit's ad; the adapter notices at its next expiry check.</summary>
    public void Expire(string unit) => ready.Remove(unit);

    public bool IsInterstitialReady(string unit) => ready.Contains(unit);
    public bool IsRewardedReady(string unit) => ready.Contains(unit);
    public MediationAdInfo? GetAdInfo(string unit) => infos.GetValueOrDefault(unit);

    // ---- shows ----

    public void ShowInterstitial(string unit) => Show(unit, rewarded: false);
    public void ShowRewarded(string unit) => Show(unit, rewarded: true);

    private void Show(string unit, bool rewarded)
    {
        ready.Remove(unit);
        Showing = (rewarded, unit);
        ShowStarted?.Invoke(rewarded, unit);
    }

    private string Current => Showing?.Unit ?? "";
    private bool CurrentRewarded => Showing?.Rewarded == true;

    public void Impression()
    {
        if (CurrentRewarded) RewardedRevenuePaid?.Invoke(Current, GetAdInfo(Current));
        else InterstitialRevenuePaid?.Invoke(Current, GetAdInfo(Current));
    }

    public void Click()
    {
        if (CurrentRewarded) RewardedClicked?.Invoke(Current);
        else InterstitialClicked?.Invoke(Current);
    }

    public void GrantReward() => RewardReceived?.Invoke(Current, "reward", 1);

    public void FailDisplay(int code)
    {
        if (CurrentRewarded) RewardedDisplayFailed?.Invoke(Current, code);
        else InterstitialDisplayFailed?.Invoke(Current, code);
    }

    /// <summary>The ad closes. The show stays current, so a test can send further callbacks after it.</summary>
    public void Hide()
    {
        var (rewarded, unit) = (CurrentRewarded, Current);
        if (rewarded) RewardedHidden?.Invoke(unit);
        else InterstitialHidden?.Invoke(unit);
    }

    public void EndShow() => Showing = null;

    // ---- banners ----

    private bool bannerTop;

    public void CreateBanner(string unit, bool top)
    {
        BannerCalls.Add("create " + unit + (top ? " top" : " bottom"));
        infos[unit] = NextAdInfo;
        bannerTop = top;
    }

    public void ShowBanner(string unit)
    {
        BannerCalls.Add("show " + unit);
        BannerChanged?.Invoke(true, bannerTop);
        BannerLoaded?.Invoke(unit);
    }

    public void HideBanner(string unit)
    {
        BannerCalls.Add("hide " + unit);
        BannerChanged?.Invoke(false, bannerTop);
    }

    public void DestroyBanner(string unit)
    {
        BannerCalls.Add("destroy " + unit);
        BannerChanged?.Invoke(false, bannerTop);
    }
    public void ClickBanner(string unit) => BannerClicked?.Invoke(unit);
    public void FailBanner(string unit, int code) => BannerLoadFailed?.Invoke(unit, code);

    public void ShowMediationDebugger() => Log.Info("[AdManager] The desktop has no mediation debugger.");
}
