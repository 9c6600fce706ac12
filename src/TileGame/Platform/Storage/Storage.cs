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

    private static StorageContainer? session;
    private static StorageContainer? daily;
    private static DateTime lastCheckTime;
    private static CancellationTokenSource? routine;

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

    internal static void ResetForTests()
    {
        routine?.Cancel();
        routine = null;
        session = null;
        daily = null;
        lastCheckTime = default;
    }
}
