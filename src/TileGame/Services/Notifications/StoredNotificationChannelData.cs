using System.Text.Json.Serialization;

namespace TileGame.Services.Notifications;

/// <summary>The scheduled notifications of one channel, in scheduling order.</summary>
public sealed class StoredNotificationChannelData
{
    [JsonPropertyName("channelId")] public string? ChannelId { get; set; }
    [JsonPropertyName("notifications")] public List<StoredNotificationData> Notifications { get; set; } = new();
}
