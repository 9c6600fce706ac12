using TileGame.App;
using TileGame.Board;
using TileGame.Saga;

namespace TileGame.Daily;

/// <summary>Opens the daily challenge once the saga reaches the configured level, and keeps the navigation button's block in step.</summary>
public sealed class DailyChallengeUnlocker(DailyChallengeModel dailyChallengeModel, Records records, IDailyChallengePopups dailyChallengePopups,
    Blocks blocks, TileGameConfig config, DailyChallengeClock day)
{
    public const string DailyChallengeNotUnlockedReason = "dc_not_unlocked";

    public bool IsUnlockLevelReached => records.MaxMapLevelUnlocked >= config.DailyChallengeData.UnlockLevel;

    public void UpdateDcButtonLockState() =>
        blocks.NavigationButtonBlocks.GetNavigationButtonBlock(NavigationButtonType.DailyChallenge)
            ?.SetBlocked(DailyChallengeNotUnlockedReason, !dailyChallengeModel.IsUnlocked);

    /// <summary>Unlocks and shows the popup when the feature is on, still locked and the level is reached; true when it did.</summary>
    public async Task<bool> TryShowDailyChallengeUnlockPopup()
    {
        if (!config.DailyChallengeData.Enabled || dailyChallengeModel.IsUnlocked || !IsUnlockLevelReached) return false;
        dailyChallengeModel.UnlockingTime = day.LocalNow;
        UpdateDcButtonLockState();
        await dailyChallengePopups.ShowDcUnlockedPopup();
        return true;
    }
}
