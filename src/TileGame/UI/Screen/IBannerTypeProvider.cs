namespace TileGame.UI.Screen;

/// <summary>Implemented by an ad manager that knows whether the device gets the big banner.</summary>
public interface IBannerTypeProvider
{
    BannerType GetBannerType();
}
