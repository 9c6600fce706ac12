namespace TileGame.Services.Notifications;

/// <summary>What the device reports of a notification: its id, its channel and its intent data.</summary>
public sealed record LocalNotificationIntent(int Id, string? ChannelId, string? Data);
