using System.Globalization;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;
using TileGame.Platform;

namespace TileGame.Monetization.Analytics.Sessions;

/// <summary>
/// Divides the player's use of the application into numbered sessions: an absence (paused, in the background or
/// not running) of more than 300 s ends one; a shorter one, even a restart, resumes it. The state lives in six
/// preference values, and the end time is refreshed about once a second while the application runs.
/// </summary>
public sealed class AnalyticsSessionHelper : Component, ISessionLengths
{
    public const long SessionTimeout = 300;
    public const string SessionStartTimeKey = "KRN_SessionStartTime";
    public const string SessionEndTimeKey = "KRN_SessionEndTime";
    public const string SessionNumberKey = SessionPreferences.SessionNumberKey;
    public const string TotalBreakLengthKey = "KRN_Session_TotalBreakLength";
    public const string LifetimeSessionLengthKey = "KRN_Session_LifetimeSessionLength";
    public const string LifetimeBreakLengthKey = "KRN_Session_LifetimeBreakLength";

    public static readonly IReadOnlyList<int> SessionStartReportIndexes = [1, 2, 3, 4];

    private readonly AnalyticsServices services;
    private readonly Analytics analytics;
    private bool appWasPaused;
    private float sessionDelta;

    public AnalyticsSessionHelper(AnalyticsServices services, Analytics analytics)
    {
        this.services = services;
        this.analytics = analytics;
    }

    private IPreferenceStore Prefs => services.Prefs;
    private DateTime Now => services.Clock.GetUtcNow().UtcDateTime;

    public int SessionNumber => Prefs.GetInt(SessionNumberKey, 0);

    /// <summary>Moves the keys of older versions to their prefixed names; the old key goes in every case.</summary>
    public static void MigratePreferences(IPreferenceStore prefs)
    {
        Rename(prefs, "SessionStartTime", SessionStartTimeKey, () => prefs.SetString(SessionStartTimeKey, prefs.GetString("SessionStartTime")));
        Rename(prefs, "SessionEndTime", SessionEndTimeKey, () => prefs.SetString(SessionEndTimeKey, prefs.GetString("SessionEndTime")));
        Rename(prefs, "SessionNumber", SessionNumberKey, () => prefs.SetInt(SessionNumberKey, prefs.GetInt("SessionNumber")));
    }

    private static void Rename(IPreferenceStore prefs, string oldKey, string newKey, Action copy)
    {
        if (prefs.HasKey(oldKey) && !prefs.HasKey(newKey)) copy();
        prefs.DeleteKey(oldKey);
    }

    /// <summary>Resumes the stored session, or ends it and starts the next; fresh for a process start.</summary>
    public void CheckForSessionRestart(bool freshStart)
    {
        MigratePreferences(Prefs);
        var state = freshStart ? "fresh" : "background";
        if (TryGetDateTime(SessionEndTimeKey, out var endTime))
        {
            // A clock set back must not make a negative break, which would count as a resume.
            var breakSeconds = Math.Max(0, (Now - endTime).TotalSeconds);
            if (breakSeconds <= SessionTimeout)
            {
                LogSessionEvent(AnalyticEvents.SessionResume, SessionNumber, new Dictionary<string, string>
                {
                    ["state"] = state,
                    ["break_length"] = breakSeconds.ToString(CultureInfo.InvariantCulture),
                });
                analytics.RaiseSessionResumed();
                Prefs.SetFloat(TotalBreakLengthKey, Prefs.GetFloat(TotalBreakLengthKey, 0) + (float)breakSeconds);
                WriteEndTime();
                return;
            }

            var startTime = TryGetDateTime(SessionStartTimeKey, out var s) ? s : DateTime.MinValue;
            var span = startTime == DateTime.MinValue ? TimeSpan.Zero : endTime - startTime;
            if (span < TimeSpan.Zero) span = TimeSpan.Zero;
            var breaks = Prefs.GetFloat(TotalBreakLengthKey, 0);
            LogSessionEvent(AnalyticEvents.SessionEnd, SessionNumber, new Dictionary<string, string>
            {
                ["count"] = SessionNumber.ToString(CultureInfo.InvariantCulture),
                ["time"] = span.TotalMilliseconds.ToString(CultureInfo.InvariantCulture),
                ["session_length"] = (span.TotalSeconds - breaks).ToString(CultureInfo.InvariantCulture),
            }, endTime);
            Prefs.SetFloat(LifetimeSessionLengthKey, Prefs.GetFloat(LifetimeSessionLengthKey, 0) + (float)span.TotalSeconds);
            Prefs.SetFloat(LifetimeBreakLengthKey, Prefs.GetFloat(LifetimeBreakLengthKey, 0) + breaks);
            analytics.RaiseSessionEnded();
        }
        StartSession(state);
        WriteEndTime();
    }

    private void StartSession(string state)
    {
        var number = SessionNumber + 1;
        Prefs.SetInt(SessionNumberKey, number);
        SetDateTime(SessionStartTimeKey, Now);
        Prefs.SetFloat(TotalBreakLengthKey, 0);
        LogSessionEvent(AnalyticEvents.SessionStart, number, new Dictionary<string, string>
        {
            ["state"] = state,
            ["count"] = number.ToString(CultureInfo.InvariantCulture),
        });
        analytics.RaiseSessionStarted();
        if (SessionStartReportIndexes.Contains(number))
            analytics.LogEvent("SessionStart_" + number.ToString(CultureInfo.InvariantCulture), null);
        services.SessionStorage?.DeleteAll();
    }

    private void LogSessionEvent(string name, int number, Dictionary<string, string> payload, DateTime? timestamp = null) =>
        analytics.LogEvent(new Event(name)
        {
            ScreenName = analytics.LastShownScreenName,
            ArgumentType = "count",
            ArgumentValue = number.ToString(CultureInfo.InvariantCulture),
            Subgame = analytics.Subgame,
            Payload = payload,
        }, timestamp);

    /// <summary>Seconds since the session started, without its breaks unless background time counts.</summary>
    public float GetSessionLength(bool includeBackgroundTime)
    {
        var start = TryGetDateTime(SessionStartTimeKey, out var s) ? s : DateTime.MinValue;
        var length = (float)(Now - start).TotalSeconds;
        return includeBackgroundTime ? length : length - Prefs.GetFloat(TotalBreakLengthKey, 0);
    }

    public float GetLifetimeSessionLength(bool includeBackgroundTime)
    {
        var total = Prefs.GetFloat(LifetimeSessionLengthKey, 0) + GetSessionLength(includeBackgroundTime);
        return includeBackgroundTime ? total : total - Prefs.GetFloat(LifetimeBreakLengthKey, 0);
    }

    /// <summary>One frame: the end time is written again once a second of frames has passed.</summary>
    public void Tick(float deltaSeconds)
    {
        sessionDelta -= deltaSeconds;
        if (sessionDelta > 0) return;
        sessionDelta += 1;
        if (sessionDelta <= 0) sessionDelta = 1; // a long frame writes once, not once per missed second
        WriteEndTime();
    }

    /// <summary>The application paused or resumed; a resume after a pause checks the session.</summary>
    public void ApplicationPaused(bool paused)
    {
        if (paused)
        {
            appWasPaused = true;
            return;
        }
        if (!appWasPaused) return;
        appWasPaused = false;
        CheckForSessionRestart(freshStart: false);
    }

    protected override void Update() => Tick(Time.UnscaledDeltaTime);
    protected override void OnApplicationPause(bool paused) => ApplicationPaused(paused);

    private void WriteEndTime() => SetDateTime(SessionEndTimeKey, Now);

    private void SetDateTime(string key, DateTime value) =>
        Prefs.SetString(key, value.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));

    private bool TryGetDateTime(string key, out DateTime value)
    {
        value = default;
        if (!Prefs.HasKey(key)) return false;
        if (!DateTime.TryParseExact(Prefs.GetString(key), "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
            return false;
        value = parsed.ToUniversalTime();
        return true;
    }
}
