using TileGame.Board;

namespace TileGame.Daily;

/// <summary>A flow's schema from the picture that holds the current scrapbook's next segment, read at every call.</summary>
public abstract class BaseSchemaDataProviderFromPicture<T>(DailyChallengeModel dailyChallengeModel, string flowType) : ISchemaDataProvider<T> where T : class
{
    public string FlowType { get; } = flowType;

    public T? GetSchemaData()
    {
        var scrapbook = dailyChallengeModel.CurrentScrapbook;
        if (scrapbook == null) return null;
        var pictures = scrapbook.Pictures;
        var index = scrapbook.CurrentPictureIndex;
        // A finished scrapbook has no next picture; its schema falls back to the built-in default.
        var config = index >= 0 && index < pictures.Count ? pictures[index].Config : null;
        return config == null ? null : GetSchema(config);
    }

    protected abstract T? GetSchema(ScrapbookEventLevelConfig config);
}
