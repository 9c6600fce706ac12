/*
 * Exercises the asset bundle manager from a server configuration to a loaded asset, with a local
 * server standing at the other end of the downloads. A test publishes bundle data with its
 * manifest, hands the manager a configuration that maps ids to URLs, asks for a bundle and runs
 * frames until the task ends. Results are read from three sides: the manager's answers, the
 * requests the server counted, and the analytics and log entries recorded on the way. The test
 * framework builds a new instance for each case, so server, recorder and manager are fresh, while
 * the SDK and the caches are static and are reset in the constructor. A restart is played by
 * creating a second manager and calling Init without a response, so what it knows must come from
 * storage.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Platform.Config;
using TileGame.Platform.Downloads;
using TileGame.Platform.Server;
using TileGame.Tests.Platform;
using TileGame.Tests.Server;
using TileGame.TestServer;

namespace TileGame.Tests.Downloads;

public sealed class AssetBundleTests : IDisposable
{
    /// <summary>
    /// Feeds a server answer straight into the inherited HandleInitCall, so a test decides which
    /// configuration arrives and when, without an init request.
    /// </summary>
    private sealed class Manager : AssetBundleManager
    {
        /// <summary>
        /// A null config stands for a response that says nothing about bundles. That differs from
        /// an empty config, which drops the ids that are not persistent.
        /// </summary>
        public void Respond(AssetBundleConfig? config) => HandleInitCall(new InitCallResponse { AssetBundleConfig = config });
    }


    private readonly LocalServer server;
    private readonly RecordingAnalytics analytics = new();
    private readonly Manager manager = new();
    /// <summary>
    /// A real image is used because LoadImage has to decode it; made-up bytes would not yield a
    /// width.
    /// </summary>
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "tiles", "tile_t.png"));

    /// <summary>
    /// PlatformFixture.Reset runs before this test's recorder is installed and before the manager
    /// initialises. AutoDownload is off before any response is handled, so bundles are fetched only
    /// when a test asks for them and the request counts stay exact.
    /// </summary>
    public AssetBundleTests()
    {
        PlatformFixture.Reset();
        SDK.Analytics = analytics;
        server = LocalServer.Start();
        manager.AutoDownload = false;
        manager.Init();
    }

    public void Dispose()
    {
        server.Dispose();
    }

    /// <summary>Publishes a bundle (and its manifest) under a path; returns its URL.</summary>
    private string Publish(string path, string themeName, byte[]? tamperedBundle = null, string? manifest = null)
    {
        // Both outputs come from the same entries, so by default the manifest's CRC fits the data.
        // Overriding just one of them makes a pair that disagrees; overriding both leaves
        // themeName without effect.
        var (bundle, man) = BundleBuilder.Build(new[]
        {
            ("ThemeAsset.json", Encoding.UTF8.GetBytes("{\"name\":\"" + themeName + "\"}")),
            ("icon.png", Png),
        });
        // WriteContent gets a path relative to the content root, while Url gets it with its
        // leading slash, hence the trim on these two lines only.
        server.WriteContent(path.TrimStart('/'), tamperedBundle ?? bundle);
        server.WriteContent(path.TrimStart('/') + ".manifest", manifest ?? man);
        return server.Url(path);
    }

    /// <summary>
    /// Called without items it gives an empty configuration, which is a real answer from the server
    /// and not the same as null.
    /// </summary>
    private static AssetBundleConfig Config(params (string Id, string Url)[] items)
    {
        var c = new AssetBundleConfig();
        foreach (var (id, url) in items) c[id] = new AssetBundleConfigItem { Url = url };
        return c;
    }

    [Fact]
    public void ABundleDownloadsOnceAndItsAssetsLoadById()
    {
        using var main = Frames.OnMainThread();
        var url = Publish("/bundles/theme_forest", "forest");
        manager.Respond(Config(("theme_forest", url)));

        // One call covers the whole path: manifest, data, CRC check, storing and opening.
        var bundle = Frames.Await(manager.LoadAssetBundle("theme_forest"));
        Assert.NotNull(bundle);
        // Assets are looked up by entry name without the extension, so ThemeAsset finds
        // ThemeAsset.json and icon finds icon.png.
        Assert.Equal("forest", bundle!.LoadAsset<Dictionary<string, string>>("ThemeAsset")!["name"]);
        Assert.True(bundle.LoadImage("icon")!.Width > 0);
        Assert.True(manager.IsBundleCached("theme_forest"));
        Assert.Equal(1f, manager.BundleProgress("theme_forest"));
        Assert.Equal(new[] { "start", "complete" }, analytics.Events.Where(e => e.Name == "Asset_Bundle_Load").Select(e => e.ArgumentValue));

        // A restart finds manifest and data on the device.
        TestEngine.Restart();
        // No Respond follows for this manager, so the id and its URL can only come from the stored
        // configuration.
        var again = new Manager { AutoDownload = false };
        again.Init();
        Assert.True(again.IsBundleCached("theme_forest"));
        Assert.Equal("forest", Frames.Await(again.LoadAssetBundle("theme_forest"))!.LoadAsset<Dictionary<string, string>>("ThemeAsset")!["name"]);
        // The counts cover both managers. One request each for data and manifest shows that the
        // load after the restart used no network.
        Assert.Equal((1, 1), (server.State.CountRequests("/bundles/theme_forest"), server.State.CountRequests("/bundles/theme_forest.manifest")));
    }

    [Fact]
    public void ACorruptBundleIsRefusedByItsCrcAndReportedAsAFailure()
    {
        using var main = Frames.OnMainThread();
        var (good, manifest) = BundleBuilder.Build(new[] { ("ThemeAsset.json", "{\"name\":\"x\"}"u8.ToArray()) });
        // The copy keeps the good bytes intact, because they are published later in the test.
        var bad = (byte[])good.Clone();
        // Flips every bit of the tenth byte from the end, for example 0x41 to 0xBE. The length
        // stays the same, so only the checksum can reveal the change.
        bad[^10] ^= 0xFF;
        // The manifest belongs to the good bytes, so its CRC cannot match the data served with it.
        var url = Publish("/bundles/t", "x", bad, manifest);
        manager.Respond(Config(("t", url)));
        using var log = Log.Capture();

        Assert.False(Frames.Await(manager.DownloadBundle("t")));
        Assert.True(manager.IsBundleFailed("t"));
        Assert.False(manager.IsBundleCached("t"));
        // The refused data must not be reachable through the cache either, or the next start would
        // load it.
        Assert.Null(manager.LoadCachedAssetBundle("t"));
        Assert.Contains(log.Errors, e => e.Contains("Failed to load asset bundle data \"" + url + "\" error: CRC mismatch", StringComparison.Ordinal));
        Assert.Equal("fail", analytics.Events.Last(e => e.Name == "Asset_Bundle_Load").ArgumentValue);

        // The good file arrives; a later request succeeds. Then the cached file is damaged on disk.
        server.WriteContent("bundles/t", good);
        // A failure does not stick to the id: the same manager downloads again when asked and
        // succeeds once the data fits the manifest.
        Assert.True(Frames.Await(manager.DownloadBundle("t")));
        // The cache location depends on the URL and on the hash in the stored manifest, so both
        // are needed to find the file that the manager will open.
        var cached = BundleCache.Instance.CachePath(url, Hash128.Parse(AssetBundleManifestManager.GetManifestCached(url)!.Hash));
        File.WriteAllBytes(cached, bad);
        // Damage after the download is noticed when the file is opened. The caller gets null
        // instead of an exception, and one analytics event carries the reason.
        Assert.Null(manager.LoadCachedAssetBundle("t"));
        var failed = Assert.Single(analytics.Events, e => e.Name == "Asset_Bundle_Load_Cached_Failed");
        Assert.Equal("AssetBundle.LoadFromFile", failed.Payload["reason"]);
    }

    /// <summary>
    /// Each text spoils one thing: the CRC line lacks its colon, the Hash key is misspelt, the hash
    /// list is empty, or the hash value is not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("ManifestFileVersion: 1\nCrc 5\nHashes:\n  A:\n    v: 2\n    Hash: 0123456789abcdef0123456789abcdef\n")]
    [InlineData("ManifestFileVersion: 1\nCRC: 5\nHashes:\n  A:\n    v: 2\n    Hsh: 0123456789abcdef0123456789abcdef\n")]
    [InlineData("ManifestFileVersion: 1\nCRC: 5\nHashes:\n")]
    [InlineData("ManifestFileVersion: 1\nCRC: 5\nHashes:\n  A:\n    v: 2\n    Hash: not-a-hash\n")]
    public void ABrokenManifestFailsTheBundleAndReleasesItsWaiters(string manifest)
    {
        using var main = Frames.OnMainThread();
        var url = Publish("/bundles/m", "m", manifest: manifest);
        manager.Respond(Config(("m", url)));
        using var log = Log.Capture();
        // Both requests are made before a frame runs, so the second one joins the first. Each task
        // must still complete with false; a waiter left behind would hang its caller.
        var a = manager.DownloadBundle("m");
        var b = manager.DownloadBundle("m");
        Assert.False(Frames.Await(a));
        Assert.False(Frames.Await(b));
        Assert.Contains("[KRNSDK][AssetBundles] Failed to load manifest for asset bundle \"" + url + "\"", log.Errors);
        // Without a readable manifest there is no CRC or hash to check against, so the data is not
        // even requested. The single manifest request shows that the second waiter did not cause
        // another attempt.
        Assert.Equal(0, server.State.CountRequests("/bundles/m"));
        Assert.Equal(1, server.State.CountRequests("/bundles/m.manifest"));
    }

    /// <summary>
    /// Both paths end in the same segment, so a cache keyed by the last part of the URL would mix
    /// them up.
    /// </summary>
    [Fact]
    public void UrlsEndingAlikeKeepTheirOwnCache()
    {
        using var main = Frames.OnMainThread();
        var a = Publish("/a/theme", "a");
        var b = Publish("/b/theme", "b");
        manager.Respond(Config(("a", a), ("b", b)));
        Frames.Await(manager.DownloadBundle("a"));
        Frames.Await(manager.DownloadBundle("b"));
        Assert.True(manager.IsBundleCached("a") && manager.IsBundleCached("b"));
        // The contents are compared because the cached flag alone would also be true for both ids
        // if they shared one file.
        Assert.Equal("a", manager.LoadCachedAssetBundle("a")!.LoadAsset<Dictionary<string, string>>("ThemeAsset")!["name"]);
        Assert.Equal("b", manager.LoadCachedAssetBundle("b")!.LoadAsset<Dictionary<string, string>>("ThemeAsset")!["name"]);
    }

    [Fact]
    public void DroppedIdsAreDeletedUnlessPersistentAndAResponseWithoutConfigKeepsIt()
    {
        using var main = Frames.OnMainThread();
        var keep = Publish("/bundles/keep", "keep");
        var drop = Publish("/bundles/drop", "drop");
        manager.Respond(Config(("keep", keep), ("drop", drop)));
        Frames.Await(manager.DownloadBundle("keep"));
        Frames.Await(manager.DownloadBundle("drop"));
        // Marks the id before the configuration drops it; the mark is what separates it from the
        // other bundle below.
        manager.AddPersistentBundle("keep");

        // No configuration in the response means no news, so both entries stay.
        manager.Respond(null);
        Assert.Equal(2, manager.Config.Count);
        // An empty configuration drops both ids. The persistent one keeps its data and its
        // configuration entry with the URL, and the other loses everything.
        manager.Respond(Config());
        Assert.True(manager.IsBundleCached("keep"));
        Assert.Equal(keep, manager.Config["keep"]!.Url);
        Assert.False(manager.Config.ContainsKey("drop"));
        // Deleting has to take the stored manifest as well as the data folder, otherwise one would
        // be left without the other.
        Assert.Null(AssetBundleManifestManager.GetManifestCached(drop));
        Assert.False(Directory.Exists(BundleCache.Instance.FolderFor(drop)));
        // Single also proves that no deletion was reported for the persistent bundle.
        Assert.Equal("complete", analytics.Events.Single(e => e.Name == "Asset_Bundle_Delete").ArgumentValue);

        // Stored: a restart sees the merged configuration and the persistent id.
        var again = new Manager { AutoDownload = false };
        again.Init();
        Assert.Equal(new[] { "keep" }, again.Config.Keys);
        Assert.Contains("keep", again.PersistentBundleIds);
    }

    [Fact]
    public void TheQueueDownloadsOneAtATimeAndAPriorityBundleGoesNext()
    {
        using var main = Frames.OnMainThread();
        var ids = new[] { "a", "b", "c", "d", "e" };
        var urls = ids.Select(id => Publish("/q/" + id, id)).ToArray();
        manager.Respond(Config(ids.Zip(urls).ToArray()));
        // Only the data request of the first bundle hangs; its manifest is answered normally. This
        // keeps the queue occupied while the order behind it is changed.
        server.State.Enqueue("/q/a", ScriptedReply.Hang());
        var tasks = ids.Select(manager.DownloadBundle).ToList();
        tasks.Add(manager.DownloadBundle("b")); // queued once
        Frames.RunUntil(() => server.State.CountRequests("/q/a") == 1, "first bundle");
        manager.SetBundleLoadHighPriority("e");
        // The running bundle keeps its place at the head and the priority one moves directly
        // behind it, so a, b, c, d, e becomes a, e, b, c, d. The second request for b adds no
        // entry.
        Assert.Equal(new[] { urls[0], urls[4], urls[1], urls[2], urls[3] }, manager.Loader.QueuedUrls);

        // One second past the timeout ends the hung transfer, which frees the queue for the rest.
        Frames.Advance(BundleCache.Instance.Timeout + TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(10));
        Frames.RunUntil(() => tasks.All(t => t.IsCompleted), "the queue");
        // Only the bundle that timed out fails. The others succeed, and so does the extra task for
        // b, which shares the result of the queued download.
        Assert.False(tasks[0].Result);
        Assert.All(tasks.Skip(1), t => Assert.True(t.Result));
        // Manifest requests are filtered out, so the list shows the order in which the data was
        // fetched.
        var order = server.State.Requests.Where(r => r.Path.StartsWith("/q/", StringComparison.Ordinal) && !r.Path.EndsWith(".manifest", StringComparison.Ordinal)).Select(r => r.Path);
        Assert.Equal(new[] { "/q/a", "/q/e", "/q/b", "/q/c", "/q/d" }, order);
    }

    [Fact]
    public void TheAutomaticDownloadWaitsItsDelayOnceAndCanBeHurried()
    {
        using var main = Frames.OnMainThread();
        ((RemoteConfig)SDK.RemoteConfig).NewValuesFetched(JsonSerializer.Deserialize("{\"autoloading_assets_delay\":30}", TileGame.Platform.Storage.StorageJsonContext.Default.DictionaryStringJsonElement));
        var url = Publish("/bundles/auto", "auto");
        // Must be on before the response is handled, because handling it is what starts the
        // delayed run.
        manager.AutoDownload = true;
        manager.Respond(Config(("auto", url)));
        // Kept in a variable because the next response replaces AutoDownloadTask, and this first
        // run is the one that does the downloading.
        var first = manager.AutoDownloadTask!;
        // 20 of the 30 seconds pass, so the run is still waiting when the second response comes
        // in.
        Frames.Advance(TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(1));
        manager.Respond(null);
        Assert.True(manager.AutoDownloadTask!.IsCompleted); // dropped: the pending run downloads
        // A download is queued and announced on the main thread as it starts: none has.
        Assert.Empty(manager.Loader.QueuedUrls);
        Assert.DoesNotContain(analytics.Events, e => e.Name == "Asset_Bundle_Load");
        Assert.DoesNotContain(server.State.Requests, r => r.Path.StartsWith("/bundles/auto", StringComparison.Ordinal));

        using var log = Log.Capture();
        SDK.Settings.DebugLogsEnabled = true;
        // Ends the remaining ten seconds at once; no more time is advanced before the first run is
        // awaited.
        manager.CancelDownloadAllAssetBundlesDelay();
        Frames.Await(first);
        Assert.Contains(log.Entries, e => e.Message == "[KRNSDK][AssetBundles] Skip delay. Start download all asset bundles now");
        Frames.RunUntil(() => manager.IsBundleCached("auto"), "the automatic download");
    }

    [Fact]
    public void TheToolBuildsABundleAndItsManifestFromAFolder()
    {
        using var main = Frames.OnMainThread();
        // The source folder lies in the server's content root, and the tool writes its output
        // there too, so the result can be downloaded directly.
        var src = Path.Combine(server.ContentRoot, "src-theme");
        Directory.CreateDirectory(Path.Combine(src, "images"));
        File.WriteAllText(Path.Combine(src, "ThemeAsset.json"), "{\"name\":\"desert\"}");
        File.WriteAllBytes(Path.Combine(src, "images", "sand.png"), Png);
        File.WriteAllText(Path.Combine(src, "notes.md"), "left out");
        BundleBuilder.BuildToFiles(src, Path.Combine(server.ContentRoot, "bundles", "desert"));

        // Lines are picked by position: index 1 is the CRC and index 5 the hash, after the
        // version, the Hashes heading, an entry and its v line.
        var lines = File.ReadAllText(Path.Combine(server.ContentRoot, "bundles", "desert.manifest")).Split('\n');
        Assert.StartsWith("CRC: ", lines[1], StringComparison.Ordinal);
        Assert.Matches(@"^\s*Hash: [0-9a-f]{32}$", lines[5]);
        // Building the same folder again must give the same bytes, or the CRC and hash would
        // change without any change in content.
        Assert.Equal(BundleBuilder.Build(src).Bundle, File.ReadAllBytes(Path.Combine(server.ContentRoot, "bundles", "desert"))); // reproducible

        manager.Respond(Config(("desert", server.Url("/bundles/desert"))));
        var bundle = Frames.Await(manager.LoadAssetBundle("desert"))!;
        Assert.Equal("desert", bundle.LoadAsset<Dictionary<string, string>>("ThemeAsset")!["name"]);
        // The subfolder is part of the asset name, always with a forward slash.
        Assert.NotNull(bundle.LoadImage("images/sand"));
        // Names are listed with their extensions, and notes.md is absent. Ordinal order puts the
        // capital T before the small i.
        Assert.Equal(new[] { "ThemeAsset.json", "images/sand.png" }, bundle.AllAssetNames.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Four queries are made and four equal errors expected, so each query logs its own. An unknown
    /// id counts as failed and not cached, with zero progress, and none of the calls throws.
    /// </summary>
    [Fact]
    public void AnUnknownIdFallsBackWithAnErrorEachTime()
    {
        using var main = Frames.OnMainThread();
        using var log = Log.Capture();
        Assert.False(manager.IsBundleCached("nope"));
        Assert.True(manager.IsBundleFailed("nope"));
        Assert.Equal(0f, manager.BundleProgress("nope"));
        Assert.Null(Frames.Await(manager.LoadAssetBundle("nope")));
        Assert.Equal(4, log.Errors.Count(e => e == "[KRNSDK][AssetBundles] Bundle id \"nope\" is not present in config"));
    }

    /// <summary>
    /// The names climb out of the folder, start at a root or drive, use a backslash, contain an
    /// empty or dot segment, or carry a library extension.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("/abs.json")]
    [InlineData("a/../../b.json")]
    [InlineData("..\\win.json")]
    [InlineData("C:/drive.json")]
    [InlineData("a//b.json")]
    [InlineData("./here.json")]
    [InlineData("plugin.dll")]
    public void ABundleWithAnEntryThatIsNotAPlainDataNameIsRefusedAsMalformed(string entry)
    {
        using var main = Frames.OnMainThread();
        // The builder accepts such names, so the refusal is left to the reader. Its manifest fits
        // these bytes, which means the CRC check passes and cannot be the cause of the failure.
        var (bundle, manifest) = BundleBuilder.Build(new[] { ("ThemeAsset.json", "{}"u8.ToArray()), (entry, "{}"u8.ToArray()) });
        var ex = Assert.Throws<InvalidDataException>(() => AssetBundle.Open("evil", bundle, server.ContentRoot));
        Assert.Contains(entry, ex.Message, StringComparison.Ordinal);

        // Downloaded, it is not kept; found in the cache all the same (an older version let it in), it does not load.
        var url = Publish("/bundles/evil", "evil", bundle, manifest);
        manager.Respond(Config(("evil", url)));
        using var log = Log.Capture();
        Assert.False(Frames.Await(manager.DownloadBundle("evil")));
        Assert.False(manager.IsBundleCached("evil"));
        Assert.Contains(log.Errors, e => e.Contains("error: malformed bundle: Bundle entry \"" + entry + "\"", StringComparison.Ordinal));

        // The manifest stays stored although the data was refused, so the path can still be worked
        // out.
        var cached = BundleCache.Instance.CachePath(url, Hash128.Parse(AssetBundleManifestManager.GetManifestCached(url)!.Hash));
        // The refused bundle may have left no folder behind. Creating one that already exists does
        // nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
        File.WriteAllBytes(cached, bundle);
        Assert.Null(manager.LoadCachedAssetBundle("evil"));
        Assert.Equal("AssetBundle.LoadFromFile", analytics.Events.Single(e => e.Name == "Asset_Bundle_Load_Cached_Failed").Payload["reason"]);
    }
}
