using TileGame.Engine.Scene;

namespace TileGame.Services.Push;

/// <summary>Starts the push service when the platform's persistent object starts.</summary>
public sealed class PushNotificationsStarter : Component
{
    public OneSignalPushNotifications? Service { get; set; }

    protected override void Start() => Service?.Start();
}
