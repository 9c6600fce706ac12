namespace TileGame.Daily;

/// <summary>The event-level configuration of a scrapbook: it has no members.</summary>
public sealed class ScrapbookEventConfig
{
}
