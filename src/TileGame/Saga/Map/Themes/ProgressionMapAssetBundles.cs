using TileGame.Daily;
using TileGame.Engine.Diagnostics;
using TileGame.Saga.Flow;

namespace TileGame.Saga.Map.Themes;

/// <summary>
/// Fetches theme bundles ahead of the player: when the chapters configuration arrives and whenever the saga's
/// level changes, every chapter from the first up to "themes_to_download_ahead" beyond the current one whose bundle
/// is neither built in nor cached starts downloading (not awaited; later lookups notice the arrival).
/// </summary>
public sealed class ProgressionMapAssetBundles : IDisposable
{
    private readonly ITileGameChapterLevelManager chapters;
    private readonly IThemeBundles bundles;
    private readonly Func<int> themesAhead;
    private readonly Func<int> currentLevel;
    private readonly MapGame? mapGame;
    private readonly HashSet<string> builtIn = new(StringComparer.Ordinal);

    /// <param name="builtInThemes">Themes built into the game; a chapter naming one needs no download.</param>
    public ProgressionMapAssetBundles(ITileGameChapterLevelManager chapters, IThemeBundles bundles, Func<int> themesAhead, Func<int> currentLevel,
        ThemeAssetsContainer? builtInThemes = null)
    {
        foreach (var t in builtInThemes?.FallbackThemeAssets ?? []) builtIn.Add(t.Name);
        this.chapters = chapters;
        this.bundles = bundles;
        this.themesAhead = themesAhead;
        this.currentLevel = currentLevel;
        chapters.ChaptersConfigLoaded += Update;
    }

    public ProgressionMapAssetBundles(ITileGameChapterLevelManager chapters, IThemeBundles bundles, App.TileGameConfig config, MapGame mapGame,
        ThemeAssetsContainer builtInThemes)
        : this(chapters, bundles, () => config.AssetBundleLoadingConfig.ThemesToDownloadAhead, () => mapGame.LevelNumber, builtInThemes)
    {
        this.mapGame = mapGame;
        mapGame.LevelNumberChanged += Update;
    }

    /// <summary>The downloads the last pass started (for tests).</summary>
    public List<Task> Started { get; } = new();

    public void Dispose()
    {
        chapters.ChaptersConfigLoaded -= Update;
        if (mapGame != null) mapGame.LevelNumberChanged -= Update;
    }

    public void Update()
    {
        Started.Clear();
        try
        {
            var config = chapters.ChaptersConfig;
            var list = config?.Chapters;
            if (config == null || list == null || list.Count == 0) return;
            var c = Math.Max(config.GetChapterIndexForLevel(currentLevel()), 0);
            var last = (int)Math.Min((long)c + Math.Max(themesAhead(), 0), list.Count - 1);
            var asked = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i <= last; i++)
            {
                var key = list[i]?.Config?.Theme;
                if (string.IsNullOrEmpty(key) || builtIn.Contains(key) || !BundleIds.IsPlain(key) || bundles.IsBundleCached(key) || !asked.Add(key)) continue;
                Started.Add(Fetch(key));
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private async Task Fetch(string key)
    {
        try
        {
            await bundles.LoadAssetBundle(key);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
