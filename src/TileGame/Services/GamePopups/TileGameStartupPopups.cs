/*
 * Holds the services the start-up popups need until Create is called with the navigation to show
 * them on. The consent and rate-us popups take that navigation, while the push and tracking popups
 * work through their own services; all share one trigger helper.
 */
using TileGame.Engine.Persistence;
using TileGame.Monetization.Analytics;
using TileGame.Services.Consent;
using TileGame.Services.Popups;
using TileGame.Services.Push;
using TileGame.Services.Tracking;
using TileGame.UI.Navigation;
using TileGame.Platform.Server;

namespace TileGame.Services.GamePopups;

/// <summary>Makes the application's start-up popups, in the order they are registered: consent, push permission, rate-us, tracking.</summary>
public sealed class TileGameStartupPopups(
    PopupsTriggerConfigHelper triggers,
    IConsentStatus consent,
    IGameServer gameServer,
    IPushPermission push,
    TileGameAnalytics analytics,
    IPreferenceStore prefs,
    INativeReviewRequest review,
    IIDFAPlugin idfaPlugin,
    IDFAPopupsHelper idfaPopups)
{
    /// <summary>
    /// Each call makes new popup objects, and the list order matters to whoever registers them.
    /// </summary>
    public IReadOnlyList<Popup> Create(INavigation frontNavigation) =>
    [
        new TileGameGDPRPopup(triggers, consent, gameServer, frontNavigation, analytics),
        new TileGamePushNotificationsPopup(triggers, push, analytics),
        new TileGameRateUsPopup(triggers, frontNavigation, analytics, prefs, review),
        new IDFAPopup(triggers, idfaPlugin, idfaPopups),
    ];
}
