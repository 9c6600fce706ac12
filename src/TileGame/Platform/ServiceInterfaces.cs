using System.Text.Json;
using TileGame.Platform.Server;

namespace TileGame.Platform;

// The registry reaches every platform service through these seams. Services that are not built yet have a
// do-nothing stand-in, so start-up runs whole and tests can plug in recording fakes.

/// <summary>The analytics facade as start-up and the platform services use it.</summary>
public interface IAnalytics
{
    void Init();
    void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
        IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null);
    void LogAppStartTime(long fromProcessStartMs, long fromEngineStartMs, long thirdMeasureMs, bool firstStart);
    void LogIfAppFirstStartup();
    Task LogAdTrackingStatus();
    void LogIfAppUpdated();

    /// <summary>The facade's sticky game type, which platform events (the init attempts) carry.</summary>
    string? GameType { get; }

    /// <summary>The facade's sticky subgame (the level type of the play logged last).</summary>
    string? Subgame => null;

    /// <summary>Writes the sticky game type and subgame that every later event carries.</summary>
    void SetStickyContext(string? gameType, string? subgame) { }

    void LogEvent(Monetization.Event e, DateTime? timestamp = null) =>
        LogEvent(e.Name, e.ArgumentType, e.ArgumentValue, e.GameType, e.ScreenName, e.Payload, timestamp);

    /// <summary>A screen came up: its event goes out renamed "Screen_Shown".</summary>
    void LogScreenShown(Monetization.Event e)
    {
        e.Name = "Screen_Shown";
        LogEvent(e);
    }
}

/// <summary>The ad service; the game's scene installer stores its own ad manager before start-up.</summary>
public interface IAdManager
{
    void Init();
}

/// <summary>The attribution service.</summary>
public interface IAppsFlyerManager
{
    string MediaSource { get; }
    string Campaign { get; }
    /// <summary>One impression's ad revenue in US dollars.</summary>
    void SendAdRevenue(decimal revenue);
}

/// <summary>Push notifications.</summary>
public interface IPushNotifications
{
    void Init();
}

/// <summary>The game-server client (<see cref="GameServer"/>).</summary>
public interface IGameServer
{
    void Init(GameServerConfig config);
    string ExternalId { get; }

    Task<InitCallResponse> InitCallTask { get; }
    event Action<InitCallResponse>? InitCallCompleted;
    void RegisterInitCallHandler(Action<InitCallResponse> handler);
    string Token();
    string InstallId { get; }
    bool DebugMode { get; }
    void ForceReinit();
    string? ComputeSignature(string message);

    Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request)
        where TRequest : GameServerRequest, new();
}

/// <summary>Remote configuration (<see cref="Config.RemoteConfig"/>).</summary>
public interface IRemoteConfig
{
    bool GetBool(string key, bool defaultValue);
    int GetInt(string key, int defaultValue);
    long GetLong(string key, long defaultValue);
    float GetFloat(string key, float defaultValue);
    string? GetString(string key, string? defaultValue);
    T? GetObject<T>(string key) where T : class;
    event Action? Updated;

    /// <summary>The settings of a successful init response (none when it had none).</summary>
    void NewValuesFetched(IReadOnlyDictionary<string, JsonElement>? fetchedValues);
}

/// <summary>The server rewards inbox.</summary>
public interface IRewardsManager
{
    void Init();
}

/// <summary>The cloud save.</summary>
public interface ICloudSave
{
    /// <summary>The server's save progress from a successful init response.</summary>
    void Init(JsonElement progress);
}

/// <summary>The asset-bundle service (<see cref="Downloads.AssetBundleManager"/>).</summary>
public interface IAssetBundleManager
{
    void Init();

    /// <summary>Whether bundles download on their own after each init call; the game turns it off at start.</summary>
    bool AutoDownload { get; set; }

    bool IsBundleCached(string id);
}

/// <summary>Device helpers that start-up reads (start-up time, device id, advertising id).</summary>
public interface IDeviceHelpers
{
    /// <summary>Milliseconds since the process was created; 0 when unknown.</summary>
    long GetTimeFromStartup();
    string DeviceUniqueIdentifier { get; }
    /// <summary>The advertising id, or the all-zero id when none is known.</summary>
    Task<string> GetAdvertisingIdAsync();
}

/// <summary>The crash reporter: custom keys and exceptions once it reports ready.</summary>
public interface ICrashReporter
{
    /// <summary>Completes when the reporter can take keys and exceptions.</summary>
    Task Ready { get; }
    void SetCustomKey(string key, string value);
    void RecordException(Exception exception);
}

internal sealed class NullAnalytics : IAnalytics
{
    public string? GameType => null;
    public void Init() { }
    public void LogEvent(string name, string? argumentType, string? argumentValue, string? gameType, string? screenName,
        IReadOnlyDictionary<string, string>? payload, DateTime? timestamp = null) { }
    public void LogAppStartTime(long fromProcessStartMs, long fromEngineStartMs, long thirdMeasureMs, bool firstStart) { }
    public void LogIfAppFirstStartup() { }
    public Task LogAdTrackingStatus() => Task.CompletedTask;
    public void LogIfAppUpdated() { }
}

internal sealed class NullAdManager : IAdManager
{
    public void Init() { }
}

internal sealed class NullPushNotifications : IPushNotifications
{
    public void Init() { }
}

/// <summary>The desktop has no plug-ins: no start-up time, a per-installation device id, the tracking helper's advertising id (the zero id).</summary>
internal sealed class DesktopDeviceHelpers : IDeviceHelpers
{
    public const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";

    public long GetTimeFromStartup() => 0;

    public string DeviceUniqueIdentifier
    {
        get
        {
            const string key = "KRN_Device_UniqueIdentifier";
            var prefs = Engine.Core.EngineContext.Prefs;
            if (!prefs.HasKey(key)) prefs.SetString(key, Guid.NewGuid().ToString("N"));
            return prefs.GetString(key, "");
        }
    }

    public Task<string> GetAdvertisingIdAsync() => SDK.Idfa.GetAsync();
}

/// <summary>Keeps keys and exceptions in memory; ready at once.</summary>
public sealed class MemoryCrashReporter : ICrashReporter
{
    private readonly TaskCompletionSource readiness = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public MemoryCrashReporter(bool ready = true)
    {
        if (ready) readiness.TrySetResult();
    }

    public Task Ready => readiness.Task;
    public Dictionary<string, string> CustomKeys { get; } = new(StringComparer.Ordinal);
    public List<Exception> Exceptions { get; } = new();

    public void MarkReady() => readiness.TrySetResult();
    public void SetCustomKey(string key, string value) => CustomKeys[key] = value;
    public void RecordException(Exception exception) => Exceptions.Add(exception);
}

/// <summary>Session lengths, offered by the analytics session component when it exists.</summary>
public interface ISessionLengths
{
    float GetSessionLength(bool includeBackgroundTime);
    float GetLifetimeSessionLength(bool includeBackgroundTime);
}
