/*
 * Checks how FileDownloader turns a URL into a local file: what it fetches, what it keeps and what
 * it refuses. Most tests put content or a scripted reply on a local server, request the URL, run
 * frames until the task ends, and then look at the cache folder and the number of requests. A
 * scripted reply answers ahead of the published content, so a test can fail the first request and
 * let the next one succeed. The transport gets a small body cap, and built-in resources are read
 * from a temporary folder made for each test instance.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Platform.Downloads;
using TileGame.Tests.Platform;
using TileGame.Tests.Server;
using TileGame.TestServer;

namespace TileGame.Tests.Downloads;

public sealed class FileDownloaderTests : IDisposable
{
    /// <summary>The body cap of this downloader's transport: the shipped one, scaled down so a test stays small.</summary>
    private const int Cap = 256 * 1024;

    private readonly LocalServer server;
    private readonly FileDownloader downloader;
    private readonly BuiltInResources shippedResources;
    /// <summary>
    /// Twelve hex digits of a new GUID give each instance its own folder, so tests do not see each
    /// other's resources.
    /// </summary>
    private readonly string resources = Path.Combine(Path.GetTempPath(), "tilegame-res-" + Guid.NewGuid().ToString("N")[..12]);

    /// <summary>
    /// The resource folder must exist and be in place in EngineContext before a test looks up a
    /// built-in resource. The reset comes first so that these settings are made on a clean state.
    /// </summary>
    public FileDownloaderTests()
    {
        PlatformFixture.Reset();
        shippedResources = EngineContext.Resources;
        Directory.CreateDirectory(resources);
        EngineContext.Resources = new BuiltInResources(resources);
        server = LocalServer.Start();
        downloader = new FileDownloader(new WebTransport { MaxBodyBytes = Cap });
    }

    /// <summary>
    /// Deletes recursively because a test may have put subfolders into the resource folder.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        Directory.Delete(resources, recursive: true);
    }

    /// <summary>
    /// For downloads that must succeed: a failed one yields null, which makes the file read that
    /// follows throw.
    /// </summary>
    private string Get(string url) => Frames.Await(downloader.DownloadFile(url))!;

    /// <summary>
    /// Directory.GetFiles throws when the folder is missing, and nothing may have been stored yet,
    /// so that case counts as no files.
    /// </summary>
    private string[] CacheFiles() => Directory.Exists(downloader.DownloadPath) ? Directory.GetFiles(downloader.DownloadPath) : Array.Empty<string>();

    [Fact]
    public void CacheFilesAreNamedByTheUpperCaseSha256OfTheUrlAndLegacyNamesAreMoved()
    {
        using var main = Frames.OnMainThread();
        var url = "https://cdn.example.com/levels/pack1.json";
        // The full digest, 64 hex digits for 32 bytes, is written out so that a change of hash,
        // letter case or input fails here. Such a change would orphan the files already cached.
        Assert.Equal(Path.Combine(downloader.DownloadPath, "1D05D9001D58B995740E628CE7272A41B39963370CF588888E64FC82ACE5A18E"), downloader.LocalFilenameForUrl(url));

        Directory.CreateDirectory(downloader.DownloadPath);
        // The older naming replaces each colon, slash and dot with an underscore and adds the
        // extension again, so pack1.json ends as pack1_json.json.
        var legacy = Path.Combine(downloader.DownloadPath, "https___cdn_example_com_levels_pack1_json.json");
        File.WriteAllText(legacy, "old");
        // The lookup itself moves the file to its new name, so the content survives and no request
        // is made.
        Assert.True(downloader.FileAlreadyDownloaded(url));
        Assert.False(File.Exists(legacy));
        Assert.Equal("old", File.ReadAllText(Get(url)));
        Assert.Empty(server.State.Requests);
    }

    [Fact]
    public void DownloadsOnceAndAnswersLaterRequestsFromTheCache()
    {
        using var main = Frames.OnMainThread();
        server.WriteContent("levels/pack1.json", "{\"a\":1}");
        var url = server.Url("/levels/pack1.json");
        // Three chunks with pauses keep the transfer open for a while. The second call is made
        // during it and must share its result instead of starting another.
        server.State.Enqueue("/levels/pack1.json", ScriptedReply.Slow("{\"a\":1}", chunks: 3, chunkDelayMs: 30));
        var first = downloader.DownloadFile(url);
        var second = downloader.DownloadFile(url);
        Assert.Equal(Frames.Await(first), Frames.Await(second));
        Assert.Equal("{\"a\":1}", File.ReadAllText(Get(url)));
        // A cached file is not compared with the server, so new content there goes unnoticed.
        server.WriteContent("levels/pack1.json", "changed on the server");
        Assert.Equal("{\"a\":1}", File.ReadAllText(Get(url)));
        Assert.Equal(1, server.State.CountRequests("/levels/pack1.json"));

        // Removing the cached file is enough to bring on a new transfer, which now gets the
        // changed content.
        File.Delete(downloader.LocalFilenameForUrl(url));
        Assert.Equal("changed on the server", File.ReadAllText(Get(url)));
    }

    [Fact]
    public void AFourthTransferWaitsForAFreeSlot()
    {
        using var main = Frames.OnMainThread();
        server.WriteContent("d.json", "4");
        var hung = new[] { "/a.json", "/b.json", "/c.json" };
        // Replies that never finish hold the three slots until the transfer timeout.
        foreach (var p in hung) server.State.Enqueue(p, ScriptedReply.Hang());
        var waits = hung.Select(p => downloader.DownloadFile(server.Url(p))).ToArray();
        var fourth = downloader.DownloadFile(server.Url("/d.json"));
        Frames.RunUntil(() => hung.All(p => server.State.CountRequests(p) == 1), "three transfers");
        // Transfers start on the main thread, so the count is exact: the fourth waits for a slot.
        Assert.Equal(3, downloader.TransfersStarted);
        // Stops one second short of the timeout: the slots are still taken and the fourth has not
        // begun.
        Frames.Advance(FileDownloader.TransferTimeout - TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(5));
        Assert.Equal(3, downloader.TransfersStarted);
        Assert.False(fourth.IsCompleted);

        // Two seconds more put the clock one second past the timeout. The three hung transfers
        // end, which frees the slot for the fourth.
        Frames.Advance(TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(1));
        Assert.Equal("4", File.ReadAllText(Frames.Await(fourth)!));
        // A timed-out transfer completes with null; it does not throw.
        Assert.All(waits, w => Assert.Null(Frames.Await(w)));
        Assert.Equal(4, downloader.TransfersStarted);
        Assert.Equal("/d.json", server.State.Requests[^1].Path);
    }

    /// <summary>
    /// About 1.5 KB of JSON, far below the cap. It has to stand above PackGz, because static fields
    /// are initialised in textual order and PackGz is made from it.
    /// </summary>
    private static readonly byte[] Pack = Encoding.UTF8.GetBytes("{\"levels\":[" + string.Join(",", Enumerable.Range(1, 400)) + "]}");
    private static readonly byte[] PackGz = Gzip(Pack);

    /// <summary>
    /// The oversized rows hold Cap + 1 bytes, one more than allowed. Zeros compress to very little,
    /// so the gzip rows pass the cap only while expanding, which shows that the limit applies to
    /// the decompressed size. Cutting eight bytes removes the gzip trailer with checksum and
    /// length: the data may unpack completely, yet its end cannot be verified.
    /// </summary>
    public static TheoryData<string, string, ScriptedReply, bool> BadBodies => new()
    {
        // what, path, reply, whether the refusal writes an error line (a plain failed transfer does not)
        { "404", "/pack.json", ScriptedReply.WithStatus(404, "not found"), false },
        { "500", "/pack.json", ScriptedReply.WithStatus(500, "oops"), false },
        { "302", "/pack.json", ScriptedReply.WithStatus(302, "moved"), false },
        { "cut-off transfer", "/pack.json", ScriptedReply.Truncated("{\"levels\":[1,2,3,4,5,6,7,8]}"), false },
        { "dropped connection", "/pack.json", ScriptedReply.Abort(), false },
        { "204 without a body", "/pack.json", ScriptedReply.WithStatus(204), true },
        { "200 without a body", "/pack.json", ScriptedReply.WithStatus(200), true },
        { "206 part of a body", "/pack.json", ScriptedReply.WithStatus(206, "{\"lev"), true },
        { "plain body past the cap", "/pack.json", ScriptedReply.Bytes(new byte[Cap + 1]), true },
        { "gzip-encoded past the cap", "/pack.json", ScriptedReply.Bytes(Gzip(new byte[Cap + 1]), "gzip"), true },
        { "gzip-encoded, half the stream", "/pack.json", ScriptedReply.Bytes(PackGz[..(PackGz.Length / 2)], "gzip"), true },
        { "encoding not asked for", "/pack.json", ScriptedReply.Bytes(Pack, "br"), true },
        { ".gz holding half the stream", "/pack.json.gz", ScriptedReply.Bytes(PackGz[..(PackGz.Length / 2)]), true },
        { ".gz without its trailer", "/pack.json.gz", ScriptedReply.Bytes(PackGz[..^8]), true },
        { ".gz holding nothing", "/pack.json.gz", ScriptedReply.Bytes(Gzip([])), true },
        { ".gz expanding past the cap", "/pack.json.gz", ScriptedReply.Bytes(Gzip(new byte[Cap + 1])), true },
    };

    [Theory]
    [MemberData(nameof(BadBodies))]
    public void AnIncompleteOrOversizedBodyKeepsNothingAndALaterRequestTriesAgain(string what, string path, ScriptedReply reply, bool errorLine)
    {
        using var main = Frames.OnMainThread();
        // The good body is published beforehand, but the queued reply is used for the first
        // request, so only the second one reaches it.
        server.WriteContent(path.TrimStart('/'), path.EndsWith(".gz", StringComparison.Ordinal) ? PackGz : Pack);
        server.State.Enqueue(path, reply);
        using (var log = Log.Capture())
        {
            Assert.Null(Frames.Await(downloader.DownloadFile(server.Url(path))));
            // The row's label and the logged lines go into the message, as the comparison alone
            // would not say which case failed.
            Assert.True(errorLine == log.Errors.Any(), what + ": " + string.Join(" | ", log.Errors));
        }
        // Also rules out a partial file, which a later lookup would take for a finished download.
        Assert.Empty(CacheFiles());
        // Compared with the plain bytes for .gz paths too, because the cache holds the
        // decompressed form.
        Assert.Equal(Pack, File.ReadAllBytes(Get(server.Url(path))));
        Assert.Equal(2, server.State.CountRequests(path));
    }

    [Fact]
    public void GzipIsStoredDecompressedWhetherTheUrlOrTheAnswerSaysSo()
    {
        using var main = Frames.OnMainThread();
        server.WriteContent("pack.json.gz", PackGz);
        var url = server.Url("/pack.json.gz");
        var path = Get(url);
        // The name is derived from the whole URL, including .gz, even though the stored content is
        // no longer compressed.
        Assert.Equal(Path.Combine(downloader.DownloadPath, FileDownloader.CacheName(url)), path);
        Assert.Equal(Pack, File.ReadAllBytes(path));

        // Here the URL gives no hint; only the reply's encoding says that the body is compressed.
        server.State.Enqueue("/encoded.json", ScriptedReply.Bytes(PackGz, "gzip"));
        Assert.Equal(Pack, File.ReadAllBytes(Get(server.Url("/encoded.json"))));
        // Gzip is the only encoding requested, which is why a br reply counts as bad in the rows
        // above.
        Assert.Equal("gzip", server.State.RequestsTo("/encoded.json").Single().Headers["Accept-Encoding"]);
    }

    [Fact]
    public void BuiltInResourcesAreServedWithoutTransferAndRewrittenOnEveryLookup()
    {
        using var main = Frames.OnMainThread();
        Directory.CreateDirectory(Path.Combine(resources, "BuiltInLevels"));
        File.WriteAllText(Path.Combine(resources, "BuiltInLevels", "config.json"), "v1");
        const string url = "resources://BuiltInLevels/config";
        Assert.Equal("v1", File.ReadAllText(Get(url)));
        // The resource changes without any call to the downloader. Reading v2 shows that the
        // cached copy is rewritten on each lookup, so an updated game does not serve old data.
        File.WriteAllText(Path.Combine(resources, "BuiltInLevels", "config.json"), "v2");
        Assert.Equal("v2", File.ReadAllText(Get(url)));
        // A missing resource throws at the lookup, unlike a failed transfer, which yields null.
        // The address carries no extension, although the file on disk does.
        Assert.Throws<FileNotFoundException>(() => downloader.LocalFilenameForUrl("resources://BuiltInLevels/none"));
        Assert.Empty(server.State.Requests);
    }

    /// <summary>
    /// Refused are a bare path, a file address, plain http to an outside host, and ftp even on the
    /// loopback address.
    /// </summary>
    [Theory]
    [InlineData("/etc/hostname")]
    [InlineData("file:///etc/hostname")]
    [InlineData("http://example.com/pack.json")]
    [InlineData("ftp://127.0.0.1/pack.json")]
    public void LocalPathsAndUnsafeSchemesAreRefused(string url)
    {
        using var main = Frames.OnMainThread();
        using var log = Log.Capture();
        Assert.Null(Frames.Await(downloader.DownloadFile(url)));
        Assert.Contains(log.Errors, e => e.StartsWith("[FD] Refusing to download", StringComparison.Ordinal));
        Assert.Empty(CacheFiles());
    }

    [Fact]
    public void ABodyThatDoesNotMatchItsExpectedHashIsNotKept()
    {
        using var main = Frames.OnMainThread();
        server.WriteContent("p.json", "tampered");
        // Both words have eight letters, so a length check could not tell the bodies apart; only
        // the hash does.
        var good = Convert.ToHexString(SHA256.HashData("original"u8.ToArray()));
        Assert.Null(Frames.Await(downloader.DownloadFile(server.Url("/p.json"), null, good)));
        Assert.Empty(CacheFiles());
        // The refusal is not remembered: with the right content the same URL and hash succeed.
        server.WriteContent("p.json", "original");
        Assert.NotNull(Frames.Await(downloader.DownloadFile(server.Url("/p.json"), null, good)));
    }

    [Fact]
    public void TexturesAreDecodedSharedAndRetriedAfterAFailure()
    {
        using var main = Frames.OnMainThread();
        server.WriteContent("img.png", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "tiles", "tile_t.png")));
        var url = server.Url("/img.png");
        // Both calls are made before a frame runs. They must end with the same texture object, so
        // the image is held in memory once.
        var a = downloader.DownloadTexture(url);
        var b = downloader.DownloadTexture(url);
        var texture = Frames.Await(a);
        Assert.NotNull(texture);
        Assert.Same(texture, Frames.Await(b));
        Assert.True(texture!.Width > 0);
        Assert.True(downloader.RemoveFromCache(url));

        // The transfer succeeds here and only the decoding fails. The stored file has to go,
        // otherwise later requests would find the same undecodable bytes in the cache.
        server.WriteContent("bad.png", "not an image");
        Assert.Null(Frames.Await(downloader.DownloadTexture(server.Url("/bad.png"))));
        Assert.False(File.Exists(downloader.LocalFilenameForUrl(server.Url("/bad.png"))));
    }

    /// <summary>
    /// The inner using closes the gzip stream before the bytes are read, because the last block and
    /// the trailer are written only then. leaveOpen leaves ms to the outer using.
    /// </summary>
    private static byte[] Gzip(byte[] data)
    {
        using var ms = new MemoryStream();
        using (var gz = new GZipStream(ms, CompressionLevel.Optimal, leaveOpen: true)) gz.Write(data);
        return ms.ToArray();
    }
}
