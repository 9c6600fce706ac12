namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>
/// Base of the facade's trackers: each gets a copy of the event under the name its backend accepts.
/// </summary>
public abstract class AnalyticsTracker : IAnalyticsTracker
{
    public virtual void LogEvent(Event e, DateTime? timestamp = null) =>
        LogEventImplementation(e.WithName(AdaptEventName(e.Name)), timestamp);

    public virtual void Init() { }

    public virtual string AdaptEventName(string name) => name;

    protected abstract void LogEventImplementation(Event e, DateTime? timestamp);

    public virtual void SetUserProperty(string key, string? value) { }
}
