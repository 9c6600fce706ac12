using System.Text.Json;
using TileGame.Daily;
using TileGame.Engine.Diagnostics;

namespace TileGame.Saga.Map.Themes;

/// <summary>
/// Resolves a chapter's theme from the bundle its "ui_theme_asset_bundle_key" names: a built-in theme of that name
/// at once, else the "ThemeAsset" of the cached bundle, else a built-in stand-in chosen by the chapter's index that
/// is replaced by <see cref="CheckNewThemesLoaded"/> once the bundle has arrived. A bundle that lacks its asset or
/// whose asset does not read counts as not arrived: the chapter keeps its stand-in and is tried again later.
/// </summary>
public sealed class AssetBundlesThemeAssetsProvider : IThemeAssetsProvider
{
    private readonly ThemeAssetsContainer container;
    private readonly ITileGameChapterLevelManager? chapters;
    private readonly IThemeBundles bundles;
    private readonly Dictionary<int, ThemeAsset> chapterThemesMap = new();
    private readonly Dictionary<string, ThemeAsset> loadedThemeAssets = new(StringComparer.Ordinal);
    private readonly List<TileGameChapterData> chaptersMissingThemes = new();
    private readonly HashSet<string> reportedBroken = new(StringComparer.Ordinal);
    private bool reportedNoBuiltIn;

    public AssetBundlesThemeAssetsProvider(ThemeAssetsContainer container, ITileGameChapterLevelManager? chapters, IThemeBundles bundles)
    {
        this.container = container;
        this.chapters = chapters;
        this.bundles = bundles;
        // Built-in themes are entered under their own names, so a key naming one resolves without
        // a bundle; of duplicate names the first stays.
        foreach (var t in container.FallbackThemeAssets) loadedThemeAssets.TryAdd(t.Name, t);
    }

    /// <summary>Chapters waiting for their bundle.</summary>
    public IReadOnlyList<TileGameChapterData> ChaptersMissingThemes => chaptersMissingThemes;

    public ThemeAsset? GetThemeForChapter(TileGameChapterData chapter)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        if (chapterThemesMap.TryGetValue(chapter.Id, out var known)) return known;
        var key = chapter.Config?.Theme;
        if (!string.IsNullOrEmpty(key))
        {
            if (loadedThemeAssets.TryGetValue(key, out var loaded))
            {
                chapterThemesMap[chapter.Id] = loaded;
                return loaded;
            }
            if (TryLoadFromBundle(key) is { } fromBundle)
            {
                chapterThemesMap[chapter.Id] = fromBundle;
                return fromBundle;
            }
        }
        Log.Warning("Could not find cached asset bundle for chapter {0}! Will use one of built-in themes.", chapter.Id);
        var fallback = container.FallbackThemeAssets;
        // Without built-in themes nothing is stored or queued, so each call tries the bundle
        // again; the flag only keeps the error from repeating.
        if (fallback.Count == 0)
        {
            if (!reportedNoBuiltIn) Log.Error("There are no built-in themes; chapter {0} has no theme", chapter.Id);
            reportedNoBuiltIn = true;
            return null;
        }
        // The index wraps around the built-in list: with 3 themes, chapter index 7 takes the theme
        // at 1.
        var standBy = fallback[Math.Abs(IndexOf(chapter) % fallback.Count)];
        chapterThemesMap[chapter.Id] = standBy;
        // A key that fails IsPlain is not queued, since TryLoadFromBundle would refuse it on each
        // retry.
        if (!string.IsNullOrEmpty(key) && BundleIds.IsPlain(key) && !chaptersMissingThemes.Contains(chapter)) chaptersMissingThemes.Add(chapter);
        return standBy;
    }

    public bool CheckNewThemesLoaded()
    {
        var updated = false;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = chaptersMissingThemes.Count - 1; i >= 0; i--)
        {
            var chapter = chaptersMissingThemes[i];
            var key = chapter.Config?.Theme;
            if (string.IsNullOrEmpty(key)) continue;
            // Another chapter in this pass may have just loaded the same key, so the loaded themes
            // are asked before the bundle.
            var theme = loadedThemeAssets.GetValueOrDefault(key) ?? TryLoadFromBundle(key);
            if (theme == null) continue;
            chaptersMissingThemes.RemoveAt(i);
            chapterThemesMap[chapter.Id] = theme;
            Log.Info("New cached asset bundle for theme " + key + " detected! The theme assets will be replaced.");
            updated = true;
        }
        return updated;
    }

    /// <summary>
    /// Looks for the same object first, then for an equal id, which still finds the chapter when
    /// the list holds other instances; an unknown chapter or a missing list gives 0, the first
    /// built-in theme.
    /// </summary>
    private int IndexOf(TileGameChapterData chapter)
    {
        var list = chapters?.ChaptersConfig?.Chapters;
        if (list == null) return 0;
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], chapter)) return i;
        for (var i = 0; i < list.Count; i++)
            if (list[i]?.Id == chapter.Id) return i;
        return 0;
    }

    /// <summary>
    /// Only a success is stored under the key; after a failure a later call reads the bundle again.
    /// </summary>
    private ThemeAsset? TryLoadFromBundle(string key)
    {
        if (!BundleIds.IsPlain(key) || !bundles.IsBundleCached(key)) return null;
        var bundle = bundles.LoadCachedAssetBundle(key);
        if (bundle == null) return null;
        ThemeAssetData? data;
        try
        {
            data = bundle.LoadAsset<ThemeAssetData>(ThemeAsset.NameForAssetInBundle);
        }
        catch (JsonException e)
        {
            ReportBroken(key, "its " + ThemeAsset.NameForAssetInBundle + " does not read: " + e.Message);
            return null;
        }
        if (data == null)
        {
            ReportBroken(key, "it holds no " + ThemeAsset.NameForAssetInBundle);
            return null;
        }
        var theme = ThemeAsset.FromData(key, data, bundle.LoadImage);
        loadedThemeAssets[key] = theme;
        return theme;
    }

    private void ReportBroken(string key, string why)
    {
        // Add returns true only for a new key, so repeated retries log one error per bundle.
        if (reportedBroken.Add(key))
            Log.Error("Theme bundle \"{0}\" cannot be used ({1}); its chapters keep a built-in theme and it is tried again later", key, why);
    }
}
