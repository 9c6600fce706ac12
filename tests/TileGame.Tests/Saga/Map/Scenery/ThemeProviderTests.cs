using System.Text;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Downloads;
using TileGame.Saga;
using TileGame.Saga.Map.Themes;
using TileGame.TestServer;
using static TileGame.Tests.Saga.Map.Scenery.SceneryFixture;

namespace TileGame.Tests.Saga.Map.Scenery;

public class ThemeProviderTests
{
    /// <summary>Bundles held in memory; a download makes a bundle cached when the test put one on the "server".</summary>
    internal sealed class MemoryBundles : IThemeBundles
    {
        public Dictionary<string, AssetBundle> Cached { get; } = new();
        public Dictionary<string, AssetBundle> OnServer { get; } = new();
        /// <summary>
        /// Holds every id asked for, in order and with repeats, including those that could not be
        /// delivered.
        /// </summary>
        public List<string> Requested { get; } = new();

        public bool IsBundleCached(string id) => Cached.ContainsKey(id);
        public AssetBundle? LoadCachedAssetBundle(string id) => Cached.GetValueOrDefault(id);

        /// <summary>
        /// Finishes at once. An id on neither side gives null and stays uncached, so a later look
        /// asks for it again.
        /// </summary>
        public Task<AssetBundle?> LoadAssetBundle(string id)
        {
            Requested.Add(id);
            if (OnServer.TryGetValue(id, out var b)) Cached[id] = b;
            return Task.FromResult(Cached.GetValueOrDefault(id));
        }
    }

    /// <summary>Chapters of 10 levels, one per key (a null key leaves the chapter without one).</summary>
    internal sealed class KeyedChapters(params string?[] keys) : ITileGameChapterLevelManager
    {
        public TileGameChaptersConfig ChaptersConfig { get; } = Make(keys);
        /// <summary>
        /// Not raised on construction; a test calls RaiseLoaded once its listeners are attached.
        /// </summary>
        public event Action? ChaptersConfigLoaded;
        public void RaiseLoaded() => ChaptersConfigLoaded?.Invoke();
        public string? ChaptersConfigUrl { get; set; }
        public int DownloadTillLevelNumber { get; set; }
        public int ChaptersConfigId => 1;
        public FileDownloader FileDownloader => throw new NotSupportedException();
        /// <summary>
        /// The interface allows a null config, while the public property is never null, which
        /// spares the tests a check.
        /// </summary>
        TileGameChaptersConfig? ITileGameChapterLevelManager.ChaptersConfig => ChaptersConfig;
        public Task Update() => Task.CompletedTask;
        public Board.Levels.LevelData? GetLevelData(int levelNumber) => null;
        public bool DoesLevelExist(int levelNumber) => true;
        public TileGameChapterData this[int i] => ChaptersConfig.Chapters![i]!;

        /// <summary>
        /// Ids start at 100 and each chapter has ten levels, so levels 11 to 20 belong to the
        /// chapter with index 1 and id 101. Initialize runs once the chapter list is complete.
        /// </summary>
        private static TileGameChaptersConfig Make(string?[] keys)
        {
            var c = new TileGameChaptersConfig
            {
                Id = 1,
                LevelPackConfigs = [],
                Chapters = keys.Select((k, i) => (TileGameChapterData?)new TileGameChapterData { Id = 100 + i, LevelsCount = 10, Config = new ChapterConfig { Theme = k } }).ToList(),
            };
            c.Initialize();
            return c;
        }
    }

    /// <summary>
    /// One real PNG is read once and stands for every picture in the bundles.
    /// </summary>
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "tiles", "tile_t.png"));

    /// <summary>
    /// The pictures are always included, under the names ReefJson refers to. A null assetJson
    /// leaves ThemeAsset.json out, and the text is not checked here, so a test can pack broken
    /// JSON.
    /// </summary>
    internal static AssetBundle Bundle(string name, string? assetJson)
    {
        var entries = new List<(string, byte[])> { ("bg.png", Png), ("main0.png", Png), ("bush.png", Png) };
        if (assetJson != null) entries.Add(("ThemeAsset.json", Encoding.UTF8.GetBytes(assetJson)));
        return AssetBundle.Open(name, BundleBuilder.Build(entries).Bundle, EngineContext.Data.Combine("images"));
    }

    private const string ReefJson = """
        {"main_color":[0.2,0.6,0.9,1],"game_background":"bg",
         "segment":{"element_offset":[-400,600],"main_decorations":[{"sprite":"main0","radius":100}],
                    "layers":[{"name":"bushes","density":10,"elements":[{"sprite":"bush","radius":40}]}]}}
        """;

    /// <summary>
    /// Makes new theme objects on each call, so a test that compares by reference must keep one
    /// container.
    /// </summary>
    private static ThemeAssetsContainer ThreeBuiltIn() => new([Theme("theme_a"), Theme("theme_b"), Theme("theme_c")]);

    [Fact]
    public void MissingBundlesGetBuiltInThemesByChapterIndexAndABuiltInKeyItsOwn()
    {
        var builtIn = ThreeBuiltIn();
        var chapters = new KeyedChapters("reef", "reef", "", "theme_a", "reef", null);
        var provider = new AssetBundlesThemeAssetsProvider(builtIn, chapters, new MemoryBundles());
        using var log = Log.Capture();
        Assert.Equal(["theme_a", "theme_b", "theme_c", "theme_a", "theme_b", "theme_c"],
            Enumerable.Range(0, 6).Select(i => provider.GetThemeForChapter(chapters[i])!.Name));
        // Only chapters with a key that could not be resolved are listed; the empty and null keys
        // and the built-in one are not. The list is filled by the calls above.
        Assert.Equal(["reef", "reef", "reef"], provider.ChaptersMissingThemes.Select(c => c.Config!.Theme));
        Assert.Contains(log.Entries, e => e.Message == "Could not find cached asset bundle for chapter 100! Will use one of built-in themes.");
        Assert.False(provider.CheckNewThemesLoaded());
        // With no built-in themes there is nothing to fall back on, so the result is null.
        Assert.Null(new AssetBundlesThemeAssetsProvider(new ThemeAssetsContainer([]), chapters, new MemoryBundles()).GetThemeForChapter(chapters[0]));
    }

    [Fact]
    public void AStandInIsReplacedOnceItsBundleArrivesAndABundleWithoutItsAssetKeepsTheStandIn()
    {
        var bundles = new MemoryBundles();
        var chapters = new KeyedChapters("reef", "lake");
        var provider = new AssetBundlesThemeAssetsProvider(ThreeBuiltIn(), chapters, bundles);
        // These requests register both chapters as missing, which is what CheckNewThemesLoaded
        // goes through later.
        Assert.Equal("theme_a", provider.GetThemeForChapter(chapters[0])!.Name);
        Assert.Equal("theme_b", provider.GetThemeForChapter(chapters[1])!.Name);

        using var log = Log.Capture();
        // One bundle lacks its asset and the other holds malformed JSON. Both fail with one logged
        // error each, and both chapters stay on the missing list for another try.
        bundles.Cached["reef"] = Bundle("reef", null);
        bundles.Cached["lake"] = Bundle("lake", "{ not json");
        Assert.False(provider.CheckNewThemesLoaded());
        Assert.Equal("theme_a", provider.GetThemeForChapter(chapters[0])!.Name);
        Assert.Equal(2, provider.ChaptersMissingThemes.Count);
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));

        bundles.Cached["reef"] = Bundle("reef", ReefJson);
        // One usable bundle is enough for true, although lake still fails; the repeat returns
        // false because reef is no longer missing.
        Assert.True(provider.CheckNewThemesLoaded());
        Assert.False(provider.CheckNewThemesLoaded());
        var reef = provider.GetThemeForChapter(chapters[0])!;
        Assert.Equal("reef", reef.Name);
        Assert.Equal(0.6f, reef.MainColor.G, 3);
        Assert.NotNull(reef.GameBackgroundSprite);
        Assert.Single(reef.SegmentTemplate!.MainDecorations);
        Assert.Equal("theme_b", provider.GetThemeForChapter(chapters[1])!.Name);
    }

    [Fact]
    public void BundlesAreFetchedUpToTheChaptersAheadAndNeverForBuiltInThemes()
    {
        // Chapter 1 has a built-in key and t2 is cached below, so neither may appear among the
        // requests.
        var keys = Enumerable.Range(0, 10).Select(i => i == 1 ? "theme_b" : "t" + i).ToArray();
        var chapters = new KeyedChapters(keys);
        var bundles = new MemoryBundles();
        bundles.Cached["t2"] = Bundle("t2", ReefJson);
        var level = 35;
        // The level is read through a lambda, so changing the variable later affects the next
        // Update.
        using var look = new ProgressionMapAssetBundles(chapters, bundles, () => 2, () => level, ThreeBuiltIn());
        chapters.RaiseLoaded();
        // Level 35 is in the chapter with index 3, and two ahead makes 5 the last index. From 0 to
        // 5, indexes 1 and 2 drop out.
        Assert.Equal(["t0", "t3", "t4", "t5"], bundles.Requested);
        bundles.Requested.Clear();
        level = 95;
        look.Update();
        // Level 95 gives index 9, and the range stops at the last chapter instead of reaching 11.
        // Earlier ids return because no download succeeded.
        Assert.Equal(["t0", "t3", "t4", "t5", "t6", "t7", "t8", "t9"], bundles.Requested);
    }

    [Fact]
    public void ASagaPlayShowsItsChaptersThemeBackground()
    {
        var chapters = new KeyedChapters("theme_a", "theme_b");
        var builtIn = ThreeBuiltIn();
        var provider = new GameBackgroundSpriteProviderMap(chapters, new AssetBundlesThemeAssetsProvider(builtIn, chapters, new MemoryBundles()));
        // Level 14 falls in the second chapter, level 10 is the last of the first, and level 500
        // lies beyond both, so it has no background.
        Assert.Same(builtIn.FallbackThemeAssets[1].GameBackgroundSprite, provider.GetGameBackgroundSprite(14));
        Assert.Same(builtIn.FallbackThemeAssets[0].GameBackgroundSprite, provider.GetGameBackgroundSprite(10));
        Assert.Null(provider.GetGameBackgroundSprite(500));
    }

    [Fact]
    public void TheShippedThemesReadWithTheirArtAndEveryTemplate()
    {
        using var log = Log.Capture();
        var builtIn = ThemeAssetsContainer.LoadBuiltIn(EngineContext.Resources);
        Assert.Equal(BuiltInThemes.Names, builtIn.FallbackThemeAssets.Select(t => t.Name));
        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        // Equal counts mean that no two themes share a main colour.
        Assert.Equal(builtIn.FallbackThemeAssets.Count, builtIn.FallbackThemeAssets.Select(t => t.MainColor).Distinct().Count());
        Assert.All(builtIn.FallbackThemeAssets, t =>
        {
            Assert.NotNull(t.GameBackgroundSprite);
            Assert.Equal(3, t.SegmentTemplate!.MainDecorations.Count);
            // The null-conditional turns a missing element into a failed assertion rather than an
            // exception.
            Assert.All(t.SegmentTemplate.Layers, l => Assert.All(l.Elements, e => Assert.NotNull(e?.Sprite)));
        });
    }
}
