/*
 * Serves typed remote values to tests from an in-memory dictionary of JSON elements. A getter
 * falls back to the caller's default when the key is missing or the value has another JSON type;
 * nothing is converted, so the string "5" is not an int. Both ways of replacing the values swap
 * the whole dictionary first and raise Updated after, so handlers read the new values.
 */
using System.Text.Json;
using TileGame.Platform.Config;

namespace TileGame.Tests.App;

/// <summary>Remote values from one JSON object; <see cref="Update"/> replaces them and raises Updated.</summary>
internal sealed class JsonRemoteConfig(string json = "{}") : IRemoteConfig
{
    private Dictionary<string, JsonElement> values = Parse(json);

    public event Action? Updated;

    public void Update(string json)
    {
        // Malformed JSON throws here, before the assignment, so the old values stay and Updated is
        // not raised.
        values = Parse(json);
        Updated?.Invoke();
    }

    public bool GetBool(string key, bool defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    /// <summary>
    /// A fraction such as 1.5 or a number beyond the int range also gives the default.
    /// </summary>
    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : defaultValue;

    public long GetLong(string key, long defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n) ? n : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var n) ? n : defaultValue;

    public string? GetString(string key, string? defaultValue) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : defaultValue;

    public T? GetObject<T>(string key) where T : class
    {
        // Null stands both for a missing key and for a value that doesn't fit T.
        if (!values.TryGetValue(key, out var v)) return null;
        try { return v.Deserialize(TileGame.Platform.Storage.GameJsonResolver.TypeInfo<T>(TileGame.Platform.Storage.GameJsonResolver.Options)); }
        catch (JsonException) { return null; }
    }

    public void NewValuesFetched(IReadOnlyDictionary<string, JsonElement>? fetchedValues)
    {
        // Copies the fetched values, so later changes to the caller's dictionary don't show here;
        // null empties the configuration.
        values = fetchedValues == null ? new() : new(fetchedValues);
        Updated?.Invoke();
    }

    private static Dictionary<string, JsonElement> Parse(string json) => JsonSerializer.Deserialize(json, TileGame.Platform.Storage.StorageJsonContext.Default.DictionaryStringJsonElement)!;
}
