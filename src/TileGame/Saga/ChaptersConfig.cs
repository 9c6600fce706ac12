using System.Globalization;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Saga;

/// <summary>
/// A chapters configuration: chapters with their level counts and settings, and the level packs that hold the
/// levels. Levels are numbered from 1 across the chapters in list order. The file is outside input, so its counts
/// are bounded and its coverage is checked over the sorted pack ranges, never level by level.
/// </summary>
public class ChaptersConfig<TChapter, TSettings>
    where TChapter : ChapterData<TSettings>
    where TSettings : class
{
    /// <summary>More levels than any real saga holds; a larger claim is a broken or hostile file.</summary>
    public const int MaxLevelsCount = 100_000;

    /// <summary>Bounds the chapter and pack lists, which validation and every lookup walk.</summary>
    public const int MaxEntries = 10_000;

    [JsonPropertyName("id")]
    public int Id { get; set; }

    [JsonPropertyName("levels")]
    public List<LevelPackConfig?>? LevelPackConfigs { get; set; }

    [JsonPropertyName("chapters")]
    public List<TChapter?>? Chapters { get; set; }

    /// <summary>The sum of all chapters' level counts.</summary>
    [JsonIgnore]
    public int LevelsCount => Chapters == null || Chapters.Count == 0 ? 0 : CountLevelsInChapters(Chapters.Count - 1);

    /// <summary>Sorts the packs by their first level (stable, so equal starts keep their file order).</summary>
    public void SortLevelPacks()
    {
        if (LevelPackConfigs == null) return;
        LevelPackConfigs = LevelPackConfigs.OrderBy(p => p?.From ?? int.MinValue).ToList();
    }

    /// <summary>Works out each chapter's level range: the first starts at 1, each next one after the last.</summary>
    public void Initialize()
    {
        if (Chapters == null) return;
        long start = 1;
        foreach (var chapter in Chapters)
        {
            if (chapter == null) continue;
            var finish = start + Math.Max(0, chapter.LevelsCount) - 1;
            chapter.LevelNumberStart = (int)Math.Min(start, int.MaxValue);
            chapter.LevelNumberFinish = (int)Math.Min(finish, int.MaxValue);
            start = finish + 1;
        }
    }

    /// <summary>The first pack, in the sorted list, that holds the level; none when no pack does.</summary>
    public LevelPackConfig? GetLevelPack(int levelNumber)
    {
        if (LevelPackConfigs == null) return null;
        foreach (var pack in LevelPackConfigs)
        {
            if (pack == null) continue;
            if (pack.From > levelNumber) break; // sorted by From: no later pack starts low enough
            if (pack.To >= levelNumber) return pack;
        }
        return null;
    }

    /// <summary>Index of the chapter whose range holds the level, -1 when none does.</summary>
    public int GetChapterIndexForLevel(int levelNumber)
    {
        if (Chapters == null) return -1;
        // Starts rise with the index, so the holder is the last chapter starting at or before the level.
        int lo = 0, hi = Chapters.Count - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var chapter = Chapters[mid];
            if (chapter == null) return LinearChapterIndex(levelNumber);
            if (chapter.LevelNumberStart <= levelNumber)
            {
                found = mid;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return found >= 0 && Chapters[found]!.Contains(levelNumber) ? found : -1;
    }

    public TChapter? GetChapter(int levelNumber)
    {
        var index = GetChapterIndexForLevel(levelNumber);
        return index < 0 ? null : Chapters![index];
    }

    /// <summary>The levels of chapters 0 to endIndex inclusive; -1 when endIndex is not below the chapter count.</summary>
    public int CountLevelsInChapters(int endIndex)
    {
        if (Chapters == null || endIndex >= Chapters.Count) return -1;
        long sum = 0;
        for (var i = 0; i <= endIndex; i++) sum += Math.Max(0, Chapters[i]?.LevelsCount ?? 0);
        return (int)Math.Min(sum, int.MaxValue);
    }

    public bool IsValid()
    {
        var problem = FindProblem();
        if (problem == null) return true;
        Log.Exception(new InvalidDataException(GetInvalidMessage(problem)));
        return false;
    }

    public string GetInvalidMessage(string message) =>
        string.Format(CultureInfo.InvariantCulture, "Chapter set config {0} is not valid. {1}", Id, message);

    /// <summary>The first problem of the configuration, or none; O(chapters + packs) whatever the counts claim.</summary>
    public string? FindProblem()
    {
        if (Chapters == null) return "Chapters is null.";
        if (LevelPackConfigs == null) return "LevelPackConfigs is null.";
        if (Chapters.Count > MaxEntries) return Format("There are {0} chapters; at most {1} are supported.", Chapters.Count, MaxEntries);
        if (LevelPackConfigs.Count > MaxEntries) return Format("There are {0} level packs; at most {1} are supported.", LevelPackConfigs.Count, MaxEntries);
        long total = 0;
        for (var i = 0; i < Chapters.Count; i++)
        {
            var chapter = Chapters[i];
            if (chapter == null) return Format("Chapter at index {0} is null.", i);
            if (chapter.LevelsCount < 0) return Format("Chapter {0} has {1} levels.", chapter.Id, chapter.LevelsCount);
            total += chapter.LevelsCount;
            if (total > MaxLevelsCount) return Format("There are more than {0} levels.", MaxLevelsCount);
        }
        if (total == 0) return "There are 0 levels.";
        for (var i = 0; i < LevelPackConfigs.Count; i++)
        {
            var pack = LevelPackConfigs[i];
            if (pack == null) return Format("Level pack at index {0} is null.", i);
            // A pack is read line by line from its "from": a range starting below 1 or longer than any saga is no pack.
            if (pack.From < 1 || (long)pack.To - pack.From >= MaxLevelsCount) return Format("{0} is out of range.", pack);
        }

        // Walk the packs in order of their first level: the first level no pack reaches is the gap.
        long next = 1, largestTo = long.MinValue;
        foreach (var pack in LevelPackConfigs.OrderBy(p => p!.From))
        {
            largestTo = Math.Max(largestTo, pack!.To);
            if (pack.To < pack.From || pack.To < next) continue;
            if (pack.From > next && next <= total) break;
            next = (long)pack.To + 1;
        }
        if (next <= total) return Format("There is no levelPack for level {0}", next);
        if (largestTo != total) return Format("There are {0} levels in chapters, but {1} in level packs", total, largestTo);
        return null;
    }

    private int LinearChapterIndex(int levelNumber)
    {
        for (var i = 0; i < Chapters!.Count; i++)
        {
            if (Chapters[i]?.Contains(levelNumber) == true) return i;
        }
        return -1;
    }

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
