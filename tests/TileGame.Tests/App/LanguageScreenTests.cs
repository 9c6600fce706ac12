/*
 * Exercises language choice against the game's real localization tables: the list offered, the
 * picker screen opened from settings, switching by gestures, and margins that depend on text
 * length. Most steps go through a SettingsRig, which supplies the host, the screens and the
 * recorded events. The current language is global state in LocalizationManager, so the steps
 * within a test build on each other.
 */
using TileGame.Platform;
using TileGame.App;
using TileGame.App.Language;
using TileGame.Engine.Localization;
using TileGame.Engine.UI;
using TileGame.Monetization.Analytics;
using TileGame.Tests.Analytics;

namespace TileGame.Tests.App;

public sealed class LanguageScreenTests
{
    /// <summary>
    /// English leads because it is the language in use when the tests begin; the others follow in
    /// ordinal order. The picker's buttons are checked against the same count.
    /// </summary>
    private static readonly string[] Shipped = ["en", "de", "es", "fr", "pl", "pt", "ru"];

    [Fact]
    public void The_game_offers_each_language_it_ships_with_its_flag_and_a_flag_term_is_never_a_path()
    {
        using var rig = new SettingsRig();
        // No configuration is given and this is not a first start, so the device code fr-CA
        // affects only the offered list, not the current language.
        var selector = new LanguageSelector(new LocalizationPackage(), () => null, () => "fr-CA", new ScriptedGameServer(), () => false,
            new TileGameAnalytics(new RecordingFacade(), SDK.Stats, SDK.Device, () => false));
        selector.Init();
        // "system" (fr-CA, no table of its own) is not offered; "current" is en; then the rest in ordinal order.
        Assert.Equal(Shipped, selector.Languages);

        // The Italian entry has both terms, but its flag is a path that leads to an existing
        // flag's name; it must be refused. The Dutch entry has a plain flag name and is refused as
        // well.
        LocalizationManager.LoadDownloadedTables("""
            {"languages":[
              {"code":"it","name":"Italiano","terms":{"change_language/language_name":"Italiano","change_language/language_flag":"../flags/flag_fr"}},
              {"code":"nl","name":"Nederlands","terms":{"change_language/language_name":"Nederlands","change_language/language_flag":"flag_nl"}}]}
            """);
        Assert.False(selector.IsLanguageCodeSupported("it"));
        Assert.False(selector.IsLanguageCodeSupported("nl"));
    }

    [Fact]
    public void Only_the_confirm_button_applies_a_pick_and_then_every_open_text_speaks_the_new_language()
    {
        using var rig = new SettingsRig();
        var settings = rig.OpenSettings(SettingsScreenStates.Home);
        // The same text object is kept and read again at the end, which proves that an already
        // open screen is retranslated without being reopened.
        var title = settings.SceneObject.Transform.Find("Panel")!.Find("Header")!.Find("Title")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("Settings", title.Value);

        rig.Tap(settings, "LanguageButton", 30);
        var picker = rig.Top<LanguageScreen>();
        Assert.Equal(Shipped.Length, picker.Buttons.Count);
        Assert.All(picker.Buttons, b => Assert.NotNull(b.CountryFlag!.Sprite));
        Assert.Equal(LanguageButtonStates.UnselectedAndCurrent, picker.Buttons[0].State);
        Assert.Contains(rig.Analytics.Events, e => e.Name == "Screen_Shown" && e.ScreenName == "Language_Menu");

        // Tapping the language in use marks it picked; confirming without a pick, or closing, changes nothing.
        picker.HandleButtonClicked(picker.Buttons[0].Language);
        Assert.Equal(LanguageButtonStates.SelectedAndCurrent, picker.Buttons[0].State);
        var german = picker.Buttons.Single(b => b.Language == "Deutsch");
        rig.Host.Tap(german.SceneObject);
        rig.Host.StepFrames(5);
        Assert.Equal(LanguageButtonStates.Selected, german.State);
        // German is picked but not confirmed at this point, so closing must throw the pick away.
        picker.Close();
        rig.Host.StepFrames(30);
        Assert.Equal("en", LocalizationManager.CurrentLanguageCode);

        rig.Tap(settings, "LanguageButton", 30);
        picker = rig.Top<LanguageScreen>();
        // This is a newly opened picker with nothing picked, so confirming has no language to
        // apply.
        picker.ConfirmButtonPressed();
        rig.Host.StepFrames(30);
        Assert.Equal("en", LocalizationManager.CurrentLanguageCode);

        rig.Tap(settings, "LanguageButton", 30);
        picker = rig.Top<LanguageScreen>();
        picker.HandleButtonClicked("Deutsch");
        rig.Tap(picker, "ConfirmButton", 30);
        Assert.Equal("de", LocalizationManager.CurrentLanguageCode);
        Assert.Equal("Einstellungen", title.Value);
        Assert.Contains("Settings_Change Language_Menu language=de", rig.Events("Settings_Change").Select(l => l.Split(" gt=")[0]));
    }

    [Fact]
    public void The_gestures_switch_languages_only_once_switched_on_from_the_debug_screen()
    {
        using var rig = new SettingsRig();
        var switcher = rig.Resolve<GestureLanguageSwitcher>();
        var detector = rig.Resolve<TileGame.Debug.Gestures.DebugGesturesDetector>();
        Assert.False(detector.DetectGestures);
        // Setting the property does two things the next lines check: it turns the detector on and
        // stores the choice as 1 in the preferences.
        switcher.ShouldSwitchLanguages = true;
        Assert.True(detector.DetectGestures);
        Assert.Equal(1, TileGame.Engine.Core.EngineContext.Prefs.GetInt(GestureLanguageSwitcher.ShouldSwitchLanguagesKey));
        // Starting from en, the first of the list, antiZed steps back and wraps round to ru, the
        // last; zed steps forward and wraps to en again.
        switcher.OnGestureSymbolDetected("antiZed");
        Assert.Equal("ru", LocalizationManager.CurrentLanguageCode);
        switcher.OnGestureSymbolDetected("zed");
        Assert.Equal("en", LocalizationManager.CurrentLanguageCode);
    }

    /// <summary>
    /// With thresholds 5, 12 and 20, a text of 15 characters reaches 12 but not 20. Reaching is
    /// inclusive, so exactly 20 characters take the entry for 20.
    /// </summary>
    [Theory]
    [InlineData(15, 12f)]
    [InlineData(20, 20f)]
    [InlineData(3, 0f)]
    public void A_text_takes_the_margins_of_the_longest_threshold_it_reaches(int length, float expectedLeft)
    {
        using var rig = new SettingsRig();
        var o = new TileGame.Engine.Scene.SceneObject("Text");
        var label = o.AddComponent<TileGame.Engine.Widgets.Label>();
        var changer = o.AddComponent<TextSettingsChanger>();
        changer.Settings = [new(5, new(5, 5, 5, 5)), new(12, new(12, 1, 12, 1)), new(20, new(20, 2, 20, 2))];
        // For the row of 3 characters the entry for 5 is removed, leaving 12 and 20. Neither is
        // reached, so the label keeps its left margin of 0.
        if (length < 5) changer.Settings = changer.Settings[1..];
        label.Text = new string('a', length);
        changer.Perform();
        Assert.Equal(expectedLeft, label.Margins.Left);
    }
}
