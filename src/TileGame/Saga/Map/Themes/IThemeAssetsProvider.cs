namespace TileGame.Saga.Map.Themes;

/// <summary>A chapter's visual theme, from a built-in copy or a downloaded bundle.</summary>
public interface IThemeAssetsProvider
{
    /// <summary>The chapter's theme; a built-in one stands in while its bundle is missing (none only when there are no built-in themes).</summary>
    ThemeAsset? GetThemeForChapter(TileGameChapterData chapter);

    /// <summary>True when a chapter's stand-in theme was replaced by its downloaded one since the last call.</summary>
    bool CheckNewThemesLoaded();
}
