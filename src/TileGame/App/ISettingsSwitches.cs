namespace TileGame.App;

/// <summary>The player's three switches the settings screen shows: sound effects, music and haptics.</summary>
public interface ISettingsSwitches
{
    bool SoundEnabled { get; set; }
    bool MusicEnabled { get; set; }
    bool HapticFeedbackEnabled { get; set; }
}
