namespace TileGame.Services.Notifications;

/// <summary>One kind of local notification: its texts, its channel (also its category) and the data handed back on opening.</summary>
public sealed record NotificationData
{
    public string? NotificationId { get; init; }
    public string? Title { get; init; }
    public string? Subtitle { get; init; }
    public string? Body { get; init; }
    public string? CategoryIdentifier { get; init; }
    public string? IntentData { get; init; }
    public bool ShowBadge { get; init; }
    public string? ChannelName { get; init; }
    public string? ChannelDescription { get; init; }
    public string? LargeIconId { get; init; }
    public string? SmallIconId { get; init; }
    public bool ShowInForeground { get; init; }
}
