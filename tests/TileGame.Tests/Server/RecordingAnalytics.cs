/*
 * Keeps the logged events in a list, in call order, so that tests can check what was sent; the
 * other logging calls do nothing.
 */
using TileGame.Monetization.Analytics;

namespace TileGame.Tests.Server;

/// <summary>Records analytics events as (name, argument value, payload).</summary>
internal sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, string? ArgumentType, string? ArgumentValue, string? GameType, IReadOnlyDictionary<string, string> Payload)> Events { get; } = new();

    /// <summary>
    /// The filter is lazy and runs again on each enumeration, so a held result also sees events
    /// logged later.
    /// </summary>
    public IEnumerable<IReadOnlyDictionary<string, string>> Named(string name) => Events.Where(e => e.Name == name).Select(e => e.Payload);

    public string? GameType { get; set; }

    public void Init() { }
    /// <summary>
    /// A null payload is stored as an empty dictionary, so readers need no null check; screenName
    /// and timestamp are dropped.
    /// </summary>
    public void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
        IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null) =>
        Events.Add((name, argumentType, argumentValue, gameType, payload ?? new Dictionary<string, string>()));
    public void LogAppStartTime(long a, long b, long c, bool first) { }
    public void LogIfAppFirstStartup() { }
    public Task LogAdTrackingStatus() => Task.CompletedTask;
    public void LogIfAppUpdated() { }
}
