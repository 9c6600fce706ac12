using TileGame.Services.Popups;
using TileGame.Platform.Server;

namespace TileGame.Services.Consent;

/// <summary>
/// The consent popup kind: it counts a run and shows only while GDPR applies (the init call has completed and says
/// so) and no decision is stored. While the init call runs, GDPR is taken as not applying.
/// </summary>
public class BaseGDPRPopup(PopupsTriggerConfigHelper triggers, IConsentStatus consent, IGameServer gameServer) : Popup(triggers)
{
    public const string PopupName = "GDPR";

    protected IConsentStatus Consent { get; } = consent;

    public override string Name => PopupName;

    public bool AppliesForGDPR
    {
        get
        {
            var init = gameServer.InitCallTask;
            return init.IsCompletedSuccessfully && init.Result?.DataRegulations?.GDPR == true;
        }
    }

    public override bool IncrementAppStartCount() => AppliesForGDPR;

    public override bool ShouldShow(TriggerCondition condition) =>
        base.ShouldShow(condition) && AppliesForGDPR && !Consent.HasGDPRConsentStatus;
}
