using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Play.Session;

namespace TileGame.Saga;

/// <summary>The chapter's "tp_schema" for levels that carry none of their own.</summary>
public sealed class TeleportingTilesSchemaDataProviderFromChapter(string flowType, ITileGameChapterLevelManager chapters, IGameModel gameModel)
    : BaseSchemaDataProviderFromChapter<TeleportingTilesSchemaData>(flowType, chapters, gameModel), ITeleportingTilesSchemaDataProvider
{
    protected override TeleportingTilesSchemaData? GetSchemaData(ChapterConfig settings) => settings.TeleportingTilesSchemaData;
}
