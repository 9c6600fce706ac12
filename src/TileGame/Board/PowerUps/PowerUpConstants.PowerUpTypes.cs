/*
 * Maps power-up names to enum members and back, and builds analytics texts from the names. The two
 * switches are inverses and must be extended together when a type is added.
 */
namespace TileGame.Board.PowerUps;

/// <summary>Conversions between power-up type names, their enum and analytics texts.</summary>
public static partial class PowerUpConstants
{
    /// <summary>
    /// An undefined enum value, such as a cast 7, throws instead of yielding a name.
    /// </summary>
    public static string GetStringValue(PowerUpTypes type) => type switch
    {
        PowerUpTypes.Undo => PowerUpUndo,
        PowerUpTypes.MagicMatch => PowerUpMagicMatch,
        PowerUpTypes.Shuffle => PowerUpShuffle,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// Matching is exact and case-sensitive, so "powerup_undo" gives Undo while "Undo" or null
    /// throws.
    /// </summary>
    public static PowerUpTypes GetEnumValue(string type) => type switch
    {
        PowerUpUndo => PowerUpTypes.Undo,
        PowerUpMagicMatch => PowerUpTypes.MagicMatch,
        PowerUpShuffle => PowerUpTypes.Shuffle,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>The analytics screen name of the out-of-power-ups popup.</summary>
    public static string GetOutOfPowerUpsScreenName(string type) => "out_of_" + type;

    /// <summary>
    /// Accepts any text unchecked; "powerup_undo" gives "powerup_undo_watch_ad".
    /// </summary>
    public static string GetWatchAdArgumentValue(string type) => type + "_watch_ad";
}
