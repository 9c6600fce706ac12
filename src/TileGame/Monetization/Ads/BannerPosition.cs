/*
 * Names the banner's edge from 1 up, leaving 0, the default, as no position.
 */
namespace TileGame.Monetization.Ads;

public enum BannerPosition
{
    Top = 1,
    Bottom = 2,
}
