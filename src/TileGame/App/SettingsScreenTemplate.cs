/*
 * Builds the settings popup as a scene tree, wires its widgets to the handlers of a SettingsScreen
 * component and returns the root object. No action is carried out here: clicks and switch changes
 * go to the screen, which also receives the toggles, the version label and the table of
 * state-dependent buttons. Positions are fixed numbers on a 920 by 1240 card, so moving or
 * resizing one row means checking its neighbours.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.UI.Screens;
using static TileGame.UI.Screens.ShellWidgets;

namespace TileGame.App;

/// <summary>The settings popup: a rounded card with a ribbon, three round switches, the actions of its state and the links.</summary>
public static class SettingsScreenTemplate
{
    public const string Name = "SettingsScreen";

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<SettingsScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        ScreenBuilder.Dim(root.Transform);
        var card = ScreenBuilder.Panel(root.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1240), Color.White).Transform;
        Header(card, "settings/title", "Settings");
        CloseButton(card).Click += screen.Close;

        // The handler is attached only after the toggle is stored on the screen, so code reached
        // from it finds the property set. The other two switches follow the same order.
        screen.SoundToggle = Switch(card, "SoundToggle", "settings/sound", "Sound", "sound", new Vector2(-270, -220));
        screen.SoundToggle.ValueChanged += screen.OnSoundToggleChanged;
        screen.MusicToggle = Switch(card, "MusicToggle", "settings/music", "Music", "music", new Vector2(0, -220));
        screen.MusicToggle.ValueChanged += screen.OnMusicToggleChanged;
        screen.HapticToggle = Switch(card, "HapticToggle", "settings/haptics", "Vibration", "haptic", new Vector2(270, -220));
        screen.HapticToggle.ValueChanged += screen.OnHapticToggleChanged;

        var top = new Vector2(0.5f, 1f);
        // One wide button covers the same span as two halves: 370 + 20 + 370 = 760, the 20 being
        // what the x offsets of -195 and 195 leave between them.
        var wide = new Vector2(760, 130);
        var half = new Vector2(370, 130);
        var (replay, _) = IconButton(card, "ReplayButton", "settings/replay", "Replay", "undo", top, new Vector2(-195, -500), half, ScreenBuilder.Green);
        replay.Click += screen.OnClickReplay;
        var (home, _) = IconButton(card, "HomeButton", "settings/home", "Home", "home", top, new Vector2(195, -500), half, ScreenBuilder.Sky);
        home.Click += screen.OnClickHomeButton;
        // Takes exactly the slot of the home button, so the two must not share a state.
        var (daily, _) = IconButton(card, "DailyChallengeButton", "settings/daily_challenge", "Daily", "home", top, new Vector2(195, -500), half, ScreenBuilder.Sky);
        daily.Click += screen.OnClickDcButton;
        var (tutorial, _) = IconButton(card, "TutorialButton", "settings/tutorial", "How to play", "tutorial", top, new Vector2(0, -500), wide, ScreenBuilder.Green);
        tutorial.Click += screen.OnClickTutorial;

        // The wide rows step down by 150 with a height of 130, which leaves 20 between them.
        var (language, _) = IconButton(card, "LanguageButton", "settings/language", "Language", "globe", top, new Vector2(0, -650), wide, Lilac);
        language.Click += screen.OnClickLanguage;
        var (invite, _) = IconButton(card, "InviteFriendsButton", "settings/invite_friends", "Invite friends", "share", top, new Vector2(0, -800), wide, Sunny);
        invite.Click += screen.OnClickInviteFriends;

        GlyphButton(card, "ContactButton", "settings/contact", "Contact", "mail", new Vector2(-260, -960), Soft).Click += screen.OnClickContactUsButton;
        GlyphButton(card, "TermsButton", "settings/terms", "Terms", "terms", new Vector2(0, -960), Soft).Click += screen.OnClickTermsButton;
        GlyphButton(card, "PrivacyButton", "settings/privacy", "Privacy", "privacy", new Vector2(260, -960), Soft).Click += screen.OnClickPrivacyButton;

        var version = ScreenBuilder.Label(card, "Version", "", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(700, 60), 32, Soft);
        // The label doubles as a button, so it has to take part in pointer hit testing.
        version.RaycastTarget = true;
        var versionButton = version.SceneObject.AddComponent<Button>();
        versionButton.UseColorTint = false;
        versionButton.Click += screen.OnClickVersion;
        screen.Version = version;

        screen.UiState = new SettingScreenState();
        // The four buttons at y -500 overlap, and this table picks a set that fits for each way
        // in: the tutorial alone, replay with home, or replay with daily. A new button in that row
        // needs an entry here.
        screen.UiState.Add(SettingsScreenStates.Home, new UI.States.UIStateState(tutorial.SceneObject))
            .Add(SettingsScreenStates.Game, new UI.States.UIStateState(replay.SceneObject, home.SceneObject))
            .Add(SettingsScreenStates.DailyChallengeGame, new UI.States.UIStateState(replay.SceneObject, daily.SceneObject));
        return root;
    }
}
