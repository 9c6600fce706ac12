using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Play.Session;

namespace TileGame.Saga;

/// <summary>The chapter's "goals_schema" for goals levels that carry none of their own.</summary>
public sealed class GoalsSchemaDataProviderFromChapter(string flowType, ITileGameChapterLevelManager chapters, IGameModel gameModel)
    : BaseSchemaDataProviderFromChapter<GoalsSchemaData>(flowType, chapters, gameModel), IGoalsSchemaDataProvider
{
    protected override GoalsSchemaData? GetSchemaData(ChapterConfig settings) => settings.GoalsSchemaData;
}
