/*
 * Holds the remote settings for when each power-up unlocks and when idle players are reminded of
 * one, together with fallbacks for bad data. Property initialisers supply the defaults, so a key
 * missing from the JSON keeps its default, while an explicit null overwrites it. Validate is the
 * repair step to run after reading: it swaps unusable members for defaults and logs each swap.
 * GetUnlocker fills in a null by itself but hands out an invalid entry as it stands, so only
 * Validate catches those.
 */
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.PowerUps;

/// <summary>When a power-up unlocks and how many it gives then.</summary>
public sealed class PowerUpUnlockerData
{
    /// <summary>
    /// System.Text.Json picks this constructor; without it, the two constructors with parameters
    /// would leave the serializer no clear choice.
    /// </summary>
    public PowerUpUnlockerData() { }

    public PowerUpUnlockerData(int level, int freePowerUpCount)
    {
        Level = level;
        FreePowerUpCount = freePowerUpCount;
    }

    /// <summary>
    /// Copies both values, so changing the copy leaves the source alone; a null source throws.
    /// </summary>
    public PowerUpUnlockerData(PowerUpUnlockerData other) : this(other.Level, other.FreePowerUpCount) { }

    /// <summary>The first level number at which the power-up unlocks; valid above 0.</summary>
    [JsonPropertyName("level")]
    public int Level { get; set; }

    /// <summary>Valid at 0 or more.</summary>
    [JsonPropertyName("free_power_up_count")]
    public int FreePowerUpCount { get; set; }

    /// <summary>
    /// Level 1 with 0 free power-ups passes. JSON that omits the level leaves it at 0 and fails,
    /// whatever the count is.
    /// </summary>
    public bool IsValid => Level > 0 && FreePowerUpCount >= 0;
}

/// <summary>The remote section "power_up_unlock_configs".</summary>
public sealed class PowerUpUnlockersData
{
    /// <summary>
    /// Shared by all instances and handed out only as copies through GetDefaultValue. The pairs are
    /// level, then free count: undo unlocks at level 2 with 5 free.
    /// </summary>
    private static readonly Dictionary<string, PowerUpUnlockerData> Defaults = new(StringComparer.Ordinal)
    {
        [PowerUpConstants.PowerUpUndo] = new(2, 5),
        [PowerUpConstants.PowerUpShuffle] = new(3, 5),
        [PowerUpConstants.PowerUpMagicMatch] = new(4, 5),
    };

    [JsonPropertyName("powerup_undo")]
    public PowerUpUnlockerData? UndoUnlockerData { get; set; } = GetDefaultValue(PowerUpConstants.PowerUpUndo);

    [JsonPropertyName("powerup_shuffle")]
    public PowerUpUnlockerData? ShuffleUnlockerData { get; set; } = GetDefaultValue(PowerUpConstants.PowerUpShuffle);

    [JsonPropertyName("powerup_magicmatch")]
    public PowerUpUnlockerData? MagicMatchUnlockerData { get; set; } = GetDefaultValue(PowerUpConstants.PowerUpMagicMatch);

    /// <summary>
    /// Returns a fresh copy because the entries are mutable and a caller's change would otherwise
    /// alter the shared defaults. An unknown name throws KeyNotFoundException.
    /// </summary>
    public static PowerUpUnlockerData GetDefaultValue(string powerUpName) => new(Defaults[powerUpName]);

    /// <summary>
    /// A null member is replaced by its default and stored, so later calls return the same
    /// instance. The names are matched exactly, and any other name throws.
    /// </summary>
    public PowerUpUnlockerData GetUnlocker(string powerUp) => powerUp switch
    {
        PowerUpConstants.PowerUpUndo => UndoUnlockerData ??= GetDefaultValue(powerUp),
        PowerUpConstants.PowerUpShuffle => ShuffleUnlockerData ??= GetDefaultValue(powerUp),
        PowerUpConstants.PowerUpMagicMatch => MagicMatchUnlockerData ??= GetDefaultValue(powerUp),
        _ => throw new ArgumentException("Can't get powerup unlocker of type " + powerUp),
    };

    /// <summary>Replaces a missing or invalid member by its default and logs it; never throws.</summary>
    public void Validate()
    {
        UndoUnlockerData = Checked(UndoUnlockerData, PowerUpConstants.PowerUpUndo);
        ShuffleUnlockerData = Checked(ShuffleUnlockerData, PowerUpConstants.PowerUpShuffle);
        MagicMatchUnlockerData = Checked(MagicMatchUnlockerData, PowerUpConstants.PowerUpMagicMatch);
    }

    /// <summary>
    /// The pattern rejects null and invalid entries alike. A bad entry is replaced whole: level 0
    /// with 3 free for undo becomes level 2 with 5 free, and the 3 is lost.
    /// </summary>
    private static PowerUpUnlockerData Checked(PowerUpUnlockerData? data, string type)
    {
        if (data is { IsValid: true }) return data;
        Log.Exception(new InvalidDataException(type + " unlocker data is invalid!"));
        return GetDefaultValue(type);
    }
}

/// <summary>The remote section "cta": when idle players are pointed at a power-up.</summary>
public sealed class PowerUpCtaData
{
    public const int DefaultCooldown = 5;

    [JsonPropertyName("powerup_magicmatch")]
    public MagicMatchCtaData? MagicMatch { get; set; } = new();

    [JsonPropertyName("powerup_shuffle")]
    public ShuffleCtaData? Shuffle { get; set; } = new();

    /// <summary>Least seconds between two reminders of a play.</summary>
    [JsonPropertyName("cooldown")]
    public int Cooldown { get; set; } = DefaultCooldown;

    /// <summary>
    /// Replaces only null subsections, which an explicit JSON null produces; the numbers, Cooldown
    /// included, are kept as read.
    /// </summary>
    public void Validate()
    {
        if (MagicMatch == null)
        {
            Log.Exception(new InvalidDataException("PowerUpCtaData.MagicMatch is null"));
            MagicMatch = new MagicMatchCtaData();
        }
        if (Shuffle == null)
        {
            Log.Exception(new InvalidDataException("PowerUpCtaData.Shuffle is null"));
            Shuffle = new ShuffleCtaData();
        }
    }
}

/// <summary>
/// Enabled starts as false, so the fallback that Validate creates is switched off.
/// </summary>
public sealed class MagicMatchCtaData
{
    [JsonPropertyName("enabled")]
    public bool Enabled { get; set; }

    /// <summary>Seconds the player must have been idle, exceeded.</summary>
    [JsonPropertyName("no_input_duration")]
    public int NoInputDuration { get; set; } = 3;

    /// <summary>
    /// A whole percentage, read through GameProgress as a fraction.
    /// </summary>
    [JsonPropertyName("game_progress")]
    public int GameProgressPercent { get; set; } = 50;

    [JsonPropertyName("min_tiles_in_hand_count")]
    public int MinTilesInHand { get; set; } = 5;

    /// <summary>
    /// Dividing by a float keeps the fraction: 50 gives 0.5, where integer division would give 0.
    /// It is derived, so it stays out of the JSON.
    /// </summary>
    [JsonIgnore]
    public float GameProgress => GameProgressPercent / 100f;
}

public sealed class ShuffleCtaData
{
    [JsonPropertyName("enabled")]
    public bool Enabled { get; set; }

    [JsonPropertyName("no_input_duration")]
    public int NoInputDuration { get; set; } = 10;
}
