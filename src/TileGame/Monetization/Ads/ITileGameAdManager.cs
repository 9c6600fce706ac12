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
