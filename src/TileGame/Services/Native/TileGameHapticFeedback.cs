using System.Globalization;
using TileGame.App.Config;
using TileGame.App.Utilities;
using TileGame.Board.PowerUps;

namespace TileGame.Services.Native;

/// <summary>
/// The game's haptics: each placement's type comes from the remote "haptic" section (a name of
/// <see cref="HapticFeedbackType"/> in its exact case, or its number; anything else is no haptic there). The first
/// start after an update across 2.12.00 switches haptics off once.
/// </summary>
public sealed class TileGameHapticFeedback : ITileGameHapticFeedback
{
    public const int NoFeedbackValue = -1;
    private static readonly SemanticVersion SwitchOffVersion = new("2.12.00");

    private readonly Func<HapticFeedbackData> data;
    private readonly HapticFeedback haptics;
    private readonly Func<(string Previous, string Current)> versions;
    private Dictionary<string, int>? feedbacksForPlacements;
    private (string?, string?, string?, string?, string?) builtFrom;

    public TileGameHapticFeedback(Func<HapticFeedbackData> data, HapticFeedback haptics, Func<(string Previous, string Current)> versions)
    {
        this.data = data;
        this.haptics = haptics;
        this.versions = versions;
    }

    public bool HapticFeedbackEnabled
    {
        get => haptics.HapticFeedbackEnabled;
        set => haptics.HapticFeedbackEnabled = value;
    }

    public void Trigger(string placement)
    {
        var map = Placements();
        if (map.TryGetValue(placement, out var type) && type != NoFeedbackValue) haptics.Trigger((HapticFeedbackType)type);
    }

    /// <summary>Switches haptics off on the first start of a version at or above 2.12.00 after one below it.</summary>
    public void Initialize()
    {
        var (previous, current) = versions();
        if (string.IsNullOrEmpty(previous) || string.IsNullOrEmpty(current) || string.Equals(previous, current, StringComparison.Ordinal)) return;
        var before = new SemanticVersion(previous);
        var now = new SemanticVersion(current);
        if (before < SwitchOffVersion && now >= SwitchOffVersion) haptics.HapticFeedbackEnabled = false;
    }

    /// <summary>The type of a configured name; -1 for a missing, unknown, combined or out-of-range one.</summary>
    public static int ParseType(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains(',', StringComparison.Ordinal)) return NoFeedbackValue;
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return Enum.IsDefined(typeof(HapticFeedbackType), number) ? number : NoFeedbackValue;
        return Enum.TryParse<HapticFeedbackType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type) ? (int)type : NoFeedbackValue;
    }

    private Dictionary<string, int> Placements()
    {
        var d = data();
        var key = (d.TileTap, d.TileTapMatch, d.PowerUpUndo, d.PowerUpShuffle, d.PowerUpMagicMatch);
        if (feedbacksForPlacements != null && key == builtFrom) return feedbacksForPlacements;
        builtFrom = key;
        feedbacksForPlacements = new Dictionary<string, int>(StringComparer.Ordinal)
        {
            [HapticFeedbackPlacements.TileTap] = ParseType(d.TileTap),
            [HapticFeedbackPlacements.TileMatch] = ParseType(d.TileTapMatch),
            [HapticFeedbackPlacements.Undo] = ParseType(d.PowerUpUndo),
            [HapticFeedbackPlacements.Shuffle] = ParseType(d.PowerUpShuffle),
            [HapticFeedbackPlacements.MagicMatch] = ParseType(d.PowerUpMagicMatch),
        };
        return feedbacksForPlacements;
    }
}
