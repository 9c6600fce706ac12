namespace TileGame.Monetization.Ads;

/// <summary>The game's interstitials as the play asks for them.</summary>
public interface ITileGameAdManager
{
    bool IsShowingAd { get; }
    event Action<bool>? IsShowingAdChanged;

    /// <summary>A rewarded video can be shown now.</summary>
    bool HasCachedRewardedVideo => false;

    /// <summary>Shows an interstitial when the placement's rules allow one; <paramref name="completed"/> runs once either way.</summary>
    void ShowInterstitial(string? placement, Action completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null);
}

/// <summary>No ads: every interstitial completes at once, and no rewarded video is ever ready or watched.</summary>
public sealed class NoAdsManager : ITileGameAdManager, Board.PowerUps.IRewardedVideoAds
{
    public bool IsShowingAd => false;
    public event Action<bool>? IsShowingAdChanged { add { } remove { } }
    public List<string?> Requested { get; } = new();

    public void ShowInterstitial(string? placement, Action completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null)
    {
        Requested.Add(placement);
        completed();
    }

    public void ShowRewardedVideo(string placement, Action<bool> completed)
    {
        Requested.Add(placement);
        completed(false);
    }
}
