using TileGame.Engine.Core;

namespace TileGame.Platform;

/// <summary>The session keys that start-up migrates and the statistics read before analytics exists.</summary>
public static class SessionPreferences
{
    public const string SessionNumberKey = "KRN_SessionNumber";

    /// <summary>Moves the session keys of older versions to their "KRN_" names; the old key goes in any case.</summary>
    public static void MigratePreferences()
    {
        Storage.PreferencesEx.RenameStringKey("SessionStartTime", "KRN_SessionStartTime");
        Storage.PreferencesEx.RenameStringKey("SessionEndTime", "KRN_SessionEndTime");
        Storage.PreferencesEx.RenameIntKey("SessionNumber", SessionNumberKey);
    }

    public static int SessionNumber => EngineContext.Prefs.GetInt(SessionNumberKey, 0);
}
