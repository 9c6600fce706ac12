/*
 * Answers remote configuration reads from a dictionary of JSON values that a test fills. Set and
 * Remove change it silently, and only RaiseUpdated tells subscribers, so the test decides when a
 * change is noticed. The typed getters return the caller's default for a missing key, and
 * GetObject returns null.
 */
using System.Text.Json;
using TileGame.Platform.Config;

namespace TileGame.Tests.Monetization;

/// <summary>Remote values given as JSON by the test; an update is raised when the test says so.</summary>
internal sealed class AdRemoteConfig : IRemoteConfig
{
    private readonly Dictionary<string, JsonElement> values = new(StringComparer.Ordinal);

    public event Action? Updated;

    /// <summary>
    /// The text must be valid JSON, so a string value needs its own quotes. Clone detaches the
    /// element from its JsonDocument, which is not kept.
    /// </summary>
    public void Set(string key, string json) => values[key] = JsonDocument.Parse(json).RootElement.Clone();
    public void Remove(string key) => values.Remove(key);
    public void RaiseUpdated() => Updated?.Invoke();

    public bool GetBool(string key, bool defaultValue) => values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;
    public int GetInt(string key, int defaultValue) => values.TryGetValue(key, out var v) && v.TryGetInt32(out var i) ? i : defaultValue;
    public long GetLong(string key, long defaultValue) => values.TryGetValue(key, out var v) && v.TryGetInt64(out var i) ? i : defaultValue;
    public float GetFloat(string key, float defaultValue) => values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : defaultValue;
    public string? GetString(string key, string? defaultValue) => values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : defaultValue;

    public T? GetObject<T>(string key) where T : class
    {
        if (!values.TryGetValue(key, out var v)) return null;
        // JSON that does not fit T gives null, the same answer as a missing key.
        try { return v.Deserialize(TileGame.Platform.Storage.GameJsonResolver.TypeInfo<T>(TileGame.Platform.Storage.GameJsonResolver.Options)); }
        catch (JsonException) { return null; }
    }

    public void NewValuesFetched(IReadOnlyDictionary<string, JsonElement>? fetchedValues) { }
}
