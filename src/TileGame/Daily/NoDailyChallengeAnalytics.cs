/*
 * Discards the daily challenge's analytics events, so code that needs an IDailyChallengeAnalytics
 * can run without null checks and with nothing being logged.
 */
namespace TileGame.Daily;

/// <summary>Stands in until the game analytics carry the daily-challenge events.</summary>
public sealed class NoDailyChallengeAnalytics : IDailyChallengeAnalytics
{
    public void LogDailyChallengeStarted(int scrapbookId) { }
    public void LogDailyChallengeEnded(int scrapbookId) { }
    public void LogDailyChallengePictureCompleted() { }
    public void LogDailyChallengeCompleted(int scrapbookId) { }
    public void LogRewardItemReceivedDailyChallenge(string itemId, int count, int segmentIndex, int inventoryCountAfter) { }
}
