namespace TileGame.Services.Push;

/// <summary>A notification the SDK hands over when it arrives or is tapped.</summary>
public sealed record PushNotification(string ActionType = "Opened", string? ActionId = null, IReadOnlyDictionary<string, object?>? AdditionalData = null);
