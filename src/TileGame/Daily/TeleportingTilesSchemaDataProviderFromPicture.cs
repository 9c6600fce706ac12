using TileGame.Board;
using TileGame.Board.Levels;

namespace TileGame.Daily;

/// <summary>The picture's "tp_schema" for teleporting-tiles segments that carry none of their own.</summary>
public sealed class TeleportingTilesSchemaDataProviderFromPicture(DailyChallengeModel dailyChallengeModel, string flowType)
    : BaseSchemaDataProviderFromPicture<TeleportingTilesSchemaData>(dailyChallengeModel, flowType), ITeleportingTilesSchemaDataProvider
{
    protected override TeleportingTilesSchemaData? GetSchema(ScrapbookEventLevelConfig config) => config.TeleportingTilesSchemaData;
}
