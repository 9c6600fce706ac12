namespace TileGame.Daily.Screen;

public sealed class ScrapbookScreenIntent
{
    /// <summary>-1: the current scrapbook.</summary>
    public int ScrapbookId { get; set; } = -1;
}
