/*
 * Builds the scene trees of the consent screen and the privacy policy screen in code, and
 * registers a builder for each with the screen factory. Register captures the analytics, the
 * consent status and the link opener for the consent builder, which hands them to the screen
 * component and wires the buttons to its methods. Both builders go the same way: a root with the
 * screen component, a dimmed backdrop, a centred card, then the card's children. Texts are looked
 * up through T at build time, so an open screen keeps the language it was built in.
 */
using System.Numerics;
using TileGame.Engine.Desktop;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Services.Consent;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;
using TileGame.Monetization.Analytics;

namespace TileGame.Services.GamePopups;

/// <summary>The consent screen and the privacy policy in the game's rounded-card look.</summary>
public static class ConsentScreensTemplate
{
    /// <summary>
    /// Serves both as the factory's registration key and as the name of the root object.
    /// </summary>
    public const string GDPRScreenName = "GDPRScreen";
    public const string PrivacyPolicyScreenName = "PrivacyPolicyScreen";

    public const string TitleKey = "GDPR/title";
    public const string TextKey = "GDPR/text";
    public const string AcceptKey = "GDPR/accept";
    public const string NotNowKey = "GDPR/not_now";
    public const string PrivacyButtonKey = "GDPR/privacy_policy";
    public const string PolicyTitleKey = "GDPR/privacy_policy_title";
    public const string PolicyTextKey = "GDPR/privacy_policy_text";

    /// <summary>Registers both screens with the services the consent screen writes to.</summary>
    public static void Register(UIScreenFactory factory, IAnalytics analytics, IConsentStatus consent, IUrlOpener urlOpener)
    {
        // The lambda closes over the three services, so every consent screen the factory builds
        // shares the same instances.
        factory.Register<TileGameGDPRScreen>(GDPRScreenName, p => BuildConsent(p, analytics, consent, urlOpener));
        factory.Register<PrivacyPolicyScreen>(PrivacyPolicyScreenName, BuildPrivacyPolicy);
    }

    public static SceneObject BuildConsent(Transform? parent, IAnalytics analytics, IConsentStatus consent, IUrlOpener urlOpener)
    {
        var (root, screen) = ScreenBuilder.Root<TileGameGDPRScreen>(GDPRScreenName, parent, ScreenAnimations.Popup);
        // GDPRScreen reads these three through null checks, so one left unset would silently drop
        // the logging, the stored consent or the opening of links.
        screen.Analytics = analytics;
        screen.Consent = consent;
        screen.UrlOpener = urlOpener;
        ScreenBuilder.Dim(root.Transform);
        // Children anchor to fractions of this card: y 1 is its top edge and y 0 its bottom, so
        // the title's -100 reaches down from the top while the buttons' 330, 190 and 75 count up
        // from the bottom.
        var card = ScreenBuilder.Panel(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1120), Color.White);
        ScreenBuilder.Label(card.Transform, "Title", T(TitleKey, "Your privacy"), new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(800, 100), 64, ScreenBuilder.Ink, bold: true);
        screen.ConsentText = RichLabel(card.Transform, "Text", T(TextKey, ""), new Vector2(0, 90), new Vector2(780, 560), 40);
        // RichLabel turns raycasts off; the consent text needs them back on, or no tap would reach
        // the GDPRTextLinks component added next.
        screen.ConsentText.RaycastTarget = true;
        screen.ConsentText.SceneObject.AddComponent<GDPRTextLinks>().Screen = screen;
        // Accept comes first: it is the screen's main answer.
        var (accept, _) = ScreenBuilder.Button(card.Transform, "AcceptButton", T(AcceptKey, "Accept"), new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(560, 130), ScreenBuilder.Green);
        accept.Click += screen.OnClickAccept;
        var (policy, _) = ScreenBuilder.Button(card.Transform, "PrivacyPolicyButton", T(PrivacyButtonKey, "Privacy policy"), new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(560, 110), ScreenBuilder.Sky);
        policy.Click += screen.OnClickPrivacyPolicy;
        var (notNow, _) = ScreenBuilder.Button(card.Transform, "NotNowButton", T(NotNowKey, "Not now"), new Vector2(0.5f, 0f), new Vector2(0, 75), new Vector2(360, 90), ScreenBuilder.Coral);
        // Closes without touching the close result, so the false that TileGameGDPRScreen sets on
        // loading stands and the popup logs a decline.
        notNow.Click += screen.Close;
        return root;
    }

    public static SceneObject BuildPrivacyPolicy(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<PrivacyPolicyScreen>(PrivacyPolicyScreenName, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        ScreenBuilder.Dim(root.Transform, 0.3f);
        var card = ScreenBuilder.Panel(root.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 1040), Color.White);
        ScreenBuilder.Label(card.Transform, "Title", T(PolicyTitleKey, "Privacy policy"), new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(780, 100), 60, ScreenBuilder.Ink, bold: true);
        RichLabel(card.Transform, "Text", T(PolicyTextKey, ""), new Vector2(0, 40), new Vector2(760, 680), 36);
        var (ok, _) = ScreenBuilder.Button(card.Transform, "OkButton", T("common/ok", "OK"), new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(420, 130), ScreenBuilder.Green);
        // Despite the handler's name this only closes the policy; no consent is stored, and the
        // question stays open on the screen below.
        ok.Click += screen.OnAcceptClicked;
        return root;
    }

    /// <summary>
    /// The position is an offset from the parent's centre. Raycasts are off, so a caller that wants
    /// taps on the text must switch them on afterwards.
    /// </summary>
    private static Label RichLabel(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), position, size);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = ScreenBuilder.Ink;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A null or empty translation gives the fallback: "GDPR/accept" without a text shows "Accept".
    /// The two body texts pass "" as their fallback, so a missing one leaves the card's text blank
    /// instead of showing a key.
    /// </summary>
    private static string T(string key, string fallback) => LocalizationManager.GetTranslation(key) is { Length: > 0 } text ? text : fallback;
}
