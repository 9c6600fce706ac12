using TileGame.Platform.Storage;
using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;

namespace TileGame.Services.Notifications;

/// <summary>
/// The desktop's notification centre: channels and scheduled notifications are kept in a file of the data folder;
/// while the game runs, a due one is delivered on the engine clock (checked once a second) and raised as arrived.
/// <see cref="Open"/> stands for a tap on a shown one; a launch intent given at start stands for the notification
/// the game was opened from.
/// </summary>
public sealed class DesktopNotificationCenter : ILocalNotificationCenter, IDisposable
{
    public const string FileName = "local_notifications.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, TypeInfoResolver = ServicesJsonContext.Default };

    private readonly string path;
    private readonly TimeProvider clock;
    private readonly ITimer? timer;
    private State state;
    private LocalNotificationIntent? lastIntent;
    private readonly Dictionary<int, ScheduledEntry> deliveredThisRun = new();

    public DesktopNotificationCenter(string path, TimeProvider clock, LocalNotificationIntent? launchIntent = null, bool deliverWhileRunning = true)
    {
        this.path = path;
        this.clock = clock;
        state = Read(path);
        lastIntent = launchIntent;
        if (deliverWhileRunning) timer = clock.CreateTimer(_ => DeliverDue(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
    }

    public static DesktopNotificationCenter InDataFolder(DataFolder data, TimeProvider clock, LocalNotificationIntent? launchIntent = null) =>
        new(data.Combine(FileName), clock, launchIntent);

    public event Action<LocalNotificationIntent>? NotificationReceived;

    /// <summary>Scheduled and not yet delivered, in firing order.</summary>
    public IReadOnlyList<ScheduledEntry> Scheduled => state.Scheduled.Where(s => !s.Delivered).OrderBy(s => s.FireTime).ToList();

    public IReadOnlyList<LocalNotificationChannel> GetChannels() => state.Channels;

    public void RegisterChannel(LocalNotificationChannel channel)
    {
        state.Channels.RemoveAll(c => c.Id == channel.Id);
        state.Channels.Add(channel);
        Write();
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        var id = ++state.LastId;
        state.Scheduled.Add(new ScheduledEntry
        {
            Id = id, ChannelId = channelId, Title = notification.Title, Text = notification.Text, Data = notification.IntentData,
            FireTime = notification.FireTime,
        });
        Write();
        return id;
    }

    public void CancelNotification(int id)
    {
        if (state.Scheduled.RemoveAll(s => s.Id == id) > 0) Write();
    }

    public void CancelAllNotifications(string channelId)
    {
        if (state.Scheduled.RemoveAll(s => s.ChannelId == channelId) > 0) Write();
    }

    public LocalNotificationIntent? GetLastNotificationIntent() => lastIntent;

    public bool IsDelivered(int id) => state.Scheduled.Any(s => s.Id == id && s.Delivered);

    /// <summary>A notification delivered in this run (also once it left the tray); none for another id.</summary>
    public ScheduledEntry? Delivered(int id) => deliveredThisRun.GetValueOrDefault(id);

    /// <summary>A tap on a notification: it becomes the one that brought the game to the front.</summary>
    public void Open(LocalNotificationIntent intent) => lastIntent = intent;

    /// <summary>Delivers every notification whose time has come, oldest first.</summary>
    public void DeliverDue()
    {
        var now = clock.GetUtcNow();
        var due = state.Scheduled.Where(s => !s.Delivered && s.FireTime <= now).OrderBy(s => s.FireTime).ToList();
        if (due.Count == 0) return;
        foreach (var s in due)
        {
            s.Delivered = true;
            deliveredThisRun[s.Id] = s;
        }
        Write();
        foreach (var s in due) NotificationReceived?.Invoke(new LocalNotificationIntent(s.Id, s.ChannelId, s.Data));
    }

    public void Dispose() => timer?.Dispose();

    private static State Read(string path)
    {
        try
        {
            if (File.Exists(path)) return JsonSerializer.Deserialize(File.ReadAllText(path), GameJsonResolver.TypeInfo<State>(Options)) ?? new State();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("The desktop notification schedule does not read; starting with none: " + e.Message);
        }
        return new State();
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(state, GameJsonResolver.TypeInfo<State>(Options)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The desktop notification schedule could not be written: " + e.Message);
        }
    }

    public sealed class ScheduledEntry
    {
        [JsonPropertyName("id")] public int Id { get; set; }
        [JsonPropertyName("channel")] public string? ChannelId { get; set; }
        [JsonPropertyName("title")] public string? Title { get; set; }
        [JsonPropertyName("text")] public string? Text { get; set; }
        [JsonPropertyName("data")] public string? Data { get; set; }
        [JsonPropertyName("fire_time")] public DateTimeOffset FireTime { get; set; }
        [JsonPropertyName("delivered")] public bool Delivered { get; set; }
    }

    internal sealed class State
    {
        [JsonPropertyName("last_id")] public int LastId { get; set; }
        [JsonPropertyName("channels")] public List<LocalNotificationChannel> Channels { get; set; } = new();
        [JsonPropertyName("scheduled")] public List<ScheduledEntry> Scheduled { get; set; } = new();
    }
}
