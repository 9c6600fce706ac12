/*
 * A power-up without game effect, for tests of the code around it. Tests set Count or call
 * RequestReminder to raise the two live events, and read Uses to see how often it was used. The
 * other events have empty accessors, so their handlers are dropped.
 */
using TileGame.Board.PowerUps;
using TileGame.Tests.PowerUps;

namespace TileGame.Tests.Play;

internal sealed class StubPowerUp(string type) : IPowerUp
{
    private int count;
    public string Type { get; } = type;
    public string ItemId => Type;
    public int Count
    {
        get => count;
        // Raises the event on every assignment, even when the value stays the same.
        set { count = value; OnCountChanged?.Invoke(value); }
    }
    public bool IsBlocked => false;
    public IPrefValueBool IsUnlocked { get; } = new PreferenceFlag(new MemoryPreferences(), "u");
    public bool IsBeingTutored { get; set; }
    public bool FirstUsageLogEnabled { get; set; }
    public bool IsForceLocked { get; set; }
    public int Uses { get; private set; }
    public event Action<bool>? OnTutoringStatusChanged { add { } remove { } }
    public event Action<int>? OnCountChanged;
    public event Action? UsedByPlayer { add { } remove { } }
    public event Action? Used { add { } remove { } }
    public event Action? Clicked { add { } remove { } }
    public event Action? OnCompleted { add { } remove { } }
    public event Action? ReminderRequested;
    /// <summary>
    /// Counts the call and reports success without lowering Count; UseForFree is not counted.
    /// </summary>
    public bool Use() { Uses++; return true; }
    public bool UseForFree() => true;
    public void Block(string reason) { }
    public void Unblock(string reason) { }
    public void RequestReminder() => ReminderRequested?.Invoke();
}
