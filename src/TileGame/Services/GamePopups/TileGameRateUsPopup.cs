/*
 * Asks the player in a native dialog whether to rate the game and, on yes, passes the request to
 * the review service. ShouldShow checks the stored flag before the base class's trigger rules, so
 * one yes outweighs any trigger, while a no writes nothing. The texts are translated on each read
 * and so follow the current language.
 */
using TileGame.App.Preferences;
using TileGame.Engine.Localization;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Analytics;
using TileGame.Services.Popups;
using TileGame.UI.Navigation;
using TileGame.UI.Popups;

namespace TileGame.Services.GamePopups;

/// <summary>
/// The rate-us question, a native yes or no while the player has not said yes: "yes" stores that and asks the store
/// for a review, so the popup never comes again; "no" leaves it due for its next trigger.
/// </summary>
public sealed class TileGameRateUsPopup : Popup
{
    public const string PopupName = "Rate_Us";
    public const string KeyTitle = "PopupRateUsTitle";
    public const string KeyMessage = "PopupRateUsMessage";
    public const string KeyYes = "PopupRateUsYes";
    public const string KeyNo = "PopupRateUsNo";
    public const string KeyLater = "PopupRateUsLater";
    /// <summary>
    /// Written only after a yes, not when the question is merely seen. Changing the key would lose
    /// the stored answers and ask those players again.
    /// </summary>
    public const string PrefsKeyUserSawRateUsPopup = "user_saw_rate_us_popup";
    public const string AndroidStoreUrl = "market://details?id=com.kestrune.tilegame";

    private readonly INavigation navigation;
    private readonly TileGameAnalytics analytics;
    private readonly INativeReviewRequest review;
    private readonly PrefValueBool userSawRateUsPopup;

    public TileGameRateUsPopup(PopupsTriggerConfigHelper triggers, INavigation navigation, TileGameAnalytics analytics, IPreferenceStore prefs,
        INativeReviewRequest review) : base(triggers)
    {
        this.navigation = navigation;
        this.analytics = analytics;
        this.review = review;
        userSawRateUsPopup = new PrefValueBool(prefs, PrefsKeyUserSawRateUsPopup);
    }

    public override string Name => PopupName;

    public string RateUsTitle => Translate(KeyTitle);
    public string RateUsMessage => Translate(KeyMessage);
    public string YesButton => Translate(KeyYes);
    public string NoButton => Translate(KeyNo);
    public string LaterButton => Translate(KeyLater);

    public override bool ShouldShow(TriggerCondition condition) => !userSawRateUsPopup.Value && base.ShouldShow(condition);

    public override async Task Show(string source)
    {
        analytics.LogPopupShown(PopupName, "pre_emptive", source);
        // This question has two buttons only; the "later" text is used in the review request
        // below.
        var yes = await navigation.ShowPopup<SimplePopup>(new SimplePopupIntent
        {
            Title = RateUsTitle,
            Message = RateUsMessage,
            YesButtonText = YesButton,
            NoButtonText = NoButton,
        }, forceNativePopup: true);
        analytics.LogPopupInteraction(PopupName, "pre_emptive", yes);
        if (!yes) return;
        // Set before the request, so a failure there does not bring the question back.
        userSawRateUsPopup.Value = true;
        analytics.LogPopupShown(PopupName, "native", source);
        // The null means no callback: Show ends without learning how the review went.
        review.RequestAndroidReview(RateUsTitle, RateUsMessage, YesButton, LaterButton, NoButton, AndroidStoreUrl, null);
    }

    /// <summary>
    /// Only a missing translation (null) falls back to the key, so the title would read
    /// "PopupRateUsTitle"; an empty one stays empty.
    /// </summary>
    private static string Translate(string key) => LocalizationManager.GetTranslation(key) ?? key;
}
