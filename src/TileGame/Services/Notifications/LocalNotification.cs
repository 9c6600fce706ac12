namespace TileGame.Services.Notifications;

/// <summary>One one-shot notification handed to the device.</summary>
public sealed record LocalNotification(string? Title, string? Text, string? SmallIcon, string? LargeIcon, string? IntentData, DateTimeOffset FireTime);
