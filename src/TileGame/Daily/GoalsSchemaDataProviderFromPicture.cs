using TileGame.Board;
using TileGame.Board.Levels;

namespace TileGame.Daily;

/// <summary>The picture's "goals_schema" for goals segments that carry none of their own.</summary>
public sealed class GoalsSchemaDataProviderFromPicture(DailyChallengeModel dailyChallengeModel, string flowType)
    : BaseSchemaDataProviderFromPicture<GoalsSchemaData>(dailyChallengeModel, flowType), IGoalsSchemaDataProvider
{
    protected override GoalsSchemaData? GetSchema(ScrapbookEventLevelConfig config) => config.GoalsSchemaData;
}
