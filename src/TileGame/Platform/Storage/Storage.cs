using TileGame.Engine.Core;

namespace TileGame.Platform.Storage;

/// <summary>
/// The three file stores by lifetime. The daily one is emptied whenever the local calendar date differs from the
/// date of the last check, in either direction (a clock moved back across midnight clears it too).
/// </summary>
public static class Storage
{
    public const string LastTimeCheckedPrefsKey = "KRN_Storage_LastTimeChecked";
    public const string SessionFolderName = "SessionStorage";
    public const string DailyFolderName = "DailyStorage";
    public static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    // The daily check stops with its composition.
    private sealed class PerComposition : IDisposable
    {
        public StorageContainer? Session;
        public StorageContainer? Daily;
        public DateTime LastCheckTime;
        public CancellationTokenSource? Routine;
        public void Dispose() => Routine?.Cancel();
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static StorageContainer? session { get => Z.Session; set => Z.Session = value; }
    private static StorageContainer? daily { get => Z.Daily; set => Z.Daily = value; }
    private static DateTime lastCheckTime { get => Z.LastCheckTime; set => Z.LastCheckTime = value; }
    private static CancellationTokenSource? routine { get => Z.Routine; set => Z.Routine = value; }

    public static SimpleStorage Lifetime => SimpleStorage.Instance;
    public static StorageContainer Session => session ??= new StorageContainer(SessionFolderName);
    public static StorageContainer Daily => daily ??= new StorageContainer(DailyFolderName);

    /// <summary>Local time of the last daily check.</summary>
    public static DateTime LastCheckTime => lastCheckTime;

    public static void Init()
    {
        var stored = PreferencesEx.GetDateTime(LastTimeCheckedPrefsKey, DateTime.MinValue);
        lastCheckTime = ToLocal(stored);
        routine?.Cancel();
        routine = new CancellationTokenSource();
        SDK.Observe(DailyRoutine(routine.Token), "daily storage check");
    }

    /// <summary>Clears the daily store when the local date changed since the last check, then stamps the check.</summary>
    public static void CheckDailyReset()
    {
        var now = EngineContext.Clock.GetLocalNow().DateTime;
        if (now.Date != lastCheckTime.Date) Daily.DeleteAll();
        lastCheckTime = now;
        PreferencesEx.SetDateTime(LastTimeCheckedPrefsKey, EngineContext.Clock.GetUtcNow().UtcDateTime);
    }

    private static async Task DailyRoutine(CancellationToken token)
    {
        var clock = EngineContext.Clock;
        while (!token.IsCancellationRequested)
        {
            CheckDailyReset();
            try { await Task.Delay(CheckInterval, clock, token); }
            catch (OperationCanceledException) { return; }
        }
    }

    private static DateTime ToLocal(DateTime utc)
    {
        if (utc == DateTime.MinValue) return DateTime.MinValue;
        var zone = EngineContext.Clock.LocalTimeZone;
        return TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone);
    }
}
