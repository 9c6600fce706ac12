namespace TileGame.Monetization.Ads;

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
