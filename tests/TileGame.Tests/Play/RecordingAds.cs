/*
 * Stands in for the ad manager: an interstitial is just a line in the shared log, and its
 * completion callback runs before the call returns.
 */
using TileGame.Monetization.Ads;

namespace TileGame.Tests.Play;

internal sealed class RecordingAds(List<string> log) : ITileGameAdManager
{
    public bool IsShowingAd => false;
    public event Action<bool>? IsShowingAdChanged { add { } remove { } }
    public void ShowInterstitial(string? placement, Action completed, IReadOnlyDictionary<string, string>? customAnalyticsParams = null)
    {
        log.Add("ad " + placement);
        completed();
    }
}
