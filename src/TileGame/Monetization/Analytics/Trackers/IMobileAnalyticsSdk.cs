namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>The mobile analytics SDK as the analytics tracker uses it.</summary>
public interface IMobileAnalyticsSdk
{
    /// <summary>The asynchronous availability check; true when the SDK can take events.</summary>
    Task<bool> CheckAvailabilityAsync();
    void LogEvent(string name);
    void SetUserProperty(string key, string? value);
}
