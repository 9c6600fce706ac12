using TileGame.Monetization;
using TileGame.Monetization.Analytics.Trackers;

namespace TileGame.Tests.Analytics;

/// <summary>Keeps each event it gets as (name, event); may throw on start or on a named event.</summary>
internal sealed class ProbeTracker(string label, bool failInit = false, string? failOn = null, Func<string, string>? adapt = null) : AnalyticsTracker
{
    public List<Event> Events { get; } = new();
    public List<DateTime?> Stamps { get; } = new();
    public string Label => label;
    public override void Init() { if (failInit) throw new InvalidOperationException("no start"); }
    public override string AdaptEventName(string name) => adapt?.Invoke(name) ?? name;
    protected override void LogEventImplementation(Event e, DateTime? timestamp)
    {
        if (e.Name == failOn) throw new InvalidOperationException("tracker broke");
        Events.Add(e);
        Stamps.Add(timestamp);
    }
}
