using TileGame.Engine.Diagnostics;

namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>
/// The desktop's analytics SDK (the real one is phone-only): available at once, it writes a debug line for what it
/// would send and keeps the last of it in memory.
/// </summary>
public sealed class RecordingMobileAnalyticsSdk : IMobileAnalyticsSdk
{
    public Queue<string> Events { get; } = new();
    public Queue<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> EventsWithParameters { get; } = new();
    public Dictionary<string, string?> UserProperties { get; } = new(StringComparer.Ordinal);
    public bool CollectionEnabled { get; private set; }

    /// <summary>The status the availability check reports (0: available).</summary>
    public int Status { get; init; }

    /// <summary>Events kept at most; older ones are dropped so a long run does not grow without bound.</summary>
    public int Capacity { get; init; } = 1000;

    /// <summary>Debug lines for every send; off for benchmarks and tests that log a lot.</summary>
    public bool WriteLog { get; init; } = true;

    public Task<int> CheckDependenciesAsync() => Task.FromResult(Status);

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name)
    {
        if (WriteLog) Log.Debug("[Analytics SDK] would log {0}", name);
        if (Events.Count >= Capacity) Events.Dequeue();
        Events.Enqueue(name);
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (WriteLog) Log.Debug("[Analytics SDK] would log {0} {1}", name, string.Join(", ", parameters));
        if (EventsWithParameters.Count >= Capacity) EventsWithParameters.Dequeue();
        EventsWithParameters.Enqueue((name, parameters));
    }

    public void SetUserProperty(string key, string? value) => UserProperties[key] = value;
}
