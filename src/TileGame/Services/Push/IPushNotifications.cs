/*
 * Gives callers a single entry point for setting push notifications going.
 */
namespace TileGame.Services.Push;

/// <summary>Push notifications.</summary>
public interface IPushNotifications
{
    void Init();
}
