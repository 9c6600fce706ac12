using TileGame.Platform;

namespace TileGame.UI.Screen;

public static class BannerTypes
{
    /// <summary>The registry's ad service's answer; an ad service that cannot tell counts as the plain banner.</summary>
    public static BannerType Current => SDK.Ads is IBannerTypeProvider p ? p.GetBannerType() : BannerType.Banner;
}
