/*
 * Checks how chapter set JSON turns into numbered chapters, level pack lookups and a verdict on
 * validity. Packs and Chapters build the JSON arrays from plain numbers, and Read deserializes the
 * text, sorts the packs and initializes the configuration before a test queries it. Lookups
 * outside the ranges answer with -1 or null. IsValid returns only a bool and writes its reason to
 * the log, so the validation test reads both.
 */
using System.Text.Json;
using TileGame.Engine.Diagnostics;
using TileGame.Saga;

namespace TileGame.Tests.Saga;

public class ChaptersConfigTests
{
    /// <summary>
    /// The validation cases send missing arrays, null entries and absurd ranges through here, so
    /// neither sorting nor initializing may throw on them; rejecting them is left to IsValid.
    /// </summary>
    private static TileGameChaptersConfig Read(string json)
    {
        var config = JsonSerializer.Deserialize(json, SagaJsonContext.Default.TileGameChaptersConfig)!;
        config.SortLevelPacks();
        config.Initialize();
        return config;
    }

    /// <summary>
    /// Every pack gets the same hash and file, because only the ranges matter here. The order of
    /// the arguments is kept in the JSON, which lets a test list packs unsorted.
    /// </summary>
    private static string Packs(params (long From, long To)[] packs) =>
        "[" + string.Join(",", packs.Select(p => "{\"from\":" + p.From + ",\"to\":" + p.To + ",\"sha256\":\"x\",\"file\":\"https://c/p\"}")) + "]";

    /// <summary>
    /// Ids count from 1 in argument order, so a chapter's id is its index plus one.
    /// </summary>
    private static string Chapters(params long[] counts) =>
        "[" + string.Join(",", counts.Select((n, i) => "{\"id\":" + (i + 1) + ",\"levels_number\":" + n + "}")) + "]";

    [Fact]
    public void ChaptersAreNumberedOnFromOneAndLookupsFollowTheRanges()
    {
        var config = Read("{\"id\":3,\"chapters\":" + Chapters(10, 20, 5) + ",\"levels\":" + Packs((21, 35), (1, 20)) + "}");
        // Each chapter starts one past the finish of the one before: 10 levels give 1-10, the next
        // 20 give 11-30 and the last 5 give 31-35.
        Assert.Equal(new[] { (1, 10), (11, 30), (31, 35) }, config.Chapters!.Select(c => (c!.LevelNumberStart, c.LevelNumberFinish)));
        Assert.Equal(35, config.LevelsCount);
        Assert.Equal((0, 1, 2, 2, -1, -1), (config.GetChapterIndexForLevel(1), config.GetChapterIndexForLevel(11),
            config.GetChapterIndexForLevel(31), config.GetChapterIndexForLevel(35), config.GetChapterIndexForLevel(36), config.GetChapterIndexForLevel(0)));
        Assert.Equal(3, config.GetChapter(31)!.Id);
        // Packs are sorted by "from", whatever order the file lists them in.
        Assert.Equal((1, 21), (config.GetLevelPack(20)!.From, config.GetLevelPack(21)!.From));
        Assert.Null(config.GetLevelPack(36));
        // The argument is a chapter index and that chapter is included: index 1 counts 10 + 20 =
        // 30. Index 3 lies past the last of three chapters and gives -1.
        Assert.Equal((30, -1), (config.CountLevelsInChapters(1), config.CountLevelsInChapters(3)));
        Assert.True(config.IsValid());
    }

    [Fact]
    public void OverlappingPacksServeALevelFromTheOneStartingFirst()
    {
        // Levels 11 to 20 lie in both packs. Overlap alone does not make the set invalid, since
        // every level from 1 to 30 has a pack and the last one ends where the chapters do.
        var config = Read("{\"chapters\":" + Chapters(30) + ",\"levels\":" + Packs((11, 30), (1, 20)) + "}");
        Assert.Equal(1, config.GetLevelPack(15)!.From);
        Assert.Equal(11, config.GetLevelPack(25)!.From);
        Assert.True(config.IsValid());
    }

    [Fact]
    public void EmptyChaptersHoldNoLevels()
    {
        // The chapters hold nothing, 1-5, nothing and 6-10, so the step from level 5 to level 6
        // has to skip the empty chapter at index 2.
        var config = Read("{\"chapters\":" + Chapters(0, 5, 0, 5) + ",\"levels\":" + Packs((1, 10)) + "}");
        Assert.Equal((1, 3, -1), (config.GetChapterIndexForLevel(5), config.GetChapterIndexForLevel(6), config.GetChapterIndexForLevel(11)));
    }

    /// <summary>
    /// Pairs of JSON and the expected problem, with null for a valid set. Coverage is what counts,
    /// not neatness: 5-10 inside 1-30 is accepted, and so is the reversed 20-10 next to 1-35. Where
    /// several complaints would fit, the expected text is the one found first: a lone pack 1-20 for
    /// 35 levels is reported as a gap at 21, not as a wrong total.
    /// </summary>
    public static TheoryData<string, string?> Validations => new()
    {
        { "{\"id\":7,\"chapters\":" + Chapters(35) + ",\"levels\":" + Packs((1, 20), (21, 35)) + "}", null },
        { "{\"id\":7,\"chapters\":" + Chapters(35) + ",\"levels\":" + Packs((1, 20), (22, 35)) + "}", "There is no levelPack for level 21" },
        { "{\"id\":7,\"chapters\":" + Chapters(35) + ",\"levels\":" + Packs((1, 20), (21, 40)) + "}", "There are 35 levels in chapters, but 40 in level packs" },
        { "{\"id\":7,\"chapters\":" + Chapters(35) + ",\"levels\":" + Packs((2, 35)) + "}", "There is no levelPack for level 1" },
        { "{\"id\":7,\"chapters\":" + Chapters(35) + ",\"levels\":" + Packs((1, 20)) + "}", "There is no levelPack for level 21" },
        { "{\"id\":7,\"chapters\":" + Chapters(35) + ",\"levels\":" + Packs((1, 30), (5, 10), (31, 35)) + "}", null },
        { "{\"id\":7,\"chapters\":" + Chapters(35) + ",\"levels\":" + Packs((20, 10), (1, 35)) + "}", null },
        { "{\"id\":7,\"levels\":[]}", "Chapters is null." },
        { "{\"id\":7,\"chapters\":[]}", "LevelPackConfigs is null." },
        { "{\"id\":7,\"chapters\":" + Chapters(0, 0) + ",\"levels\":[]}", "There are 0 levels." },
        // Outside input: claims that would have validation walk billions of levels are refused at once.
        { "{\"id\":7,\"chapters\":" + Chapters(2_000_000_000) + ",\"levels\":" + Packs((1, 2_000_000_000)) + "}", "There are more than 100000 levels." },
        { "{\"id\":7,\"chapters\":" + Chapters(2_000_000_000, 2_000_000_000) + ",\"levels\":" + Packs((1, 20)) + "}", "There are more than 100000 levels." },
        { "{\"id\":7,\"chapters\":" + Chapters(40, -5) + ",\"levels\":" + Packs((1, 35)) + "}", "Chapter 2 has -5 levels." },
        { "{\"id\":7,\"chapters\":[null],\"levels\":" + Packs((1, 35)) + "}", "Chapter at index 0 is null." },
        { "{\"id\":7,\"chapters\":" + Chapters(35) + ",\"levels\":[null]}", "Level pack at index 0 is null." },
        { "{\"id\":7,\"chapters\":" + Chapters(35) + ",\"levels\":" + Packs((-2_000_000_000, 35)) + "}", "LevelPack (-2000000000-35) is out of range." },
    };

    [Theory]
    [MemberData(nameof(Validations))]
    public void ValidationNamesTheFirstProblem(string json, string? problem)
    {
        // Capturing starts before Read, so entries written while sorting or initializing are
        // collected too.
        using var log = Log.Capture();
        var config = Read(json);
        Assert.Equal(problem == null, config.IsValid());
        if (problem == null) return;
        // The message carries the configuration id, which is why the rows that expect a problem
        // set id 7. Other entries in the log do not disturb the check.
        Assert.Contains("Chapter set config 7 is not valid. " + problem, log.Entries.Where(e => e.Level == LogLevel.Exception).Select(e => e.Message));
    }
}
