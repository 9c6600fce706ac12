/*
 * Keeps the install date, the start count and the last seen version in the preferences and copies
 * them into properties. Init does the reading and writing, so those properties hold their defaults
 * until it has run, and each further call counts one more start. The session members ask
 * SessionPreferences and the analytics service at the moment they are read.
 */
using TileGame.Engine.Core;
using TileGame.Platform.Storage;
using TileGame.Monetization.Analytics;

namespace TileGame.Platform;

/// <summary>Start statistics: install date, start count and the version of the previous start.</summary>
public sealed class SDKStats
{
    public const string InstallDatePrefsKey = "KRN_Application_InstallDate";
    public const string AppStartCountPrefsKey = "KRN_Application_AppStartCount";
    public const string AppVersionPrefsKey = "KRN_AppVersion";

    public DateTime InstallDate { get; private set; }
    public int AppStartCount { get; private set; }
    public string PrevAppVersion { get; private set; } = "";

    public bool FirstStartup => AppStartCount == 1;
    public string AppVersion => AppInfo.Version;
    public int SessionCount => SessionPreferences.SessionNumber;

    /// <summary>Seconds of the current session; 0 until an analytics service measures sessions.</summary>
    public float SessionLength(bool includeBackgroundTime) =>
        (SDK.Analytics as ISessionLengths)?.GetSessionLength(includeBackgroundTime) ?? 0f;

    public float LifetimeSessionLength(bool includeBackgroundTime) =>
        (SDK.Analytics as ISessionLengths)?.GetLifetimeSessionLength(includeBackgroundTime) ?? 0f;

    public void Init()
    {
        var prefs = EngineContext.Prefs;
        if (!prefs.HasKey(InstallDatePrefsKey))
            PreferencesEx.SetDateTime(InstallDatePrefsKey, EngineContext.Clock.GetUtcNow().UtcDateTime);
        InstallDate = PreferencesEx.GetDateTime(InstallDatePrefsKey, DateTime.MinValue);

        // Versions before the start counter only counted sessions: carry that count on.
        if (!prefs.HasKey(AppStartCountPrefsKey))
            prefs.SetInt(AppStartCountPrefsKey, SessionPreferences.SessionNumber);
        // The stored number is the count before this start: a stored 0 gives 1 and makes
        // FirstStartup true, a carried 7 gives 8.
        AppStartCount = prefs.GetInt(AppStartCountPrefsKey, 0) + 1;
        prefs.SetInt(AppStartCountPrefsKey, AppStartCount);

        PreferencesEx.RenameStringKey("AppVersion", AppVersionPrefsKey);
        // Must be read before the next line overwrites it; with nothing stored it equals the
        // current version, so no version change shows.
        PrevAppVersion = prefs.GetString(AppVersionPrefsKey, AppVersion);
        prefs.SetString(AppVersionPrefsKey, AppVersion);
    }
}
