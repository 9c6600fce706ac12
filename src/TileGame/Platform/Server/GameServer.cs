/*
 * Keeps the session with the game server alive. Init checks the configuration and starts a
 * background loop that makes the first init call and then looks once a second for a requested
 * re-init. Each init call repeats InitAttempt until it succeeds or is stopped, and the outcome
 * opens callGate, on which Call waits. A success also stores the token, hands the response to the
 * remote configuration, the handlers and the cloud save, and completes InitCallTask. A stop leaves
 * InitCallTask pending and makes calls fail at once. The token lives in the preferences, where an
 * empty one selects install_init.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Server;

/// <summary>
/// The client of the game server. Runs the init call (install_init without a token, init with it) with retries,
/// repeats it after a long background stay, and gives every other service a call that waits for it.
/// </summary>
public class GameServer : IGameServer, IDisposable
{
    public const int ApiLevel = 4;
    public const string AndroidStore = "google";
    /// <summary>
    /// Renaming this key would lose the stored token, and the next init call would be an
    /// install_init.
    /// </summary>
    public const string TokenPrefsKey = "KRN_GameServer_Token";
    public const string InstallIdPrefsKey = "KRN_GameServer_InstallId";
    public const string ExternalIdPrefsKey = "KRN_GameServer_ExternalId";
    public const string ForceUpdatePrefsKey = "KRN_GameServer_ForceUpdate";
    public const int InitCallCooldownInSeconds = 120;
    public const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";

    private GameServerConfig? config;
    private bool debugMode;
    private IHttpClient? httpClient;
    private readonly Dictionary<string, string> customAttributes = new(StringComparer.Ordinal);
    /// <summary>
    /// Completed by a success alone: after a stop it stays pending, which Reinit and
    /// StartNewInitCall rely on.
    /// </summary>
    private TaskCompletionSource<InitCallResponse> initCallTCS = NewInitSource();
    // Init tasks that were replaced before they completed (a forced re-init after a stop): completed by the next success.
    private readonly List<TaskCompletionSource<InitCallResponse>> replacedInitSources = new();
    // What Call waits on: the next init outcome, a response or none when the init call stopped.
    private TaskCompletionSource<InitCallResponse?> callGate = NewGate();
    /// <summary>
    /// The code that Call reports while the gate holds no response; 0 stands for an invalid
    /// configuration or a refusal without a readable code.
    /// </summary>
    private long stopCode;
    private DateTime initCallCompletedTime;
    /// <summary>
    /// Set by Reinit and ForceReinit, polled by the loop and cleared at the start of each attempt,
    /// so several requests in a row lead to one call.
    /// </summary>
    private bool shouldReinit;
    private CancellationTokenSource? lifetime;

    public GameServer(IHttpClient? httpClient = null)
    {
        this.httpClient = httpClient;
    }

    public event Action<InitCallResponse>? InitCallCompleted;
    public event Action<long>? InitCallFailed;

    public GameServerConfig? Config => config;
    /// <summary>
    /// A re-init swaps the task, so read the property again for a newer response. A task taken
    /// earlier is still completed by the next success.
    /// </summary>
    public Task<InitCallResponse> InitCallTask => initCallTCS.Task;

    /// <summary>The running init-call loop (for shutting it down between tests).</summary>
    public Task? LoopTask { get; private set; }

    public bool DebugMode => debugMode;

    /// <summary>
    /// A null configuration or a refused address opens the gate with no response, so waiting calls
    /// fail at once instead of hanging. InitCallFailed is not raised for these, and no loop is
    /// started.
    /// </summary>
    public void Init(GameServerConfig config)
    {
        this.config = config;
        if (config == null)
        {
            SDK.LogError("[KRNSDK][GameServer] Failed to initialize. Config is null");
            StopCalls(0);
            return;
        }
        var url = config.ServerUrl;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !WebTransport.IsAllowedRemote(uri))
        {
            // Only https leaves the device; plain http is for the local test server on loopback.
            SDK.LogError("[KRNSDK][GameServer] Failed to initialize. Invalid server url \"" + (url ?? "") + "\"");
            StopCalls(0);
            return;
        }
        LogRedaction.RegisterSecret(config.SignatureKey);
        LogRedaction.RegisterSecret(Token());

        var helper = SDK.LifecycleHelper;
        if (helper != null)
        {
            // Coming back may raise both events; both merely set the same flag, so one init call
            // follows.
            helper.PauseEvent += (paused, _) => { if (!paused) Reinit(); };
            helper.FocusEvent += hasFocus => { if (hasFocus) Reinit(); };
        }
        // A client passed to the constructor is kept and keeps its own address; the checked uri
        // then goes unused.
        httpClient ??= new EngineHttpClient { BaseUri = uri };
        lifetime?.Dispose();
        lifetime = new CancellationTokenSource();
        // The loop runs on this thread up to its first real wait, so the client and the
        // cancellation source must be in place by now.
        LoopTask = RunInitLoop(lifetime.Token);
    }

    /// <summary>Ends the init-call loop at its next wait.</summary>
    public void Shutdown() => lifetime?.Cancel();

    /// <summary>Ends the init-call loop and frees its cancellation source.</summary>
    public void Dispose()
    {
        lifetime?.Cancel();
        lifetime?.Dispose();
        lifetime = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>After a pause or on focus: asks for a new init call when the last one succeeded more than 120 s ago.</summary>
    public void Reinit()
    {
        // While an init call is still running there is nothing to refresh. After a stop the task
        // is pending as well, so gaining focus does not restart a refused client; ForceReinit
        // does.
        if (!initCallTCS.Task.IsCompleted) return;
        // The limit itself does not count: a success at 10:00:00 allows no re-init at 10:02:00,
        // but does at 10:02:01.
        if ((Now - initCallCompletedTime).TotalSeconds > InitCallCooldownInSeconds) shouldReinit = true;
    }

    /// <summary>
    /// Skips the cooldown; the loop picks the flag up at its next pass, about a second later when
    /// idle. A gate that holds a response stays open until then, so calls go on. Without a loop the
    /// stopped gate is kept, because nothing would ever complete a new one.
    /// </summary>
    public void ForceReinit()
    {
        shouldReinit = true;
        // Callers from now on wait for the new init call rather than failing on the stopped one.
        if (LoopTask != null && callGate.Task.IsCompletedSuccessfully && callGate.Task.Result == null) callGate = NewGate();
    }

    /// <summary>
    /// A handler that registers late gets the stored response at once, inside this call. While a
    /// re-init is running it gets the next response through the event instead.
    /// </summary>
    public void RegisterInitCallHandler(Action<InitCallResponse> handler)
    {
        InitCallCompleted += handler;
        if (initCallTCS.Task.IsCompletedSuccessfully) InvokeHandler(handler, initCallTCS.Task.Result);
    }

    public string Token() => EngineContext.Prefs.GetString(TokenPrefsKey, "");

    /// <summary>
    /// With the token gone, the next init attempt goes to install_init and can receive a new one.
    /// </summary>
    public void InvalidateToken()
    {
        SDK.Log("[KRNSDK][GameServer] - Token invalidated");
        EngineContext.Prefs.DeleteKey(TokenPrefsKey);
    }

    /// <summary>
    /// Both ids are created on first read and then stay the same, so repeated install_init attempts
    /// name the same installation.
    /// </summary>
    public string ExternalId => StoredGuid(ExternalIdPrefsKey);
    public string InstallId => StoredGuid(InstallIdPrefsKey);

    /// <summary>
    /// The flag is stored as the version it was raised for, so an update clears it by itself:
    /// stored "1.4" against a running "1.5" reads as false.
    /// </summary>
    public bool ShowForceUpdatePopup
    {
        get => EngineContext.Prefs.GetString(ForceUpdatePrefsKey, "") == AppInfo.Version;
        set => EngineContext.Prefs.SetString(ForceUpdatePrefsKey, value ? AppInfo.Version : "");
    }

    /// <summary>
    /// Sends nothing by itself; the value travels with the next init request built, and a later
    /// value for the same key replaces it.
    /// </summary>
    public void SetCustomAttribute(string key, string value) => customAttributes[key] = value;

    public string GetOperatingSystem() => DeviceFacts.OperatingSystem();

    /// <summary>Lowercase hex HMAC-SHA256 of the text with the current environment's key (from settings); none without a key.</summary>
    public string? ComputeSignature(string message)
    {
        var key = config?.SignatureKey;
        if (string.IsNullOrEmpty(key))
        {
            SDK.LogError("[KRNSDK][GameServer] No signature key is set for the current environment");
            return null;
        }
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message)));
    }

    /// <summary>
    /// Waits for the init call, adds the token and posts the request under the versioned path. When the init call
    /// stopped (refused, update required, banned, or no valid configuration) the caller gets a failed response at once.
    /// </summary>
    public async Task<ResponseMessage<T, GameServerErrorResponse>> Call<TRequest, T>(string url, TRequest request)
        where TRequest : GameServerRequest, new()
    {
        // The gate is read once. This is sound because a pending gate is not replaced, so a
        // waiting caller cannot be left on one that nobody completes.
        var init = await callGate.Task;
        if (init == null || httpClient == null)
        {
            return new ResponseMessage<T, GameServerErrorResponse>
            {
                StatusCode = StatusCode.Failed,
                RequestStartTime = Now,
                ErrorData = new GameServerErrorResponse { ErrorCode = stopCode, Message = "Init call stopped" },
            };
        }
        // Read after the wait, because the init call may have just stored or replaced the token.
        request.Token = Token();
        // An url of "/profile" becomes "/api/v4/profile", so it must start with a slash.
        return await httpClient.SendAsync<TRequest, T, GameServerErrorResponse>(
            string.Format(CultureInfo.InvariantCulture, "/api/v{0}{1}", ApiLevel, url), HttpMethod.Post, request);
    }

    /// <summary><see cref="Call{TRequest,T}"/> on the registry's client, with the "GS_Request_Completed" event and debug lines.</summary>
    public static async Task<ResponseMessage<T, GameServerErrorResponse>> LoggedCall<TRequest, T>(string endpoint, TRequest request)
        where TRequest : GameServerRequest, new()
    {
        var message = await SDK.GameServer.Call<TRequest, T>(endpoint, request);
        // The time runs from the moment the request was started, so the wait for the init call is
        // not part of it.
        var payload = new Dictionary<string, string>
        {
            ["time"] = Milliseconds(message.RequestStartTime),
            ["http_code"] = message.HttpStatusCode.ToString(CultureInfo.InvariantCulture),
        };
        if (message.ErrorData != null) payload["error"] = message.ErrorData.ErrorCode.ToString(CultureInfo.InvariantCulture);
        SDK.Analytics.LogEvent("GS_Request_Completed", "endpoint", endpoint, null, null, payload);
        if (message.IsSuccessful)
            SDK.Log(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][GameServer] {0} call completed {1}", endpoint, message.HttpStatusCode));
        else if (message.ErrorData != null)
            SDK.Log(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][GameServer] {0} call failed {1} errorData: {2} \"{3}\"",
                endpoint, message.HttpStatusCode, message.ErrorData.ErrorCode, message.ErrorData.Message));
        else
            SDK.Log(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][GameServer] {0} call failed {1} errorData: null", endpoint, message.HttpStatusCode));
        return message;
    }

    // ---- the init-call loop ----

    private async Task RunInitLoop(CancellationToken stop)
    {
        // The first init call needs no flag; later ones go through shouldReinit.
        await RunGuarded(stop);
        while (!stop.IsCancellationRequested)
        {
            if (shouldReinit)
            {
                StartNewInitCall();
                await RunGuarded(stop);
            }
            else
            {
                // Waits on the engine clock, and a shutdown ends the wait at once.
                try { await Task.Delay(TimeSpan.FromMilliseconds(1000), EngineContext.Clock, stop); }
                catch (OperationCanceledException) { return; }
            }
        }
    }

    private async Task RunGuarded(CancellationToken stop)
    {
        // A cancellation by shutdown is swallowed here, and the loop condition then ends the loop;
        // other exceptions are logged.
        try { await InitCall(stop); }
        catch (OperationCanceledException) when (stop.IsCancellationRequested) { }
        catch (Exception e)
        {
            // The loop must outlive any failure of one init call.
            SDK.LogError("[KRNSDK][GameServer] Init call failed: " + e.Message);
            Log.Exception(e);
        }
    }

    private void StartNewInitCall()
    {
        // A source left pending by a stop may still have waiters, so it is kept for the next
        // success to complete; a finished one can be dropped.
        if (!initCallTCS.Task.IsCompleted) replacedInitSources.Add(initCallTCS);
        initCallTCS = NewInitSource();
        // A pending gate stays, as callers already wait on it.
        if (callGate.Task.IsCompleted) callGate = NewGate();
    }

    private enum AttemptResult { Succeeded, Stopped, Retry }

    /// <summary>
    /// Counters of a single init call, so a re-init starts again from zero. RetryCount includes the
    /// first attempt.
    /// </summary>
    private sealed class InitProgress
    {
        public int RetryCount;
        public int ServerRefusedCount;
    }

    /// <summary>One init call with its retries; ends on success or when the server stops it.</summary>
    protected virtual async Task InitCall(CancellationToken stop)
    {
        var progress = new InitProgress();
        while (true)
        {
            progress.RetryCount++;
            AttemptResult result;
            try
            {
                // An exception while preparing or sending counts as a failed attempt and leads to
                // a retry, so it cannot end the init call.
                result = await InitAttempt(progress);
            }
            catch (Exception e)
            {
                SDK.LogError("[KRNSDK][GameServer] Init attempt failed: " + e.Message);
                Log.Exception(e);
                result = AttemptResult.Retry;
            }
            if (result != AttemptResult.Retry) return;
            stop.ThrowIfCancellationRequested();
            // The first argument grows by ten per attempt (10, 20, 30) and reaches the second,
            // 120, at the twelfth. The cooldown takes no token, so a shutdown is checked on both
            // sides of it.
            await SDK.RetryCooldown(progress.RetryCount * 10, 120);
            stop.ThrowIfCancellationRequested();
        }
    }

    private async Task<AttemptResult> InitAttempt(InitProgress progress)
    {
        // Decided anew for each attempt: after InvalidateToken the retry becomes an install_init.
        var firstInit = string.IsNullOrEmpty(Token());
        // Cleared before the request is built: a re-init asked for while the request is being prepared is kept.
        shouldReinit = false;
        var request = await PrepareInitCallRequest(firstInit);
        var timeFromStartup = SDK.Device.GetTimeFromStartup();
        var path = string.Format(CultureInfo.InvariantCulture, "/api/v{0}{1}", ApiLevel, firstInit ? "/install_init" : "/init");
        var response = await httpClient!.SendAsync<BaseInitCallRequest, InitCallResponse, GameServerErrorResponse>(path, HttpMethod.Post, request);

        LogAttempt(firstInit, response, progress.RetryCount, timeFromStartup);

        if (response.IsSuccessful)
        {
            // A token is taken over from install_init alone. It is stored before ProcessSuccess
            // opens the gate, since released calls read it from the preferences.
            if (firstInit && !string.IsNullOrEmpty(response.Data!.Token))
            {
                LogRedaction.RegisterSecret(response.Data.Token);
                EngineContext.Prefs.SetString(TokenPrefsKey, response.Data.Token);
            }
            ProcessSuccess(response.Data!);
            return AttemptResult.Succeeded;
        }

        // Network failures, server errors and unreadable successes are retried without a limit;
        // status 422 is the one counted as a refusal.
        if (response.HttpStatusCode != 422) return AttemptResult.Retry;

        // A refusal without a readable body still counts as a refusal; it has no code to act on.
        progress.ServerRefusedCount++;
        var code = response.ErrorData?.ErrorCode ?? 0;
        // The third refusal ends the init call whatever its code. Other failures in between do not
        // reset the count: 422, 503, 422, 422 stops at the fourth attempt.
        if (progress.ServerRefusedCount >= 3)
        {
            SDK.LogError("[KRNSDK][GameServer] /api/init failed for more than three times. No more retries");
            Stop(code);
            return AttemptResult.Stopped;
        }
        SDK.LogError(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][GameServer] /api/init failed. Code {0} \"{1}\"",
            code, response.ErrorData?.Message ?? "unreadable body"));
        switch (code)
        {
            case ErrorCodes.TokenIsEmpty:
            case ErrorCodes.InvalidToken:
                InvalidateToken();
                return AttemptResult.Retry;
            case ErrorCodes.UpdateRequired:
                // Stays set over restarts until an init call succeeds or the app version changes.
                ShowForceUpdatePopup = true;
                Stop(code);
                return AttemptResult.Stopped;
            case ErrorCodes.UserBanned:
                Stop(code);
                return AttemptResult.Stopped;
            default:
                return AttemptResult.Retry;
        }
    }

    /// <summary>
    /// Releases the waiting calls first, then tells each subscriber separately, so one that throws
    /// is logged and the rest are still told.
    /// </summary>
    private void Stop(long code)
    {
        StopCalls(code);
        var failed = InitCallFailed;
        if (failed == null) return;
        foreach (var d in failed.GetInvocationList())
        {
            try { ((Action<long>)d)(code); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void StopCalls(long code)
    {
        // Set before the gate opens, because a released caller may run inside TrySetResult and
        // reads this code at once.
        stopCode = code;
        callGate.TrySetResult(null);
    }

    /// <summary>Builds the request of one attempt: install init with the ids, or init with the stored token.</summary>
    protected virtual async Task<BaseInitCallRequest> PrepareInitCallRequest(bool firstInit)
    {
        BaseInitCallRequest request = firstInit
            ? new InstallInitCallRequest
            {
                AppId = config!.AppId,
                ExternalId = ExternalId,
                InstallId = InstallId,
                InstallDate = DateTime.SpecifyKind(SDK.Stats.InstallDate, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture),
            }
            : new InitCallRequest { Token = Token() };

        // The two awaits come before the shared fields are filled, so the session number, offset
        // and attributes are those of the moment after the waits.
        var idfa = await SDK.Device.GetAdvertisingIdAsync();
        var setAppId = await DeviceFacts.RequestSetAppId();

        request.OperatingSystem = GetOperatingSystem();
        request.LanguageCode = TileGame.Platform.Config.LanguageCode.Get();
        request.IDFA = string.IsNullOrEmpty(idfa) ? ZeroAdvertisingId : idfa;
        request.DeviceId = SDK.Device.DeviceUniqueIdentifier;
        request.DeviceModel = DeviceFacts.DeviceModel();
        request.AppVersion = AppInfo.Version;
        request.Screen = DeviceFacts.Screen();
        // The offset in force right now, daylight saving included.
        request.UtcOffset = UtcOffsetText(EngineContext.Clock.LocalTimeZone.GetUtcOffset(EngineContext.Clock.GetUtcNow()));
        request.SessionNumber = SessionPreferences.SessionNumber;
        request.Attribution = new AttributionData { MediaSource = SDK.AppsFlyer.MediaSource ?? "", Campaign = SDK.AppsFlyer.Campaign ?? "" };
        request.InstalledApps = DeviceFacts.InstalledApps().ToList();
        // A copy, so an attribute set while the request is under way does not change it.
        request.CustomAttributes = new Dictionary<string, string>(customAttributes, StringComparer.Ordinal);
        request.InstallMode = DeviceFacts.InstallMode();
        request.SetAppId = setAppId;
        request.AndroidStore = AndroidStore;
        return request;
    }

    /// <summary>"05:30:00", or "-05:00:00" west of UTC.</summary>
    public static string UtcOffsetText(TimeSpan offset) => offset.ToString("c", CultureInfo.InvariantCulture);

    /// <summary>
    /// The order matters: handlers run after the remote configuration has received the new values,
    /// and the waiting tasks and calls are released last, when every consumer has had the response.
    /// </summary>
    private void ProcessSuccess(InitCallResponse response)
    {
        initCallCompletedTime = Now;
        ShowForceUpdatePopup = false;
        debugMode = response.Debug?.Enabled ?? false;
        Guarded("remote configuration", () => SDK.RemoteConfig.NewValuesFetched(response.Settings));

        var handlers = InitCallCompleted;
        if (handlers != null)
            foreach (var d in handlers.GetInvocationList()) InvokeHandler((Action<InitCallResponse>)d, response);

        // A response without progress leaves the cloud save uninitialised by this call.
        if (response.Progress is { } progress) Guarded("cloud save", () => SDK.CloudSave.Init(progress));

        initCallTCS.TrySetResult(response);
        foreach (var replaced in replacedInitSources) replaced.TrySetResult(response);
        replacedInitSources.Clear();
        callGate.TrySetResult(response);
    }

    private static void InvokeHandler(Action<InitCallResponse> handler, InitCallResponse response)
    {
        try { handler(response); }
        catch (Exception e)
        {
            // One broken consumer must not keep the others (or the waiting calls) from their response.
            SDK.LogError("[KRNSDK][GameServer] Init call handler failed: " + e.Message);
            Log.Exception(e);
        }
    }

    private static void Guarded(string what, Action action)
    {
        try { action(); }
        catch (Exception e)
        {
            SDK.LogError("[KRNSDK][GameServer] Handing the init response to the " + what + " failed: " + e.Message);
            Log.Exception(e);
        }
    }

    private static void LogAttempt(bool firstInit, ResponseMessage<InitCallResponse, GameServerErrorResponse> response, int retryCount, long timeFromStartup)
    {
        var payload = new Dictionary<string, string>
        {
            ["time"] = Milliseconds(response.RequestStartTime),
            ["http_code"] = response.HttpStatusCode.ToString(CultureInfo.InvariantCulture),
            ["count"] = retryCount.ToString(CultureInfo.InvariantCulture),
            ["time_from_startup"] = timeFromStartup.ToString(CultureInfo.InvariantCulture),
        };
        if (response.ErrorData != null) payload["error"] = response.ErrorData.ErrorCode.ToString(CultureInfo.InvariantCulture);
        // An exception from analytics would otherwise leave InitAttempt and turn an answered
        // request into a retry.
        try
        {
            var analytics = SDK.Analytics;
            analytics.LogEvent(firstInit ? "Install_Init_Call_Completed" : "Init_Call_Completed", null, null, analytics.GameType, null, payload);
        }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>
    /// Fractions are cut off, so 1234.9 ms gives "1234".
    /// </summary>
    private static string Milliseconds(DateTime start) =>
        ((long)(Now - start).TotalMilliseconds).ToString(CultureInfo.InvariantCulture);

    private static DateTime Now => EngineContext.Clock.GetUtcNow().UtcDateTime;

    private static string StoredGuid(string key)
    {
        var prefs = EngineContext.Prefs;
        if (!prefs.HasKey(key)) prefs.SetString(key, Guid.NewGuid().ToString("D"));
        return prefs.GetString(key, "");
    }

    /// <summary>
    /// Made without the option for asynchronous continuations, so waiters may run inside
    /// TrySetResult; state they read must be set before it.
    /// </summary>
    private static TaskCompletionSource<InitCallResponse> NewInitSource() => new();
    private static TaskCompletionSource<InitCallResponse?> NewGate() => new();
}
