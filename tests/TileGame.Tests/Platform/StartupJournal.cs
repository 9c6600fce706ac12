/*
 * Replaces the platform services held in static SDK properties with nested fakes that write to one
 * shared list, so a test can check which start-up calls were made and in what order. Install has
 * to run before the code under test reads those properties. Each fake gets the journal through its
 * primary constructor, so entries of different services interleave in call order. Members that
 * only return a fixed value leave no entry.
 */
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Services.Push;
using TileGame.Platform.Downloads;
using TileGame.Platform.Rewards;
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Ads;

namespace TileGame.Tests.Platform;

/// <summary>Every service start-up touches, writing what it was asked into one shared journal.</summary>
internal sealed class StartupJournal
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// The slots are static, so the fakes stay in place after the test that installed them until
    /// something else assigns the same properties.
    /// </summary>
    public void Install()
    {
        SDK.Analytics = new Analytics(this);
        SDK.GameServer = new GameServer(this);
        SDK.Ads = new Ads(this);
        SDK.Rewards = new Rewards(this);
        SDK.PushNotifications = new Push(this);
        SDK.AssetBundles = new Bundles(this);
    }

    private sealed class Analytics(StartupJournal j) : IAnalytics
    {
        public string? GameType => null;
        /// <summary>
        /// The start count is read at the moment of the call, so the entry also shows whether the
        /// count had been raised before analytics was initialised.
        /// </summary>
        public void Init() => j.Calls.Add($"analytics.Init starts={SDK.Stats.AppStartCount}");
        /// <summary>
        /// Only the name is kept; arguments, payload and timestamp are dropped and cannot be
        /// checked through the journal.
        /// </summary>
        public void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
            IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null) => j.Calls.Add("event " + name);
        /// <summary>
        /// The bool is written in .NET form, so 1, 2, 3 and true give "appStartTime 1 2 3 True".
        /// </summary>
        public void LogAppStartTime(long a, long b, long c, bool first) => j.Calls.Add($"appStartTime {a} {b} {c} {first}");
        public void LogIfAppFirstStartup() => j.Calls.Add("firstStartup");
        public Task LogAdTrackingStatus() { j.Calls.Add("adTracking"); return Task.CompletedTask; }
        public void LogIfAppUpdated() => j.Calls.Add("appUpdated");
    }

    /// <summary>A server that never answers the init call; calls get an empty response.</summary>
    private sealed class GameServer(StartupJournal j) : IGameServer
    {
        public void Init(GameServerConfig config) => j.Calls.Add("gameServer.Init");
        public string ExternalId => "ext-1";
        /// <summary>
        /// Nobody keeps the completion source, so the task stays pending and code that awaits it is
        /// suspended for the whole test.
        /// </summary>
        public Task<InitCallResponse> InitCallTask { get; } = new TaskCompletionSource<InitCallResponse>().Task;
        public event Action<InitCallResponse>? InitCallCompleted { add { } remove { } }
        public void RegisterInitCallHandler(Action<InitCallResponse> handler) { }
        public string Token() => "";
        public string InstallId => "";
        public bool DebugMode => false;
        public void ForceReinit() { }
        public string? ComputeSignature(string message) => null;
        public Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request)
            where TRequest : GameServerRequest, new() => Task.FromResult(new ResponseMessage<T, GameServerErrorResponse>());
    }

    private sealed class Ads(StartupJournal j) : IAdManager { public void Init() => j.Calls.Add("ads.Init"); }
    private sealed class Rewards(StartupJournal j) : IRewardsManager { public void Init() => j.Calls.Add("rewards.Init"); }
    private sealed class Push(StartupJournal j) : IPushNotifications { public void Init() => j.Calls.Add("push.Init"); }
    private sealed class Bundles(StartupJournal j) : IAssetBundleManager
    {
        public void Init() => j.Calls.Add("bundles.Init");
        public bool IsBundleCached(string id) => false;
        public bool AutoDownload { get; set; } = true;
    }
}
