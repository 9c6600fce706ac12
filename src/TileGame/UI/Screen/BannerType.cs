using TileGame.Platform;

namespace TileGame.UI.Screen;

/// <summary>The banner the ad service would show.</summary>
public enum BannerType
{
    Banner = 1,
    BigBanner = 2,
}

/// <summary>Implemented by an ad manager that knows whether the device gets the big banner.</summary>
public interface IBannerTypeProvider
{
    BannerType GetBannerType();
}

public static class BannerTypes
{
    /// <summary>The registry's ad service's answer; an ad service that cannot tell counts as the plain banner.</summary>
    public static BannerType Current => SDK.Ads is IBannerTypeProvider p ? p.GetBannerType() : BannerType.Banner;
}
