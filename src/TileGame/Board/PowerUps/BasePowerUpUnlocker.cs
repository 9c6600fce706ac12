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
        WasUnlocked = new PreferenceFlag(preferences, KeyWasUnlocked);
        PowerUp = powerUps.GetPowerUp(PowerUpType) ?? throw new ArgumentException("There is no power-up " + PowerUpType);
        session.GameStarted += OnGameStarted;
    }

    public abstract string PowerUpType { get; }
    public abstract string KeyWasUnlocked { get; }
    public IPowerUp PowerUp { get; }
    public IPrefValueBool WasUnlocked { get; }

    /// <summary>Taken from the configuration on first need and kept for the scene's life.</summary>
    public PowerUpUnlockerData UnlockerData => unlockerData ??= new PowerUpUnlockerData(config.PowerUpUnlockers.GetUnlocker(PowerUpType));

    public int GetUnlockLevelNumber() => UnlockerData.Level;

    /// <summary>Unlocks without free stock (the debug tools' level unlock).</summary>
    public void UnlockBasedOnLevel(int levelNumber)
    {
        if (levelNumber >= GetUnlockLevelNumber()) PowerUp.IsUnlocked.Value = true;
    }

    private void OnGameStarted()
    {
        if (session.GameType != SagaGameType) return;
        if (WasUnlocked.Value)
        {
            PowerUp.IsUnlocked.Value = true;
            return;
        }
        if (session.LevelNumber < GetUnlockLevelNumber()) return;
        PowerUp.IsUnlocked.Value = true;
        if (UnlockerData.FreePowerUpCount > 0) inventory.Add(PowerUp.ItemId, UnlockerData.FreePowerUpCount);
        WasUnlocked.Value = true;
    }
}
