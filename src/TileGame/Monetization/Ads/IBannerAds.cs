namespace TileGame.Monetization.Ads;

/// <summary>The banner at the bottom of the play.</summary>
public interface IBannerAds
{
    bool IsBannerShown { get; }
    void ShowBanner();
    void HideBanner();
}
