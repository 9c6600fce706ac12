/*
 * Measures two separate costs of analytics: logging events into queues, and serializing one
 * prepared batch to JSON. Setup builds the batch once, while FreshQueue gives every LogEvent
 * iteration a new Analytics over its own temporary directory, which DropQueue removes afterwards.
 * The nested OfflineServer and DefaultsOnly stand in for the server and the remote configuration,
 * so neither network traffic nor fetched settings enter the figures.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using TileGame.Engine.Core;
using TileGame.Monetization.Analytics;
using TileGame.Monetization.Analytics.Backend;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Platform.Config;

namespace TileGame.Bench;

/// <summary>
/// Events logged through the facade into the own-backend tracker's memory and file queues (each record appended and
/// flushed, as by default), figures per event; and the JSON body of one batch of 50 events.
/// </summary>
[MemoryDiagnoser]
public sealed class AnalyticsBench : IDisposable
{
    /// <summary>
    /// Events logged per invocation; passed as OperationsPerInvoke too, so the reported figures are
    /// divided by it.
    /// </summary>
    private const int Events = 10_000;
    private string dir = "";
    private Analytics analytics = null!;
    private EventsRequest batch = null!;
    /// <summary>
    /// Built once and kept, so the cost of creating the options and their cached type metadata
    /// stays out of the steady-state figure.
    /// </summary>
    private readonly JsonSerializerOptions wire = EngineHttpClient.CreateSerializerOptions();
    private readonly Dictionary<string, string> payload = new()
    {
        ["level_number"] = "12", ["level_type"] = "teleport", ["game_type_flow"] = "SagaSequential",
        ["game_duration"] = "95", ["moves_count"] = "41",
    };

    [GlobalSetup]
    public void Setup()
    {
        BenchEngine.Fresh();
        batch = new EventsRequest { Token = "tok-0123456789abcdef", WiFi = true };
        // The index also serves as the seconds of the timestamp, so a batch size above 59 would
        // make the DateTime constructor throw.
        for (var i = 1; i <= KestruneAnalyticsTracker.MaxBatchSize; i++)
            batch.Events.Add(new Stat
            {
                Id = i, Name = "Screen_Interaction", ScreenName = "Game_Screen", ArgumentType = "power_up", ArgumentValue = "undo",
                Payload = Stat.CopyPayload(payload), CreatedAt = KestruneAnalyticsTracker.FormatTime(new DateTime(2026, 1, 1, 12, 0, i, DateTimeKind.Utc)),
                AppVersion = "1.0.0", SessionNumber = 3,
            });
    }

    /// <summary>
    /// Runs before each LogEvent iteration only. BenchmarkDotNet then defaults to one invocation
    /// per iteration, so every measured run starts with queues that hold nothing from the run
    /// before.
    /// </summary>
    [IterationSetup(Target = nameof(LogEvent))]
    public void FreshQueue()
    {
        dir = Path.Combine(Path.GetTempPath(), "tilegame-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        var stats = new SDKStats();
        stats.Init();
        analytics = new Analytics(new AnalyticsServices
        {
            Prefs = EngineContext.Prefs, Clock = EngineContext.Clock, GameServer = new OfflineServer(),
            RemoteConfig = new DefaultsOnly(), Stats = stats, DataPath = dir,
        });
        analytics.Init();
    }

    [IterationCleanup(Target = nameof(LogEvent))]
    public void DropQueue()
    {
        // The queue is disposed before the directory goes, because an open file can make the
        // delete fail on Windows.
        analytics.Backend?.FileQueue?.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Analytics stays null when only the encoding benchmark has run, since FreshQueue targets
    /// LogEvent; hence the null check despite the field's type.
    /// </summary>
    public void Dispose() => analytics?.Dispose();

    [Benchmark(OperationsPerInvoke = Events)]
    public int LogEvent()
    {
        for (var i = 0; i < Events; i++)
            analytics.LogEvent("Screen_Interaction", "power_up", "undo", null, "Game_Screen", payload);
        // Returning the count gives the benchmark a result to consume. The backend must exist by
        // now, which relies on Init having run in FreshQueue.
        return analytics.Backend!.Events.Count;
    }

    /// <summary>
    /// Looks the metadata up by runtime type in the client's own options, so the body is encoded
    /// under the same settings; the result is its size in UTF-8 bytes.
    /// </summary>
    [Benchmark]
    public int EncodeBatchOf50() => JsonSerializer.SerializeToUtf8Bytes(batch, wire.GetTypeInfo(batch.GetType())).Length;

    /// <summary>The init call never succeeds, so nothing is sent and every record stays queued.</summary>
    private sealed class OfflineServer : IGameServer
    {
        public void Init(GameServerConfig config) { }
        public string ExternalId => "";
        /// <summary>
        /// The completion source is dropped without being completed, so whoever awaits this task
        /// waits for good.
        /// </summary>
        public Task<InitCallResponse> InitCallTask { get; } = new TaskCompletionSource<InitCallResponse>().Task;
        /// <summary>
        /// Empty accessors discard the handlers, as the event is not raised here.
        /// </summary>
        public event Action<InitCallResponse>? InitCallCompleted { add { } remove { } }
        public void RegisterInitCallHandler(Action<InitCallResponse> handler) { }
        public string Token() => "";
        public string InstallId => "";
        public bool DebugMode => false;
        public void ForceReinit() { }
        public string? ComputeSignature(string message) => null;
        /// <summary>
        /// Completes at once with an untouched response object; the URL and the request are
        /// ignored.
        /// </summary>
        public Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request)
            where TRequest : GameServerRequest, new() => Task.FromResult(new ResponseMessage<T, GameServerErrorResponse>());
    }

    /// <summary>
    /// Each getter hands back the caller's default and objects come back null, so the tracker runs
    /// on the defaults its callers pass in.
    /// </summary>
    private sealed class DefaultsOnly : IRemoteConfig
    {
        public bool GetBool(string key, bool defaultValue) => defaultValue;
        public int GetInt(string key, int defaultValue) => defaultValue;
        public long GetLong(string key, long defaultValue) => defaultValue;
        public float GetFloat(string key, float defaultValue) => defaultValue;
        public string? GetString(string key, string? defaultValue) => defaultValue;
        public T? GetObject<T>(string key) where T : class => null;
        public event Action? Updated { add { } remove { } }
        public void NewValuesFetched(IReadOnlyDictionary<string, JsonElement>? fetchedValues) { }
    }
}
