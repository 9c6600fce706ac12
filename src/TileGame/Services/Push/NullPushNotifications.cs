/*
 * Satisfies IPushNotifications with an Init that does nothing.
 */
namespace TileGame.Services.Push;

internal sealed class NullPushNotifications : IPushNotifications
{
    public void Init() { }
}
