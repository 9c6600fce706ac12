/*
 * Forwards each saga event to the shared TileGameAnalytics and holds no state of its own. The four
 * play events (start, middle, end, won count) first pass their GameStateData through Compliant,
 * while the other events carry no play state and go straight on. Two calls also reshape an
 * argument: the chest event reduces its reward to id and count pairs, and the screen event copies
 * its payload.
 */
using TileGame.Board;
using TileGame.Monetization.Analytics;
using TileGame.Saga.Rewards;

namespace TileGame.Saga.Flow;

/// <summary>
/// The saga's events through the game analytics. Play events go out under the compliance rule: saga plays carry
/// no game type "Classic" and no level type "classic".
/// </summary>
public sealed class SagaAnalytics(TileGameAnalytics analytics) : ISagaAnalytics
{
    /// <summary>
    /// A new event that takes a GameStateData has to call Compliant as well, or the saga's game and
    /// level types would go out unchanged.
    /// </summary>
    public void LogGameStart(bool isNew, string? sourceScreen, GameStateData d) => analytics.LogGameStart(isNew, sourceScreen, Compliant(d));
    public void LogGameMiddle(GameStateData d) => analytics.LogGameMiddle(Compliant(d));
    public void LogGameEnd(GameEndReason reason, GameStateData d) => analytics.LogGameEnd(reason, Compliant(d));
    public void LogGameWonCount(GameEndReason reason, GameStateData d, bool legitimate) => analytics.LogGameWonCount(reason, Compliant(d), legitimate);
    public void LogChapterComplete(string? chapterName, int chapterId) => analytics.LogChapterComplete(chapterName, chapterId);

    /// <summary>
    /// The pairs are a deferred query over result.Items, read only when the analytics enumerates
    /// them.
    /// </summary>
    public void LogChestOpenedMap(int levelNumber, int chapterId, RewardResult result) =>
        analytics.LogChestOpenedMap(levelNumber, chapterId, result.Items.Select(i => (i.Id, i.Count)));

    public void LogReceivePowerUpFromChest(string itemId, int count, int levelNumber, int balance, string? gameTypeFlow) =>
        analytics.LogReceivePowerUpFromChest(itemId, count, levelNumber, balance, gameTypeFlow);

    public void LogAllLevelsCompletedScreenInteraction(bool randomLevelRequested) => analytics.LogAllLevelsCompletedScreenInteraction(randomLevelRequested);
    public void LogMapInteraction(bool scrollUp) => analytics.LogMapInteraction(scrollUp);

    /// <summary>
    /// The caller's dictionary is not handed on: the analytics gets its own copy, or null when
    /// there is no payload.
    /// </summary>
    public void LogScreenShown(string screenName, string? argumentType, string? argumentValue, string? sourceScreen, IReadOnlyDictionary<string, string>? payload) =>
        analytics.LogScreenShown(screenName, argumentType, argumentValue, sourceScreen, payload == null ? null : new Dictionary<string, string>(payload));

    public void LogTutorial(string eventName, string stage, string? level) => analytics.LogTutorial(eventName, stage, level);

    private static GameStateData Compliant(GameStateData d) => TileGameAnalytics.MakeGameStateAnalyticsCompliant(d);
}
