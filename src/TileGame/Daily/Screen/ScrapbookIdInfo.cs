namespace TileGame.Daily.Screen;

/// <summary>A scrapbook to browse to (Id >= 0), the more-adventures page, or none (Id -1).</summary>
public readonly record struct ScrapbookIdInfo(int Id, bool IsMoreAdventures)
{
    public static readonly ScrapbookIdInfo None = new(-1, false);
    public static readonly ScrapbookIdInfo MoreAdventures = new(0, true);

    public bool IsNone => !IsMoreAdventures && Id < 0;
}
