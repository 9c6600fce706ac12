using TileGame.Platform.Events;

namespace TileGame.Daily;

/// <summary>The scene's one manager of scrapbook events; a scrapbook's start and end go to the daily challenge's own analytics.</summary>
public sealed class ScrapbookEventManager(IDailyChallengeAnalytics analytics)
    : ProgressionEventManager<ScrapbookEventConfig, ScrapbookEventLevelConfig, ScrapbookEvent>
{
    protected override void EvenBecameActive(int eventId) => analytics.LogDailyChallengeStarted(eventId);

    protected override void EventBecameInactive(int eventId) => analytics.LogDailyChallengeEnded(eventId);
}
