/*
 * Displays nothing and only remembers whether showing or hiding was requested last.
 */
namespace TileGame.Monetization.Ads;

public sealed class NoBannerAds : IBannerAds
{
    public bool IsBannerShown { get; private set; }
    public void ShowBanner() => IsBannerShown = true;
    public void HideBanner() => IsBannerShown = false;
}
