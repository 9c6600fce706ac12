using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Play.Session;
using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>The settings popup of a play: the game is paused behind it until it closes.</summary>
public static class SettingsScreenTemplate
{
    public static SceneObject Build(Transform? parent, GamePause? pause)
    {
        var (root, screen) = ScreenBuilder.Root<SettingsScreen>("SettingsScreen", parent, ScreenAnimations.Popup);
        screen.GamePause = pause;
        ScreenBuilder.Dim(root.Transform);
        var panel = ScreenBuilder.Panel(root.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 900), Color.White);
        ScreenBuilder.Label(panel.Transform, "Title", "Settings", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(700, 110), 72, ScreenBuilder.Ink, bold: true);
        ScreenBuilder.Label(panel.Transform, "Hint", "The game is paused.", new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(700, 80), 44, ScreenBuilder.Ink);
        var (sound, soundLabel) = ScreenBuilder.Button(panel.Transform, "SoundToggle", "Sound: On", new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(520, 120), ScreenBuilder.Green);
        var (music, musicLabel) = ScreenBuilder.Button(panel.Transform, "MusicToggle", "Music: On", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(520, 120), ScreenBuilder.Green);
        var (haptic, hapticLabel) = ScreenBuilder.Button(panel.Transform, "HapticToggle", "Haptics: On", new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(520, 120), ScreenBuilder.Green);
        screen.ToggleLabels = (soundLabel, musicLabel, hapticLabel);
        sound.Click += screen.ToggleSound;
        music.Click += screen.ToggleMusic;
        haptic.Click += screen.ToggleHaptic;
        var (resume, _) = ScreenBuilder.Button(panel.Transform, "ContinueButton", "Continue", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(420, 130), ScreenBuilder.Green);
        resume.Click += screen.Close;
        return root;
    }
}
