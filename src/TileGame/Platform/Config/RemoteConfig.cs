/*
 * Serves configuration values by key from one merged dictionary. The first getter call loads the
 * defaults and the cached overrides; NewValuesFetched later stores a fetched set, and
 * ApplyFetchedValues caches it, rebuilds the dictionary and raises Updated. Each getter looks its
 * key up through TryGet, and the scalar ones convert with RemoteValue, falling back to the
 * caller's default. The object getters deserialize instead and give null on failure.
 */
using System.Text.Json;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Storage;

namespace TileGame.Platform.Config;

/// <summary>
/// Tunable values: built-in defaults from the resource "RemoteConfig" overlaid by the server's values of the last
/// init response, which are cached so the next start sees them before its own init call completes. Getters never fail.
/// </summary>
public sealed class RemoteConfig : IRemoteConfig
{
    public const string SimpleStorageKey = "KRNAnalytics/remote_config";
    public const string ResourceName = "RemoteConfig";

    private bool initialized;
    private Dictionary<string, JsonElement>? defaultValues;
    /// <summary>
    /// Replaced as a whole by LoadRemoteConfig and not edited in place.
    /// </summary>
    private Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);
    private readonly TaskCompletionSource<bool> configFetchedTcs = new();
    private IReadOnlyDictionary<string, JsonElement>? fetchedValues;

    public event Action? Fetched;
    public event Action? Updated;

    public bool AutoApplyRemoteConfig { get; } = true;

    /// <summary>
    /// Completes with true the first time fetched values are applied. A null fetch leaves it
    /// pending, so a waiter may wait through a failed or empty fetch.
    /// </summary>
    public Task<bool> FetchingTask => configFetchedTcs.Task;

    // ---- life cycle ----

    public void NewValuesFetched(IReadOnlyDictionary<string, JsonElement>? fetched)
    {
        // A null set makes ApplyFetchedValues return at once: Fetched is still raised, but Updated
        // is not and the current values stay.
        fetchedValues = fetched;
        if (AutoApplyRemoteConfig) ApplyFetchedValues();
        Fetched?.Invoke();
    }

    public void ApplyFetchedValues()
    {
        if (fetchedValues == null) return;
        Init();
        // The clones do not depend on the JSON document the fetched elements came from, so they
        // stay readable after that document is disposed.
        var applied = Copy(fetchedValues);
        try
        {
            SimpleStorage.Instance.Save(SimpleStorageKey, applied);
        }
        catch (Exception e)
        {
            // The new values still apply for this run; the next start sees the older cache.
            Log.Error("[KRNSDK][RemoteConfig] Failed to cache remote config: {0}", e.Message);
            Log.Exception(e);
        }
        // The new values go in before the task completes and Updated fires, so code woken by
        // either reads them and not the old ones.
        LoadRemoteConfig(applied);
        configFetchedTcs.TrySetResult(true);
        // Cleared before the event, so a handler that calls ApplyFetchedValues again returns at
        // the null check instead of looping.
        fetchedValues = null;
        Updated?.Invoke();
    }

    private void Init()
    {
        // Makes loading lazy and once only; LoadRemoteConfig sets the flag.
        if (initialized) return;
        var cached = SimpleStorage.Instance.Load<Dictionary<string, JsonElement>>(SimpleStorageKey, null);
        LoadRemoteConfig(cached);
    }

    private void LoadRemoteConfig(IReadOnlyDictionary<string, JsonElement>? overrides)
    {
        // The built-in resource is parsed once and reused for later merges.
        defaultValues ??= InitDefaultValues();
        // Starts from a fresh copy of the defaults, so a key dropped from the newest overrides
        // returns to its default. With defaults a=1, b=2 and overrides b=5, c=7 the result is a=1,
        // b=5, c=7.
        var merged = new Dictionary<string, JsonElement>(defaultValues, StringComparer.Ordinal);
        if (overrides != null)
            foreach (var (key, value) in overrides) merged[key] = value;
        values = merged;
        initialized = true;
    }

    /// <summary>
    /// The built-in defaults: the shipped stand-in for the server's "settings", read by the same rules as a
    /// downloaded answer. A file that is missing gives none; one that cannot be read or is not a JSON object gives
    /// none after an error line, so every getter falls back to its caller's default.
    /// </summary>
    private static Dictionary<string, JsonElement> InitDefaultValues()
    {
        try
        {
            var text = EngineContext.Resources.LoadText(ResourceName);
            if (text == null) return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            return ParseValues(text);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("[KRNSDK][RemoteConfig] Built-in resource {0} is not readable as a JSON object and is ignored: {1}", ResourceName, e.Message);
            return new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        }
    }

    /// <summary>A "settings" object as the init response carries it; anything but an object is refused.</summary>
    public static Dictionary<string, JsonElement> ParseValues(string json)
    {
        // The JSON text "null" deserializes to a null map without an error, so it is turned into a
        // JsonException here, which InitDefaultValues catches like other bad JSON.
        var map = JsonSerializer.Deserialize(json, Server.ServerJsonContext.Default.DictionaryStringJsonElement)
                  ?? throw new JsonException("The values are null, not an object");
        // Copied to fix the comparer: keys match by exact case.
        return new Dictionary<string, JsonElement>(map, StringComparer.Ordinal);
    }

    private static Dictionary<string, JsonElement> Copy(IReadOnlyDictionary<string, JsonElement> source)
    {
        var copy = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var (k, v) in source) copy[k] = v.Clone();
        return copy;
    }

    private bool TryGet(string key, out JsonElement value)
    {
        // Lets a getter work before any fetch, from the cache and the defaults.
        Init();
        return values.TryGetValue(key, out value);
    }

    // ---- typed getters ----

    public int GetIntWithExplicitDefaultValue(string key, int defaultValue) =>
        TryGet(key, out var v) && RemoteValue.TryGetLong(v, int.MinValue, int.MaxValue, out var r) ? (int)r : defaultValue;

    /// <summary>
    /// The default covers a missing key or a value that does not convert. A JSON null does convert,
    /// to 0, so it hides defaultValue. GetIntWithExplicitDefaultValue works the same with a
    /// narrower range: 3000000000 gives its default.
    /// </summary>
    public long GetLongWithExplicitDefaultValue(string key, long defaultValue) =>
        TryGet(key, out var v) && RemoteValue.TryGetLong(v, long.MinValue, long.MaxValue, out var r) ? r : defaultValue;

    public float GetFloatWithExplicitDefaultValue(string key, float defaultValue) =>
        TryGet(key, out var v) && RemoteValue.TryGetFloat(v, out var r) ? r : defaultValue;

    /// <summary>
    /// A JSON null gives null and not the default; a number such as 5 is not turned into text and
    /// gives the default.
    /// </summary>
    public string? GetStringWithExplicitDefaultValue(string key, string? defaultValue) =>
        TryGet(key, out var v) && RemoteValue.TryGetString(v, out var r) ? r : defaultValue;

    /// <summary>
    /// Numbers count as true unless zero, and "TRUE" is accepted, but text such as "yes" gives the
    /// default.
    /// </summary>
    public bool GetBoolWithExplicitDefaultValue(string key, bool defaultValue) =>
        TryGet(key, out var v) && RemoteValue.TryGetBool(v, out var r) ? r : defaultValue;

    public int GetInt(string key) => GetIntWithExplicitDefaultValue(key, 0);
    public long GetLong(string key) => GetLongWithExplicitDefaultValue(key, 0);
    public float GetFloat(string key) => GetFloatWithExplicitDefaultValue(key, 0);
    public string? GetString(string key) => GetStringWithExplicitDefaultValue(key, null);
    public bool GetBool(string key) => GetBoolWithExplicitDefaultValue(key, false);

    public int GetInt(string key, int defaultValue) => GetIntWithExplicitDefaultValue(key, defaultValue);
    public long GetLong(string key, long defaultValue) => GetLongWithExplicitDefaultValue(key, defaultValue);
    public float GetFloat(string key, float defaultValue) => GetFloatWithExplicitDefaultValue(key, defaultValue);
    public string? GetString(string key, string? defaultValue) => GetStringWithExplicitDefaultValue(key, defaultValue);
    public bool GetBool(string key, bool defaultValue) => GetBoolWithExplicitDefaultValue(key, defaultValue);

    /// <summary>
    /// All or nothing: [1, "2", 2.5] gives 1, 2, 2, since 2.5 rounds to even, while [1, "x"] gives
    /// defaultValue. That is the caller's own array, not a copy.
    /// </summary>
    public int[] GetIntArray(string key, int[] defaultValue)
    {
        if (!TryGet(key, out var v) || v.ValueKind != JsonValueKind.Array) return defaultValue;
        var result = new int[v.GetArrayLength()];
        var i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (!RemoteValue.TryGetLong(item, int.MinValue, int.MaxValue, out var n)) return defaultValue;
            result[i++] = (int)n;
        }
        return result;
    }

    /// <summary>
    /// Null means a missing key, a JSON null or a failed conversion; only the last is logged.
    /// </summary>
    public T? GetObject<T>(string key) where T : class
    {
        if (!TryGet(key, out var v)) return null;
        try
        {
            return v.Deserialize(Storage.GameJsonResolver.TypeInfo<T>(Storage.GameJsonResolver.Options));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error("[KRNSDK][RemoteConfig] Failed to deserialize json object for key \"" + key + "\"");
            Log.Exception(e);
            return null;
        }
    }

    public T[]? GetObjectsArray<T>(string key) where T : class
    {
        if (!TryGet(key, out var v)) return null;
        try
        {
            // Thrown into the catch below, so a wrong kind is logged and gives null like a failed
            // element.
            if (v.ValueKind != JsonValueKind.Array) throw new JsonException("The value is not an array");
            var info = Storage.GameJsonResolver.TypeInfo<T>(Storage.GameJsonResolver.Options);
            // ToArray runs the lazy conversion inside the try, so one bad element fails the whole
            // array. A null element stays null in the result, despite the element type.
            return v.EnumerateArray().Select(e => e.Deserialize(info)!).ToArray();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error("[KRNSDK][RemoteConfig] Failed to deserialize json object for key \"" + key + "\"");
            Log.Exception(e);
            return null;
        }
    }
}
