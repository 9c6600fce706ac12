/*
 * Looks up text settings by name in layers: Get tries overrides first, then the environment, then
 * the values the constructor read from a JSON file. The file is read once, so later edits to it go
 * unseen. GetBool interprets whatever Get returns.
 */
using System.Text.Json;
using TileGame.Engine.Diagnostics;

namespace TileGame.Engine.Core;

/// <summary>
/// Keys, secrets and switches that must not live in code or assets: environment variables TILEGAME_{NAME},
/// then "settings.json" (an object of strings) in the data folder, then overrides set by the host or a test.
/// </summary>
public sealed class Settings
{
    private readonly Dictionary<string, string> file = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string> overrides = new(StringComparer.OrdinalIgnoreCase);
    private readonly bool readEnvironment;

    public Settings(string? settingsFile = null, bool readEnvironment = true)
    {
        this.readEnvironment = readEnvironment;
        if (settingsFile == null || !File.Exists(settingsFile)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(settingsFile));
            // Non-string values keep their raw JSON text, so true becomes "true" and 1 becomes
            // "1", which GetBool accepts. A root that is not an object throws
            // InvalidOperationException, caught below.
            foreach (var p in doc.RootElement.EnumerateObject())
                file[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            Log.Error("Settings file {0} is unreadable and is ignored: {1}", settingsFile, e.Message);
        }
    }

    public void Set(string name, string? value)
    {
        // Null uncovers the environment or file value again; an empty string stays an override.
        if (value == null) overrides.Remove(name);
        else overrides[name] = value;
    }

    public string? Get(string name)
    {
        if (overrides.TryGetValue(name, out var o)) return o;
        if (readEnvironment)
        {
            var env = Environment.GetEnvironmentVariable("TILEGAME_" + name.ToUpperInvariant());
            // An empty variable counts as unset, so the file value applies.
            if (!string.IsNullOrEmpty(env)) return env;
        }
        return file.TryGetValue(name, out var f) ? f : null;
    }

    public bool GetBool(string name, bool defaultValue = false)
    {
        var v = Get(name);
        if (v == null) return defaultValue;
        // Any other text, such as "on", gives false even when defaultValue is true.
        return v == "1" || v.Equals("true", StringComparison.OrdinalIgnoreCase) || v.Equals("yes", StringComparison.OrdinalIgnoreCase);
    }
}
