namespace TileGame.Monetization.Analytics.Attribution;

/// <summary>The attribution service.</summary>
public interface IAttributionManager
{
    string MediaSource { get; }
    string Campaign { get; }
    /// <summary>One impression's ad revenue in US dollars.</summary>
    void SendAdRevenue(decimal revenue);
}
