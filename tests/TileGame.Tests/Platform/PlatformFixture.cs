using TileGame.Engine.Core;
using TileGame.Platform;
using TileGame.Platform.Server;

namespace TileGame.Tests.Platform;

/// <summary>Fresh engine and platform state, frame stepping, and recording fakes of the platform's services.</summary>
internal static class PlatformFixture
{
    public static void Reset(DateTimeOffset? utcStart = null)
    {
        TestEngine.Fresh(utcStart);
    }

    /// <summary>One frame of dt: clock, due timers, main-thread continuations.</summary>
    public static void Step(TimeSpan dt)
    {
        EngineContext.Clock.Advance(dt);
        EngineContext.Clock.FireDueTimers();
        EngineContext.MainThread.Pump();
    }

    public static void StepSeconds(double seconds, double frame = 0.5)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += frame) Step(TimeSpan.FromSeconds(Math.Min(frame, seconds - t)));
    }

    public static void Pump() => EngineContext.MainThread.Pump();
}

/// <summary>Remote flags set by the test; every other value is the caller's default, and nothing is ever fetched.</summary>
internal sealed class FakeRemoteConfig : IRemoteConfig
{
    public Dictionary<string, bool> Bools { get; } = new();
    public bool GetBool(string key, bool defaultValue) => Bools.TryGetValue(key, out var v) ? v : defaultValue;
    public int GetInt(string key, int defaultValue) => defaultValue;
    public long GetLong(string key, long defaultValue) => defaultValue;
    public Dictionary<string, float> Floats { get; } = new();
    public Dictionary<string, string> Strings { get; } = new();
    public float GetFloat(string key, float defaultValue) => Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string? GetString(string key, string? defaultValue) => Strings.TryGetValue(key, out var v) ? v : defaultValue;
    public T? GetObject<T>(string key) where T : class => null;
    public event Action? Updated { add { } remove { } }
    public void NewValuesFetched(IReadOnlyDictionary<string, System.Text.Json.JsonElement>? fetchedValues) { }
}

/// <summary>Every service start-up touches, writing what it was asked into one shared journal.</summary>
internal sealed class StartupJournal
{
    public List<string> Calls { get; } = new();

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
        public void Init() => j.Calls.Add($"analytics.Init starts={SDK.Stats.AppStartCount}");
        public void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
            IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null) => j.Calls.Add("event " + name);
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
