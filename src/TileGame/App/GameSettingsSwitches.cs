/*
 * Lets settings code read and flip sound, music and haptics through one interface. Each property
 * forwards to its service and nothing is stored here, so a change made elsewhere shows at once.
 */
using TileGame.Board.PowerUps;
using TileGame.Services.Sound;

namespace TileGame.App;

/// <summary>The switches of the game's sound manager and haptics.</summary>
public sealed class GameSettingsSwitches(TileGameSoundManager soundManager, ITileGameHapticFeedback hapticFeedback) : ISettingsSwitches
{
    public bool SoundEnabled { get => soundManager.SoundEnabled; set => soundManager.SoundEnabled = value; }
    public bool MusicEnabled { get => soundManager.MusicEnabled; set => soundManager.MusicEnabled = value; }
    public bool HapticFeedbackEnabled { get => hapticFeedback.HapticFeedbackEnabled; set => hapticFeedback.HapticFeedbackEnabled = value; }
}
