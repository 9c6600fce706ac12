using System.Text.Json;
using TileGame.Engine.Persistence;
using TileGame.Platform.Downloads;
using TileGame.Saga;

namespace TileGame.Tests.Saga;

/// <summary>A chapters service over its own cache folder and preference store; cached URLs need no network.</summary>
internal sealed class SagaFixture : IDisposable
{
    public const string Cdn = "https://cdn.test/";

    public readonly string Root = Path.Combine(Path.GetTempPath(), "tilegame-saga-" + Guid.NewGuid().ToString("N")[..12]);
    public readonly PreferenceStore Prefs = new();
    public readonly FileDownloader Downloader;

    public SagaFixture()
    {
        Directory.CreateDirectory(Root);
        Downloader = new FileDownloader { DownloadPath = Path.Combine(Root, FileDownloader.FolderName) };
    }

    public TileGameChapterLevelManager NewManager() => new(Downloader, Prefs);

    /// <summary>Puts content in the cache as if the URL had been downloaded.</summary>
    public string Cache(string url, string content)
    {
        Directory.CreateDirectory(Downloader.DownloadPath);
        var path = Downloader.LocalFilenameForUrl(url);
        File.WriteAllText(path, content);
        return path;
    }

    public bool IsCached(string url) => File.Exists(Path.Combine(Downloader.DownloadPath, FileDownloader.CacheName(url)));

    /// <summary>A pack file of n lines whose records carry the level numbers from..from+n-1 as ids.</summary>
    public static string Pack(int from, int lines) =>
        string.Join("\n", Enumerable.Range(from, lines).Select(n => "{\"id\":" + n + ",\"type\":\"classic\",\"data\":{\"ls\":[{\"c2\":\"3t\",\"w\":3,\"h\":1}],\"tt\":[3]}}"));

    /// <summary>A configuration of chapters (level counts) and packs (from, to, url); pack hashes are "h" + from.</summary>
    public static string Config(int id, int[] chapters, params (int From, int To, string Url)[] packs) => JsonSerializer.Serialize(new
    {
        id,
        levels = packs.Select(p => new { from = p.From, to = p.To, sha256 = "h" + p.From + "-" + id, file = p.Url }),
        chapters = chapters.Select((n, i) => new { id = i + 1, name = "Chapter " + (i + 1), levels_number = n, config = new { } }),
    }, AnonymousJson);

    // Anonymous records have no generated metadata: this test-only writer keeps a reflection resolver of its own.
    private static readonly JsonSerializerOptions AnonymousJson = new() { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver() };

    /// <summary>Caches a configuration and each of its packs (full length) under CDN URLs.</summary>
    public string CacheConfigWithPacks(int id, int[] chapters, params (int From, int To)[] packs)
    {
        var configUrl = Cdn + "config-" + id + ".json";
        var withUrls = packs.Select(p => (p.From, p.To, Cdn + "pack-" + id + "-" + p.From + ".txt")).ToArray();
        foreach (var p in withUrls) Cache(p.Item3, Pack(p.From, p.To - p.From + 1));
        Cache(configUrl, Config(id, chapters, withUrls));
        return configUrl;
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
