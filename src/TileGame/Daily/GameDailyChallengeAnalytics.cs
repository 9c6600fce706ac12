/*
 * Forwards the daily challenge's events unchanged to the game-wide analytics, so that Scrapbook,
 * the event manager and the reward code depend only on the narrow interface.
 */
using TileGame.Monetization.Analytics;

namespace TileGame.Daily;

/// <summary>The daily challenge's analytics events through the game analytics.</summary>
public sealed class GameDailyChallengeAnalytics(TileGameAnalytics analytics) : IDailyChallengeAnalytics
{
    public void LogDailyChallengeStarted(int scrapbookId) => analytics.LogDailyChallengeStarted(scrapbookId);
    public void LogDailyChallengeEnded(int scrapbookId) => analytics.LogDailyChallengeEnded(scrapbookId);
    public void LogDailyChallengePictureCompleted() => analytics.LogDailyChallengePictureCompleted();
    public void LogDailyChallengeCompleted(int scrapbookId) => analytics.LogDailyChallengeCompleted(scrapbookId);

    /// <summary>
    /// The count is what was just given, while inventoryCountAfter is the player's total
    /// afterwards; both are ints, so swapping them would still compile.
    /// </summary>
    public void LogRewardItemReceivedDailyChallenge(string itemId, int count, int segmentIndex, int inventoryCountAfter) =>
        analytics.LogRewardItemReceivedDailyChallenge(itemId, count, segmentIndex, inventoryCountAfter);
}
