using TileGame.Engine.Core;

namespace TileGame.Saga.Map.Themes;

/// <summary>The built-in themes alone, without bundles: a chapter gets the theme its key names, else one by its index.</summary>
public sealed class BuiltInThemeAssetsProvider : IThemeAssetsProvider
{
    private readonly AssetBundlesThemeAssetsProvider inner;

    public BuiltInThemeAssetsProvider(ThemeAssetsContainer? container = null, ITileGameChapterLevelManager? chapters = null) =>
        inner = new AssetBundlesThemeAssetsProvider(container ?? ThemeAssetsContainer.LoadBuiltIn(EngineContext.Resources), chapters, new NoThemeBundles());

    public ThemeAsset? GetThemeForChapter(TileGameChapterData chapter) => inner.GetThemeForChapter(chapter);

    public bool CheckNewThemesLoaded() => false;
}
