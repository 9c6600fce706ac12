/*
 * Keeps what cancelling or reporting a notification needs; changing a JSON name would lose that
 * value from entries already saved.
 */
using System.Text.Json.Serialization;

namespace TileGame.Services.Notifications;

/// <summary>One scheduled notification as stored.</summary>
public sealed class StoredNotificationData
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("channelId")] public string? ChannelId { get; set; }
    [JsonPropertyName("data")] public string? Data { get; set; }
}
