using TileGame.Engine.Core;

namespace TileGame.Platform.Storage;

/// <summary>
/// <see cref="PreferenceStoreExtensions"/> over the current composition's preference store, for the outermost entry
/// points; a class the container builds takes its store through its constructor instead. Nothing here saves the store.
/// </summary>
public static class PreferencesEx
{
    public static void SetBool(string key, bool value) => EngineContext.Prefs.SetBool(key, value);

    /// <summary>Only a stored 1 is true: any other integer reads false.</summary>
    public static bool GetBool(string key, bool defaultValue) => EngineContext.Prefs.GetBool(key, defaultValue);

    public static void SetDateTime(string key, DateTime value) => EngineContext.Prefs.SetDateTime(key, value);

    /// <summary>The stored instant in UTC; an absent key or text not in the round-trip form gives the default unchanged.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue) => EngineContext.Prefs.GetDateTime(key, defaultValue);

    public static void SetObject(string key, object? value) => EngineContext.Prefs.SetObject(key, value);

    /// <summary>
    /// The stored object. An absent key or the text "null" gives no object (not the default); unreadable text gives the default.
    /// </summary>
    public static T? GetObject<T>(string key, T? defaultValue) => EngineContext.Prefs.GetObject(key, defaultValue);

    public static void RenameStringKey(string oldKey, string newKey) => EngineContext.Prefs.RenameStringKey(oldKey, newKey);

    public static void RenameIntKey(string oldKey, string newKey) => EngineContext.Prefs.RenameIntKey(oldKey, newKey);

    public static void RenameFloatKey(string oldKey, string newKey) => EngineContext.Prefs.RenameFloatKey(oldKey, newKey);
}
