using TileGame.Board.PowerUps;
using TileGame.Engine.UI;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;
using TileGame.Services.Sound;
using TileGame.UI.Screens;

namespace TileGame.App;

public enum SettingsScreenStates
{
    Home = 0,
    Game = 1,
    DailyChallengeGame = 2,
}

public sealed class SettingsIntent
{
    public SettingsScreenStates State { get; set; }
}

/// <summary>The settings screen; opened from a play it pauses the game while it is open.</summary>
public class SettingsScreen : UIScreen<SettingsIntent>
{
    private TileGameSoundManager? soundManager;
    private ITileGameHapticFeedback? hapticFeedback;
    private TileGameAnalytics? analytics;

    public GamePause? GamePause { get; set; }

    /// <summary>The sound, music and haptics switches with their labels; set with the screen.</summary>
    public (Text Sound, Text Music, Text Haptic)? ToggleLabels { get; set; }

    public void Inject(TileGameSoundManager soundManager, ITileGameHapticFeedback hapticFeedback, TileGameAnalytics analytics)
    {
        this.soundManager = soundManager;
        this.hapticFeedback = hapticFeedback;
        this.analytics = analytics;
        ShowSwitches();
    }

    public void OnSoundToggleChanged(bool val)
    {
        if (soundManager == null) return;
        var old = soundManager.SoundEnabled;
        soundManager.SoundEnabled = val;
        analytics?.LogSettingsChangedBool(TileGameAnalytics.SettingTypeSound, val, old);
        ShowSwitches();
    }

    public void OnMusicToggleChanged(bool val)
    {
        if (soundManager == null) return;
        var old = soundManager.MusicEnabled;
        soundManager.MusicEnabled = val;
        analytics?.LogSettingsChangedBool(TileGameAnalytics.SettingTypeMusic, val, old);
        ShowSwitches();
    }

    public void OnHapticToggleChanged(bool val)
    {
        if (hapticFeedback == null) return;
        var old = hapticFeedback.HapticFeedbackEnabled;
        hapticFeedback.HapticFeedbackEnabled = val;
        analytics?.LogSettingsChangedBool(TileGameAnalytics.SettingTypeHaptic, val, old);
        ShowSwitches();
    }

    public void ToggleSound() => OnSoundToggleChanged(!(soundManager?.SoundEnabled ?? true));
    public void ToggleMusic() => OnMusicToggleChanged(!(soundManager?.MusicEnabled ?? true));
    public void ToggleHaptic() => OnHapticToggleChanged(!(hapticFeedback?.HapticFeedbackEnabled ?? true));

    private void ShowSwitches()
    {
        if (ToggleLabels is not { } labels) return;
        static string State(bool on) => on ? "On" : "Off";
        labels.Sound.Value = "Sound: " + State(soundManager?.SoundEnabled ?? true);
        labels.Music.Value = "Music: " + State(soundManager?.MusicEnabled ?? true);
        labels.Haptic.Value = "Haptics: " + State(hapticFeedback?.HapticFeedbackEnabled ?? true);
    }

    public override void OnScreenLoaded()
    {
        if (Intent?.State is SettingsScreenStates.Game or SettingsScreenStates.DailyChallengeGame)
            GamePause?.SetPause(true, Play.Session.GamePause.ReasonSettings);
    }

    public override void OnClose() => GamePause?.SetPause(false, Play.Session.GamePause.ReasonSettings);
}
