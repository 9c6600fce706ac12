using System.Text.Json;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Platform.Storage;

namespace TileGame.Saga.Rewards;

/// <summary>
/// A queue of earned, not yet given rewards kept as one JSON array under a preference key. A stored text that does
/// not read is copied to a backup key (and logged) before the queue starts empty, so the next save cannot destroy
/// rewards a player earned: they can be recovered from "KEY_unreadable" (then "_2", "_3", ... for later ones).
/// </summary>
public sealed class PendingRewardQueue<T>(IPreferenceStore prefs, string key)
{
    public const string UnreadableSuffix = "_unreadable";
    private const int MaxBackups = 9;

    public string Key => key;

    public List<T> Load()
    {
        if (!prefs.HasKey(key)) return new List<T>();
        var text = prefs.GetString(key, "");
        if (string.IsNullOrWhiteSpace(text)) return new List<T>();
        try
        {
            var list = JSON.Deserialize<List<T?>>(text);
            if (list != null) return list.Where(r => r != null).Select(r => r!).ToList();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            KeepAside(text, e.Message);
            return new List<T>();
        }
        return new List<T>();
    }

    public void Save(IReadOnlyList<T> queue)
    {
        prefs.SetString(key, JSON.Serialize(queue, false));
        prefs.Save();
    }

    private void KeepAside(string text, string why)
    {
        var backup = key + UnreadableSuffix;
        for (var i = 2; prefs.HasKey(backup) && prefs.GetString(backup, "") != text && i <= MaxBackups + 1; i++)
            backup = key + UnreadableSuffix + "_" + i;
        prefs.SetString(backup, text);
        prefs.Save();
        Log.Error("Pending rewards \"{0}\" do not read ({1}); the text is kept under \"{2}\" and the queue starts empty", key, why, backup);
    }
}
