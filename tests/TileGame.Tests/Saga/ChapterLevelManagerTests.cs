/*
 * Exercises how a level manager replaces its built-in chapter set with a downloaded configuration
 * and its level packs, and what it keeps when a file is short, local, truncated or gone. A test
 * caches files under the URLs they would be fetched from, sets ChaptersConfigUrl on a manager and
 * runs Updated, which drives one update and counts the load events. Managers made in one test
 * share the fixture's preferences and cache, so a second NewManager plays the part of the next app
 * run. Every failure case ends by checking that the set in use did not change or that the built-in
 * one is back.
 */
using System.Text.Json;
using TileGame.App;
using TileGame.Engine.Diagnostics;
using TileGame.Saga;
using TileGame.Tests.Platform;
using TileGame.Tests.Server;

namespace TileGame.Tests.Saga;

public sealed class ChapterLevelManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so preferences and cached
    /// files never leak from one test into another.
    /// </summary>
    private readonly SagaFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The "{}" default turns a missing key into an empty dictionary instead of a parse error. Keys
    /// have the form hash-configuration id, such as "h21-41".
    /// </summary>
    private Dictionary<string, string> StoredHashes() =>
        JsonSerializer.Deserialize(f.Prefs.GetString(TileGameChapterLevelManager.PacksHashesKey, "{}"), SagaJsonContext.Default.DictionaryStringString)!;

    /// <summary>
    /// The counter is local, so the result covers this call alone, even though handlers of earlier
    /// calls stay subscribed to the same manager. The default horizon of 1000 lies beyond every
    /// level used with this helper, so it holds no pack back; null leaves the manager's own value
    /// in place.
    /// </summary>
    private static int Updated(TileGameChapterLevelManager manager, int? horizon = 1000)
    {
        using var main = Frames.OnMainThread();
        var raised = 0;
        manager.ChaptersConfigLoaded += () => raised++;
        if (horizon != null) manager.DownloadTillLevelNumber = horizon.Value;
        Frames.Await(manager.Update());
        return raised;
    }

    [Fact]
    public void ADownloadedConfigIsSwappedInWithItsPacksAndServesLevelsByLine()
    {
        // The chapters add up to 10 + 20 + 5 = 35 levels, which the packs 21-35 and 1-20 cover
        // exactly. They are listed out of order on purpose, so that lookups cannot rely on the
        // file's order.
        var url = f.CacheConfigWithPacks(41, [10, 20, 5], (21, 35), (1, 20));
        var manager = f.NewManager();
        var builtIn = manager.ChaptersConfigId;
        Assert.Equal(0, Updated(manager)); // no init response yet: nothing to load, the built-in set stays
        Assert.Equal(builtIn, manager.ChaptersConfigId);

        manager.ChaptersConfigUrl = url;
        Assert.Equal(1, Updated(manager));
        Assert.Equal(41, manager.ChaptersConfigId);
        Assert.Equal(25, manager.GetLevelData(25)!.Id); // line 5 of the pack from 21
        Assert.Equal((1, 35), (manager.GetLevelData(1)!.Id, manager.GetLevelData(35)!.Id));
        Assert.Null(manager.GetLevelData(36));
        Assert.True(manager.DoesLevelExist(35));
        Assert.False(manager.DoesLevelExist(36));
        Assert.Equal(url, f.Prefs.GetString(TileGameChapterLevelManager.KeyChaptersConfigFileUrl));
        Assert.Equal(new[] { "h1-41", "h21-41" }, StoredHashes().Keys.Order());

        // The next run starts on the stored configuration; its first update loads it again and raises the event.
        var next = f.NewManager();
        Assert.Equal(41, next.ChaptersConfigId);
        next.ChaptersConfigUrl = url;
        Assert.Equal(1, Updated(next));
        Assert.Equal(0, Updated(next)); // already loaded this run: nothing swapped, nothing raised
    }

    /// <summary>
    /// The horizon is the highest won level plus 30, and a pack counts as soon as its first level
    /// lies within it. With 40 won the horizon is 70, so the pack from 61 is fetched although it
    /// ends at 80, while the one from 81 is not.
    /// </summary>
    [Theory]
    [InlineData(40, false, new[] { 1, 21, 41, 61 })]  // horizon 70
    [InlineData(0, false, new[] { 1, 21 })]           // horizon 30
    [InlineData(0, true, new[] { 1, 21, 41, 61, 81 })]
    public void PacksWithinTheHorizonAreDownloaded(int won, bool everyLevel, int[] expectedFroms)
    {
        var url = f.CacheConfigWithPacks(5, [100], (1, 20), (21, 40), (41, 60), (61, 80), (81, 100));
        var records = new Records(f.Prefs);
        if (won > 0) records.AddRecord(won, true);
        var config = new TileGameConfig(new FakeRemoteConfig { Bools = { ["enable_play_every_level"] = everyLevel } }, f.Prefs);
        var manager = f.NewManager();
        manager.ChaptersConfigUrl = url;
        var helper = new TileGameChapterLevelManagerHelper(records, manager, config);
        Assert.Equal(everyLevel ? int.MaxValue : won + 30, helper.DownloadTillLevelNumber);

        using (Frames.OnMainThread()) Frames.Await(helper.Update());

        // Stored keys have no promised order, so they are sorted as text; for these starts that is
        // also their numeric order.
        Assert.Equal(expectedFroms.Select(n => "h" + n + "-5"), StoredHashes().Keys.Order());
        // The configuration goes into use even where packs beyond the horizon are still missing;
        // only those within it have to be there.
        Assert.Equal(5, manager.ChaptersConfigId);
        Assert.False(helper.AllLevelsPassed);
    }

    [Fact]
    public void AShortPackIsDeletedAndTheWaitingConfigIsCompletedByALaterUpdate()
    {
        var url = f.CacheConfigWithPacks(8, [35], (1, 20), (21, 35));
        var shortUrl = SagaFixture.Cdn + "pack-8-21.txt";
        // Overwrites the good pack with one of 10 lines where the range 21-35 needs 35 - 21 + 1 =
        // 15.
        var shortPath = f.Cache(shortUrl, SagaFixture.Pack(21, 10));
        var manager = f.NewManager();
        var builtIn = manager.ChaptersConfigId;
        manager.ChaptersConfigUrl = url;

        using (var log = Log.Capture())
        {
            Assert.Equal(0, Updated(manager));
            Assert.Contains("File for LevelPack (21-35) from " + shortUrl + " is not valid. Aborting loading.", log.Errors);
        }
        // If the short file stayed in the cache, a later update would find it again under the same
        // URL.
        Assert.False(File.Exists(shortPath));
        Assert.Equal(builtIn, manager.ChaptersConfigId);
        // The new configuration is held back as a whole: the built-in set stays in use while this
        // one waits for its missing pack.
        Assert.Equal(8, manager.WaitingChaptersConfig!.Id);

        // The pack arrives whole: the waiting configuration, not the one in use, is walked and swapped in.
        f.Cache(shortUrl, SagaFixture.Pack(21, 15) + "\nlines past the range are never read");
        Assert.Equal(1, Updated(manager));
        Assert.Equal(8, manager.ChaptersConfigId);
        Assert.Null(manager.WaitingChaptersConfig);
        Assert.Equal(35, manager.GetLevelData(35)!.Id);
    }

    /// <summary>
    /// The same path is tried with an extra leading slash, as a file URL and as it stands, so a
    /// check for just one spelling would not pass.
    /// </summary>
    [Theory]
    [InlineData("/")]
    [InlineData("file://")]
    [InlineData("")]
    public void APackOrConfigThatIsALocalPathIsRefusedAndNothingOutsideTheCacheIsTouched(string prefix)
    {
        var outside = Path.Combine(f.Root, "notes.txt");
        // The text is deliberately no valid pack. A manager that accepted the path would treat the
        // file like any short pack and delete it, so finding it unchanged below proves it was left
        // alone.
        File.WriteAllText(outside, "not a level pack");
        var configUrl = SagaFixture.Cdn + "local.json";
        // Here the configuration itself comes from the cache as usual and only its pack points
        // outside; further down the configuration URL is the local path.
        f.Cache(configUrl, SagaFixture.Config(9, [20], (1, 20, prefix + outside)));
        var manager = f.NewManager();
        var builtIn = manager.ChaptersConfigId;

        using var log = Log.Capture();
        manager.ChaptersConfigUrl = configUrl;
        Assert.Equal(0, Updated(manager));
        manager.ChaptersConfigUrl = prefix + outside;
        Assert.Equal(0, Updated(manager));

        Assert.Equal("not a level pack", File.ReadAllText(outside));
        Assert.Equal(builtIn, manager.ChaptersConfigId);
        Assert.Contains(log.Errors, e => e.Contains("is refused", StringComparison.Ordinal));
    }

    [Fact]
    public void ATruncatedConfigIsRemovedFromTheCacheSoItIsFetchedAgain()
    {
        var url = SagaFixture.Cdn + "cut.json";
        // The first 40 characters leave the JSON unclosed, so it cannot be parsed.
        f.Cache(url, SagaFixture.Config(3, [20], (1, 20, SagaFixture.Cdn + "p.txt"))[..40]);
        var manager = f.NewManager();
        manager.ChaptersConfigUrl = url;
        Assert.Equal(0, Updated(manager));
        Assert.False(f.IsCached(url));
    }

    [Fact]
    public void AStoredConfigWhoseFileIsGoneFallsBackToTheBuiltInSet()
    {
        var url = f.CacheConfigWithPacks(12, [20], (1, 20));
        var manager = f.NewManager();
        var builtIn = manager.ChaptersConfigId;
        manager.ChaptersConfigUrl = url;
        Updated(manager);
        Assert.Equal(12, manager.ChaptersConfigId);

        // The preferences still name the configuration stored by the first manager, but its file
        // no longer exists when the next one starts.
        File.Delete(f.Downloader.LocalFilenameForUrl(url));
        var next = f.NewManager();
        Assert.Equal(builtIn, next.ChaptersConfigId);
        Assert.NotNull(next.GetLevelData(1));
    }

    [Fact]
    public void PackEntriesWithoutHashOrFileLeaveTheRestUsable()
    {
        var url = SagaFixture.Cdn + "partial.json";
        f.Cache(SagaFixture.Cdn + "a.txt", SagaFixture.Pack(1, 10));
        // Only the first entry is complete; the second has no hash and the third no file. The
        // first entry's address must match SagaFixture.Cdn plus a.txt, or the pack cached above is
        // not found.
        f.Cache(url, """{"id":4,"chapters":[{"id":1,"levels_number":30}],"levels":[{"from":1,"to":10,"sha256":"a","file":"https://cdn.test/a.txt"},{"from":11,"to":20,"file":"https://cdn.test/b.txt"},{"from":21,"to":30,"sha256":"c"}]}""");
        var manager = f.NewManager();
        manager.ChaptersConfigUrl = url;
        using var log = Log.Capture();
        Assert.Equal(1, Updated(manager));
        Assert.Equal(4, manager.ChaptersConfigId);
        Assert.Equal(10, manager.GetLevelData(10)!.Id);
        // Levels 15 and 25 belong to the two incomplete entries, so they give null rather than an
        // exception or a level from another pack.
        Assert.Null(manager.GetLevelData(15));
        Assert.Null(manager.GetLevelData(25));
    }
}
