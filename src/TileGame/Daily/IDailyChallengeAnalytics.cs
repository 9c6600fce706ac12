namespace TileGame.Daily;

/// <summary>The daily challenge's analytics events (the game analytics stand behind them in the scene).</summary>
public interface IDailyChallengeAnalytics
{
    void LogDailyChallengeStarted(int scrapbookId);
    void LogDailyChallengeEnded(int scrapbookId);
    void LogDailyChallengePictureCompleted();
    void LogDailyChallengeCompleted(int scrapbookId);

    /// <summary>One item of a picture reward reached the inventory.</summary>
    void LogRewardItemReceivedDailyChallenge(string itemId, int count, int segmentIndex, int inventoryCountAfter);
}
