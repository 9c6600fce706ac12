/*
 * Pushes the consent screen, waits until it closes and logs the showing and the answer. The answer
 * is the screen's close result; storing the consent is the screen's own work, done before the task
 * completes.
 */
using TileGame.Monetization.Analytics;
using TileGame.Services.Consent;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.Platform.Server;

namespace TileGame.Services.GamePopups;

/// <summary>The game's consent popup: the consent screen on the front stack, its answer logged.</summary>
public sealed class TileGameGDPRPopup(PopupsTriggerConfigHelper triggers, IConsentStatus consent, IGameServer gameServer,
    INavigation navigation, TileGameAnalytics analytics) : GDPRPopup(triggers, consent, gameServer)
{
    public override async Task Show(string source)
    {
        analytics.LogScreenShown(Name, null, null, source, null);
        var given = await navigation.Push<TileGameGDPRScreen>(true).CloseTask;
        // False, as after "Not now", is logged as "decline".
        analytics.LogScreenInteraction(Name, "accept", given ? "accept" : "decline", (IReadOnlyDictionary<string, string>?)null);
    }
}
