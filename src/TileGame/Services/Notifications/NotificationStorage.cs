/*
 * Groups notification entries by channel in memory and writes the whole set as JSON to one
 * preference key. Load is the way to a persistent instance: it repairs what it read, then attaches
 * the preference store. AddNotification and RemoveNotification change the lists and end in Save.
 */
using TileGame.Platform.Storage;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;

namespace TileGame.Services.Notifications;

/// <summary>
/// The scheduled notifications by channel, kept under "AndroidNotificationStoragePushKey" and saved after every
/// change. A channel never stays with an empty list.
/// </summary>
public sealed class NotificationStorage
{
    public const string PrefsKey = "AndroidNotificationStoragePushKey";

    private static readonly JsonSerializerOptions Options = new() { DefaultIgnoreCondition = JsonIgnoreCondition.Never, TypeInfoResolver = ServicesJsonContext.Default };

    /// <summary>
    /// Set only by Load; an instance made with new has none, so its entries stay in memory.
    /// </summary>
    private IPreferenceStore? prefs;

    [JsonPropertyName("storedChannelsData")] public List<StoredNotificationChannelData> StoredChannelsData { get; set; } = new();

    /// <summary>The stored list, or an empty one when there is none or it does not read (with an error line).</summary>
    public static NotificationStorage Load(IPreferenceStore prefs)
    {
        NotificationStorage? storage = null;
        if (prefs.HasKey(PrefsKey))
        {
            try
            {
                storage = JsonSerializer.Deserialize(prefs.GetString(PrefsKey), GameJsonResolver.TypeInfo<NotificationStorage>(Options));
            }
            catch (JsonException e)
            {
                Log.Error("The stored local notifications do not read; starting with none: " + e.Message);
            }
        }
        // Covers a missing key, unreadable text and a stored JSON null alike.
        storage ??= new NotificationStorage();
        storage.StoredChannelsData ??= new();
        // Null channels must go before the next loop touches them; those without an id could not
        // be looked up by name.
        storage.StoredChannelsData.RemoveAll(c => c == null || c.ChannelId == null);
        foreach (var c in storage.StoredChannelsData) c.Notifications ??= new();
        storage.prefs = prefs;
        return storage;
    }

    public void AddNotification(int id, string channel, string? data)
    {
        var entry = StoredChannelsData.Find(c => c.ChannelId == channel);
        // The channel's entry is created with its first notification, and later ones append to it,
        // keeping scheduling order.
        if (entry == null) StoredChannelsData.Add(entry = new StoredNotificationChannelData { ChannelId = channel });
        entry.Notifications.Add(new StoredNotificationData { Id = id, ChannelId = channel, Data = data });
        Save();
    }

    public void RemoveNotification(int id, string? channel)
    {
        var entry = StoredChannelsData.Find(c => c.ChannelId == channel);
        if (entry != null)
        {
            var i = entry.Notifications.FindIndex(n => n.Id == id);
            if (i >= 0) entry.Notifications.RemoveAt(i);
            if (entry.Notifications.Count == 0) StoredChannelsData.Remove(entry);
        }
        // Saves even when neither the channel nor the id was found.
        Save();
    }

    /// <summary>
    /// Returns the live list of a known channel, so a caller that removes while looping must copy
    /// it first; an unknown channel gives a new, unattached list.
    /// </summary>
    public List<StoredNotificationData> GetChannelNotifications(string channel) =>
        StoredChannelsData.Find(c => c.ChannelId == channel)?.Notifications ?? new List<StoredNotificationData>();

    public void Save()
    {
        if (prefs == null) return;
        prefs.SetString(PrefsKey, JsonSerializer.Serialize(this, GameJsonResolver.TypeInfo<NotificationStorage>(Options)));
        prefs.Save();
    }
}
