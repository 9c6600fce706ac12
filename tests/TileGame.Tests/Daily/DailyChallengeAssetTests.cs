/*
 * Covers where scrapbook art comes from and how missing bundles are fetched. The lookup test asks
 * the asset provider directly, with built-in folders and in-memory bundles as its sources. The
 * other two push an init response through a stub server; the event manager handles it, then a
 * download pass fetches the bundles its events name. Those tests must await the manager's handling
 * first and the pass second, before looking at downloads or art. The last one uses real bundles
 * published by a local server.
 */
using System.Text;
using TileGame.Daily;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Platform;
using TileGame.Platform.Downloads;
using TileGame.Platform.Server;
using TileGame.Tests.Server;
using TileGame.TestServer;

namespace TileGame.Tests.Daily;

public sealed class DailyChallengeAssetTests
{
    private static readonly DateTimeOffset D = new(2026, 5, 20, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// One real image serves as the content of each picture and background, so tests tell sprites
    /// apart by name, not by pixels.
    /// </summary>
    private static readonly byte[] Png = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "tiles", "tile_t.png"));

    /// <summary>Bundles held in memory; a download makes a bundle cached when the test put one on the "server".</summary>
    private sealed class MemoryBundles : IScrapbookBundles
    {
        public Dictionary<string, AssetBundle> Cached { get; } = new();
        public Dictionary<string, AssetBundle> OnServer { get; } = new();
        public List<string> Downloads { get; } = new();
        public List<string> Persistent { get; } = new();

        public bool IsBundleCached(string id) => Cached.ContainsKey(id);
        public AssetBundle? LoadCachedAssetBundle(string id) => Cached.GetValueOrDefault(id);

        /// <summary>
        /// The id is recorded before the yield, so Downloads keeps the order of requests, including
        /// those that fail. The yield makes the caller really wait. An id that is neither on the
        /// server nor cached gives null.
        /// </summary>
        public async Task<AssetBundle?> LoadAssetBundle(string id)
        {
            Downloads.Add(id);
            await Task.Yield();
            if (OnServer.TryGetValue(id, out var b)) Cached[id] = b;
            return Cached.GetValueOrDefault(id);
        }

        public void AddPersistentBundle(string id) => Persistent.Add(id);
    }

    /// <summary>
    /// A null assetJson leaves the pictures in but omits DailyChallengeAsset.json, giving a bundle
    /// that opens yet describes no scrapbook. EngineContext must be set up first, because the
    /// bundle gets a folder under its data path.
    /// </summary>
    private static AssetBundle Bundle(string name, string? assetJson)
    {
        var entries = new List<(string, byte[])> { ("garden.png", Png), ("bg.png", Png) };
        if (assetJson != null) entries.Add(("DailyChallengeAsset.json", Encoding.UTF8.GetBytes(assetJson)));
        return AssetBundle.Open(name, BundleBuilder.Build(entries).Bundle, EngineContext.Data.Combine("images"));
    }

    /// <summary>
    /// "nowhere" has no image in the bundle, so it stands for a picture that is listed but can't be
    /// resolved.
    /// </summary>
    private const string Art = """{"game_background":"bg","pictures":["garden","nowhere"]}""";

    /// <summary>
    /// Every name goes into the index, but only plain ids get a folder. "../escape" is therefore
    /// listed without files, and the helper writes nothing outside its root. The picture is
    /// "meadow", which the bundles' Art lacks, so a test can tell which source answered.
    /// </summary>
    private static DailyChallengeAssetsContainer BuiltIn(params string[] names)
    {
        var root = EngineContext.Data.Combine("builtin");
        Directory.CreateDirectory(Path.Combine(root, "daily"));
        File.WriteAllText(Path.Combine(root, "daily", "BuiltInScrapbooks.json"), "[" + string.Join(",", names.Select(n => "\"" + n + "\"")) + "]");
        foreach (var n in names.Where(BundleIds.IsPlain))
        {
            Directory.CreateDirectory(Path.Combine(root, "daily", n));
            File.WriteAllText(Path.Combine(root, "daily", n, "DailyChallengeAsset.json"), """{"game_background":"bg","pictures":["meadow"]}""");
            File.WriteAllBytes(Path.Combine(root, "daily", n, "meadow.png"), Png);
            File.WriteAllBytes(Path.Combine(root, "daily", n, "bg.png"), Png);
        }
        return DailyChallengeAssetsContainer.LoadBuiltIn(new BuiltInResources(root));
    }

    [Fact]
    public void Lookup_cases()
    {
        TestEngine.Fresh(D);
        var bundles = new MemoryBundles();
        bundles.Cached["book_a"] = Bundle("book_a", Art);
        bundles.Cached["builtin_book"] = Bundle("builtin_book", Art);
        bundles.Cached["no_asset"] = Bundle("no_asset", null);
        bundles.Cached["broken"] = Bundle("broken", "{\"pictures\":[");
        var provider = new DailyChallengeAssetProviderAssetBundles(BuiltIn("builtin_book", "../escape"), bundles);

        // A built-in asset of the id's name wins over the cached bundle.
        Assert.NotNull(provider.GetDailyChallengeAsset("builtin_book")!.GetPictureSprite("meadow"));
        var fromBundle = provider.GetDailyChallengeAsset("book_a")!;
        Assert.Equal("garden", fromBundle.GetPictureSprite("garden")!.Name);
        Assert.Equal("bg", fromBundle.GameBackgroundSprite!.Name);
        // The count stays at two although "nowhere" has no sprite.
        Assert.Equal(2, fromBundle.PictureSprites.Count);
        Assert.Null(fromBundle.GetPictureSprite("nowhere"));
        Assert.Null(fromBundle.GetPictureSprite("unknown"));
        // A repeated lookup returns the same instance instead of building the asset again.
        Assert.Same(fromBundle, provider.GetDailyChallengeAsset("book_a"));

        // Each of these ids gives null without throwing. The loop also prepares the next checks:
        // "no_asset" has now been looked up and found empty, while "not_cached" has merely been
        // absent.
        foreach (var id in new[] { null, "", "  ", "no_asset", "broken", "not_cached", "../escape", "a/b" })
            Assert.Null(provider.GetDailyChallengeAsset(id));

        // A bundle without the asset keeps answering none for the rest of the scene, even once another copy arrives.
        bundles.Cached["no_asset"] = Bundle("no_asset", Art);
        Assert.Null(provider.GetDailyChallengeAsset("no_asset"));
        // One that was not cached is found once it is.
        bundles.Cached["not_cached"] = Bundle("not_cached", Art);
        Assert.NotNull(provider.GetDailyChallengeAsset("not_cached"));
    }

    /// <summary>Hands init responses to the registered handlers and the completion event, as the game server does.</summary>
    private sealed class InitOnlyServer : IGameServer
    {
        public Action<InitCallResponse>? Handler;
        public void Init(GameServerConfig config) { }
        public string ExternalId => "x";
        /// <summary>
        /// This task never completes, so code under test has to react to the event or the handler,
        /// not await the init call.
        /// </summary>
        public Task<InitCallResponse> InitCallTask => new TaskCompletionSource<InitCallResponse>().Task;
        public event Action<InitCallResponse>? InitCallCompleted;

        /// <summary>
        /// Subscribers of the event run before the registered handler. There is one handler slot,
        /// so a later registration replaces an earlier one.
        /// </summary>
        public void Complete(InitCallResponse response)
        {
            InitCallCompleted?.Invoke(response);
            Handler?.Invoke(response);
        }

        public void RegisterInitCallHandler(Action<InitCallResponse> handler) => Handler = handler;
        public string Token() => "";
        public string InstallId => "";
        public bool DebugMode => false;
        public void ForceReinit() { }
        public string? ComputeSignature(string message) => null;
        public Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request) where TRequest : GameServerRequest, new() =>
            throw new NotSupportedException();
    }

    [Fact]
    public void Each_events_update_fetches_the_missing_bundles_in_order_and_keeps_them()
    {
        var rig = new DailyRig(D);
        using var main = Frames.OnMainThread();
        var server = new InitOnlyServer();
        // The stub is put in place before Init, because Complete reaches only what has been
        // registered with it by then.
        SDK.GameServer = server;
        rig.Manager.Init();
        var bundles = new MemoryBundles();
        using var pass = new DailyChallengeAssetBundles(rig.Manager, bundles);
        bundles.Cached["cached"] = Bundle("cached", Art);
        bundles.OnServer["b1"] = Bundle("b1", Art);
        bundles.OnServer["b2"] = Bundle("b2", Art);
        // The six events cover one case each: "b1" appears twice but is fetched once, "cached" is
        // already there, the path-like id is refused, "gone" is requested but not found, and "b2"
        // shows that the pass continues after that failure.
        rig.AddEvent(1, D.AddDays(-1), D.AddDays(3), [2], bundle: "b1");
        rig.AddEvent(2, D.AddDays(-1), D.AddDays(3), [2], bundle: "b1");
        rig.AddEvent(3, D.AddDays(-1), D.AddDays(3), [2], bundle: "cached");
        rig.AddEvent(4, D.AddDays(-1), D.AddDays(3), [2], bundle: "../../etc");
        rig.AddEvent(5, D.AddDays(-1), D.AddDays(3), [2], bundle: "gone");
        rig.AddEvent(6, D.AddDays(-1), D.AddDays(3), [2], bundle: "b2");

        server.Complete(new InitCallResponse { ProgressionEvent = new ProgressionEventSettings() });
        Frames.Await(rig.Manager.LastHandling!);
        Frames.Await(pass.LastPass!);

        Assert.Equal(["b1", "gone", "b2"], bundles.Downloads);
        // Only bundles that arrived in this pass are kept; "gone" failed and "cached" was not
        // fetched.
        Assert.Equal(["b1", "b2"], bundles.Persistent);
    }

    [Fact]
    public void The_sample_scrapbooks_of_the_local_server_arrive_with_their_art()
    {
        using var server = LocalServer.Start();
        SampleScrapbooks.Publish(server.State, server.ContentRoot, server.BaseUrl, Path.Combine(AppContext.BaseDirectory, "assets"), D);
        var rig = new DailyRig(D);
        using var main = Frames.OnMainThread();
        var gameServer = new InitOnlyServer();
        SDK.GameServer = gameServer;
        // Automatic downloads are off, which leaves the fetching to the pass created below.
        var manager = new AssetBundleManager { AutoDownload = false };
        SDK.AssetBundles = manager;
        manager.Init();
        rig.Manager.Init();
        var platformBundles = new PlatformScrapbookBundles(manager);
        using var pass = new DailyChallengeAssetBundles(rig.Manager, platformBundles);
        var art = new DailyChallengeAssetProviderAssetBundles(DailyChallengeAssetsContainer.LoadBuiltIn(EngineContext.Resources), platformBundles);
        var model = new DailyChallengeModel(rig.Manager, rig.Rewards, new ScrapbookServices(rig.Manager, art, rig.Progress, EngineContext.Prefs, rig.Analytics),
            rig.Blocks, EngineContext.Prefs);
        // Unlocking thirty days back keeps the past sample scrapbook visible, since events that
        // ended before the unlock moment are hidden.
        model.UnlockingTime = D.AddDays(-30);

        // The published settings are turned into an init response and handed over directly,
        // without an init request over HTTP.
        gameServer.Complete(System.Text.Json.JsonSerializer.Deserialize(server.State.InitExtras.ToJsonString(), TileGame.Platform.Server.ServerJsonContext.Default.InitCallResponse)!);
        Frames.Await(rig.Manager.LastHandling!);
        Frames.Await(pass.LastPass!);

        Assert.Equal(DailyChallengeStatus.HasCurrentScrapbook, model.UpdateCurrentScrapbook());
        Assert.Equal(SampleScrapbooks.MeadowId, model.CurrentScrapbook!.Id);
        Assert.Equal([SampleScrapbooks.PastId, SampleScrapbooks.MeadowId], model.GetPastAndCurrentScrapbookIds());
        Assert.True(model.HasUpcomingScrapbook());
        // Sorted because the order of arrival does not matter here.
        Assert.Equal(["scrapbook_meadow", "scrapbook_seaside"], manager.PersistentBundleIds.Order());
        Assert.All(model.CurrentScrapbook.GetPictureModels(), m => Assert.NotNull(m.Sprite));
        // Seaside is not among the past and current ids above, yet its levels and art are already
        // available.
        var seaside = model.GetScrapbook(SampleScrapbooks.SeasideId)!;
        Assert.True(seaside.HasLevelsData);
        Assert.Equal("seaside_lighthouse", seaside.GetPictureModels()[1].Sprite!.Name);
        Assert.Null(model.GetScrapbook(999));
        // The running scrapbook's start goes to the daily challenge's own analytics.
        Assert.Equal(["started " + SampleScrapbooks.MeadowId], rig.Analytics.Events);
    }
}
