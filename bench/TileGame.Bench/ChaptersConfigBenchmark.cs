/*
 * Measures the full acceptance of a chapters configuration: loading it from disk, validating and
 * indexing it, checking its level packs and looking up its levels. Setup lets a manager provide
 * the built-in configuration through a downloader rooted in a temporary cache, and records the
 * local file paths. The benchmark then works on those local files.
 */
using BenchmarkDotNet.Attributes;
using TileGame.Engine.Persistence;
using TileGame.Platform.Downloads;
using TileGame.Saga;

namespace TileGame.Bench;

/// <summary>
/// The built-in chapters configuration as an update meets it: read and sorted, validated, indexed, every pack file
/// checked line by line, and every level's pack and chapter looked up.
/// </summary>
[MemoryDiagnoser]
public class ChaptersConfigBenchmark
{
    private string cache = "";
    private string configPath = "";
    private (LevelPackConfig Pack, string Path)[] packs = [];
    private TileGameChapterLevelManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        cache = Path.Combine(Path.GetTempPath(), "tilegame-bench-" + Guid.NewGuid().ToString("N")[..8]);
        var downloader = new FileDownloader { DownloadPath = cache };
        manager = new TileGameChapterLevelManager(downloader, new PreferenceStore());
        configPath = downloader.LocalFilenameForUrl(TileGameChapterLevelManager.BuiltInConfigUrl);
        // Paths are resolved once here, so the measured loop does not include mapping URLs to file
        // names.
        packs = manager.ChaptersConfig!.LevelPackConfigs!.Select(p => (p!, downloader.LocalFilenameForUrl(p!.FileUrl!))).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(cache, recursive: true);

    [Benchmark]
    public int ValidateAndIndex()
    {
        var config = TileGameChapterLevelManager.LoadChaptersConfigFromFile(configPath, out _)!;
        if (!config.IsValid()) return -1;
        // Builds the index that the lookups below use, so it has to come before them.
        config.Initialize();
        var accepted = 0;
        foreach (var (pack, path) in packs)
        {
            if (manager.IsLevelPackValid(path, pack)) accepted++;
        }
        var found = 0;
        // Level numbers start at 1 and the last one is included.
        for (var n = 1; n <= config.LevelsCount; n++)
        {
            if (config.GetLevelPack(n) != null && config.GetChapter(n) != null) found++;
        }
        return accepted + found;
    }
}
