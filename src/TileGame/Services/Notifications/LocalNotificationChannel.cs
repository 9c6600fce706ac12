namespace TileGame.Services.Notifications;

/// <summary>A notification channel as the device keeps it; importance 4 is high, 2 low.</summary>
public sealed record LocalNotificationChannel(string Id, string? Name, string? Description, int Importance);
