/*
 * Runs the real game scene with TileGameAdManager from its own container, while the SDK, remote
 * values, analytics and game server are replaced by scriptable ones. The constructor puts the
 * replacements into the static SDK class before the scene is built, then starts the ads and steps
 * past the prefetch delay, so a test begins with both ads requested and an empty event list.
 */
using Autofac;
using TileGame.Engine.Audio;
using TileGame.Engine.Hosting;
using TileGame.Monetization.Ads;
using TileGame.Monetization.Ads.Mediation;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Play;
using TileGame.Tests.Play;

namespace TileGame.Tests.Monetization;

/// <summary>The game scene with the game's ad manager over the scriptable SDK, both ads loaded.</summary>
internal sealed class AdScene : IDisposable
{
    public AdScene(Action<AdRemoteConfig>? remote = null, bool debugServer = false)
    {
        TestEngine.Fresh();
        SDK.RemoteConfig = Remote;
        SDK.Analytics = Analytics;
        SDK.GameServer = new DebugModeServer(debugServer);
        // Remote values are filled in before the build, so the scene and the ad manager see them
        // from their first read.
        remote?.Invoke(Remote);
        Host = EngineHost.CreateHeadless();
        // Ads stays null and the scripted SDK is passed in; the manager is then resolved from the
        // scene's container.
        Scene = GameSceneBuilder.Build(Host, new GameSceneOptions { Seed = 3, TutorialConfig = new FixedTutorialConfig(), Ads = null, MediationSdk = Sdk });
        Ads = Scene.Container.Resolve<TileGameAdManager>();
        Ads.Init();
        Host.StepSeconds(10.1);
        Analytics.Events.Clear();
    }

    public EngineHost Host { get; }
    public GameScene Scene { get; }
    public TileGameAdManager Ads { get; }
    public DesktopMediationSdk Sdk { get; } = new();
    public AdRemoteConfig Remote { get; } = new();
    public Server.RecordingAnalytics Analytics { get; } = new();
    public AudioMixer Mixer => Scene.Container.Resolve<AudioMixer>();

    /// <summary>
    /// NaN marks a mixer without the parameter: it is neither equal to, above nor below any real
    /// level.
    /// </summary>
    public float MasterDb => Mixer.GetFloat("MasterVolume", out var db) ? db : float.NaN;

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Fixes DebugMode and the ids for the test and does no start-up work; only Call goes on to a
    /// real GameServer, which this class owns and disposes.
    /// </summary>
    private sealed class DebugModeServer(bool debug) : IGameServer, IDisposable
    {
        private readonly GameServer real = new();
        public void Dispose() => real.Dispose();
        public bool DebugMode => debug;
        public string ExternalId => "user";
        public void Init(GameServerConfig config) { }
        /// <summary>
        /// The task never completes, so code waiting for the init call stays in its waiting state.
        /// </summary>
        public Task<InitCallResponse> InitCallTask => new TaskCompletionSource<InitCallResponse>().Task;
        public event Action<InitCallResponse>? InitCallCompleted { add { } remove { } }
        public void RegisterInitCallHandler(Action<InitCallResponse> handler) { }
        public string Token() => "";
        public string InstallId => "install";
        public void ForceReinit() { }
        public string? ComputeSignature(string message) => null;
        public Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request)
            where TRequest : GameServerRequest, new() => real.Call<TRequest, T>(url, request);
    }
}
