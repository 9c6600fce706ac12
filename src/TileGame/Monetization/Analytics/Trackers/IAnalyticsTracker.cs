namespace TileGame.Monetization.Analytics.Trackers;

/// <summary>Something that receives the facade's events.</summary>
public interface IAnalyticsTracker
{
    void LogEvent(Event e, DateTime? timestamp = null);
}
