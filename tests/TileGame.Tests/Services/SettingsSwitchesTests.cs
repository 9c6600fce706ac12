/*
 * Plays a small level, opens the settings screen from it and taps the three switches, following
 * each tap to all its effects. A tap must turn the switch off, store 0 for it and play the button
 * click; for sound and music it must also bring the mixer parameter down to -80. The level is
 * dealt completely before the back press, and frames are stepped so that the screen can open.
 */
using Autofac;
using TileGame.App;
using TileGame.Engine.Audio;
using TileGame.Engine.Core;
using TileGame.Engine.Scene;
using TileGame.Services.Sound;
using TileGame.Tests.Play;

namespace TileGame.Tests.Services;

public class SettingsSwitchesTests
{
    private const string Classic = """{"id":9,"type":"classic","data":{"ls":[{"c2":"9t71e"}],"tt":[3,3,3]}}""";

    [Fact]
    public void The_settings_switches_mute_their_groups_store_the_choice_and_buttons_click()
    {
        using var rig = new SceneRig();
        rig.Play(Classic);
        rig.FinishDeal();
        var mixer = rig.Scene.Container.Resolve<AudioMixer>();
        rig.Host.PressBack();
        rig.Host.StepFrames(40);
        var screen = Assert.IsType<SettingsScreen>(rig.Scene.Navigation.Stack[^1]);
        Assert.Equal((true, true, true), (screen.SoundToggle!.IsOn, screen.MusicToggle!.IsOn, screen.HapticToggle!.IsOn));

        // Counted before the taps, so clicks from opening the screen do not matter and exactly
        // three more are expected.
        var clicks = ((NullAudioBackend)AudioSystem.Backend).Record.Count(r => r.Clip == GameSoundLibrary.Button && r.Action == "play");
        rig.Host.Tap(Find(screen, "SoundToggle"));
        rig.Host.Tap(Find(screen, "MusicToggle"));
        rig.Host.Tap(Find(screen, "HapticToggle"));
        Assert.Equal((false, false, false), (screen.SoundToggle.IsOn, screen.MusicToggle.IsOn, screen.HapticToggle.IsOn));
        Assert.True(mixer.GetFloat("SoundEffectsVolume", out var sfx) && mixer.GetFloat("MusicVolume", out var music) && sfx == -80f && music == -80f);
        // The fallback of -1 tells a missing key apart from a stored 0.
        Assert.Equal((0, 0, 0), (EngineContext.Prefs.GetInt(SoundManager.SoundEnabledPrefsKey, -1), EngineContext.Prefs.GetInt(SoundManager.MusicEnabledPrefsKey, -1),
            EngineContext.Prefs.GetInt(TileGame.Services.Native.HapticFeedback.HapticFeedbackEnabledPrefsKey, -1)));
        // Sound is switched off by the first tap, yet the later clicks are still recorded as
        // plays: with a mixer they play into a silenced group.
        Assert.Equal(clicks + 3, ((NullAudioBackend)AudioSystem.Backend).Record.Count(r => r.Clip == GameSoundLibrary.Button && r.Action == "play"));
    }

    /// <summary>
    /// Inactive controls are searched too. Single throws unless exactly one control has the name,
    /// so a renamed or doubled switch fails here.
    /// </summary>
    private static SceneObject Find(Component root, string name) =>
        root.SceneObject.GetComponentsInChildren<TileGame.Engine.Widgets.Selectable>(includeInactive: true).Single(b => b.Name == name).SceneObject;
}
