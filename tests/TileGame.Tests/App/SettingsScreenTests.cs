/*
 * Tests the settings screen on a full scene from SettingsRig: its version taps, its pause and
 * replay, its switches and links, and the block that holds its controls. Tests call the screen's
 * handlers directly or tap named controls through the rig, then read the outcome from the
 * navigation stack, recorded analytics, opened links and block states.
 */
using TileGame.App;
using TileGame.Debug;
using TileGame.Engine.Desktop;
using TileGame.Platform.Config;

namespace TileGame.Tests.App;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Taps past the threshold each push another debug screen: nine give none, ten give one and
    /// eleven give two. With the server in debug mode the first tap is enough.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 0)]
    [InlineData(false, 10, 1)]
    [InlineData(false, 11, 2)]
    [InlineData(true, 1, 1)] // the game server's debug mode: at once
    public void Taps_on_the_version_open_the_debug_screen_from_the_tenth(bool debugServer, int taps, int debugScreens)
    {
        using var rig = new SettingsRig(debugServer);
        var screen = rig.OpenSettings(SettingsScreenStates.Home);
        for (var i = 0; i < taps; i++) screen.OnClickVersion();
        rig.Host.StepFrames(5);
        Assert.Equal(debugScreens, rig.Scene.Navigation.Stack.Count(s => s is DebugInfoScreen));
    }

    [Fact]
    public void The_version_text_is_a_tap_target_showing_the_version_and_build()
    {
        using var rig = new SettingsRig();
        var screen = rig.OpenSettings(SettingsScreenStates.Home);
        // Wants two parts without spaces, the second in parentheses, such as "1.2.3 (45)".
        Assert.Matches(@"^\S+ \(\S+\)$", screen.Version!.Value);
        rig.Tap(screen, "Version");
        Assert.Equal(1, screen.VersionClicks);
    }

    [Fact]
    public void Opened_from_a_play_it_pauses_shows_its_state_logs_the_source_and_a_replay_tapped_twice_replays_once()
    {
        using var rig = new SettingsRig();
        rig.PlayClassic();
        var starts = 0;
        // Subscribed after PlayClassic has started its level, so the count covers replays only.
        rig.Resolve<TileGame.Play.Session.GameProcess>().GameStarted += _ => starts++;
        var screen = rig.OpenSettings(SettingsScreenStates.Game);
        Assert.True(rig.Scene.Pause.IsPaused);
        Assert.Equal(SettingsScreenStates.Game, screen.UiState!.CurrentKey);
        Assert.Contains("Screen_Shown Settings =", rig.Events("Screen_Shown").Last());
        // The source is taken from the last matching event, as earlier screens may have logged
        // their own.
        Assert.Equal("Game_Screen", rig.Analytics.Events.Last(e => e.ScreenName == "Settings" && e.Name == "Screen_Shown").Payload!["source"]);

        screen.OnClickReplay();
        // The first action holds the controls until the next settings screen loads.
        Assert.True(rig.Scene.Blocks.SettingsPopupControlsBlock.IsBlocked);
        // Comes while the block from the first tap is held, so it must have no effect.
        screen.OnClickReplay();
        Assert.True(rig.Host.StepUntil(() => starts > 0, 600));
        // Runs on after the first start, so that a late second one would still be counted before
        // the assertion.
        rig.Host.StepFrames(120);
        Assert.Equal(1, starts);
        Assert.False(rig.Scene.Pause.IsPaused);
        // Opening the screen again is what releases the controls block; the replay having finished
        // is not enough.
        rig.OpenSettings(SettingsScreenStates.Game);
        Assert.False(rig.Scene.Blocks.SettingsPopupControlsBlock.IsBlocked);
    }

    [Fact]
    public void An_unknown_state_is_a_caller_error_named_state()
    {
        // C# lets a cast make an enum value with no named member, so the method must reject it
        // itself.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => SettingsScreen.SourceName((SettingsScreenStates)7));
        Assert.Equal("state", e.ParamName);
    }

    [Fact]
    public void The_switches_log_new_and_old_values_and_the_links_go_through_the_support_service()
    {
        using var rig = new SettingsRig();
        var links = new RecordingUrlOpener();
        // Static, so it is replaced before the screen opens and stays replaced after the test.
        SupportConfig.LinkOpener = links;
        var screen = rig.OpenSettings(SettingsScreenStates.Home);
        rig.Tap(screen, "SoundToggle");
        rig.Tap(screen, "HapticToggle");
        rig.Tap(screen, "HapticToggle");
        // Each entry reads argument, new value, old value. The two haptic taps give "off on" and
        // then "on off", which shows the old value is taken before the switch changes.
        Assert.Equal(["sound off on", "haptic off on", "haptic on off"],
            rig.Analytics.Events.Where(e => e.Name == "Settings_Change").Select(e => $"{e.ArgumentType} {e.ArgumentValue} {e.Payload!["original_value"]}"));
        Assert.False(rig.Resolve<ISettingsSwitches>().SoundEnabled);

        rig.Tap(screen, "ContactButton");
        rig.Tap(screen, "TermsButton");
        rig.Tap(screen, "PrivacyButton");
        Assert.Equal(3, links.Opened.Count);
        Assert.StartsWith("mailto:support@tilegame.invalid?subject=TileGame%20support&body=", links.Opened[0]);
        // Skips the mail link, which is checked only by its start because its body follows.
        Assert.Equal(["https://tilegame.invalid/terms", "https://tilegame.invalid/privacy"], links.Opened.Skip(1));
    }

    [Fact]
    public void A_held_controls_block_stops_every_handler()
    {
        using var rig = new SettingsRig();
        var links = new RecordingUrlOpener();
        SupportConfig.LinkOpener = links;
        var screen = rig.OpenSettings(SettingsScreenStates.Home);
        // Taken under a reason of the test's own, after the screen has loaded, since loading a
        // settings screen releases the hold left by an earlier action.
        rig.Scene.Blocks.SettingsPopupControlsBlock.Block("test");
        screen.OnClickPrivacyButton();
        screen.OnClickLanguage();
        // Asks for sound off; the switch still being on below shows that the call was dropped.
        screen.OnSoundToggleChanged(false);
        rig.Host.StepFrames(5);
        Assert.Empty(links.Opened);
        Assert.IsType<SettingsScreen>(rig.Scene.Navigation.Stack[^1]);
        Assert.True(rig.Resolve<ISettingsSwitches>().SoundEnabled);
    }
}
