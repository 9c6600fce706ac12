using System.Text.Json;
using TileGame.Platform.Server;

namespace TileGame.Services.Push;

/// <summary>Push notifications.</summary>
public interface IPushNotifications
{
    void Init();
}
