using System.Text.Json;
using TileGame.Platform.Server;

namespace TileGame.Services.Push;

internal sealed class NullPushNotifications : IPushNotifications
{
    public void Init() { }
}
