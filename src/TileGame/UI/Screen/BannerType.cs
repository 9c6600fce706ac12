namespace TileGame.UI.Screen;

/// <summary>The banner the ad service would show.</summary>
public enum BannerType
{
    Banner = 1,
    BigBanner = 2,
}
