/*
 * Checks how translated terms are looked up, filled with parameters, stored, reported when missing
 * and overlaid by downloaded tables. Most tests first write small language tables into a temporary
 * resources folder and point the engine at it, then work through the static LocalizationManager.
 * That manager, the preferences and the log are shared state, so the order of calls within a test
 * matters. The last two tests use no fixture tables and look at the assets, languages and font
 * themselves.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Localization;
using TileGame.Engine.Persistence;
using TileGame.Engine.Text;

namespace TileGame.Engine.Tests.Ui;

public class LocalizationTests
{
    /// <summary>A resources folder with three small tables: en is complete, de lacks a term, pt-BR is a region variant.</summary>
    private static void UseFixtureTables()
    {
        // Fresh has to come first, because the folder is placed under the data path that
        // EngineContext holds afterwards. Resources is switched only when the tables are on disk.
        TestEngine.Fresh();
        var root = Path.Combine(EngineContext.Data.Path, "res");
        Directory.CreateDirectory(Path.Combine(root, "localization"));
        File.WriteAllText(Path.Combine(root, "localization", "en.json"),
            """{"code":"en","name":"English","terms":{"hello":"Hello","level":"Level {Param0} of {Param1}","only_en":"English only"}}""");
        File.WriteAllText(Path.Combine(root, "localization", "de.json"),
            """{"code":"de","name":"Deutsch","terms":{"hello":"Hallo","level":"Level {Param0} von {Param1}"}}""");
        File.WriteAllText(Path.Combine(root, "localization", "pt-BR.json"),
            """{"code":"pt-BR","name":"Português (Brasil)","terms":{"hello":"Olá"}}""");
        File.WriteAllText(Path.Combine(root, "localization", "pt.json"),
            """{"code":"pt","name":"Português","terms":{"hello":"Olá!","level":"Nível {Param0} de {Param1}"}}""");
        EngineContext.Resources = new BuiltInResources(root);
    }

    [Fact]
    public void LookupFallsBackToEnglishOnlyForTheCurrentLanguage()
    {
        UseFixtureTables();
        Assert.True(LocalizationManager.SetCurrentLanguageCode("de"));
        Assert.Equal("Hallo", LocalizationManager.Translate("hello"));
        Assert.Equal("English only", LocalizationManager.Translate("only_en"));
        Assert.True(LocalizationManager.HasTranslation("only_en"));
        // A language asked for by name gets no fallback: that is how a language's own coverage is probed.
        Assert.Null(LocalizationManager.TranslateIn("only_en", "de"));
        // The language may be given by its display name as well as by its code.
        Assert.Equal("Olá", LocalizationManager.TranslateIn("hello", "Português (Brasil)"));
        Assert.False(LocalizationManager.HasTranslation("only_en", "de"));
        // On a miss GetTranslation returns null, while Translate returns the term itself so that
        // there is something to show.
        Assert.Null(LocalizationManager.GetTranslation("nowhere"));
        Assert.Equal("nowhere", LocalizationManager.Translate("nowhere"));

        // A region variant takes what it lacks from its root language first.
        LocalizationManager.CurrentLanguageCode = "pt-BR";
        // "hello" is in the pt-BR table, "level" comes from pt, and "only_en" is in neither and
        // comes from English.
        Assert.Equal(("Olá", "Nível 1 de 2", "English only"),
            (LocalizationManager.Translate("hello"), LocalizationManager.Translate("level", 1, 2), LocalizationManager.Translate("only_en")));
    }

    [Theory]
    [InlineData("en", "Level 12 of 40")]
    [InlineData("de", "Level 12 von 40")]
    public void NamedParametersAreFilled(string language, string expected)
    {
        UseFixtureTables();
        LocalizationManager.CurrentLanguageCode = language;
        // Positional arguments fill Param0, Param1 and so on in order; the dictionary below fills
        // the same places by name.
        Assert.Equal(expected, LocalizationManager.Translate("level", 12, 40));
        var byName = LocalizationManager.GetTranslation("level", parameters: new Dictionary<string, string> { ["Param0"] = "1", ["Param1"] = "2" });
        // The expected text is derived from the first one: "Level 12 of 40" becomes "Level 1 of
        // 2".
        Assert.Equal(expected.Replace("12", "1").Replace("40", "2"), byName);
        // Unknown names and format-like braces stay as written instead of throwing.
        Assert.Equal("{Param9} {0} {", LocalizationManager.ApplyParameters("{Param9} {0} {", null));
        Assert.Equal("Level {Param0} of {Param1}", LocalizationManager.GetTranslation("level", "en", applyParameters: false));
    }

    [Fact]
    public void CurrentLanguageIsStoredAndChangesAreAnnouncedOnce()
    {
        UseFixtureTables();
        var prefsFile = EngineContext.Data.Combine(PreferenceStore.FileName);
        // The store is replaced before the language is first read, so the test starts without a
        // stored choice and gets "en".
        EngineContext.Prefs = new PreferenceStore(prefsFile);
        var changes = 0;
        LocalizationManager.LanguageChanged += () => changes++;
        Assert.Equal("en", LocalizationManager.CurrentLanguageCode);
        LocalizationManager.CurrentLanguageCode = "de";
        // Setting the language that is already current raises no second event.
        LocalizationManager.CurrentLanguageCode = "de";
        Assert.Equal(1, changes);
        // A second store opened on the same file shows that the choice was written to disk and not
        // just kept in memory.
        Assert.Equal("de", new PreferenceStore(prefsFile).GetString(LocalizationManager.CurrentLanguagePrefsKey));

        // A region the tables do not know takes its root; a code without any table is refused.
        LocalizationManager.CurrentLanguageCode = "de-AT";
        Assert.Equal("de", LocalizationManager.CurrentLanguageCode);
        using (var cap = Log.Capture())
        {
            // A refused code logs one error and leaves the current language as it was, which the
            // name "Deutsch" confirms below.
            Assert.False(LocalizationManager.SetCurrentLanguageCode("xx"));
            Assert.Single(cap.Errors);
        }
        Assert.Equal("Deutsch", LocalizationManager.CurrentLanguage);

        // After the reset the language is determined again, and "de" comes back from the
        // preferences instead of the default "en".
        LocalizationManager.Reset();
        Assert.Equal("de", LocalizationManager.CurrentLanguageCode);
        Assert.Equal(new[] { "de", "en", "pt", "pt-BR" }, LocalizationManager.GetAllLanguagesCodes());
        Assert.Equal(new[] { "de", "en", "pt" }, LocalizationManager.GetAllLanguagesCodes(allowRegions: false));
        Assert.Equal("pt-BR", LocalizationManager.GetLanguageCodeFromName("Português (Brasil)"));
        // There is no pt-PT table: an exact lookup finds nothing, an inexact one falls back to the
        // root "pt".
        Assert.Null(LocalizationManager.GetLanguageNameFromCode("pt-PT"));
        Assert.Equal("Português", LocalizationManager.GetLanguageNameFromCode("pt-PT", exactMatch: false));
    }

    [Fact]
    public void MissingTermsAreReportedOncePerLanguageAndCanBeSilenced()
    {
        UseFixtureTables();
        LocalizationManager.CurrentLanguageCode = "de";
        using var cap = Log.Capture();
        // The English fallback supplies a text here, but the gap in the German table is still
        // reported, once for three lookups.
        for (var i = 0; i < 3; i++) LocalizationManager.Translate("only_en");
        Assert.Single(cap.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("only_en"));

        var reported = new List<(string, string)>();
        // The handler belongs to a source and can be replaced; it receives the term and the
        // language that was asked for.
        LocalizationManager.BuiltIn.MissingTranslation = (t, l) => reported.Add((t, l));
        LocalizationManager.TranslateIn("nowhere", "pt-BR");
        Assert.Equal(new[] { ("nowhere", "pt-BR") }, reported);

        foreach (var s in LocalizationManager.Sources) s.MissingTranslation = LocalizationManager.EmptyMissingTranslationAction;
        // The earlier warning is still in the capture and would fail the check for emptiness.
        cap.Clear();
        // This pair of term and language has not been looked up before, so the silence comes from
        // the empty handler and not from the once-only rule.
        LocalizationManager.TranslateIn("nowhere", "de");
        Assert.Empty(cap.Entries);
        Assert.Single(reported);
    }

    [Fact]
    public void DownloadedTablesOverlayBuiltInOnesAsDataOnly()
    {
        UseFixtureTables();
        var refreshed = 0;
        LocalizationManager.Localize += () => refreshed++;
        using var cap = Log.Capture();

        // Refused input returns 0, logs an error, keeps the loaded terms and raises no Localize
        // event.
        Assert.Equal(0, LocalizationManager.LoadDownloadedTables("{broken"));
        Assert.Equal(0, LocalizationManager.LoadDownloadedTables("""{"code":"../../etc","terms":{"hello":"x"}}"""));
        Assert.Equal(2, cap.Errors.Count());
        Assert.Equal("Hello", LocalizationManager.Translate("hello"));
        Assert.Equal(0, refreshed);

        // One call can bring several tables and raises Localize once for all of them. The value 42
        // is not a string, so "bad" is dropped while the rest of its table is kept.
        var n = LocalizationManager.LoadDownloadedTables("""
            {"languages":[
              {"code":"en","name":"English","terms":{"hello":"Hi {Param0}","bad":42,"new":"New"}},
              {"code":"fr","name":"Français","terms":{"hello":"Salut"}}]}
            """);
        Assert.Equal(2, n);
        Assert.Equal(1, refreshed);
        // Without arguments the placeholder stays as written.
        Assert.Equal("Hi {Param0}", LocalizationManager.Translate("hello"));
        Assert.Equal("Hi 5", LocalizationManager.Translate("hello", 5));
        // The overlay works term by term: what the download does not mention keeps its built-in
        // text.
        Assert.Equal("English only", LocalizationManager.Translate("only_en"));
        Assert.False(LocalizationManager.HasTranslation("bad"));
        Assert.Contains("fr", LocalizationManager.GetAllLanguagesCodes());
        Assert.True(LocalizationManager.SetCurrentLanguageCode("fr"));
        Assert.Equal("Salut", LocalizationManager.Translate("hello"));
    }

    [Fact]
    public void AssetNamesFindOnlyRegisteredOrShippedFlags()
    {
        var assets = LocalizationManager.Assets;
        Assert.Equal((60, 40), (assets.FindSprite("flag_de")!.Texture.Width, assets.FindSprite("flag_de")!.Texture.Height));
        // Names that are paths find nothing, even with a font's or a system file's name; an
        // unknown plain name also gives null.
        Assert.Null(assets.Find("../fonts/DejaVuSans"));
        Assert.Null(assets.Find("/etc/passwd"));
        Assert.Null(assets.Find("flag_xx"));
        var sprite = new object();
        assets.Register("custom_flag", sprite);
        // Registered assets can be objects of any type, and the same instance is handed back.
        Assert.Same(sprite, assets.Find("custom_flag"));
    }

    [Fact]
    public void ShippedLanguagesAreCompleteAndTheFontDrawsThem()
    {
        var codes = LocalizationManager.GetAllLanguagesCodes();
        Assert.Contains("en", codes);
        Assert.True(codes.Count >= 4);
        var font = TrueTypeFontMetrics.Shipped();
        var english = LocalizationManager.BuiltIn.TermsOf("en").ToHashSet();
        foreach (var code in codes)
        {
            // Comparing sets catches extra terms as well as missing ones.
            Assert.Equal(english, LocalizationManager.BuiltIn.TermsOf(code).ToHashSet());
            // The translation of this term is itself an asset name, so each language has to name a
            // flag that exists.
            Assert.True(LocalizationManager.Assets.Contains(LocalizationManager.TranslateIn("change_language/language_flag", code)), code);
            // TranslateIn has no fallback, so the name must be in the language's own table.
            Assert.False(string.IsNullOrEmpty(LocalizationManager.TranslateIn("change_language/language_name", code)));
            // Tags are stripped because they are not drawn, and runes keep a surrogate pair
            // together as one code point. Regular and bold are checked separately since a glyph
            // may exist in just one of them.
            foreach (var text in LocalizationManager.BuiltIn.TextsOf(code))
                foreach (var rune in RichTextParser.StripTags(text).EnumerateRunes())
                    foreach (var bold in new[] { false, true })
                        Assert.True(font.HasGlyph(rune.Value, bold), $"{code}: U+{rune.Value:X4} in \"{text}\"");
        }
    }
}
