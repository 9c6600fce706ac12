using System.Globalization;
using TileGame.Engine.Persistence;

namespace TileGame.Platform.Storage;

/// <summary>
/// Booleans, date-times and whole objects over a preference store a class was given. Nothing here saves the store.
/// </summary>
public static class PreferenceStoreExtensions
{
    public static void SetBool(this IPreferenceStore prefs, string key, bool value) => prefs.SetInt(key, value ? 1 : 0);

    /// <summary>Only a stored 1 is true: any other integer reads false.</summary>
    public static bool GetBool(this IPreferenceStore prefs, string key, bool defaultValue) =>
        prefs.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetDateTime(this IPreferenceStore prefs, string key, DateTime value) =>
        prefs.SetString(key, value.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));

    /// <summary>The stored instant in UTC; an absent key or text not in the round-trip form gives the default unchanged.</summary>
    public static DateTime GetDateTime(this IPreferenceStore prefs, string key, DateTime defaultValue)
    {
        if (!prefs.HasKey(key)) return defaultValue;
        var text = prefs.GetString(key, "");
        return DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed)
            ? parsed.ToUniversalTime()
            : defaultValue;
    }

    public static void SetObject(this IPreferenceStore prefs, string key, object? value) =>
        prefs.SetString(key, JSON.Serialize(value, false));

    /// <summary>
    /// The stored object. An absent key or the text "null" gives no object (not the default); unreadable text gives the default.
    /// </summary>
    public static T? GetObject<T>(this IPreferenceStore prefs, string key, T? defaultValue)
    {
        var text = prefs.GetString(key, "");
        if (string.IsNullOrWhiteSpace(text)) return default;
        try { return JSON.Deserialize<T>(text); }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return defaultValue;
        }
    }

    public static void RenameStringKey(this IPreferenceStore prefs, string oldKey, string newKey) =>
        Rename(prefs, oldKey, newKey, p => p.SetString(newKey, p.GetString(oldKey, "")));

    public static void RenameIntKey(this IPreferenceStore prefs, string oldKey, string newKey) =>
        Rename(prefs, oldKey, newKey, p => p.SetInt(newKey, p.GetInt(oldKey, 0)));

    public static void RenameFloatKey(this IPreferenceStore prefs, string oldKey, string newKey) =>
        Rename(prefs, oldKey, newKey, p => p.SetFloat(newKey, p.GetFloat(oldKey, 0f)));

    private static void Rename(IPreferenceStore prefs, string oldKey, string newKey, Action<IPreferenceStore> copy)
    {
        if (prefs.HasKey(oldKey) && !prefs.HasKey(newKey)) copy(prefs);
        prefs.DeleteKey(oldKey);
    }
}
