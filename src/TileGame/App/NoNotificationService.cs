namespace TileGame.App;

/// <summary>The desktop has no notifications: nothing launches the game and nothing is ever opened.</summary>
public sealed class NoNotificationService : INotificationService
{
    public NotificationCallbackData? LaunchTriggerCallback => null;

    public event Action<NotificationCallbackData>? NotificationClickDetected { add { } remove { } }

    public bool IsDailyChallengeCallback(NotificationCallbackData? callbackData) =>
        callbackData?.CategoryId is "dc_current_challenge_reminder" or "dc_new_challenge_reminder";
}
