/*
 * Answers the push SDK's calls from memory and the preference store. Initialize keeps the two
 * notification callbacks, which fire through SimulateOpened and SimulateReceived. A first prompt
 * ends in Answer, which stores the permission, raises PermissionChanged and then calls back; later
 * prompts reply from the stored value. Calls, Prompts and Tags keep what was requested for
 * inspection.
 */
using TileGame.Engine.Desktop;
using TileGame.Engine.Localization;
using TileGame.Engine.Persistence;

namespace TileGame.Services.Push;

/// <summary>
/// The desktop has no push service: this stand-in records what the SDK would be told and answers at once. The
/// permission is not determined until asked; the prompt is a native-style question when dialogs are given, else
/// the configured answer. The answer is kept in the preference store, as a phone remembers it.
/// </summary>
public sealed class DesktopPushSdk : IPushSdk
{
    public const string PermissionPrefsKey = "desktop_push_permission";

    private readonly IPreferenceStore prefs;
    private readonly INativeDialogs? dialogs;
    private readonly bool configuredAnswer;
    private Action<PushNotification>? opened;
    private Action<PushNotification>? received;

    public DesktopPushSdk(IPreferenceStore prefs, INativeDialogs? dialogs = null, bool configuredAnswer = true)
    {
        this.prefs = prefs;
        this.dialogs = dialogs;
        this.configuredAnswer = configuredAnswer;
    }

    public string? AppId { get; private set; }
    public bool? AutoPrompt { get; private set; }
    public bool? InFocusNotifications { get; private set; }
    public int Prompts { get; private set; }
    /// <summary>The tags the "server" holds for this device.</summary>
    public Dictionary<string, string> Tags { get; } = new(StringComparer.Ordinal);
    public List<string> Calls { get; } = new();

    public void Initialize(string appId, bool autoPrompt, Action<PushNotification> opened, Action<PushNotification> received)
    {
        AppId = appId;
        AutoPrompt = autoPrompt;
        this.opened = opened;
        this.received = received;
        Calls.Add("Initialize");
    }

    public void SetInFocusDisplay(bool showAsNotification) => InFocusNotifications = showAsNotification;

    /// <summary>
    /// A missing key reads as 0, so "not determined" needs no stored value.
    /// </summary>
    public int PermissionStatus => prefs.GetInt(PermissionPrefsKey, 0);

    public event Action<int>? PermissionChanged;

    public void PromptForPushNotifications(Action<bool> answered)
    {
        Prompts++;
        // An earlier answer is final here: stored 1 replies false and 2 replies true, with no
        // question and no PermissionChanged event.
        if (PermissionStatus != 0)
        {
            answered(PermissionStatus == 2);
            return;
        }
        if (dialogs == null)
        {
            Answer(configuredAnswer, answered);
            return;
        }
        var title = LocalizationManager.GetTranslation("Push/permission_title") ?? "Allow notifications?";
        var message = LocalizationManager.GetTranslation("Push/permission_message") ?? "";
        var allow = LocalizationManager.GetTranslation("Push/permission_allow") ?? "Allow";
        var deny = LocalizationManager.GetTranslation("Push/permission_deny") ?? "Don't allow";
        // Any result other than YES is stored as a refusal, so the question does not come back at
        // the next prompt.
        dialogs.ShowQuestion(title, message, allow, deny, result => Answer(result == NativeDialogResult.YES, answered));
    }

    private void Answer(bool allowed, Action<bool> answered)
    {
        // The value must be stored before the event, because the event's argument is read back
        // from the store: allowed gives 2, refused gives 1.
        prefs.SetInt(PermissionPrefsKey, allowed ? 2 : 1);
        PermissionChanged?.Invoke(PermissionStatus);
        answered(allowed);
    }

    public void RequestIds(Action<string, string?> idsAvailable)
    {
        const string key = "desktop_push_user_id";
        // The id is created once and kept, so later runs report the same user; the push token is
        // passed as null.
        if (!prefs.HasKey(key)) prefs.SetString(key, Guid.NewGuid().ToString());
        idsAvailable(prefs.GetString(key, ""), null);
    }

    /// <summary>
    /// Hands out a copy, so the report stays fixed while its receiver calls SendTag or DeleteTag,
    /// as ReconcileTags does in its loops.
    /// </summary>
    public void GetTags(Action<IReadOnlyDictionary<string, string>> tagsReceived) => tagsReceived(new Dictionary<string, string>(Tags));

    public void SendTag(string name, string value)
    {
        Tags[name] = value;
        Calls.Add("SendTag " + name);
    }

    public void DeleteTag(string name)
    {
        Tags.Remove(name);
        Calls.Add("DeleteTag " + name);
    }

    public void SimulateOpened(PushNotification notification) => opened?.Invoke(notification);
    public void SimulateReceived(PushNotification notification) => received?.Invoke(notification);
}
