/*
 * Holds the unlock level and free stock of the undo, shuffle and magic match power-ups as read
 * from JSON, with a built-in default for each. A key absent from the JSON keeps the default set by
 * its property initializer, while an explicit null or an out-of-range entry stays until Validate
 * replaces it. GetUnlocker looks an entry up by power-up name and fills in only nulls, so invalid
 * numbers reach its callers unless Validate ran first.
 */
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.PowerUps;

/// <summary>The remote section "power_up_unlock_configs".</summary>
public sealed class PowerUpUnlockersData
{
    /// <summary>
    /// Level comes first, then free count: new(2, 5) unlocks undo from level 2 with 5 free.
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
    /// Copies the table entry, because entries have setters and a shared one could be altered for
    /// later callers; a name outside the table throws.
    /// </summary>
    public static PowerUpUnlockerData GetDefaultValue(string powerUpName) => new(Defaults[powerUpName]);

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

    private static PowerUpUnlockerData Checked(PowerUpUnlockerData? data, string type)
    {
        if (data is { IsValid: true }) return data;
        Log.Exception(new InvalidDataException(type + " unlocker data is invalid!"));
        return GetDefaultValue(type);
    }
}
