namespace TileGame.Saga.Map;

/// <summary>Fills a map's model from a chapters configuration: a theme per chapter and the window from level 0 to the last level.</summary>
public static class ProgressionMapChapters
{
    /// <param name="map">The map to fill (before it is populated).</param>
    /// <param name="chapters">The configuration in use.</param>
    /// <param name="level">The player's current level.</param>
    public static void Apply(ProgressionMap map, TileGameChaptersConfig chapters, int level)
    {
        if (chapters.Chapters == null) return;
        foreach (var chapter in chapters.Chapters)
        {
            if (chapter == null || chapter.LevelsCount <= 0) continue;
            map.InitializeTheme(chapter, chapter.LevelNumberStart, chapter.LevelNumberFinish);
        }
        var last = Math.Max(chapters.LevelsCount, 1);
        map.Level = Math.Clamp(level, 1, last + 1);
        map.MaxLevelWonAndUnlockShown = map.Level - 1;
        map.FirstVisibleLevel = 0;
        map.LastVisibleLevel = last;
    }
}
