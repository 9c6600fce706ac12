using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.UI.Navigation;

namespace TileGame.Monetization.Ads;

/// <summary>
/// The game's ad service: the platform's ad manager plus the on-screen flag that pauses the play and turns the
/// sound down, and debug ads, which replace every ad with a card naming its placement (always watched). Debug ads
/// are on with the remote "enable_debug_ads", or with the debug screen's override while the server runs in debug mode.
/// </summary>
public sealed class TileGameAdManager : AdManager, ITileGameAdManager, IRewardedVideoAds, IBannerAds
{
    public const string DebugAdsOverridePrefsKey = "EnableDebugAdsOverride";

    private readonly Func<bool> serverDebugMode;
    private INavigation? navigation;
    private bool isShowingAd;

    public TileGameAdManager(AdServices services, Func<bool> serverDebugMode) : base(services) => this.serverDebugMode = serverDebugMode;

    public int DebugAdDurationMs { get; set; } = 2000;

    public event Action<bool>? IsShowingAdChanged;

    public void Inject(INavigation mainNavigation) => navigation = mainNavigation;

    public bool IsShowingAd
    {
        get => isShowingAd;
        private set
        {
            if (isShowingAd == value) return;
            isShowingAd = value;
            IsShowingAdChanged?.Invoke(value);
        }
    }

    /// <summary>The debug screen's override counts only while the server is in debug mode.</summary>
    public bool DebugAdsEnabled =>
        Services.RemoteConfig.GetBool("enable_debug_ads", false)
        || (Services.Prefs.GetInt(DebugAdsOverridePrefsKey, 0) == 1 && serverDebugMode());

    public new bool HasCachedRewardedVideo => DebugAdsEnabled || base.HasCachedRewardedVideo;

    public override AdShowResult ShowInterstitial(string? placement, Action? completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null)
    {
        IsShowingAd = true;
        void Wrapper()
        {
            IsShowingAd = false;
            completed?.Invoke();
        }
        if (DebugAdsEnabled) return new AdShowResult(true, ShowDebugAd(placement, Wrapper));
        return base.ShowInterstitial(placement, Wrapper, customAnalyticsParams);
    }

    public override AdShowResult ShowRewardedVideo(string? placement, Action<bool>? completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null)
    {
        IsShowingAd = true;
        void Wrapper(bool watched)
        {
            IsShowingAd = false;
            completed?.Invoke(watched);
        }
        if (DebugAdsEnabled) return new AdShowResult(true, ShowDebugAd(placement, () => Wrapper(true)));
        return base.ShowRewardedVideo(placement, Wrapper, customAnalyticsParams);
    }

    void ITileGameAdManager.ShowInterstitial(string? placement, Action completed, IReadOnlyDictionary<string, string>? customAnalyticsParams) =>
        ShowInterstitial(placement, completed, customAnalyticsParams);

    void IRewardedVideoAds.ShowRewardedVideo(string placement, Action<bool> completed) => ShowRewardedVideo(placement, completed);

    /// <summary>The debug card for <see cref="DebugAdDurationMs"/>; the caller's callback runs whatever happens on the way.</summary>
    public async Task<bool> ShowDebugAd(string? placement, Action? completed)
    {
        var shown = true;
        try
        {
            if (DebugAdDurationMs > 0 && navigation != null)
            {
                var screen = navigation.Push<DebugAdScreen, DebugAdIntent>(new DebugAdIntent(placement), true);
                await Task.Delay(TimeSpan.FromMilliseconds(DebugAdDurationMs), Services.Clock);
                screen.Close();
            }
        }
        catch (Exception e)
        {
            Log.Error("[AdManager] Debug ad failed: {0}", e.Message);
            Log.Exception(e);
            shown = false;
        }
        finally
        {
            completed?.Invoke();
        }
        return shown;
    }

    public AdShowResult ShowDebugAdForAdResult(string? placement, Action? completed) => new(true, ShowDebugAd(placement, completed));
}
