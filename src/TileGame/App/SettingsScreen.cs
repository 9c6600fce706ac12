/*
 * Runs the settings popup from loading to closing. OnScreenLoading reads the opening place from
 * the intent, fills the controls, releases the controls block and pauses the game; OnClose lifts
 * the pause. The click and toggle handlers do nothing while the block is held, and those for
 * replay, home and tutorial also take it, so later taps are ignored until the popup loads again.
 * Inject has to come before loading, because without the services the controls stay unfilled and
 * the handlers return early.
 */
using TileGame.App.Language;
using TileGame.App.Sharing;
using TileGame.Debug;

using TileGame.Engine.Widgets;
using TileGame.Play.Session;
using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>
/// The settings popup: the version, the sound, music and haptics switches, the support and legal links, inviting
/// friends, the tutorial, the language and, by where it opened from, replay, home or back to the daily challenge.
/// The game is paused while it is open; ten taps on the version open the debug screen.
/// </summary>
public class SettingsScreen : UIScreen<SettingsIntent>
{
    public const string SettingsExternalActionClickedReason = "settings_external_action_button_clicked";
    public const string ScreenName = "Settings";

    private SettingsScreenServices? s;
    private int versionClicks;

    public int ClicksCountToOpenDebug { get; set; } = 10;
    public Engine.UI.Text? Version { get; set; }
    public Toggle? SoundToggle { get; set; }
    public Toggle? MusicToggle { get; set; }
    public Toggle? HapticToggle { get; set; }
    public SettingScreenState? UiState { get; set; }

    public int VersionClicks => versionClicks;

    public void Inject(SettingsScreenServices services) => s = services;

    /// <summary>
    /// Gives the name logged as the source of the screen view; a state without a name throws.
    /// </summary>
    public static string SourceName(SettingsScreenStates state) => state switch
    {
        SettingsScreenStates.Home => "Map",
        SettingsScreenStates.Game => "Game_Screen",
        SettingsScreenStates.DailyChallengeGame => "Daily_Challenge",
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "not a place the settings open from"),
    };

    public override void OnScreenLoading()
    {
        // A missing intent counts as opening from the map. The source name is worked out before
        // the services are checked, so an unknown state stops loading even without them.
        var state = Intent?.State ?? SettingsScreenStates.Home;
        var source = SourceName(state);
        UiState?.SetState(state);
        if (s == null) return;
        if (Version != null) Version.Value = s.VersionText();
        // The toggles take the stored values without notifying; a notifying set could run the
        // change handlers and log a change the player did not make.
        SoundToggle?.SetIsOnWithoutNotify(s.Switches.SoundEnabled);
        MusicToggle?.SetIsOnWithoutNotify(s.Switches.MusicEnabled);
        HapticToggle?.SetIsOnWithoutNotify(s.Switches.HapticFeedbackEnabled);
        s.Analytics.LogScreenShown(ScreenName, null, null, source, null);
        // In debug mode the count starts at the threshold, so the first tap on the version makes
        // 11 against 10 and opens the debug screen.
        if (s.GameServer.DebugMode) versionClicks = ClicksCountToOpenDebug;
        // TakeControls leaves its hold in place, so it is released here with the same reason;
        // otherwise a popup opened again would ignore its buttons.
        s.Blocks.SettingsPopupControlsBlock.Unblock(SettingsExternalActionClickedReason);
        s.GamePause.SetPause(true, GamePause.ReasonSettings);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Uses the same reason as the pause set on loading, so the two calls pair up.
        s?.GamePause.SetPause(false, GamePause.ReasonSettings);
    }

    /// <summary>
    /// Missing services count as blocked, which is why handlers may use s! once past this check.
    /// </summary>
    private bool Blocked => s == null || s.Blocks.SettingsPopupControlsBlock.IsBlocked;

    /// <summary>An action that leaves the settings: it holds the controls, so a second tap cannot start another.</summary>
    private bool TakeControls()
    {
        if (Blocked) return false;
        s!.Blocks.SettingsPopupControlsBlock.Block(SettingsExternalActionClickedReason);
        return true;
    }

    public void OnClickReplay()
    {
        if (!TakeControls()) return;
        s!.GameProcess.ReplayGame(ScreenName, s.GameModel.TypeFlowHelper?.AdPlacements.SettingsToReplay);
    }

    public void OnClickHomeButton()
    {
        if (!TakeControls()) return;
        // The exit is passed as a callback for the ad manager to run, so it is not started here
        // directly. Without a type flow helper the placement is null.
        s!.Ads.ShowInterstitial(s.GameModel.TypeFlowHelper?.AdPlacements.SettingsToHome, () => _ = ExitGame());
    }

    // The game type's way home decides where this ends (the scrapbook for a daily-challenge play).
    public void OnClickDcButton() => OnClickHomeButton();

    /// <summary>
    /// The caller discards the task, so exceptions are caught and logged here; otherwise nobody
    /// would observe them.
    /// </summary>
    private async Task ExitGame()
    {
        try
        {
            await s!.GameProcess.ExitGame(ScreenName);
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Exception(e);
        }
    }

    public void OnSoundToggleChanged(bool value)
    {
        if (Blocked) return;
        // The old value is read before the write, because the log entry needs both.
        var old = s!.Switches.SoundEnabled;
        s.Switches.SoundEnabled = value;
        s.Analytics.LogSettingsChangedBool("sound", value, old);
    }

    public void OnMusicToggleChanged(bool value)
    {
        if (Blocked) return;
        var old = s!.Switches.MusicEnabled;
        s.Switches.MusicEnabled = value;
        s.Analytics.LogSettingsChangedBool("music", value, old);
    }

    public void OnHapticToggleChanged(bool value)
    {
        if (Blocked) return;
        var old = s!.Switches.HapticFeedbackEnabled;
        s.Switches.HapticFeedbackEnabled = value;
        s.Analytics.LogSettingsChangedBool("haptic", value, old);
    }

    public void OnClickContactUsButton()
    {
        if (!Blocked) s!.Support.SendEmailToSupport();
    }

    public void OnClickTermsButton()
    {
        if (!Blocked) s!.Support.OpenTermsAndConditionsUrl();
    }

    public void OnClickPrivacyButton()
    {
        if (!Blocked) s!.Support.OpenPrivacyPolicyUrl();
    }

    public void OnClickInviteFriends()
    {
        // Opens on top of the settings without taking the controls, so they still work on return.
        if (!Blocked) Navigation?.Push<InviteFriendsScreen>(true);
    }

    public void OnClickTutorial()
    {
        if (!TakeControls()) return;
        s!.Tutorial.ReplayTutorial(ScreenName);
    }

    public void OnClickLanguage()
    {
        if (Blocked) return;
        s!.Analytics.LogLanguageButtonPressed();
        Navigation?.Push<LanguageScreen>(true);
    }

    public void OnClickVersion()
    {
        if (Blocked) return;
        versionClicks++;
        // With the threshold at 10, the tenth tap opens the screen, and so does each tap after it.
        if (versionClicks >= ClicksCountToOpenDebug) Navigation?.Push<DebugInfoScreen>(true);
    }
}
