namespace TileGame.Saga;

/// <summary>The game's chapters configuration.</summary>
public sealed class TileGameChaptersConfig : ChaptersConfig<TileGameChapterData, ChapterConfig>
{
    /// <summary>Index of the first chapter with the theme, -1 when none has it.</summary>
    public int GetChapterIndexForTheme(string? theme)
    {
        if (Chapters == null) return -1;
        for (var i = 0; i < Chapters.Count; i++)
        {
            if (string.Equals(Chapters[i]?.Config?.Theme, theme, StringComparison.Ordinal)) return i;
        }
        return -1;
    }
}
