namespace TileGame.Board.Levels;

/// <summary>The difficulty schema of the chapter that holds a level.</summary>
public interface IChapterDifficultySchemaSource
{
    /// <summary>
    /// False when there is no chapters configuration or no chapter holds the level; true with the chapter's
    /// schema otherwise, which may be absent.
    /// </summary>
    bool TryGetChapterSchema(int levelNumber, out ChapterDifficultySchema? schema);
}
