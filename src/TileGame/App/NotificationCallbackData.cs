namespace TileGame.App;

/// <summary>The record of an opened local notification.</summary>
public sealed record NotificationCallbackData(int Id, string? CategoryId, string? Data);
