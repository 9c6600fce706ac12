using TileGame.Services.Popups;
using TileGame.Platform.Server;

namespace TileGame.Services.Consent;

/// <summary>The platform's consent popup; the game's own shows its consent screen.</summary>
public class GDPRPopup(PopupsTriggerConfigHelper triggers, IConsentStatus consent, IGameServer gameServer)
    : BaseGDPRPopup(triggers, consent, gameServer);
