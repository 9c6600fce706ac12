/*
 * Unlocks power-ups as levels start and nudges idle players towards those already unlocked. Each
 * unlocker handles the session's GameStarted, compares the level with its configured one, grants
 * the free stock and records the unlock in a preference. PowerUpReminders, driven by Tick, asks
 * its reminders in their given order and shows the first one that is due. The two halves meet in
 * the power-up's IsUnlocked value, which unlockers set and reminders require.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Unlocks one power-up for good, with its free stock, once a saga level at or past its level starts.</summary>
public abstract class BasePowerUpUnlocker
{
    public const string SagaGameType = "Classic";

    private readonly IPowerUpPlaySession session;
    private readonly Inventory inventory;
    private readonly IPowerUpConfig config;
    private PowerUpUnlockerData? unlockerData;

    protected BasePowerUpUnlocker(PowerUpsContainer powerUps, IPowerUpPlaySession session, Inventory inventory, IPowerUpConfig config, IPreferences preferences)
    {
        this.session = session;
        this.inventory = inventory;
        this.config = config;
        // This constructor reads KeyWasUnlocked and PowerUpType before a derived constructor body
        // runs, so overrides must not depend on state set there; constants are fine.
        WasUnlocked = new PreferenceFlag(preferences, KeyWasUnlocked);
        PowerUp = powerUps.GetPowerUp(PowerUpType) ?? throw new ArgumentException("There is no power-up " + PowerUpType);
        session.GameStarted += OnGameStarted;
    }

    public abstract string PowerUpType { get; }
    /// <summary>
    /// Names the stored flag; changing a key makes earlier unlocks read as false, and the free
    /// stock is then granted again.
    /// </summary>
    public abstract string KeyWasUnlocked { get; }
    public IPowerUp PowerUp { get; }
    public IPrefValueBool WasUnlocked { get; }

    /// <summary>Taken from the configuration on first need and kept for the scene's life.</summary>
    public PowerUpUnlockerData UnlockerData => unlockerData ??= new PowerUpUnlockerData(config.PowerUpUnlockers.GetUnlocker(PowerUpType));

    public int GetUnlockLevelNumber() => UnlockerData.Level;

    /// <summary>Unlocks without free stock (the debug tools' level unlock).</summary>
    public void UnlockBasedOnLevel(int levelNumber)
    {
        // WasUnlocked stays untouched, so a later saga start at a high enough level still grants
        // the free stock.
        if (levelNumber >= GetUnlockLevelNumber()) PowerUp.IsUnlocked.Value = true;
    }

    private void OnGameStarted()
    {
        if (session.GameType != SagaGameType) return;
        // A remembered unlock holds even when the level played is below the unlock level, and it
        // brings no second stock.
        if (WasUnlocked.Value)
        {
            PowerUp.IsUnlocked.Value = true;
            return;
        }
        // With the default undo entry (2, 5), level 1 stops here, level 2 unlocks and adds 5, and
        // later starts take the branch above.
        if (session.LevelNumber < GetUnlockLevelNumber()) return;
        PowerUp.IsUnlocked.Value = true;
        if (UnlockerData.FreePowerUpCount > 0) inventory.Add(PowerUp.ItemId, UnlockerData.FreePowerUpCount);
        // Set after the stock is added, so an exception from the inventory leaves the flag false
        // and the next start tries again.
        WasUnlocked.Value = true;
    }
}

public sealed class UnlockerUndo(PowerUpsContainer powerUps, IPowerUpPlaySession session, Inventory inventory, IPowerUpConfig config, IPreferences preferences)
    : BasePowerUpUnlocker(powerUps, session, inventory, config, preferences)
{
    public override string PowerUpType => PowerUpConstants.PowerUpUndo;
    public override string KeyWasUnlocked => "was_powerup_unlocked_undo";
}

public sealed class UnlockerShuffle(PowerUpsContainer powerUps, IPowerUpPlaySession session, Inventory inventory, IPowerUpConfig config, IPreferences preferences)
    : BasePowerUpUnlocker(powerUps, session, inventory, config, preferences)
{
    public override string PowerUpType => PowerUpConstants.PowerUpShuffle;
    public override string KeyWasUnlocked => "was_powerup_unlocked_shuffle";
}

public sealed class UnlockerMagicMatch(PowerUpsContainer powerUps, IPowerUpPlaySession session, Inventory inventory, IPowerUpConfig config, IPreferences preferences)
    : BasePowerUpUnlocker(powerUps, session, inventory, config, preferences)
{
    public override string PowerUpType => PowerUpConstants.PowerUpMagicMatch;
    public override string KeyWasUnlocked => "was_powerup_unlocked_magic_match";
}

public interface IPowerUpReminder
{
    IPowerUp PowerUp { get; }
    /// <summary>
    /// Only answers whether a reminder is due; showing it and starting the cooldown are left to
    /// PowerUpReminders.
    /// </summary>
    bool PerformReminderCheck();
}

public abstract class BasePowerUpReminder : IPowerUpReminder
{
    protected BasePowerUpReminder(PowerUpsContainer powerUps)
    {
        PowerUp = powerUps.GetPowerUp(PowerUpType) ?? throw new ArgumentException("There is no power-up " + PowerUpType);
    }

    public IPowerUp PowerUp { get; }
    public abstract string PowerUpType { get; }

    /// <summary>
    /// The order matters: a locked or blocked power-up is ruled out before the subclass's own
    /// condition runs.
    /// </summary>
    public bool PerformReminderCheck() => PowerUp.IsUnlocked.Value && !PowerUp.IsBlocked && CheckReminder();

    protected abstract bool CheckReminder();
}

public sealed class MagicMatchReminder(PowerUpsContainer powerUps, IPowerUpPlaySession session, PlayerInputMonitor input, IPowerUpConfig config)
    : BasePowerUpReminder(powerUps)
{
    public override string PowerUpType => PowerUpConstants.PowerUpMagicMatch;

    protected override bool CheckReminder()
    {
        var cta = config.PowerUpCtaData.MagicMatch;
        var game = session.Game;
        // Idle time must exceed its threshold, while progress and hand size may equal theirs. The
        // null checks come first because the later terms read both objects.
        return cta is { Enabled: true } && game != null
               && input.TimeSinceLastInteraction > cta.NoInputDuration
               && game.Progress >= cta.GameProgress
               && game.Hand.Tiles.Count >= cta.MinTilesInHand;
    }
}

public sealed class ShuffleReminder(PowerUpsContainer powerUps, PlayerInputMonitor input, IPowerUpConfig config)
    : BasePowerUpReminder(powerUps)
{
    public override string PowerUpType => PowerUpConstants.PowerUpShuffle;

    protected override bool CheckReminder()
    {
        var cta = config.PowerUpCtaData.Shuffle;
        // A missing shuffle section fails the pattern and so counts as switched off.
        return cta is { Enabled: true } && input.TimeSinceLastInteraction > cta.NoInputDuration;
    }
}

/// <summary>Each frame points an idle player at magic match or else shuffle, at most once per cooldown.</summary>
public sealed class PowerUpReminders
{
    private readonly IPowerUpReminder[] reminders; // an array: the check runs every frame and must not allocate an enumerator
    private readonly IStopwatchesContainer stopwatches;
    private readonly Blocks blocks;
    private readonly IPowerUpConfig config;
    private readonly IPowerUpGameAnalytics analytics;
    private readonly IPowerUpPlaySession session;
    private IPowerUpGame? game;
    /// <summary>
    /// False until the first reminder of a play, which therefore does not wait for the cooldown.
    /// </summary>
    private bool cooldownRunning;
    /// <summary>
    /// The type last reminded of, kept until the player moves a tile or clicks another power-up, or
    /// the game stops; a click is credited to a reminder only while it matches.
    /// </summary>
    private string? remindedPowerUp;

    public PowerUpReminders(IEnumerable<IPowerUpReminder> reminders, IStopwatchesContainer stopwatches, Blocks blocks,
        IPowerUpConfig config, IPowerUpGameAnalytics analytics, IPowerUpPlaySession session, PlayerInputMonitor input)
    {
        this.reminders = reminders.ToArray();
        this.stopwatches = stopwatches;
        this.blocks = blocks;
        this.config = config;
        this.analytics = analytics;
        this.session = session;
        // Registered before the handlers below are attached, since they restart the stopwatch by
        // this id.
        stopwatches.AddStopwatch(new StopwatchSetting
        {
            Id = StopwatchIds.PowerUpReminderCooldown,
            ShouldPauseWhenAppNotInFocus = true,
            ShouldPauseWhenGameIsPaused = true,
        });
        session.GameStarted += () =>
        {
            game = session.Game;
            cooldownRunning = false;
            stopwatches.RestartStopwatch(StopwatchIds.PowerUpReminderCooldown);
        };
        session.GameStopped += () =>
        {
            game = null;
            remindedPowerUp = null;
        };
        input.PlayerMovedTile += () => remindedPowerUp = null;
        input.PlayerClickedPowerUp += type =>
        {
            if (type == remindedPowerUp) analytics.LogPowerUpUsedAfterReminder(type);
            else remindedPowerUp = null;
        };
    }

    public float CooldownElapsed => stopwatches.GetTime(StopwatchIds.PowerUpReminderCooldown);

    public void Tick()
    {
        if (game is not { IsActive: true } || blocks.PowerUpReminderBlock.IsBlocked) return;
        if (cooldownRunning && CooldownElapsed < config.PowerUpCtaData.Cooldown) return;
        // Array order is priority: the first reminder that is due wins, and the return below keeps
        // it to one per call.
        foreach (var reminder in reminders)
        {
            if (!reminder.PerformReminderCheck()) continue;
            var type = reminder.PowerUp.Type;
            reminder.PowerUp.RequestReminder();
            remindedPowerUp = type;
            analytics.LogPowerUpReminderShown(type);
            stopwatches.RestartStopwatch(StopwatchIds.PowerUpReminderCooldown);
            cooldownRunning = true;
            return;
        }
    }
}
