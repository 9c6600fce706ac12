namespace TileGame.Monetization.Ads;

/// <summary>The banner at the bottom of the play.</summary>
public interface IBannerAds
{
    bool IsBannerShown { get; }
    void ShowBanner();
    void HideBanner();
}

public sealed class NoBannerAds : IBannerAds
{
    public bool IsBannerShown { get; private set; }
    public void ShowBanner() => IsBannerShown = true;
    public void HideBanner() => IsBannerShown = false;
}
