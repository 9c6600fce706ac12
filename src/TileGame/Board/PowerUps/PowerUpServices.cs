namespace TileGame.Board.PowerUps;

// What the power-ups use of the play, the presentation and the neighbouring services, each behind a small
// interface so that the model runs headless and under test.

/// <summary>The current play's game as the power-ups drive it.</summary>
public interface IPowerUpGame
{
    Board Board { get; }
    Hand Hand { get; }

    /// <summary>False while a revive runs.</summary>
    bool IsInputEnabled { get; }

    /// <summary>The play ended as Loss, LossRevivable or Victory.</summary>
    bool IsFinishedCompletely { get; }

    /// <summary>Incomplete or Revived, and not paused.</summary>
    bool IsActive { get; }

    /// <summary>Matched tiles over starting tiles.</summary>
    float Progress { get; }

    void AddPowerUpUsage(string powerUpType);
    void MoveToHand(Tile tile, bool ignoreTilesAbove, bool clickedByPlayer, bool moveImmediate);
    void ReviveGame();
    void CompleteRevive();
}

/// <summary>The scene's play events that the power-ups listen to.</summary>
public interface IPowerUpGameEvents
{
    event Action<Tile>? TileAnimationCompletedMatch;
    event Action<Tile>? TileAnimationCompleteMoveToBoard;
    event Action<Tile>? TileAnimationCompleteShuffle;
    event Action<Tile>? TileMovedToHand;
    event Action? BoardTeleporting;
    event Action? TileAnimationCompleteTeleporting;
}

/// <summary>The play session: the current play's context and its start and stop.</summary>
public interface IPowerUpPlaySession
{
    IPowerUpGame? Game { get; }
    bool IsTutorial { get; }
    int LevelNumber { get; }

    /// <summary>"Classic" for saga plays, "Daily_Challenge" for daily-challenge plays.</summary>
    string? GameType { get; }

    string? GameTypeFlow { get; }
    string? LevelType { get; }

    /// <summary>The current flow's placement for a rewarded video without confirmation.</summary>
    string? PowerUpForAdNoConfirmationPlacement { get; }

    event Action? GameStarted;
    event Action? GameStopped;
}

/// <summary>The game configuration's power-up settings.</summary>
public interface IPowerUpConfig
{
    bool EnableFreePowerUps { get; }
    bool DisableMagicMatchCooldown { get; }
    int PowerUpForAdCount { get; }
    bool PowerUpRewardedAdPopupEnabled { get; }
    PowerUpUnlockersData PowerUpUnlockers { get; }
    PowerUpCtaData PowerUpCtaData { get; }
}

public enum RewardedVideoState
{
    AdReady = 0,
    AdLoading = 1,
    NoAdNoInternet = 2,
}

public interface IRewardedVideoStateProvider
{
    RewardedVideoState State { get; }
    event Action<RewardedVideoState>? StateUpdated;
}

public interface IRewardedVideoAds
{
    /// <summary>Shows a rewarded video; <paramref name="completed"/> runs once with whether it was watched to the end.</summary>
    void ShowRewardedVideo(string placement, Action<bool> completed);
}

public sealed record PowerUpForAdScreenIntent(string PowerUpType, string? GameType, string? LevelType);

/// <summary>The out-of-power-ups popup.</summary>
public interface IPowerUpForAdPopup
{
    void Show(PowerUpForAdScreenIntent intent);
}

public interface ITileGameHapticFeedback
{
    /// <summary>The player's haptics switch (the settings screen flips it).</summary>
    bool HapticFeedbackEnabled { get; set; }
    void Trigger(string placement);
}

public interface IPowerUpsAnalytics
{
    void LogPowerUpUsage(string itemId, int count);
    void LogFirstTime(string eventName);
    void IncrementRewardedPowerUpReceived();
    void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter);
    void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter);
    void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter);
}

/// <summary>The game analytics calls of the revive and the reminders.</summary>
public interface IPowerUpGameAnalytics
{
    void LogRevive(int levelNumber, string? gameTypeFlow);
    void LogPowerUpReminderShown(string powerUpType);
    void LogPowerUpUsedAfterReminder(string powerUpType);
}
