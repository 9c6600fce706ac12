namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>The mobile analytics SDK as the analytics tracker uses it.</summary>
public interface IMobileAnalyticsSdk
{
    /// <summary>The asynchronous availability check; status 0 means the SDK can take events.</summary>
    Task<int> CheckDependenciesAsync();
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name);
    /// <summary>An event with named parameters, each a text or a number, in the given order.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
    void SetUserProperty(string key, string? value);
}
