/*
 * Takes the player's answer to the consent question and opens links tapped in its text. Accepting
 * sets the close result, stores the consent and logs it before the screen closes, so whoever
 * awaits the close gets true. Taps come in through OnPointerClick, which finds the link under the
 * point and opens it only if IsAllowedLink agrees.
 */
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Widgets;
using TileGame.Monetization.Analytics;
using TileGame.Services.Consent;
using TileGame.UI.Screens;

namespace TileGame.Services.GamePopups;

/// <summary>
/// The consent screen: its close result tells whether consent was given. Accepting stores the consent and logs it;
/// a tap on a link of the consent text opens that link, https and mailto links only.
/// </summary>
public class GDPRScreen : UIScreen<EmptyIntent>
{
    private static readonly string[] AllowedLinkSchemes = ["https", "mailto"];

    protected IReadOnlyDictionary<string, string> GdprTypePayload { get; } = new Dictionary<string, string> { ["type"] = "gdpr_popup" };

    public Label? ConsentText { get; set; }
    public IAnalytics? Analytics { get; set; }
    public IConsentStatus? Consent { get; set; }
    public IUrlOpener? UrlOpener { get; set; }

    public override void OnScreenLoaded()
    {
        base.OnScreenLoaded();
        // With no Analytics the whole call is skipped, arguments included, so reading
        // Analytics.GameType cannot fail on null.
        Analytics?.LogEvent(AnalyticEvents.GDPRView, null, null, Analytics.GameType, null, GdprTypePayload);
    }

    public void OnClickAccept()
    {
        // Must run before Close, which ends the screen with the result set here.
        AcceptGDPR();
        Close();
    }

    public virtual void AcceptGDPR()
    {
        closeTaskResult = true;
        if (Consent != null) Consent.GDPRConsentStatus = true;
        Analytics?.LogEvent(AnalyticEvents.GDPRConsent, null, null, Analytics.GameType, null, GdprTypePayload);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        var link = ConsentText?.FindLinkAtScreenPoint(eventData.Position);
        if (link == null) return;
        if (!IsAllowedLink(link))
        {
            Log.Warning("[KRNSDK] Consent text link refused (only https and mailto open): " + link);
            return;
        }
        UrlOpener?.OpenUrl(link);
    }

    /// <summary>
    /// A relative path fails to parse and an http link fails the scheme list. Uri lower-cases the
    /// scheme, so "HTTPS" passes too; mailto is exempt from the host test that https must meet.
    /// </summary>
    public static bool IsAllowedLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && AllowedLinkSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)
        && (uri.Scheme == "mailto" || !string.IsNullOrEmpty(uri.Host));
}
