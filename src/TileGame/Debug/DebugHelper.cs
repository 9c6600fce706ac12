/*
 * Lets the debug screen change saved progress by driving the same models the game uses. Text typed
 * by a tester goes through TryParse, and input that can't be parsed leaves everything unchanged
 * without a message. Changes to levels and daily segments touch several values that have to agree,
 * so the order of steps inside those methods matters.
 */
using System.Globalization;
using TileGame.App;
using TileGame.Board.PowerUps;
using TileGame.Daily;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads;
using TileGame.Play.Tiles;
using TileGame.Play.Tutorials;
using TileGame.Saga;
using TileGame.Saga.Map;
using TileGame.Saga.Rewards;

namespace TileGame.Debug;

/// <summary>The debug screen's changes to progress, power-ups and the daily challenge, each through its owner.</summary>
public sealed class DebugHelper(
    MapPresenter mapPresenter,
    DailyChallengeModel dailyChallengeModel,
    DailyChallengeClock dailyChallengeClock,
    RewardsModel rewardsModel,
    Records records,
    ITileGameChapterLevelManager tileGameChapterLevelManager,
    Inventory inventory,
    PowerUpsContainer powerUpsContainer,
    TutorialHelper tutorialHelper,
    IEnumerable<BasePowerUpUnlocker> powerUpUnlockers,
    TileColorProvider tileColorProvider,
    TileGameConfig config,
    AdManager adManager)
{
    public const string TestExceptionMessage = "This is test Exception";

    public int MaxLevelWon => records.MaxLevelNumberWon;

    /// <summary>
    /// Zero stands for no chapter configuration being available.
    /// </summary>
    public int ChapterSetId => tileGameChapterLevelManager.ChaptersConfig?.Id ?? 0;

    public void ShowMaxMediationDebugger() => adManager.ShowMediationDebugger();

    public static void ThrowTestException() => throw new InvalidOperationException(TestExceptionMessage);

    /// <summary>Only raises progress: at or below the highest won level nothing changes; above the last level, the last.</summary>
    public void UnlockLevel(string levelNumberText)
    {
        // The check runs before clamping. With 50 levels and level 50 already won, typing 80
        // passes it, becomes 50 and records level 50 again.
        if (!TryParse(levelNumberText, out var n) || records.MaxLevelNumberWon >= n) return;
        var total = tileGameChapterLevelManager.ChaptersConfig?.LevelsCount ?? 0;
        // Math.Clamp throws when its maximum is below its minimum, so an empty or missing chapter
        // set has to leave first.
        if (total < 1) return;
        n = Math.Clamp(n, 1, total);
        records.AddRecord(n, true);
        // The rewarded level and the last unlock shown on the map are moved to the same level as
        // the record, so the three agree.
        rewardsModel.MaxLevelNumberRewarded = n;
        mapPresenter.LastLevelUnlockShown = n;
        if (n >= config.Tutorial2Data.LevelNumber) tutorialHelper.WasTutorialShown = true;
        // Winning level n makes n + 1 the next one, so power-ups tied to that level are included:
        // typing 12 unlocks based on 13.
        foreach (var unlocker in powerUpUnlockers) unlocker.UnlockBasedOnLevel(n + 1);
    }

    /// <summary>
    /// Refreshes the model first so the index belongs to the current scrapbook; without one the
    /// answer is 0.
    /// </summary>
    public int GetPassedDcSegmentsNumber()
    {
        dailyChallengeModel.UpdateCurrentScrapbook();
        return dailyChallengeModel.CurrentScrapbook?.CurrentSegmentIndex ?? 0;
    }

    /// <summary>Stores n completions dated the day before, n clamped to the scrapbook's segments.</summary>
    public void SetDcSegmentsWon(string numberString)
    {
        dailyChallengeModel.UpdateCurrentScrapbook();
        var scrapbook = dailyChallengeModel.CurrentScrapbook;
        if (scrapbook == null || !TryParse(numberString, out var n)) return;
        // With 9 segments, "12" becomes 9 and "-3" becomes 0, which only clears the progress.
        n = Math.Clamp(n, 0, scrapbook.Length);
        scrapbook.ProgressState.Drop();
        var yesterday = dailyChallengeClock.DailyStartTime.AddDays(-1);
        scrapbook.ProgressState.OverrideCompletionDates(Enumerable.Repeat(yesterday, n));
        // Refreshed again so the model takes account of the replaced dates.
        dailyChallengeModel.UpdateCurrentScrapbook();
    }

    /// <summary>
    /// Sets an exact count by moving only the difference: holding 5 and asking for 2 removes 3.
    /// Negative counts become 0, and an equal count makes no call.
    /// </summary>
    public void UpdatePowerUpCount(string powerUpItemId, int count)
    {
        count = Math.Max(count, 0);
        var current = inventory.GetItemCount(powerUpItemId);
        if (count < current) inventory.Remove(powerUpItemId, current - count);
        else if (count > current) inventory.Add(powerUpItemId, count - current);
    }

    /// <summary>
    /// Types the container has no power-up for are skipped. Only the unlocked flag changes, not the
    /// number held.
    /// </summary>
    public void UnlockAllPowerUps()
    {
        foreach (var type in PowerUpConstants.PowerUps)
            if (powerUpsContainer.GetPowerUp(type) is { } powerUp) powerUp.IsUnlocked.Value = true;
    }

    public int GetPowerUpCount(string powerUpId) => inventory.GetItemCount(powerUpId);

    public string GetIconNameForTileType(int tileType) => tileColorProvider.GetIcon(tileType)?.Name ?? "null";

    public int GetIconIdForTileType(int tileType) => tileColorProvider.GetIconIdForTileType(tileType);

    /// <summary>Whole numbers as testers type them, whatever the device's language.</summary>
    public static bool TryParse(string? text, out int value) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// TryParse doesn't log, so callers that want a failure reported must call this themselves.
    /// </summary>
    public static void LogParseError(string? text) => Log.Error("It's not possible to parse " + text + " to int.");
}
