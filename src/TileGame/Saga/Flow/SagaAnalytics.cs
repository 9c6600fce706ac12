using System.Globalization;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Monetization.Analytics;
using TileGame.Platform;
using TileGame.Saga.Rewards;

namespace TileGame.Saga.Flow;

/// <summary>
/// The saga's events through the analytics facade, under the names of the game's analytics vocabulary. Saga plays
/// go out without the game type "Classic" and without the level type "classic".
/// </summary>
public sealed class SagaAnalytics(IAnalytics analytics) : ISagaAnalytics
{
    private const string GameScreen = "Game_Screen";

    public void LogGameStart(bool isNew, string? sourceScreen, GameStateData d)
    {
        var payload = Payload(d);
        payload["source"] = sourceScreen ?? "";
        analytics.LogEvent("Game_Start", "game_start_type", isNew ? "new" : "replay", null, GameScreen, payload);
    }

    public void LogGameMiddle(GameStateData d) => analytics.LogEvent("Game_Mid", "reason", "mid", null, GameScreen, Payload(d));

    public void LogGameEnd(GameEndReason reason, GameStateData d) =>
        analytics.LogEvent("Game_End", "reason", reason.ToString().ToLowerInvariant(), null, GameScreen, Payload(d));

    /// <summary>The milestone of a listed level's win; a level of 10 or more won without the legitimacy check passing gets "_Cheat".</summary>
    public void LogGameWonCount(GameEndReason reason, GameStateData d, bool legitimate)
    {
        if (reason != GameEndReason.Win || !MilestoneLevels.Contains(d.LevelNumber)) return;
        var mask = d.LevelNumber >= 10 && !legitimate ? "GameComplete_{0}_Cheat" : "GameComplete_{0}";
        analytics.LogEvent(string.Format(CultureInfo.InvariantCulture, mask, d.LevelNumber), null, null, null, null, null);
    }

    public void LogChapterComplete(string? chapterName, int chapterId) =>
        analytics.LogEvent("Chapter_Complete", "reason", "win", null, GameScreen,
            new Dictionary<string, string> { ["chapter"] = chapterName ?? "", ["id"] = Text(chapterId) });

    public void LogChestOpenedMap(int levelNumber, int chapterId, RewardResult result) =>
        analytics.LogEvent("Chest_Animation_Shown", null, null, null, "Chest_Animation", new Dictionary<string, string>
        {
            ["level"] = Text(levelNumber),
            ["chapter"] = Text(chapterId),
            ["items"] = "{" + string.Join(",", result.Items.Select(i => string.Format(CultureInfo.InvariantCulture, "\"{0}\":\"{1}\"", i.Id, i.Count))) + "}",
        });

    public void LogReceivePowerUpFromChest(string itemId, int count, int levelNumber, int balance, string? gameTypeFlow) =>
        analytics.LogEvent("Item_Transaction", "chest", itemId, null, "Game_End", new Dictionary<string, string>
        {
            ["amount"] = Text(count), ["level_number"] = Text(levelNumber), ["balance"] = Text(balance), ["game_type_flow"] = gameTypeFlow ?? "",
        });

    public void LogAllLevelsCompletedScreenInteraction(bool randomLevelRequested) =>
        analytics.LogEvent("Screen_Interaction", "screen_element", randomLevelRequested ? "random_level" : "back", null, "All_Levels_Completed", null);

    public void LogScreenShown(string screenName, string? argumentType, string? argumentValue, string? sourceScreen, IReadOnlyDictionary<string, string>? payload)
    {
        var p = payload == null ? new Dictionary<string, string>() : new Dictionary<string, string>(payload);
        p["source"] = sourceScreen ?? "";
        analytics.LogEvent("Screen_Shown", argumentType, argumentValue, null, screenName, p);
    }

    public void LogTutorial(string eventName, string stage, string? level) =>
        analytics.LogEvent(eventName, "stage", stage, null, "Tutorial", new Dictionary<string, string> { ["level"] = level ?? "" });

    private static readonly HashSet<int> MilestoneLevels = [1, 2, 3, 4, 5, 10, 25, 50, 75, 100, 125, 150, 200, 250, 300, 500];

    private static Dictionary<string, string> Payload(GameStateData d)
    {
        var payload = TileGameAnalytics.CommonPayload(d);
        if (payload.TryGetValue("level_type", out var type) && type == LevelType.Classic) payload.Remove("level_type");
        return payload;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
