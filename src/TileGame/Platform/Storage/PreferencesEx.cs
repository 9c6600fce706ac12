using System.Globalization;
using TileGame.Engine.Core;

namespace TileGame.Platform.Storage;

/// <summary>
/// Booleans, date-times and whole objects over the preference store. Nothing here saves the store.
/// </summary>
public static class PreferencesEx
{
    public static void SetBool(string key, bool value) => EngineContext.Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>Only a stored 1 is true: any other integer reads false.</summary>
    public static bool GetBool(string key, bool defaultValue) => EngineContext.Prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetDateTime(string key, DateTime value) =>
        EngineContext.Prefs.SetString(key, value.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));

    /// <summary>The stored instant in UTC; an absent key or text not in the round-trip form gives the default unchanged.</summary>
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        var prefs = EngineContext.Prefs;
        if (!prefs.HasKey(key)) return defaultValue;
        var text = prefs.GetString(key, "");
        return DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed)
            ? parsed.ToUniversalTime()
            : defaultValue;
    }

    public static void SetObject(string key, object? value) => EngineContext.Prefs.SetString(key, JSON.Serialize(value, false));

    /// <summary>
    /// The stored object. An absent key or the text "null" gives no object (not the default); unreadable text gives the default.
    /// </summary>
    public static T? GetObject<T>(string key, T? defaultValue)
    {
        var text = EngineContext.Prefs.GetString(key, "");
        if (string.IsNullOrWhiteSpace(text)) return default;
        try { return JSON.Deserialize<T>(text); }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return defaultValue;
        }
    }

    public static void RenameStringKey(string oldKey, string newKey) =>
        Rename(oldKey, newKey, p => p.SetString(newKey, p.GetString(oldKey, "")));

    public static void RenameIntKey(string oldKey, string newKey) =>
        Rename(oldKey, newKey, p => p.SetInt(newKey, p.GetInt(oldKey, 0)));

    public static void RenameFloatKey(string oldKey, string newKey) =>
        Rename(oldKey, newKey, p => p.SetFloat(newKey, p.GetFloat(oldKey, 0f)));

    private static void Rename(string oldKey, string newKey, Action<Engine.Persistence.IPreferenceStore> copy)
    {
        var prefs = EngineContext.Prefs;
        if (prefs.HasKey(oldKey) && !prefs.HasKey(newKey)) copy(prefs);
        prefs.DeleteKey(oldKey);
    }
}
