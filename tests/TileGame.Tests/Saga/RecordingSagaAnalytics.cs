/*
 * Turns each analytics call into one line of text, so a test can compare a whole flow with a list
 * of strings. Lines keeps them in call order, and nothing is sent anywhere.
 */
using TileGame.Board;
using TileGame.Monetization.Analytics;
using TileGame.Saga.Flow;
using TileGame.Saga.Rewards;

namespace TileGame.Tests.Saga;

/// <summary>Records the saga's analytics calls in a short form.</summary>
internal sealed class RecordingSagaAnalytics : ISagaAnalytics
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// The source screen is left out: a first start of level 12 reads "start new 12".
    /// </summary>
    public void LogGameStart(bool isNew, string? sourceScreen, GameStateData d) => Lines.Add($"start {(isNew ? "new" : "replay")} {d.LevelNumber}");
    public void LogGameMiddle(GameStateData d) => Lines.Add("middle");
    public void LogGameEnd(GameEndReason reason, GameStateData d) => Lines.Add($"end {reason} {d.LevelNumber}");
    public void LogGameWonCount(GameEndReason reason, GameStateData d, bool legitimate) => Lines.Add($"won-count {reason} {d.LevelNumber} {(legitimate ? "legit" : "cheat")}");
    public void LogChapterComplete(string? chapterName, int chapterId) => Lines.Add($"chapter {chapterId}");
    public void LogChestOpenedMap(int levelNumber, int chapterId, RewardResult result) => Lines.Add($"shown {levelNumber}");
    /// <summary>
    /// The level and the game flow are not recorded, so a test cannot check them here.
    /// </summary>
    public void LogReceivePowerUpFromChest(string itemId, int count, int levelNumber, int balance, string? gameTypeFlow) => Lines.Add($"chest-item {itemId} {count} {balance}");
    public void LogAllLevelsCompletedScreenInteraction(bool randomLevelRequested) => Lines.Add($"all-completed {randomLevelRequested}");
    public void LogMapInteraction(bool scrollUp) => Lines.Add($"map {(scrollUp ? "up" : "down")}");
    /// <summary>
    /// A null value or payload becomes empty text but its separating space stays, so with both null
    /// the line ends in two spaces. Payload pairs read "a=1,b=2".
    /// </summary>
    public void LogScreenShown(string screenName, string? argumentType, string? argumentValue, string? sourceScreen, IReadOnlyDictionary<string, string>? payload) =>
        Lines.Add($"screen {screenName} {argumentValue} {string.Join(",", payload?.Select(p => p.Key + "=" + p.Value) ?? [])}");
    public void LogTutorial(string eventName, string stage, string? level) => Lines.Add($"tutorial {eventName} {stage}");
}
