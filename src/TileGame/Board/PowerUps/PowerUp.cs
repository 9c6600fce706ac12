/*
 * Implements the rules for using, spending and refilling power-ups. Use checks the play, the block
 * and the unlock, then applies the subclass's UseInternal, raises the events and takes one item
 * from the inventory. With no stock it turns to the popup or to PowerUpShop, which adds items once
 * a video was watched. PowerUpsContainer is how other classes find a power-up by type. Blocks,
 * inventory and preferences are shared through PowerUpDependencies, so changes made elsewhere show
 * up here at once.
 */
using TileGame.Engine.Diagnostics;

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

    bool Use();
    bool UseForFree();
    void Block(string reason);
    void Unblock(string reason);
    void RequestReminder();
}

/// <summary>Everything a power-up needs of the scene, in one bundle so the three power-ups stay small.</summary>
public sealed class PowerUpDependencies(
    Inventory inventory,
    IPowerUpPlaySession session,
    IPowerUpsAnalytics analytics,
    Blocks blocks,
    PowerUpShop shop,
    IPowerUpGameEvents gameEvents,
    ITileGameHapticFeedback haptics,
    IRewardedVideoStateProvider rewardedVideoState,
    IPowerUpConfig config,
    IPowerUpForAdPopup powerUpForAdPopup,
    IPreferences preferences)
{
    public Inventory Inventory { get; } = inventory;
    public IPowerUpPlaySession Session { get; } = session;
    public IPowerUpsAnalytics Analytics { get; } = analytics;
    public Blocks Blocks { get; } = blocks;
    public PowerUpShop Shop { get; } = shop;
    public IPowerUpGameEvents GameEvents { get; } = gameEvents;
    public ITileGameHapticFeedback Haptics { get; } = haptics;
    public IRewardedVideoStateProvider RewardedVideoState { get; } = rewardedVideoState;
    public IPowerUpConfig Config { get; } = config;
    public IPowerUpForAdPopup PowerUpForAdPopup { get; } = powerUpForAdPopup;
    public IPreferences Preferences { get; } = preferences;
}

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
        // This is the same block object that PowerUpBlocks sets for all types, so blocks from
        // GameCooldowns take effect here. A type without an entry gets a private block that only
        // Block and Unblock reach. Type and KeyWasUsed are read during construction, so overrides
        // should be constants.
        block = deps.Blocks.PowerUpBlocks.GetPowerUpBlock(Type) ?? new CommonBlock();
        IsUnlocked = new PreferenceFlag(deps.Preferences, "powerUpUnlocked_" + Type);
        wasUsed = new PreferenceFlag(deps.Preferences, KeyWasUsed);
        // Relays each stock change, whatever caused it: a spend, an ad reward or an unlock gift.
        deps.Inventory.ListenOnItemCountChanged(ItemId, count => OnCountChanged?.Invoke(count));
        deps.GameEvents.TileAnimationCompletedMatch += OnTileAnimationCompletedMatch;
        deps.GameEvents.TileAnimationCompleteMoveToBoard += OnTileAnimationCompleteMoveToBoard;
        deps.GameEvents.TileAnimationCompleteShuffle += OnTileAnimationCompleteShuffle;
        deps.Session.GameStopped += OnGameStopped;
    }

    public abstract string Type { get; }
    public string ItemId => InventoryHelper.PowerUpToInventoryId(Type) ?? Type;
    public int Count => deps.Inventory.GetItemCount(ItemId);
    public bool IsBlocked => block.IsBlocked;
    public IPrefValueBool IsUnlocked { get; }
    public bool FirstUsageLogEnabled { get; set; } = true;
    /// <summary>
    /// Tutorial plays refuse Use, yet UseForFree still works in them.
    /// </summary>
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

    protected IPowerUpGame? Game => deps.Session.Game;

    /// <summary>
    /// Returns true only if the effect was applied. Refusals before Clicked are silent to
    /// listeners, while an empty stock or a failed effect comes after it.
    /// </summary>
    public bool Use()
    {
        var game = Game;
        if (game == null)
        {
            Log.Exception(new InvalidOperationException("It's not possible to use power-up, when game is null."));
            return false;
        }
        if (!game.IsInputEnabled || block.IsBlocked || !IsUnlocked.Value || IsForceLocked) return false;
        Clicked?.Invoke();
        // Vibrates only if the tap can lead somewhere: there is stock, or an ad is ready to refill
        // it.
        if (Count > 0 || deps.RewardedVideoState.State == RewardedVideoState.AdReady)
            deps.Haptics.Trigger(HapticFeedbackPlacement);
        // Free mode skips the stock check, the spend, UsedByPlayer and the usage records.
        if (deps.Config.EnableFreePowerUps) return UseForFree();
        if (Count <= 0)
        {
            // Still a failed use: the video's reward arrives later as stock, and the player has to
            // use the power-up again.
            TryBuyPowerUpForAd();
            return false;
        }
        // Must precede the spend, so an effect that cannot be applied costs nothing.
        if (!UseInternal()) return false;
        // Handlers of both events run before the item is removed. With a stock of 3 they read 3;
        // Remove then makes it 2, and the analytics call below reports 2.
        UsedByPlayer?.Invoke();
        Used?.Invoke();
        game.AddPowerUpUsage(Type);
        deps.Inventory.Remove(ItemId, 1);
        deps.Analytics.LogPowerUpUsage(ItemId, Count);
        // While logging is switched off the flag is left alone, so a later use can still be logged
        // as the first.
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
        if (!UseInternal()) return false;
        // UsedByPlayer is not raised here, which lets listeners tell a free use from a paid one;
        // Used still starts the cooldowns.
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
    /// Events can only be raised by the declaring class, so subclasses report the end of their
    /// effect through this. GameCooldowns keeps its blocks until then.
    /// </summary>
    protected void InvokeOnCompleted() => OnCompleted?.Invoke();

    protected void TryBuyPowerUpForAd()
    {
        // The popup takes over the offer when enabled; otherwise the video is requested directly,
        // without asking the player first.
        if (deps.Config.PowerUpRewardedAdPopupEnabled)
        {
            deps.PowerUpForAdPopup.Show(new PowerUpForAdScreenIntent(Type, deps.Session.GameType, deps.Session.LevelType));
            return;
        }
        deps.Shop.TryBuyPowerUpForAd(Type, deps.Session.PowerUpForAdNoConfirmationPlacement ?? "", null);
    }
}

/// <summary>Grants power-ups for a watched rewarded video.</summary>
public sealed class PowerUpShop(Inventory inventory, IPowerUpsAnalytics analytics, IRewardedVideoAds ads, IPowerUpConfig config)
{
    /// <summary>
    /// Returns before the outcome is known; the grant and the callback happen when the video
    /// reports back.
    /// </summary>
    public void TryBuyPowerUpForAd(string powerUpType, string adPlacement, Action<bool>? callback)
    {
        ads.ShowRewardedVideo(adPlacement, watched =>
        {
            // A video that was not watched to the end grants and logs nothing, but the callback
            // still hears false.
            if (watched)
            {
                var itemId = InventoryHelper.PowerUpToInventoryId(powerUpType) ?? powerUpType;
                // Inventory.Add rejects zero and negative amounts with an error line, so the
                // configured count must be positive.
                inventory.Add(itemId, config.PowerUpForAdCount);
                analytics.IncrementRewardedPowerUpReceived();
                // Read after the grant, so a stock of 0 with a configured count of 2 is logged as
                // 2.
                analytics.LogRewardedAdWatchedForPowerUp(powerUpType, inventory.GetItemCount(itemId));
            }
            callback?.Invoke(watched);
        });
    }
}

/// <summary>The scene's power-ups in binding order: undo, magic match, shuffle.</summary>
public sealed class PowerUpsContainer(IEnumerable<IPowerUp> powerUps)
{
    /// <summary>
    /// Copied once, so the set and its order stay fixed however the source changes.
    /// </summary>
    private readonly IPowerUp[] all = powerUps.ToArray();

    public IReadOnlyList<IPowerUp> PowerUps => all;

    /// <summary>
    /// A missing type is logged and gives null; the reminder and unlocker constructors turn that
    /// into an exception, while GameCooldowns skips it.
    /// </summary>
    public IPowerUp? GetPowerUp(string type)
    {
        foreach (var p in all) if (p.Type == type) return p;
        Log.Error("There is no powerUp of type " + type);
        return null;
    }

    /// <summary>
    /// Unlike GetPowerUp, a miss here is not logged.
    /// </summary>
    public IPowerUp? GetPowerUpByItemId(string itemId)
    {
        foreach (var p in all) if (p.ItemId == itemId) return p;
        return null;
    }
}
