namespace TileGame.Monetization.Ads;

/// <summary>The ad service; the game's scene installer stores its own ad manager before start-up.</summary>
public interface IAdManager
{
    void Init();
}
