using TileGame.Services.Popups;

namespace TileGame.Services.Tracking;

/// <summary>The tracking popup kind: due while the platform's tracking authorization is undecided; its count starts over in uncounted runs.</summary>
public class BaseIDFAPopup(PopupsTriggerConfigHelper triggers, IIDFAPlugin plugin) : Popup(triggers)
{
    public const string PopupName = "IDFA";

    public override string Name => PopupName;

    public override bool ResetAppStartCount() => true;

    public override bool ShouldShow(TriggerCondition condition) =>
        base.ShouldShow(condition) && plugin.AuthorizationStatus == TrackingStatus.NotDetermined;
}
