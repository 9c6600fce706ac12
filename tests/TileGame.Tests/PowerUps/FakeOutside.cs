/*
 * Stands in for the services around the game by turning calls into short text entries. One object
 * serves several interfaces and keeps a single list, so a test can check the order of calls across
 * services, such as a haptic trigger against a usage log. Videos never finish by themselves: the
 * completion callback is held until the test invokes it.
 */
using TileGame.Board.PowerUps;

namespace TileGame.Tests.PowerUps;

/// <summary>Ads, popup, haptics and analytics that write down what was asked of them.</summary>
internal sealed class FakeOutside : IRewardedVideoAds, IRewardedVideoStateProvider, IPowerUpForAdPopup, ITileGameHapticFeedback,
    IPowerUpsAnalytics, IPowerUpGameAnalytics
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Null until a video is requested, and a later request replaces the callback of an earlier
    /// one.
    /// </summary>
    public Action<bool>? PendingVideo { get; private set; }
    public RewardedVideoState State { get; set; } = RewardedVideoState.AdLoading;
    /// <summary>
    /// Subscriptions are discarded, so assigning State notifies nobody; the new value is seen only
    /// by code that reads the property.
    /// </summary>
    public event Action<RewardedVideoState>? StateUpdated { add { } remove { } }

    public void ShowRewardedVideo(string placement, Action<bool> completed)
    {
        Calls.Add("video " + placement);
        PendingVideo = completed;
    }

    public void Show(PowerUpForAdScreenIntent intent) => Calls.Add($"popup {intent.PowerUpType} {intent.GameType} {intent.LevelType}");
    public bool HapticFeedbackEnabled { get; set; } = true;
    /// <summary>
    /// Recorded whatever HapticFeedbackEnabled says, so an entry shows that the caller decided to
    /// trigger.
    /// </summary>
    public void Trigger(string placement) => Calls.Add("haptic " + placement);
    /// <summary>
    /// For example, item powerup_undo with count 1 is written as "usage powerup_undo 1".
    /// </summary>
    public void LogPowerUpUsage(string itemId, int count) => Calls.Add($"usage {itemId} {count}");
    public void LogFirstTime(string eventName) => Calls.Add("first " + eventName);
    public void IncrementRewardedPowerUpReceived() => Calls.Add("rewarded+1");
    public void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter) => Calls.Add($"watched {powerUp} {amountAfter}");
    public void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter) => Calls.Add($"revive receive {powerUp} {count} {amountAfter}");
    public void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter) => Calls.Add($"revive use {powerUp} {count} {amountAfter}");
    public void LogRevive(int levelNumber, string? gameTypeFlow) => Calls.Add($"revive {levelNumber} {gameTypeFlow}");
    public void LogPowerUpReminderShown(string powerUpType) => Calls.Add("reminded " + powerUpType);
    public void LogPowerUpUsedAfterReminder(string powerUpType) => Calls.Add("used after reminder " + powerUpType);
}
