using System.Text.Json.Nodes;
using TileGame.Platform;
using TileGame.Platform.Downloads;
using TileGame.Platform.Server;
using TileGame.Saga.Map.Themes;
using TileGame.Tests.Server;
using TileGame.TestServer;
using static TileGame.Tests.Saga.Map.Scenery.SceneryFixture;

namespace TileGame.Tests.Saga.Map.Scenery;

public class ThemeBundleServerTests
{
    /// <summary>Hands init responses to the completion event, as the game server does.</summary>
    private sealed class InitOnlyServer : IGameServer
    {
        public void Init(GameServerConfig config) { }
        public string ExternalId => "x";
        /// <summary>
        /// This task never completes, so a response can arrive only through InitCallCompleted.
        /// </summary>
        public Task<InitCallResponse> InitCallTask => new TaskCompletionSource<InitCallResponse>().Task;
        public event Action<InitCallResponse>? InitCallCompleted;
        /// <summary>
        /// Runs the subscribers before returning; with none, the response is dropped.
        /// </summary>
        public void Complete(InitCallResponse response) => InitCallCompleted?.Invoke(response);
        public void RegisterInitCallHandler(Action<InitCallResponse> handler) { }
        public string Token() => "";
        public string InstallId => "";
        public bool DebugMode => false;
        public void ForceReinit() { }
        public string? ComputeSignature(string message) => null;
        /// <summary>
        /// Throws so that an unexpected server call cannot pass unnoticed.
        /// </summary>
        public Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request) where TRequest : GameServerRequest, new() =>
            throw new NotSupportedException();
    }

    [Fact]
    public void AThemeBundleFromTheLocalServerReplacesTheStandInOnTheNextCheck()
    {
        using var server = LocalServer.Start();
        // The shipped lagoon theme, served as the bundle of a theme the game does not hold.
        BundleBuilder.BuildToFiles(Path.Combine(AppContext.BaseDirectory, "assets", "themes", "theme_lagoon"), Path.Combine(server.ContentRoot, "theme_reef.bundle"));
        // The config is keyed by bundle name, which must equal the chapters' theme key.
        server.State.SetInitMember("asset_bundle_config", new JsonObject { ["theme_reef"] = new JsonObject { ["url"] = server.BaseUrl + "/theme_reef.bundle" } });
        using var main = Frames.OnMainThread();
        var gameServer = new InitOnlyServer();
        // The server and the manager are put into the static SDK before Init, and the response is
        // sent only afterwards.
        SDK.GameServer = gameServer;
        var manager = new AssetBundleManager { AutoDownload = false };
        SDK.AssetBundles = manager;
        manager.Init();

        var chapters = new ThemeProviderTests.KeyedChapters("theme_meadow", "theme_reef", "theme_reef");
        var bundles = new PlatformThemeBundles(manager);
        var builtIn = new ThemeAssetsContainer([Theme("theme_meadow"), Theme("theme_other")]);
        var provider = new AssetBundlesThemeAssetsProvider(builtIn, chapters, bundles);
        Assert.Equal("theme_other", provider.GetThemeForChapter(chapters[1])!.Name);
        Assert.Equal("theme_meadow", provider.GetThemeForChapter(chapters[2])!.Name);

        gameServer.Complete(System.Text.Json.JsonSerializer.Deserialize(server.State.InitExtras.ToJsonString(), TileGame.Platform.Server.ServerJsonContext.Default.InitCallResponse)!);
        // Level 1 is in the first chapter, and two chapters ahead reaches the third, so both reef
        // chapters are in range.
        using var look = new ProgressionMapAssetBundles(chapters, bundles, () => 2, () => 1, builtIn);
        chapters.RaiseLoaded();
        // One download for the two chapters of the bundle, none for the built-in theme.
        Assert.Single(look.Started);
        Frames.Await(Task.WhenAll(look.Started));

        // The first check installs the new theme and reports it; the second finds nothing further
        // and returns false.
        Assert.True(provider.CheckNewThemesLoaded());
        Assert.False(provider.CheckNewThemesLoaded());
        var reef = provider.GetThemeForChapter(chapters[1])!;
        Assert.Same(reef, provider.GetThemeForChapter(chapters[2]));
        Assert.Equal("theme_reef", reef.Name);
        Assert.Equal(3, reef.SegmentTemplate!.MainDecorations.Count);
        // Fixture textures are 64 wide, so 360 shows that the art came from the downloaded bundle.
        Assert.Equal(360, reef.GameBackgroundSprite!.Texture.Width);
        Assert.Equal("theme_meadow", provider.GetThemeForChapter(chapters[0])!.Name);
    }
}
