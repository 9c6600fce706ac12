/*
 * Fills the IAdManager role with an Init that does nothing.
 */
namespace TileGame.Monetization.Ads;

internal sealed class NullAdManager : IAdManager
{
    public void Init() { }
}
