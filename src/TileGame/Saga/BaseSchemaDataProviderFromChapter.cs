using TileGame.Board;
using TileGame.Play.Session;

namespace TileGame.Saga;

/// <summary>A flow's schema from the settings of the current level's chapter, read at every call.</summary>
public abstract class BaseSchemaDataProviderFromChapter<T>(string flowType, ITileGameChapterLevelManager tileGameChapterLevelManager, IGameModel gameModel)
    : ISchemaDataProvider<T> where T : class
{
    public string FlowType { get; } = flowType;

    public T? GetSchemaData()
    {
        var settings = tileGameChapterLevelManager.ChaptersConfig?.GetChapter(gameModel.LevelNumber)?.Config;
        return settings == null ? null : GetSchemaData(settings);
    }

    protected abstract T? GetSchemaData(ChapterConfig settings);
}
