using TileGame.Services.Popups;

namespace TileGame.Services.Push;

/// <summary>The push-permission popup: due while the permission was never asked; shows the system's prompt and waits for the answer.</summary>
public class PushNotificationsPopup(PopupsTriggerConfigHelper triggers, IPushPermission push) : Popup(triggers)
{
    public const string PopupName = "Allow_Notifications";

    public override string Name => PopupName;

    public override bool ShouldShow(TriggerCondition condition) =>
        base.ShouldShow(condition) && push.PermissionStatus == PermissionStatus.NotDetermined;

    public override Task Show(string source) => push.AskForPermissionsAsync();
}
