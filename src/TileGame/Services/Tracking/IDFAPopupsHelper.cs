/*
 * Leads the player through up to three tracking-permission steps, with ShowSequence stopping at
 * the first decline. The explainer and the pre-emptive question both go through ShowPopup, which
 * turns a dialog's end into an awaited yes or no; the native step awaits the plug-in's callback
 * against a timeout. Every step logs its showing and its answer. An authorization also starts a
 * background refresh of the advertising id, after which the game server is reinitialized.
 */
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Localization;
using TileGame.Services.Consent;
using TileGame.Platform.Config;
using TileGame.Monetization.Analytics;
using TileGame.Platform.Server;

namespace TileGame.Services.Tracking;

/// <summary>
/// The tracking-permission sequence of the "IDFA" popup: an explainer, a pre-emptive question and the platform's
/// own request, each switched on by remote configuration and read when used. The explainer counts as accepted
/// (and, when configured, as consent) only when its button is pressed; closing it any other way is a decline.
/// </summary>
public sealed class IDFAPopupsHelper
{
    public const string TypeExplainer = "explainer";
    public const string TypePreEmptive = "pre_emptive";
    public const string TypeNative = "native";
    public const string ExplainerScreenTitleKey = "Native/explainer_title_1";
    public const string ExplainerScreenBodyKey = "Native/explainer_body_1";
    public const string ExplainerScreenYesKey = "Native/explainer_button_1";
    public const string NativeScreenTitleKey = "Native/TrackingUsageDescription_title";
    public const string NativeScreenBodyKey = "Native/TrackingUsageDescription";
    public const string NativeScreenYesKey = "Native/TrackingUsageDescription_yes";
    public const string NativeScreenNoKey = "Native/TrackingUsageDescription_no";
    public const string ScreenName = "IDFA";

    public const string RequestEnabledKey = "ios_idfa_request_enabled";
    public const string ExplainerEnabledKey = "ios_idfa_explainer_popup_enabled";
    public const string ExplainerAcceptsGdprKey = "ios_idfa_explainer_popup_accepts_gdpr";
    public const string PreEmptiveEnabledKey = "ios_idfa_fake_native_popup_enabled";
    public const string NativeEnabledKey = "ios_idfa_native_popup_enabled";
    public const string ExplainerTitleRemoteKey = "ios_idfa_explainer_title_translation_key";
    public const string ExplainerBodyRemoteKey = "ios_idfa_explainer_body_translation_key";
    public const string ExplainerButtonRemoteKey = "ios_idfa_explainer_button_translation_key";

    /// <summary>A platform request that never answers would hold every later popup and level start.</summary>
    public static readonly TimeSpan NativeAnswerTimeout = TimeSpan.FromSeconds(60);

    private readonly IRemoteConfig remote;
    private readonly IAnalytics analytics;
    private readonly INativeDialogs dialogs;
    private readonly IIDFAPlugin plugin;
    private readonly IDFAHelper idfa;
    private readonly IConsentStatus consent;
    private readonly IGameServer gameServer;
    private readonly TimeProvider clock;
    private readonly Func<string> deviceLanguage;

    public IDFAPopupsHelper(IRemoteConfig remote, IAnalytics analytics, INativeDialogs dialogs, IIDFAPlugin plugin, IDFAHelper idfa,
        IConsentStatus consent, IGameServer gameServer, TimeProvider clock, Func<string> deviceLanguage)
    {
        this.remote = remote;
        this.analytics = analytics;
        this.dialogs = dialogs;
        this.plugin = plugin;
        this.idfa = idfa;
        this.consent = consent;
        this.gameServer = gameServer;
        this.clock = clock;
        this.deviceLanguage = deviceLanguage;
    }

    /// <summary>
    /// The switches default to false, so a key absent from the remote configuration leaves its step
    /// out.
    /// </summary>
    public bool RequestEnabled => remote.GetBool(RequestEnabledKey, false);
    public bool ShouldShowExplainerPopup => remote.GetBool(ExplainerEnabledKey, false);
    public bool ExplainerAcceptsGDPR => remote.GetBool(ExplainerAcceptsGdprKey, false);
    public bool ShouldShowPreEmptivePopup => remote.GetBool(PreEmptiveEnabledKey, false);
    public bool ShouldShowNativePopup => remote.GetBool(NativeEnabledKey, false);

    /// <summary>The background task that refreshes the id after an authorization (tests await it).</summary>
    public Task? LastIdfaUpdate { get; private set; }

    public async Task ShowSequence(string source)
    {
        // A step that is switched off counts as passed; only one that was shown and declined ends
        // the sequence. With the explainer off and the pre-emptive question declined, the
        // platform's request is not made.
        if (ShouldShowExplainerPopup && !await ShowExplainerPopup(source)) return;
        if (ShouldShowPreEmptivePopup && !await ShowPreEmptivePopup(source)) return;
        if (ShouldShowNativePopup) await ShowNativePopup(source);
    }

    public async Task<bool> ShowExplainerPopup(string source)
    {
        var payload = new Dictionary<string, string> { ["type"] = "att_explainer_popup" };
        if (ExplainerAcceptsGDPR) analytics.LogEvent("GDPR_View", null, null, analytics.GameType, null, payload);
        // No device language is used for the explainer, so its texts are looked up without naming
        // a language; a remote key, when set, is tried before the built-in one.
        var title = GetLocalizedString(ExplainerScreenTitleKey, remote.GetString(ExplainerTitleRemoteKey, null), false);
        var body = GetLocalizedString(ExplainerScreenBodyKey, remote.GetString(ExplainerBodyRemoteKey, null), false);
        var button = GetLocalizedString(ExplainerScreenYesKey, remote.GetString(ExplainerButtonRemoteKey, null), false);
        // The empty last text makes ShowPopup open a message with one button instead of a
        // question.
        var accepted = await ShowPopup(source, TypeExplainer, title, body, button, "");
        // The switch is read again after the answer, so its value at this moment decides whether
        // acceptance is stored as GDPR consent.
        if (accepted && ExplainerAcceptsGDPR)
        {
            consent.GDPRConsentStatus = true;
            analytics.LogEvent("GDPR_Consent", null, null, analytics.GameType, null, payload);
        }
        return accepted;
    }

    /// <summary>
    /// Takes its texts in the device's language and has no remote keys. A yes here grants nothing
    /// by itself; it only lets ShowSequence go on to the platform's request.
    /// </summary>
    public Task<bool> ShowPreEmptivePopup(string source) =>
        ShowPopup(source, TypePreEmptive,
            GetLocalizedString(NativeScreenTitleKey, null, true), GetLocalizedString(NativeScreenBodyKey, null, true),
            GetLocalizedString(NativeScreenYesKey, null, true), GetLocalizedString(NativeScreenNoKey, null, true));

    public async Task<bool> ShowNativePopup(string source)
    {
        // Continuations run asynchronously so that the code after the await does not run inside
        // the plug-in's callback. TrySetResult below lets a second callback pass without an
        // exception.
        var answer = new TaskCompletionSource<TrackingStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        plugin.RequestAuthorization(status => answer.TrySetResult(status));
        // A plug-in may answer within RequestAuthorization itself. The log order still holds,
        // because the interaction is logged only after the await below.
        LogScreenShow(source, TypeNative);
        var timeout = Task.Delay(NativeAnswerTimeout, clock);
        // WhenAny returns whichever task finished first. An answer that comes after 70 s still
        // completes its source, but nobody reads it: the step was already logged as declined and
        // no id refresh starts.
        if (await Task.WhenAny(answer.Task, timeout) != answer.Task)
        {
            Log.Warning("[KRNSDK][IDFA] The tracking request got no answer in {0} s; taken as declined.", NativeAnswerTimeout.TotalSeconds);
            LogScreenInteraction(TypeNative, false);
            return false;
        }
        // Reading Result does not block, as the answer task has completed by this point.
        var authorized = answer.Task.Result == TrackingStatus.Authorized;
        LogScreenInteraction(TypeNative, authorized);
        // Not awaited, so the popup sequence ends without waiting for the new id, which IDFAHelper
        // may poll for through 10 rounds of 1 s.
        if (authorized) LastIdfaUpdate = SendUpdatedIdfa();
        return authorized;
    }

    public async Task<bool> ShowPopup(string source, string type, string title, string message, string yesText, string noText)
    {
        // Logged before the dialog opens, so the showing comes before the interaction even if the
        // dialog ends at once.
        LogScreenShow(source, type);
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Only the button accepts: a dialog closed by the back key or the window is a decline, also with one button.
        var dialog = string.IsNullOrEmpty(noText)
            ? dialogs.ShowMessage(title, message, yesText)
            : dialogs.ShowQuestion(title, message, yesText, noText);
        dialog.Ended += d => answer.TrySetResult(d.Result == NativeDialogResult.YES);
        // A dialog that closed before the handler was attached would not raise Ended again, and
        // the await would hang; its result is therefore read directly. If both paths fire, the
        // first one counts.
        if (!dialog.IsOpen) answer.TrySetResult(dialog.Result == NativeDialogResult.YES);
        var result = await answer.Task;
        LogScreenInteraction(type, result);
        return result;
    }

    /// <summary>
    /// Tries the remote key, then the default key in the chosen language, then the default key
    /// without a language, and last returns the key itself, so the result is not null.
    /// </summary>
    public string GetLocalizedString(string defaultKey, string? remoteKey, bool useDeviceLanguage)
    {
        string? language = null;
        if (useDeviceLanguage)
        {
            var code = deviceLanguage() ?? "";
            // The full code is tried first, then the part before the dash: if "pt-BR" is unknown
            // but "pt" is known, language becomes "pt". If neither is known it stays null and the
            // lookups name no language.
            if (LocalizationManager.GetLanguageNameFromCode(code) != null) language = code;
            else
            {
                var dash = code.IndexOf('-');
                var root = dash > 0 ? code[..dash] : code;
                if (root.Length > 0 && LocalizationManager.GetLanguageNameFromCode(root) != null) language = root;
            }
        }
        var remoteText = string.IsNullOrEmpty(remoteKey) ? null : LocalizationManager.GetTranslation(remoteKey, language, applyParameters: false);
        // A remote key with no translation, or an empty one, falls through to the built-in text,
        // so a wrong key in the configuration does not blank the dialog.
        if (!string.IsNullOrEmpty(remoteText)) return remoteText;
        var text = language != null ? LocalizationManager.GetTranslation(defaultKey, language, applyParameters: false) : null;
        if (!string.IsNullOrEmpty(text)) return text;
        return LocalizationManager.GetTranslation(defaultKey, applyParameters: false) ?? defaultKey;
    }

    public void LogScreenShow(string source, string type) =>
        analytics.LogScreenShown(new Monetization.Event(Monetization.Analytics.AnalyticEvents.ScreenShown)
        {
            GameType = analytics.GameType,
            ScreenName = ScreenName,
            ArgumentType = "type",
            ArgumentValue = type,
            Payload = new Dictionary<string, string> { ["source"] = source },
        });

    /// <summary>
    /// All steps share one event and screen name; only the type in the payload tells which step was
    /// answered.
    /// </summary>
    public void LogScreenInteraction(string type, bool accept) =>
        analytics.LogEvent("Screen_Interaction", "screen_element", accept ? "accept" : "decline", analytics.GameType, ScreenName,
            new Dictionary<string, string> { ["type"] = type });

    public async Task SendUpdatedIdfa()
    {
        try
        {
            // ForceRefresh drops the cached id and asks the plug-in again. It must finish before
            // ForceReinit, or the server could start over while the old id is still cached.
            await idfa.ForceRefresh();
            gameServer.ForceReinit();
        }
        catch (Exception e)
        {
            // ShowNativePopup does not await this task, so a failure is logged here instead of
            // being left unobserved in it.
            Log.Error("[KRNSDK][IDFA] The refreshed id was not sent: " + e.Message);
        }
    }
}
