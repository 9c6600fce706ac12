using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Storage;

/// <summary>
/// The process-wide store of JSON values by key in the folder "SimpleStorage"; each value is saved with its time.
/// A "/" in a key makes sub-folders. Loads never fail and never log.
/// </summary>
public sealed class SimpleStorage
{
    public const string FolderName = "SimpleStorage";

    private static SimpleStorage? instance;

    public SimpleStorage()
    {
        SavePath = EngineContext.Data.Combine(FolderName);
    }

    public static SimpleStorage Instance => instance ??= new SimpleStorage();

    public string SavePath { get; set; }

    public sealed class Wrapper<T>
    {
        [JsonPropertyName("value")] public T? Value { get; set; }
        [JsonPropertyName("savedAt")] public DateTime SavedAt { get; set; }
    }

    /// <summary>The key's file; null when the key would leave the store's folder.</summary>
    public string? FileFor(string key) => StorageKeys.FileFor(SavePath, key);

    /// <summary>Writes the value with the save time. Write errors (and an unsafe key) reach the caller.</summary>
    public void Save<T>(string key, T value)
    {
        var path = StorageKeys.RequireFile(SavePath, key);
        JSON.SerializeToFile(path, new Wrapper<T> { Value = value, SavedAt = EngineContext.Clock.GetUtcNow().UtcDateTime });
    }

    public T? Load<T>(string key, T? defaultValue)
    {
        var path = FileFor(key);
        if (path == null || !File.Exists(path)) return defaultValue;
        try
        {
            var wrapper = JSON.Deserialize<Wrapper<T>>(File.ReadAllText(path));
            return wrapper == null ? defaultValue : wrapper.Value;
        }
        catch (Exception)
        {
            return defaultValue;
        }
    }

    public bool HasKey(string key) => FileFor(key) is { } path && File.Exists(path);

    public void Delete(string key)
    {
        var path = FileFor(key);
        if (path == null)
        {
            Log.Error("[KRNSDK] Storage key '{0}' is not a safe relative name; nothing deleted", key);
            return;
        }
        if (File.Exists(path)) File.Delete(path);
    }

    public void DeleteAll()
    {
        if (Directory.Exists(SavePath)) Directory.Delete(SavePath, recursive: true);
    }

    internal static void ResetForTests() => instance = null;
}
