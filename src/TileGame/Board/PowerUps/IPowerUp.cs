/*
 * Lets callers use, block and observe one power-up without knowing its effect.
 */
namespace TileGame.Board.PowerUps;

public interface IPowerUp
{
    string Type { get; }
    string ItemId { get; }
    int Count { get; }
    bool IsBlocked { get; }
    IPrefValueBool IsUnlocked { get; }
    bool IsBeingTutored { get; set; }
    bool FirstUsageLogEnabled { get; set; }
    bool IsForceLocked { get; }

    event Action<bool>? OnTutoringStatusChanged;
    event Action<int>? OnCountChanged;
    event Action? UsedByPlayer;
    event Action? Used;
    event Action? Clicked;
    event Action? OnCompleted;
    event Action? ReminderRequested;

    /// <summary>
    /// True means the effect was applied; false also covers empty stock, where an ad offer may have
    /// been started instead.
    /// </summary>
    bool Use();
    bool UseForFree();
    void Block(string reason);
    void Unblock(string reason);
    void RequestReminder();
}
