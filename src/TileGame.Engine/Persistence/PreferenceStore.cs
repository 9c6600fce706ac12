using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Persistence;

/// <summary>
/// File-backed preference store. Values keep their kind: reading an int key as a string gives the default,
/// as the phone's store does. A path of null keeps everything in memory (tests).
/// Each save keeps the file it replaces beside it as <see cref="LastGoodSuffix"/>. On loading, an entry that does
/// not read is dropped alone (with an error line naming its key); a file that does not read at all is kept aside and
/// the last good copy is read instead, before the store starts empty.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";
    /// <summary>Appended to the path of the copy kept at each save.</summary>
    public const string LastGoodSuffix = ".last-good";

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private readonly string? path;
    // Whether the file on disk is one this store read or wrote: only such a file may become the last good copy.
    private bool diskFileIsGood;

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
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(file, StoreJson.Default.DictionaryStringStoredValue),
                diskFileIsGood ? path + LastGoodSuffix : null);
            diskFileIsGood = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preference store could not be saved to {0}: {1}", path, ex.Message);
        }
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void Load()
    {
        if (path == null) return;
        var lastGood = path + LastGoodSuffix;
        string? damage = null, aside = null;
        if (File.Exists(path))
        {
            damage = TryLoad(path);
            if (damage == null)
            {
                diskFileIsGood = true;
                return;
            }
            aside = SetAside(path);
        }
        var lead = damage == null
            ? string.Format(CultureInfo.InvariantCulture, "Preference store {0} is missing", path)
            : string.Format(CultureInfo.InvariantCulture, "Preference store {0} is unreadable ({1}); it was kept as {2}", path, damage, aside);
        // No file (a crash between the two renames of a save) or an unreadable one: the copy of the save before.
        if (!File.Exists(lastGood))
        {
            if (damage != null) Log.Error("{0} and the store starts empty.", lead);
            return;
        }
        var lastDamage = TryLoad(lastGood);
        if (lastDamage == null)
        {
            Log.Error("{0}; its last good copy {1} was read instead.", lead, lastGood);
            return;
        }
        Log.Error("{0}; its last good copy is unreadable too ({1}) and was kept as {2}; the store starts empty.", lead, lastDamage, SetAside(lastGood));
    }

    /// <summary>Reads one file; the reason when the file as a whole cannot be read (the store is then unchanged).</summary>
    private string? TryLoad(string file)
    {
        Dictionary<string, Entry> read;
        try
        {
            read = Parse(file, File.ReadAllBytes(file));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
        values.Clear();
        foreach (var (k, e) in read) values[k] = e;
        return null;
    }

    private static Dictionary<string, Entry> Parse(string file, byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
        var read = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            if (TryEntry(member.Value, out var entry, out var problem)) read[member.Name] = entry;
            else
            {
                Log.Error("Preference store {0}: the value of key \"{1}\" is malformed ({2}) and is dropped.", file, member.Name, problem);
            }
        }
        return read;
    }

    private static bool TryEntry(JsonElement stored, out Entry entry, out string problem)
    {
        entry = default;
        problem = "";
        if (stored.ValueKind != JsonValueKind.Object
            || !stored.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String)
        {
            problem = "no type";
            return false;
        }
        var v = stored.TryGetProperty("v", out var value) ? value : default;
        var text = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        if (text == null && v.ValueKind is not (JsonValueKind.Null or JsonValueKind.Undefined))
        {
            problem = "the value is not text";
            return false;
        }
        switch (t.GetString())
        {
            case "int" when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                entry = new Entry(Kind.Int, i, 0, null);
                return true;
            case "float" when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case "string":
                entry = new Entry(Kind.String, 0, 0, text ?? "");
                return true;
            case "int" or "float":
                problem = "\"" + text + "\" is not a number of type " + t.GetString();
                return false;
            default:
                problem = "unknown type \"" + t.GetString() + "\"";
                return false;
        }
    }

    /// <summary>Renames an unreadable file out of the way (kept for inspection); the name it got, or why not.</summary>
    private static string SetAside(string file)
    {
        var aside = file + ".corrupt-" + EngineContext.Clock.GetUtcNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(file, aside, overwrite: true);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "nothing, since it could not be moved: " + ex.Message;
        }
    }

    private enum Kind { Int, Float, String }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}
