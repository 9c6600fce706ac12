/*
 * Keeps the saga code apart from the concrete analytics: SagaFlowInstaller binds SagaAnalytics to
 * it as one shared instance, which MapGame, the map presenter and the saga's event logger receive.
 */
using TileGame.Board;
using TileGame.Monetization.Analytics;
using TileGame.Saga.Rewards;

namespace TileGame.Saga.Flow;

/// <summary>The game analytics events the saga's flow, rewards and logger send.</summary>
public interface ISagaAnalytics
{
    /// <summary>
    /// SagaAnalytics passes the GameStateData of the four play events through its Compliant step,
    /// so callers hand over the state unadjusted.
    /// </summary>
    void LogGameStart(bool isNew, string? sourceScreen, GameStateData d);
    void LogGameMiddle(GameStateData d);
    void LogGameEnd(GameEndReason reason, GameStateData d);
    void LogGameWonCount(GameEndReason reason, GameStateData d, bool legitimate);
    void LogChapterComplete(string? chapterName, int chapterId);
    void LogChestOpenedMap(int levelNumber, int chapterId, RewardResult result);
    void LogReceivePowerUpFromChest(string itemId, int count, int levelNumber, int balance, string? gameTypeFlow);
    void LogAllLevelsCompletedScreenInteraction(bool randomLevelRequested);
    void LogMapInteraction(bool scrollUp);
    /// <summary>
    /// A null payload is allowed and is forwarded as null.
    /// </summary>
    void LogScreenShown(string screenName, string? argumentType, string? argumentValue, string? sourceScreen, IReadOnlyDictionary<string, string>? payload);
    void LogTutorial(string eventName, string stage, string? level);
}
