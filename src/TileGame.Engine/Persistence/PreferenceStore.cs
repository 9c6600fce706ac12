using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Persistence;

/// <summary>
/// File-backed preference store. Values keep their kind: reading an int key as a string gives the default,
/// as the phone's store does. A path of null keeps everything in memory (tests).
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly string? path;

    public PreferenceStore(string? path = null)
    {
        this.path = path;
        if (path != null) Load();
    }

    public string? FilePath => path;
    public int SaveCount { get; private set; }

    public IEnumerable<string> Keys => values.Keys.ToArray();

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public void SetInt(string key, int value) => values[Check(key)] = new Entry(Kind.Int, value, 0, null);
    public void SetFloat(string key, float value) => values[Check(key)] = new Entry(Kind.Float, 0, value, null);
    public void SetString(string key, string value) => values[Check(key)] = new Entry(Kind.String, 0, 0, value ?? "");
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public void Save()
    {
        SaveCount++;
        if (path == null) return;
        var file = new Dictionary<string, StoredValue>(values.Count);
        foreach (var (k, e) in values)
        {
            file[k] = e.Kind switch
            {
                Kind.Int => new StoredValue { Type = "int", Value = e.Int.ToString(CultureInfo.InvariantCulture) },
                Kind.Float => new StoredValue { Type = "float", Value = e.Float.ToString("R", CultureInfo.InvariantCulture) },
                _ => new StoredValue { Type = "string", Value = e.String },
            };
        }
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(file, StoreJson.Default.DictionaryStringStoredValue));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preference store could not be saved to {0}: {1}", path, ex.Message);
        }
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var text = File.ReadAllText(path);
            var file = JsonSerializer.Deserialize(text, StoreJson.Default.DictionaryStringStoredValue)
                       ?? throw new JsonException("empty store");
            foreach (var (k, v) in file)
            {
                values[k] = v.Type switch
                {
                    "int" => new Entry(Kind.Int, int.Parse(v.Value ?? "", CultureInfo.InvariantCulture), 0, null),
                    "float" => new Entry(Kind.Float, 0, float.Parse(v.Value ?? "", CultureInfo.InvariantCulture), null),
                    "string" => new Entry(Kind.String, 0, 0, v.Value ?? ""),
                    _ => throw new JsonException($"unknown value type '{v.Type}' for key '{k}'"),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or OverflowException or IOException or NotSupportedException)
        {
            values.Clear();
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try { File.Move(path, aside, overwrite: true); } catch (IOException) { }
            Log.Error("Preference store {0} is unreadable ({1}); it was kept as {2} and the store starts empty.", path, ex.Message, aside);
        }
    }

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}

internal sealed class StoredValue
{
    [JsonPropertyName("t")] public string? Type { get; set; }
    [JsonPropertyName("v")] public string? Value { get; set; }
}

[JsonSerializable(typeof(Dictionary<string, StoredValue>))]
internal sealed partial class StoreJson : JsonSerializerContext { }
