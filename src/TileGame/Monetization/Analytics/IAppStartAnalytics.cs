namespace TileGame.Monetization.Analytics;

/// <summary>The start-up's analytics events.</summary>
public interface IAppStartAnalytics
{
    /// <summary>"App_Start"; <paramref name="apiLeft"/> names the start-up stages that had not finished (none when all did).</summary>
    void LogAppStart(string? apiLeft);

    void LogDailyChallengeNotificationOpened(string? categoryId, string screenName, string? data);
}
