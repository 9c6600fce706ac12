using System.Text.Json.Serialization;
using TileGame.Engine.Core;

namespace TileGame.Platform.Storage;

/// <summary>
/// The process-wide store of JSON values by key in the folder "SimpleStorage"; each value is saved with its time.
/// A "/" in a key makes sub-folders. Loads never fail and never log.
/// </summary>
public sealed class SimpleStorage
{
    public const string FolderName = "SimpleStorage";

    private sealed class PerComposition
    {
        public SimpleStorage? Instance;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static SimpleStorage? instance { get => Z.Instance; set => Z.Instance = value; }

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

    public bool HasKey(string key) => StorageKeys.Exists(SavePath, key);

    public void Delete(string key) => StorageKeys.Delete(SavePath, key);

    public void DeleteAll() => StorageKeys.DeleteAll(SavePath);
}
