namespace TileGame.Saga.Map.Themes;

/// <summary>A chapter's stretch of the map: its record, where its art comes from and its levels (both ends included).</summary>
public sealed class Theme
{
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

    public override string ToString() => $"Theme({Chapter.Name}, {StartLevel}..{EndLevel})";
}
