using System.Globalization;
using System.Text.Json;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Analytics.Trackers;
using TileGame.Platform;
using TileGame.Platform.Server;
using TileGame.Platform.Storage;

namespace TileGame.Monetization.Analytics.Backend;

/// <summary>
/// The own-backend tracker: every event becomes a numbered <see cref="Stat"/>, kept in memory and mirrored record by
/// record in a file queue, and goes to the game server in batches of at most 50, oldest first. A batch leaves the
/// queues only once the server took it (or refused it for good), so events survive being offline and being killed.
/// Problems of the file queue are reported as warning records that live in memory only.
/// </summary>
public class KestruneAnalyticsTracker : AnalyticsTracker, IDisposable
{
    public const string EventCounterPrefsKey = "KRN_Analytics_EventCounter";
    public const string BinaryQueueVersionPrefsKey = "KRNAnalytics_BinaryQueueVersion";
    public const int BinaryQueueVersion = 8;
    public const string QueueFileName = "krn_analytics_binary_queue";
    public const string EventsLogPath = "/events/log";
    public const int MaxBatchSize = 50;
    public const string BannerImpression = "Ad_Impression_Banner";

    public static readonly TimeSpan RetryDelay = TimeSpan.FromMilliseconds(30000);
    public static readonly TimeSpan MaxRetryDelay = TimeSpan.FromMinutes(5);
    public static readonly TimeSpan SlowSave = TimeSpan.FromMilliseconds(100);

    private readonly AnalyticsServices services;
    private readonly LinkedList<Stat> events = new();
    private readonly HashSet<string> reportOncePerSession = new(StringComparer.Ordinal);
    private readonly MemoryStream recordBuffer = new();
    private readonly BinaryWriter recordWriter;
    private BinaryQueue? binaryQueue;
    private bool sendLoopIsActive;
    private int eventCounter;
    private Stat? overflowWarning;
    private long droppedCount;
    private int recordCount; // the non-warning records in memory, which the file mirrors

    private readonly Action<Stat> appendToFile;
    private readonly Action<int> dequeueFromFile;

    public KestruneAnalyticsTracker(AnalyticsServices services)
    {
        this.services = services;
        recordWriter = new BinaryWriter(recordBuffer);
        // Made once: a method group turned into a delegate on every event would allocate each time.
        appendToFile = AppendToFile;
        dequeueFromFile = DequeueFromFile;
    }

    /// <summary>Every record not yet sent, oldest first.</summary>
    public IReadOnlyCollection<Stat> Events => events;
    /// <summary>The file queue; none after a failed save.</summary>
    public BinaryQueue? FileQueue => binaryQueue;
    public bool SendLoopIsActive => sendLoopIsActive;
    /// <summary>The running send loop, when one exists.</summary>
    public Task? SendLoop { get; private set; }
    private TimeProvider FileTimer => services.FileTimer ?? services.Clock;

    public string QueuePath => Path.Combine(services.DataPath, QueueFileName);

    /// <summary>True when nothing is left to send but, at most, one warning record.</summary>
    public bool QueueIsEmpty => events.Count == 0 || (events.Count == 1 && events.First!.Value.WarningEvent);

    public override void Init()
    {
        eventCounter = services.Prefs.GetInt(EventCounterPrefsKey, 0);
        LoadQueue();
        if (!QueueIsEmpty)
        {
            // Records of an earlier run go out at once; the request itself still waits for the init call.
            sendLoopIsActive = true;
            SendLoop = Observe(RunSendLoop());
        }
    }

    /// <summary>Closes the file queue; records logged afterwards stay in memory.</summary>
    public void Close()
    {
        binaryQueue?.Dispose();
        binaryQueue = null;
    }

    /// <summary>Closes the file queue and frees the record buffer.</summary>
    public void Dispose()
    {
        Close();
        recordWriter.Dispose();
        GC.SuppressFinalize(this);
    }

    private void LoadQueue()
    {
        var forceFlush = services.RemoteConfig.GetBool("analytics_binary_queue_force_flush", true);
        var path = QueuePath;
        try
        {
            binaryQueue = new BinaryQueue(forceFlush, path);
            if (services.Prefs.GetInt(BinaryQueueVersionPrefsKey, 0) <= 7 && binaryQueue.Exists) binaryQueue.Delete();
            services.Prefs.SetInt(BinaryQueueVersionPrefsKey, BinaryQueueVersion);
            binaryQueue.Initialize();
            var started = FileTimer.GetTimestamp();
            binaryQueue.ForEach(r => events.AddLast(StatCodec.Read(r)));
            recordCount = events.Count;
            var ms = FileTimer.GetElapsedTime(started).TotalMilliseconds;
            var count = events.Count;
            QueueWarning("BinaryQueueLoaded", new Dictionary<string, string?>
            {
                ["time"] = ms.ToString(CultureInfo.InvariantCulture),
                ["count"] = count.ToString(CultureInfo.InvariantCulture),
            });
            DebugLog(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][Analytics] Loaded {0} events to queue", count));
        }
        catch (Exception e)
        {
            events.Clear();
            recordCount = 0;
            QueueWarning("Analytics_LoadQueue_Exception", ExceptionPayload(e));
            Log.Error("[KRNSDK][Analytics] The event queue file could not be read and starts empty: " + e.Message);
            try
            {
                binaryQueue?.Delete();
                binaryQueue = new BinaryQueue(forceFlush, path);
                binaryQueue.Initialize();
            }
            catch (Exception again)
            {
                // Not even a fresh file: this run keeps its records in memory only.
                Log.Error("[KRNSDK][Analytics] No event queue file this run: " + again.Message);
                binaryQueue = null;
            }
        }
        EnforceCapacity();
    }

    protected override void LogEventImplementation(Event e, DateTime? timestamp)
    {
        var offline = !services.InternetReachable();
        if (services.DebugLogs())
            Log.Debug(string.Format(CultureInfo.InvariantCulture,
                "[KRNSDK][Analytics] Event \"{0}\" (\"{1}\", \"{2}\") offline: {3}\n[KRNSDK][Analytics] payload: {4}",
                e.Name, e.ArgumentType, e.ArgumentValue, offline ? "True" : "False", JsonSerializer.Serialize(e.Payload, MonetizationJsonContext.Default.IReadOnlyDictionaryStringString)));

        var stat = new Stat
        {
            Name = e.Name,
            Payload = Stat.CopyPayload(e.Payload),
            AppVersion = services.Stats.AppVersion,
            CreatedAt = FormatTime(timestamp ?? services.Clock.GetUtcNow().UtcDateTime),
            Offline = offline,
            SessionNumber = services.Prefs.GetInt(SessionPreferences.SessionNumberKey, 0),
            GameType = e.GameType,
            ScreenName = e.ScreenName,
            ArgumentType = e.ArgumentType,
            ArgumentValue = e.ArgumentValue,
            Subgame = e.Subgame,
        };
        eventCounter++;
        services.Prefs.SetInt(EventCounterPrefsKey, eventCounter);
        stat.Id = eventCounter;
        Enqueue(stat);
    }

    private void Enqueue(Stat stat)
    {
        events.AddLast(stat);
        recordCount++;
        if (binaryQueue != null) SaveQueue(appendToFile, stat);
        EnforceCapacity();
        if (stat.Name == BannerImpression || sendLoopIsActive) return;
        sendLoopIsActive = true;
        SendLoop = Observe(SendAfterBatchingDelay());
    }

    private void AppendToFile(Stat stat)
    {
        recordBuffer.SetLength(0);
        StatCodec.Write(recordWriter, stat);
        recordWriter.Flush();
        binaryQueue!.Add(new ReadOnlySpan<byte>(recordBuffer.GetBuffer(), 0, (int)recordBuffer.Length));
    }

    private async Task SendAfterBatchingDelay()
    {
        var clock = services.Clock;
        try
        {
            var started = clock.GetTimestamp();
            await services.GameServer.InitCallTask;
            var waited = (long)clock.GetElapsedTime(started).TotalMilliseconds;
            var rest = Math.Max(BatchingDelayMs() - waited, 0);
            if (rest > 0) await Task.Delay(TimeSpan.FromMilliseconds(rest), clock);
        }
        catch
        {
            // A failed wait must not leave the flag set, or no later event would ever start a loop.
            sendLoopIsActive = false;
            throw;
        }
        await RunSendLoop();
    }

    /// <summary>The long delay while the process is inside its start-up period, the short one after it.</summary>
    private long BatchingDelayMs()
    {
        var config = services.RemoteConfig;
        var startup = config.GetInt("analytics_batching_startup_duration", 20000);
        return services.Clock.Elapsed.TotalMilliseconds > startup
            ? config.GetInt("analytics_batching_delay_startup", 2000)
            : config.GetInt("analytics_batching_delay", 15000);
    }

    private async Task RunSendLoop()
    {
        var failures = 0;
        try
        {
            while (!QueueIsEmpty)
            {
                var n = Math.Min(events.Count, MaxBatchSize);
                DebugLog(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][Analytics] Sending {0} events to server", n));
                var batch = events.Take(n).ToList();
                int? refusal = null;
                try
                {
                    await Send(batch);
                }
                catch (EventsRefusedException refused) when (IsPermanentRefusal(refused))
                {
                    refusal = refused.HttpStatus;
                }
                catch (Exception e)
                {
                    failures++;
                    if (e is EventsRefusedException { IsTokenRefusal: true }) services.GameServer.ForceReinit();
                    DebugLog("[KRNSDK][Analytics] Sending events failed: " + e.Message);
                    await Task.Delay(Backoff(failures), services.Clock);
                    continue;
                }
                failures = 0;
                RemoveSent(batch);
                if (refusal is { } status)
                    QueueWarning("Analytics_Events_Refused", new Dictionary<string, string?>
                    {
                        ["http_code"] = status.ToString(CultureInfo.InvariantCulture),
                        ["dropped_count"] = batch.Count(s => !s.WarningEvent).ToString(CultureInfo.InvariantCulture),
                        ["event_count"] = events.Count.ToString(CultureInfo.InvariantCulture),
                    });
            }
        }
        finally
        {
            sendLoopIsActive = false;
        }
    }

    /// <summary>30 s after the first failure, doubling to at most five minutes while the failures go on.</summary>
    public static TimeSpan Backoff(int failures)
    {
        var factor = Math.Pow(2, Math.Clamp(failures - 1, 0, 16));
        var delay = TimeSpan.FromMilliseconds(RetryDelay.TotalMilliseconds * factor);
        return delay < MaxRetryDelay ? delay : MaxRetryDelay;
    }

    /// <summary>A refusal that sending again cannot change; a token refusal clears up after the next init call.</summary>
    private static bool IsPermanentRefusal(EventsRefusedException e) =>
        e.HttpStatus is 400 or 413 || (e.HttpStatus == 422 && !e.IsTokenRefusal);

    /// <summary>One request with the batch; completes only when the server answered 200.</summary>
    protected virtual async Task Send(List<Stat> batch)
    {
        var request = new EventsRequest { WiFi = !services.CarrierDataNetwork(), Events = batch };
        var response = await services.GameServer.Call<EventsRequest, GameServerEmptyResponse>(EventsLogPath, request);
        if (response.HttpStatusCode != 200) throw new EventsRefusedException(response.HttpStatusCode, response.ErrorData?.ErrorCode);
    }

    /// <summary>
    /// Takes the sent records off the head. Records the capacity rule dropped while the batch was out are gone
    /// already; the file holds the non-warning records in the same order, so the same count leaves it.
    /// </summary>
    private void RemoveSent(List<Stat> batch)
    {
        var fromFile = 0;
        foreach (var s in batch)
        {
            if (events.First == null || !ReferenceEquals(events.First.Value, s)) continue;
            events.RemoveFirst();
            if (ReferenceEquals(s, overflowWarning)) overflowWarning = null;
            if (!s.WarningEvent) fromFile++;
        }
        recordCount -= fromFile;
        if (binaryQueue != null && fromFile > 0) SaveQueue(dequeueFromFile, fromFile);
    }

    private void DequeueFromFile(int count) => binaryQueue!.Dequeue(count);

    /// <summary>Drops the oldest records beyond the capacity, from memory and file, and counts them in one warning.</summary>
    private void EnforceCapacity()
    {
        var capacity = Math.Max(1, services.QueueCapacity);
        var dropped = 0;
        while (recordCount > capacity)
        {
            var node = events.First;
            while (node != null && node.Value.WarningEvent) node = node.Next;
            if (node == null) break;
            events.Remove(node);
            recordCount--;
            dropped++;
        }
        if (dropped == 0) return;
        if (binaryQueue != null) SaveQueue(dequeueFromFile, dropped);
        droppedCount += dropped;
        if (overflowWarning == null)
        {
            // One report at a time, kept current until it is sent.
            overflowWarning = NewWarning("Analytics_Queue_Overflow", new Dictionary<string, string?>());
            droppedCount = dropped;
            events.AddLast(overflowWarning);
        }
        overflowWarning.Payload!["dropped_count"] = droppedCount.ToString(CultureInfo.InvariantCulture);
        overflowWarning.Payload["event_count"] = events.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Runs a file operation; a failure deletes the file and leaves this run to memory alone.</summary>
    private void SaveQueue<T>(Action<T> operation, T argument)
    {
        var started = FileTimer.GetTimestamp();
        try
        {
            operation(argument);
        }
        catch (Exception e)
        {
            QueueWarning("Analytics_SaveQueue_Exception", ExceptionPayload(e));
            Log.Error("[KRNSDK][Analytics] The event queue file failed and is no longer used this run: " + e.Message);
            try { binaryQueue?.Delete(); }
            catch (Exception again) { Log.Error("[KRNSDK][Analytics] The event queue file could not be deleted: " + again.Message); }
            binaryQueue = null;
        }
        var elapsed = FileTimer.GetElapsedTime(started);
        if (services.DebugLogs())
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "[KRNSDK][Analytics] Saving {0} event queue took {1} ms",
                events.Count, elapsed.TotalMilliseconds));
        if (elapsed > SlowSave)
            QueueWarning("Analytics_SaveQueue_TooMuchTime", new Dictionary<string, string?>
            {
                ["ms"] = elapsed.TotalMilliseconds.ToString(CultureInfo.InvariantCulture),
                ["event_count"] = events.Count.ToString(CultureInfo.InvariantCulture),
            });
    }

    private void QueueWarning(string name, Dictionary<string, string?> payload)
    {
        if (!reportOncePerSession.Add(name)) return;
        events.AddLast(NewWarning(name, payload));
    }

    private Stat NewWarning(string name, Dictionary<string, string?> payload) => new()
    {
        Name = name,
        Payload = payload,
        CreatedAt = FormatTime(services.Clock.GetUtcNow().UtcDateTime),
        AppVersion = services.Stats.AppVersion,
        WarningEvent = true,
    };

    private Dictionary<string, string?> ExceptionPayload(Exception e) => new()
    {
        ["exception"] = e.GetType().FullName,
        ["exception_message"] = e.Message,
        ["event_count"] = events.Count.ToString(CultureInfo.InvariantCulture),
        ["stack_trace"] = e.StackTrace ?? "",
        ["debug_data"] = SafeDebugData(q => q.GetDebugData()),
        ["debug_data_dequeue"] = SafeDebugData(q => q.DequeueDebugData),
        ["debug_data_init"] = SafeDebugData(q => q.InitialDebugData),
        ["bq_version"] = BinaryQueueVersion.ToString(CultureInfo.InvariantCulture),
    };

    private string SafeDebugData(Func<BinaryQueue, string> read)
    {
        if (binaryQueue == null) return "";
        try { return read(binaryQueue) ?? ""; }
        catch (Exception e) { return e.GetType().Name + ":" + e.Message; }
    }

    public static string FormatTime(DateTime time) =>
        (time.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : time.ToUniversalTime())
        .ToString("O", CultureInfo.InvariantCulture);

    private void DebugLog(string line)
    {
        if (services.DebugLogs()) Log.Debug(line);
    }

    private static Task Observe(Task task)
    {
        _ = ObserveAsync(task);
        return task;
    }

    private static async Task ObserveAsync(Task task)
    {
        try { await task; }
        catch (Exception e)
        {
            Log.Error("[KRNSDK][Analytics] Send loop failed: " + e.Message);
            Log.Exception(e);
        }
    }
}
