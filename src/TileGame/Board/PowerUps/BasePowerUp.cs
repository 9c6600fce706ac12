/*
 * Runs a power-up from tap to effect. Use checks that the game, blocks, unlock and tutorial allow
 * it, then either applies the effect and spends one item, or offers an ad when the stock is empty.
 * Subclasses supply the effect through UseInternal and may override the animation and game-stop
 * hooks, which the constructor connects to the shared events. Stock, game and tutorial state are
 * read live from the dependencies, not cached.
 */
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.PowerUps;

/// <summary>The use rules shared by the three power-ups; each supplies its constants and its effect.</summary>
public abstract class BasePowerUp : IPowerUp
{
    private readonly PowerUpDependencies deps;
    private readonly CommonBlock block;
    private readonly PreferenceFlag wasUsed;
    private bool isBeingTutored;

    protected BasePowerUp(PowerUpDependencies deps)
    {
        this.deps = deps;
        // Type and KeyWasUsed are read while the base constructor runs, before a subclass's
        // constructor body, so overrides must not rely on anything set there. Without a registered
        // block, the power-up gets one of its own.
        block = deps.Blocks.PowerUpBlocks.GetPowerUpBlock(Type) ?? new CommonBlock();
        IsUnlocked = new PreferenceFlag(deps.Preferences, "powerUpUnlocked_" + Type);
        wasUsed = new PreferenceFlag(deps.Preferences, KeyWasUsed);
        deps.Inventory.ListenOnItemCountChanged(ItemId, count => OnCountChanged?.Invoke(count));
        // The handlers are virtual, so these subscriptions reach a subclass's overrides.
        deps.GameEvents.TileAnimationCompletedMatch += OnTileAnimationCompletedMatch;
        deps.GameEvents.TileAnimationCompleteMoveToBoard += OnTileAnimationCompleteMoveToBoard;
        deps.GameEvents.TileAnimationCompleteShuffle += OnTileAnimationCompleteShuffle;
        deps.Session.GameStopped += OnGameStopped;
    }

    public abstract string Type { get; }
    /// <summary>
    /// Falls back to the type name when no inventory id is mapped to it.
    /// </summary>
    public string ItemId => InventoryHelper.PowerUpToInventoryId(Type) ?? Type;
    public int Count => deps.Inventory.GetItemCount(ItemId);
    public bool IsBlocked => block.IsBlocked;
    public IPrefValueBool IsUnlocked { get; }
    public bool FirstUsageLogEnabled { get; set; } = true;
    public bool IsForceLocked => deps.Session.IsTutorial;

    public bool IsBeingTutored
    {
        get => isBeingTutored;
        set
        {
            if (value == isBeingTutored) return;
            isBeingTutored = value;
            OnTutoringStatusChanged?.Invoke(value);
        }
    }

    public event Action<bool>? OnTutoringStatusChanged;
    public event Action<int>? OnCountChanged;
    public event Action? UsedByPlayer;
    public event Action? Used;
    public event Action? Clicked;
    public event Action? OnCompleted;
    public event Action? ReminderRequested;

    protected abstract string KeyWasUsed { get; }
    protected abstract string EventFirstTime { get; }
    protected abstract string HapticFeedbackPlacement { get; }

    /// <summary>
    /// May be null or change between reads, which is why Use takes it once into a local.
    /// </summary>
    protected IPowerUpGame? Game => deps.Session.Game;

    public bool Use()
    {
        var game = Game;
        if (game == null)
        {
            Log.Exception(new InvalidOperationException("It's not possible to use power-up, when game is null."));
            return false;
        }
        if (!game.IsInputEnabled || block.IsBlocked || !IsUnlocked.Value || IsForceLocked) return false;
        // Raised once the use is allowed but before stock is looked at, so it also fires for taps
        // that lead to an ad offer.
        Clicked?.Invoke();
        if (Count > 0 || deps.RewardedVideoState.State == RewardedVideoState.AdReady)
            deps.Haptics.Trigger(HapticFeedbackPlacement);
        // Free mode skips the stock check, spending, usage count and analytics, and raises Used
        // but not UsedByPlayer.
        if (deps.Config.EnableFreePowerUps) return UseForFree();
        if (Count <= 0)
        {
            TryBuyPowerUpForAd();
            // Returns false because nothing has been applied yet; this call only starts the ad
            // offer.
            return false;
        }
        // The effect comes first so that a failed one costs no item.
        if (!UseInternal()) return false;
        // Both events are raised before the item is removed, so a handler reading Count still sees
        // the item being spent.
        UsedByPlayer?.Invoke();
        Used?.Invoke();
        game.AddPowerUpUsage(Type);
        deps.Inventory.Remove(ItemId, 1);
        // Count is read again after the removal, so the log carries what is left: 2 after using
        // one of 3.
        deps.Analytics.LogPowerUpUsage(ItemId, Count);
        // The stored flag is set only when the first use is logged; uses made with logging
        // switched off do not use it up.
        if (FirstUsageLogEnabled && !wasUsed.Value)
        {
            deps.Analytics.LogFirstTime(EventFirstTime);
            wasUsed.Value = true;
        }
        return true;
    }

    /// <summary>The effect alone: no unlock, block or stock check and nothing spent.</summary>
    public bool UseForFree()
    {
        // No check for a current game is made here, so UseInternal has to handle its absence
        // itself.
        if (!UseInternal()) return false;
        Used?.Invoke();
        return true;
    }

    public void Block(string reason) => block.Block(reason);
    public void Unblock(string reason) => block.Unblock(reason);
    public void RequestReminder() => ReminderRequested?.Invoke();

    /// <summary>The effect on the model; false when it cannot be applied (nothing is then spent).</summary>
    protected abstract bool UseInternal();

    protected virtual void OnTileAnimationCompletedMatch(Tile tile) { }
    protected virtual void OnTileAnimationCompleteMoveToBoard(Tile tile) { }
    protected virtual void OnTileAnimationCompleteShuffle(Tile tile) { }

    /// <summary>The play session stopped the play: forget per-play state.</summary>
    protected virtual void OnGameStopped() { }

    /// <summary>A current game that has not ended.</summary>
    protected bool CanUse() => Game is { IsFinishedCompletely: false };

    /// <summary>
    /// An event can be raised only by the class that declares it, so subclasses signal completion
    /// through this.
    /// </summary>
    protected void InvokeOnCompleted() => OnCompleted?.Invoke();

    protected void TryBuyPowerUpForAd()
    {
        // The popup, when enabled, replaces the direct shop request; one call never does both.
        if (deps.Config.PowerUpRewardedAdPopupEnabled)
        {
            deps.PowerUpForAdPopup.Show(new PowerUpForAdScreenIntent(Type, deps.Session.GameType, deps.Session.LevelType));
            return;
        }
        deps.Shop.TryBuyPowerUpForAd(Type, deps.Session.PowerUpForAdNoConfirmationPlacement ?? "", null);
    }
}
