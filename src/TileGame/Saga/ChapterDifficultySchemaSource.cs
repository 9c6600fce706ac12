using TileGame.Board.Levels;

namespace TileGame.Saga;

/// <summary>The difficulty schema of a level's chapter in the configuration in use, for the difficulty adjustment.</summary>
public sealed class ChapterDifficultySchemaSource(ITileGameChapterLevelManager chapterLevelManager) : IChapterDifficultySchemaSource
{
    public bool TryGetChapterSchema(int levelNumber, out ChapterDifficultySchema? schema)
    {
        var chapter = chapterLevelManager.ChaptersConfig?.GetChapter(levelNumber);
        schema = chapter?.Config?.DifficultySchema;
        return chapter != null;
    }
}
