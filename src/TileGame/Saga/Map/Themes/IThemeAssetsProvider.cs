namespace TileGame.Saga.Map.Themes;

/// <summary>A chapter's visual theme, from a built-in copy or a downloaded bundle.</summary>
public interface IThemeAssetsProvider
{
    /// <summary>The chapter's theme, or none while it is not available.</summary>
    ThemeAsset? GetThemeForChapter(TileGameChapterData chapter);
}
