namespace TileGame.Saga.Map.Themes;

/// <summary>A chapter's stretch of the map: its record, where its art comes from and its levels (both ends included).</summary>
public sealed class Theme
{
    private ThemeAsset? asset;

    public Theme(TileGameChapterData chapter, IThemeAssetsProvider assets, int startLevel, int endLevel)
    {
        Chapter = chapter;
        Assets = assets;
        StartLevel = startLevel;
        EndLevel = endLevel;
    }

    public TileGameChapterData Chapter { get; }
    public IThemeAssetsProvider Assets { get; }
    public int StartLevel { get; }
    public int EndLevel { get; }

    /// <summary>The chapter's theme asset, resolved on first read and kept (a rebuilt map makes new themes).</summary>
    public ThemeAsset? Asset => asset ??= Assets.GetThemeForChapter(Chapter);

    public override string ToString() => $"Theme({Chapter.Name}, {StartLevel}..{EndLevel})";
}
