namespace TileGame.Monetization.Ads;

/// <summary>The banner's size class: the big banner is the tablets'.</summary>
public enum BannerType
{
    Banner = 1,
    BigBanner = 2,
}
