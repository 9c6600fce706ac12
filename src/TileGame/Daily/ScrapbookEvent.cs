using TileGame.Platform.Events;

namespace TileGame.Daily;

/// <summary>A scrapbook as a timed event of the platform; it adds nothing to the framework's event.</summary>
public sealed class ScrapbookEvent : ProgressionEvent<ScrapbookEventConfig, ScrapbookEventLevelConfig>
{
}
