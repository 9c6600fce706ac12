namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>The desktop's analytics SDK: available at once, it keeps what it was given in memory.</summary>
public sealed class RecordingMobileAnalyticsSdk : IMobileAnalyticsSdk
{
    public Queue<string> Events { get; } = new();
    public Dictionary<string, string?> UserProperties { get; } = new(StringComparer.Ordinal);

    /// <summary>Events kept at most; older ones are dropped so a long run does not grow without bound.</summary>
    public int Capacity { get; init; } = 1000;

    public Task<bool> CheckAvailabilityAsync() => Task.FromResult(true);

    public void LogEvent(string name)
    {
        if (Events.Count >= Capacity) Events.Dequeue();
        Events.Enqueue(name);
    }

    public void SetUserProperty(string key, string? value) => UserProperties[key] = value;
}
