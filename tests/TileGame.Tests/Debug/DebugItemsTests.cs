/*
 * Covers the pooled level and chapter items of the debug lists and the sandbox that switches
 * languages. The pool test follows one item through spawn, click, return and reuse. The sandbox
 * test uses the Languages stub, whose current code is the state that both the sandbox and the
 * assertions read.
 */
using TileGame.App.Language;
using TileGame.Debug;
using TileGame.Debug.Items;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Saga;

namespace TileGame.Tests.Debug;

public sealed class DebugItemsTests
{
    /// <summary>
    /// Starts in German so that the sandbox's switch to English can be seen. Translations and flags
    /// are left empty, and setting a code accepts whatever is given.
    /// </summary>
    private sealed class Languages : ILocalizationPackage
    {
        private readonly Dictionary<string, string> names = new() { ["en"] = "English", ["de"] = "Deutsch", ["fr"] = "Français" };
        public string CurrentLanguageCode { get; private set; } = "de";
        public bool SetCurrentLanguageCode(string code) { CurrentLanguageCode = code; return true; }
        public IReadOnlyList<string> GetAllLanguageCodes() => names.Keys.ToList();
        public string? GetLanguageNameFromCode(string? code) => code != null && names.TryGetValue(code, out var n) ? n : null;
        /// <summary>
        /// For an unknown name FirstOrDefault yields an empty pair, whose Key is null, so the
        /// result is null and nothing is thrown.
        /// </summary>
        public string? GetLanguageCodeFromName(string? name) => names.FirstOrDefault(p => p.Value == name).Key;
        public string? ProbeTranslation(string term, string languageCode) => null;
        public string? GetTranslation(string term) => null;
        public bool HasTranslation(string term) => false;
        public Sprite? FindFlag(string? name) => null;
    }

    [Fact]
    public void Pooled_items_show_their_value_under_the_given_parent_and_a_returned_one_drops_its_listeners()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Debug");
        var list = SceneObject.CreateUI("List", canvas.Transform).RectTransform!;
        var levels = new DebugLevelUiItemPool(DebugItemTemplates.Level(), canvas.Transform);
        Assert.Equal(DebugLevelUiItemPool.GroupName, levels.Parent.SceneObject.Name);
        var item = levels.Spawn(42, list);
        Assert.Equal(("42", 42), (item.TextLevelNumber!.Value, item.LevelNumber));
        // The item hangs under the list passed to Spawn, not under the pool's own parent.
        Assert.Same(list, item.Transform.Parent);
        var clicks = 0;
        item.OnItemClicked += _ => clicks++;
        item.OnClick();
        levels.Despawn(item);
        var again = levels.Spawn(7, list);
        Assert.Same(item, again);
        // The pool hands out the same object again, so a listener kept from its first use would
        // raise clicks to 2.
        again.OnClick();
        Assert.Equal((1, "7"), (clicks, again.TextLevelNumber!.Value));

        var chapters = new DebugChapterUiItemPool(DebugItemTemplates.Chapter(), canvas.Transform);
        var chapter = chapters.Spawn(new TileGameChapterData { Name = "Meadow", LevelsCount = 20 }, list);
        Assert.Equal(("Meadow", "20"), (chapter.TextName!.Value, chapter.TextLevelsCount!.Value));
    }

    [Fact]
    public void The_sandbox_starts_in_english_and_logs_the_random_language_it_picks()
    {
        using var host = EngineHost.CreateHeadless();
        var languages = new Languages();
        var sandbox = new SceneObject("Sandbox").AddComponent<UiSandboxController>();
        sandbox.Inject(languages);
        Assert.Equal("en", languages.CurrentLanguageCode);
        // Capturing starts after Inject, so the log covers the random pick and not the switch to
        // English.
        using var log = Log.Capture();
        // The seed makes the pick repeatable. The expected name is read back from the stub
        // afterwards, so the test doesn't depend on which language comes out.
        sandbox.Random = new Random(1);
        sandbox.SetLanguageToRandom();
        var name = languages.GetLanguageNameFromCode(languages.CurrentLanguageCode);
        Assert.Contains("Random language: Picked " + name, log.Entries.Select(e => e.Message));
    }
}
