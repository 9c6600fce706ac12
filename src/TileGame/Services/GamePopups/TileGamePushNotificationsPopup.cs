/*
 * Logs the push-permission popup as shown, then leaves the prompt to the base class. Because the
 * log comes first, it is written even if the prompt fails.
 */
using TileGame.Monetization.Analytics;
using TileGame.Services.Popups;
using TileGame.Services.Push;

namespace TileGame.Services.GamePopups;

/// <summary>The game's push-permission popup: logged, then the system's prompt.</summary>
public sealed class TileGamePushNotificationsPopup(PopupsTriggerConfigHelper triggers, IPushPermission push, TileGameAnalytics analytics)
    : PushNotificationsPopup(triggers, push)
{
    public override async Task Show(string source)
    {
        analytics.LogPopupShown(Name, "native", source);
        await base.Show(source);
    }
}
