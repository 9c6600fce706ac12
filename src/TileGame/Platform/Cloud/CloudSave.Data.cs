using System.Text;
using System.Text.Json;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Storage;

namespace TileGame.Platform.Cloud;

public sealed partial class CloudSave
{
    /// <summary>
    /// The save text {"progress":...,"data":{key:value,...}} for every key that is not clean, in map order.
    /// Written with the JSON writer, so keys are escaped; a file that is missing or no longer JSON is left out
    /// with an error line rather than sent as broken text.
    /// </summary>
    internal string BuildSaveText()
    {
        EnsureLoaded();
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WritePropertyName("progress");
            w.WriteRawValue(JSON.Serialize(progress, false));
            w.WritePropertyName("data");
            w.WriteStartObject();
            foreach (var (key, state) in keysState!)
            {
                if (state == KeyState.Clean) continue;
                var path = StorageKeys.FileFor(SavePath, key);
                var text = path == null ? null : ReadStoredText(path);
                if (text == null || !IsJson(text))
                {
                    Log.Error("[KRNSDK][CloudSave] Key '{0}' has no readable data and is left out of the save", key);
                    continue;
                }
                w.WritePropertyName(key);
                w.WriteRawValue(text);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Replaces the local data by a downloaded save. The new files are written beside the folder and swapped in,
    /// so a crash leaves either the old set or the new one. Keys the game does not store are refused.
    /// False when the text is not a save (nothing changes then).
    /// </summary>
    internal bool ApplyDownloadedSave(string text)
    {
        EnsureLoaded();
        CloudSaveProgressWithData? save;
        try { save = JSON.Deserialize<CloudSaveProgressWithData>(text); }
        catch (JsonException e)
        {
            Log.Error("[KRNSDK][CloudSave] The downloaded save is not readable: {0}", e.Message);
            return false;
        }
        if (save?.Progress == null)
        {
            Log.Error("[KRNSDK][CloudSave] The downloaded save has no progress");
            return false;
        }

        var accepted = new List<KeyValuePair<string, JsonElement>>();
        foreach (var entry in save.Data ?? new Dictionary<string, JsonElement>())
        {
            if (AcceptsKey(entry.Key)) accepted.Add(entry);
            else Log.Error("[KRNSDK][CloudSave] The downloaded save holds key '{0}' that the game does not store; it is refused", entry.Key);
        }

        var incoming = SavePath + IncomingSuffix;
        var old = SavePath + OldSuffix;
        if (Directory.Exists(incoming)) Directory.Delete(incoming, recursive: true);
        Directory.CreateDirectory(incoming);
        foreach (var (key, value) in accepted)
        {
            var path = StorageKeys.RequireFile(incoming, key);
            if (EncryptLocalData) JSON.SerializeToEncryptedFile(path, value);
            else JSON.SerializeToFile(path, value);
        }
        // Until the swap is through, the next access repairs first (a failure here may leave the old set aside).
        repairedPath = null;
        if (Directory.Exists(SavePath)) Directory.Move(SavePath, old);
        Directory.Move(incoming, SavePath);
        if (Directory.Exists(old)) Directory.Delete(old, recursive: true);
        repairedPath = SavePath;

        progress = save.Progress;
        StoreProgress();
        keysState!.Clear();
        foreach (var (key, _) in accepted) keysState[key] = KeyState.Clean;
        StoreKeys();
        cloudSaveConflict = false;
        CloudSaveLoadedFromServer?.Invoke();
        return true;
    }

    private static bool IsJson(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException) { return false; }
    }
}
