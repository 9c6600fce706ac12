/*
 * Keeps each value as its own JSON file in one named folder, with StorageKeys turning keys into
 * paths. An unsafe key makes Save throw, while Load logs and falls back, HasKey answers false and
 * Delete logs and removes nothing.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.Platform.Storage;

/// <summary>Plain JSON values by key in one folder of the data folder (no wrapper: an integer 3 is the file "3").</summary>
public sealed class StorageContainer
{
    public StorageContainer(string folderName)
    {
        // Resolved once, so a container keeps the data folder that was current when it was built.
        SavePath = EngineContext.Data.Combine(folderName);
    }

    public string SavePath { get; }

    public string? FileFor(string key) => StorageKeys.FileFor(SavePath, key);

    public void Save<T>(string key, T value) => JSON.SerializeToFile(StorageKeys.RequireFile(SavePath, key), value);

    public T? Load<T>(string key, T? defaultValue)
    {
        var path = FileFor(key);
        if (path == null)
        {
            Log.Error("[KRNSDK] Storage key '{0}' is not a safe relative name; the default is used", key);
            return defaultValue;
        }
        return JSON.DeserializeFromFile(path, defaultValue);
    }

    public bool HasKey(string key) => StorageKeys.Exists(SavePath, key);

    public void Delete(string key) => StorageKeys.Delete(SavePath, key);

    public void DeleteAll() => StorageKeys.DeleteAll(SavePath);
}
