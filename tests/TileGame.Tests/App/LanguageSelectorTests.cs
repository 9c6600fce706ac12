/*
 * Tests LanguageSelector alone, over an in-memory localization package, without screens or real
 * tables. A Rig holds the inputs (configuration, device language, first start) and the recorder of
 * logged changes. Tests set the inputs, call Init, and then compare the current language, the
 * offered list or the changes. Init must come before switching, because it builds the list that
 * switching walks.
 */
using TileGame.Platform;
using System.Globalization;
using TileGame.App.Config;
using TileGame.App.Language;
using TileGame.Engine.Rendering;
using TileGame.Monetization.Analytics;
using TileGame.Tests.Analytics;

namespace TileGame.Tests.App;

public sealed class LanguageSelectorTests
{
    /// <summary>Test localization data: each language with or without its two terms and its flag picture.</summary>
    private sealed class FakeLocalization(params string[] offered) : ILocalizationPackage
    {
        /// <summary>
        /// Ignores case, so "fr" and "FR" are one language here and the first spelling is kept.
        /// </summary>
        public readonly HashSet<string> Known = new(offered, StringComparer.OrdinalIgnoreCase);
        public readonly HashSet<string> WithoutFlag = new(StringComparer.OrdinalIgnoreCase);
        public string Current = "en";
        public string CurrentLanguageCode => Current;
        /// <summary>
        /// An unknown code is refused and the current language stays. An accepted code is stored in
        /// the caller's spelling, not the known one.
        /// </summary>
        public bool SetCurrentLanguageCode(string code)
        {
            if (!Known.Contains(code)) return false;
            Current = code;
            return true;
        }
        public IReadOnlyList<string> GetAllLanguageCodes() => Known.ToList();
        public string? GetLanguageNameFromCode(string? code) => code != null && Known.Contains(code) ? "name-" + code : null;
        /// <summary>
        /// Undoes GetLanguageNameFromCode by cutting the five characters of "name-"; the code isn't
        /// checked against Known.
        /// </summary>
        public string? GetLanguageCodeFromName(string? name) => name != null && name.StartsWith("name-", StringComparison.Ordinal) ? name[5..] : null;
        /// <summary>
        /// An unknown language gives null for every term. A language in WithoutFlag still has a
        /// flag term, but it names a picture that FindFlag doesn't find, so a missing picture can
        /// be tested apart from a missing translation.
        /// </summary>
        public string? ProbeTranslation(string term, string languageCode) => !Known.Contains(languageCode) ? null
            : term == LanguageSelector.LanguageFlagTerm ? (WithoutFlag.Contains(languageCode) ? "flag_missing" : "flag_" + languageCode) : "own name";
        public string? GetTranslation(string term) => null;
        public bool HasTranslation(string term) => false;
        public Sprite? FindFlag(string? name) => name is null or "flag_missing" ? null : new Sprite(Texture.White);
    }

    private sealed class Rig
    {
        public readonly FakeLocalization Localization;
        public readonly RecordingFacade Analytics = new();
        public readonly ScriptedGameServer Server = new();
        public LocalizationsConfig? Config;
        public string Device = "en-US";
        public bool FirstStart;
        public readonly LanguageSelector Selector;

        public Rig(params string[] offered)
        {
            Localization = new FakeLocalization(offered);
            // The selector gets functions that read the rig's fields when called, so values set by
            // an object initializer, or changed after Init, still reach it.
            Selector = new LanguageSelector(Localization, () => Config, () => Device, Server, () => FirstStart, new TileGameAnalytics(Analytics, SDK.Stats, SDK.Device, () => false));
        }

        /// <summary>
        /// One line per logged change: argument type, new code, former code, screen.
        /// </summary>
        public IEnumerable<string> Changes => Analytics.Events.Where(e => e.Name == "Settings_Change")
            .Select(e => $"{e.ArgumentType} {e.ArgumentValue} {e.Payload!["original_value"]} {e.ScreenName}");
    }

    /// <summary>
    /// The device code is tried as it is, then by its root, and English is the last resort. Chinese
    /// is the special case: zh-TW has no offered root, yet gives zh-Hans.
    /// </summary>
    [Theory]
    [InlineData("pt-PT", "pt")]      // the root is offered
    [InlineData("zh-TW", "zh-Hans")] // Chinese falls back to the simplified script
    [InlineData("sv-SE", "en")]      // nothing of it is offered
    [InlineData("de", "de")]         // an offered code stays itself
    public void The_first_start_takes_the_device_language_or_its_nearest_offered_one(string device, string expected)
    {
        var rig = new Rig("en", "de", "pt", "zh-Hans", "fr") { Device = device, FirstStart = true };
        rig.Selector.Init();
        Assert.Equal(expected, rig.Localization.Current);
        // The change is logged even when the language stays the same: sv-SE ends in English and
        // still gives "language en en Language_Menu".
        Assert.Contains($"language {expected} en Language_Menu", rig.Changes);
    }

    [Fact]
    public void A_stored_old_chinese_code_becomes_the_new_one_and_the_change_is_logged()
    {
        // Both codes are known to the package, so the old one is replaced because it is outdated,
        // not because it is missing.
        var rig = new Rig("en", "zh-CN", "zh-Hans");
        rig.Localization.Current = "zh-CN";
        rig.Selector.Init();
        Assert.Equal("zh-Hans", rig.Localization.Current);
        Assert.Equal(["language zh-Hans zh-CN Language_Menu"], rig.Changes);
    }

    /// <summary>
    /// In the first row "system" becomes the device language de and "current" becomes en, each in
    /// its own place. Without a "current" marker the language in use is put in front, but the
    /// device language is not added.
    /// </summary>
    [Theory]
    [InlineData(new[] { "system", "fr", "current" }, "de,fr,en")] // nothing inserted: "current" is the language in use
    [InlineData(new[] { "fr", "de" }, "en,fr,de")]                // the language in use goes first
    [InlineData(new[] { "fr", "FR", "de" }, "en,fr,de")]          // the same code twice keeps the first
    [InlineData(new[] { "fr", "xx", "it" }, "en,fr")]             // without translations or without a flag: not offered
    public void The_configured_list_gives_the_offered_languages(string[] popup, string expected)
    {
        var rig = new Rig("en", "de", "fr", "FR", "it") { Device = "de" };
        rig.Localization.WithoutFlag.Add("it");
        // The configuration gets its own copy of the list, so the last check, against the
        // untouched array, would notice if Init replaced the markers in place.
        rig.Config = new LocalizationsConfig { LanguagesInPopup = popup.ToList() };
        rig.Selector.Init();
        Assert.Equal(expected, string.Join(",", rig.Selector.Languages));
        // The configuration keeps its markers, so a later rebuild still reads "current" as the language in use.
        Assert.Equal(popup, rig.Config.LanguagesInPopup);
    }

    [Fact]
    public void Without_a_list_every_language_is_offered_device_and_current_first_then_ordinal_order_whatever_the_culture()
    {
        // The culture is restored in the finally block, so a failed assertion can't leave Turkish
        // rules to whatever runs next.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Under a culture-aware sort "ia" < "IT" < "in" would interleave; ordinal order does not depend on the culture.
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            var rig = new Rig("pt", "en", "de", "zh-Hans", "Zu", "fr") { Device = "fr" };
            rig.Localization.Current = "pt";
            rig.Selector.Init();
            // The device language fr and the current pt lead. The rest follow by character code,
            // where capitals sort before small letters, so Zu comes ahead of de.
            Assert.Equal("fr,pt,Zu,de,en,zh-Hans", string.Join(",", rig.Selector.Languages));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_list_follows_every_init_call()
    {
        var rig = new Rig("en", "de", "fr");
        rig.Config = new LocalizationsConfig { LanguagesInPopup = ["de"] };
        rig.Selector.Init();
        Assert.Equal("en,de", string.Join(",", rig.Selector.Languages));
        rig.Config = new LocalizationsConfig { LanguagesInPopup = ["fr", "current"] };
        // Init isn't called again: the completed init call alone must make the selector read the
        // new configuration and rebuild its list.
        rig.Server.CompleteInitCall();
        Assert.Equal("fr,en", string.Join(",", rig.Selector.Languages));
    }

    /// <summary>
    /// Going back from index 0 of three languages lands on index 2, and going forward from index 2
    /// lands on index 0. A list of one stays where it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "en", "de", "fr" }, "en", -1, "fr")] // back from the first goes to the last
    [InlineData(new[] { "en", "de", "fr" }, "fr", 1, "en")]
    [InlineData(new[] { "en" }, "en", 1, "en")]
    [InlineData(new[] { "de", "fr" }, "de", 1, "de", "xx")]  // the language in use is not offered: the first one
    public void Switching_walks_the_offered_list_round(string[] popup, string current, int offset, string expected, string? currentAtSwitch = null)
    {
        var rig = new Rig("en", "de", "fr");
        rig.Localization.Current = current;
        rig.Config = new LocalizationsConfig { LanguagesInPopup = popup.ToList() };
        rig.Selector.Init();
        // Set after Init, which would otherwise put the language in use into the list. It writes
        // the field directly, since SetCurrentLanguageCode would refuse the unknown xx.
        if (currentAtSwitch != null) rig.Localization.Current = currentAtSwitch;
        rig.Selector.SwitchBetweenLanguages(offset);
        Assert.Equal(expected, rig.Localization.Current);
    }

    [Fact]
    public void Switching_before_any_list_changes_nothing()
    {
        var rig = new Rig("en", "de");
        // Init was not called, so there is no list to walk: the language stays and no change is
        // logged.
        rig.Selector.SwitchToNextLanguage();
        Assert.Equal("en", rig.Localization.Current);
        Assert.Empty(rig.Changes);
    }
}
