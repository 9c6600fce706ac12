/*
 * Runs push messaging from start-up to analytics. Init leads to Start, directly or through a
 * PushNotificationsStarter component; Start loads the configuration and local tags, hooks up the
 * SDK and requests the ids. Their arrival in OnIdsAvailable sets PushInitialized, releases the
 * callbacks queued by OnFinish and leads to ReconcileTags. Until then tag changes are only stored
 * locally; afterwards they also go straight to the SDK. Permission prompts and their reports take
 * separate paths: AskForPermissionsAsync completes a task, while OnPermissionChanged raises the
 * event and logs.
 */
using System.Text.Json;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;
using TileGame.Monetization.Analytics;

namespace TileGame.Services.Push;

/// <summary>
/// The push service over the push SDK: starts it from the built-in configuration without its own prompt, keeps
/// the device's tag set and reconciles it with the SDK's once the ids arrive, reports the permission and turns
/// opened and received notifications into analytics. A stored tag set that does not read counts as none, so the
/// SDK's tags are imported instead of all deleted.
/// </summary>
public sealed class OneSignalPushNotifications : IPushNotifications, IPushPermission
{
    public const string CustomTagsPrefsKey = "KRN_OneSignal_Tags";

    private readonly IPushSdk sdk;
    private readonly IPreferenceStore prefs;
    private readonly Func<OneSignalConfig?> loadConfig;
    private readonly TimeProvider clock;
    private readonly Func<SceneObject?> persistentObject;
    /// <summary>
    /// Callbacks waiting for the ids; OnIdsAvailable empties the list.
    /// </summary>
    private readonly List<Action> onFinish = new();
    private Dictionary<string, string> customTags = new(StringComparer.Ordinal);
    /// <summary>
    /// The data of the latest opened notification, held until PopPendingPushNotificationPayload
    /// takes it; another opening before that replaces it.
    /// </summary>
    private IReadOnlyDictionary<string, object?>? pushNotificationPayload;
    /// <summary>
    /// Set by LoadTags when there is no readable local set, and cleared by ReconcileTags after one
    /// import.
    /// </summary>
    private bool needToImportTags;

    public OneSignalPushNotifications(IPushSdk sdk, IPreferenceStore prefs, IAnalytics analytics, Func<OneSignalConfig?> loadConfig,
        TimeProvider clock, Func<SceneObject?> persistentObject)
    {
        this.sdk = sdk;
        this.prefs = prefs;
        this.loadConfig = loadConfig;
        this.clock = clock;
        this.persistentObject = persistentObject;
        AnalyticsDelegate = new OneSignalAnalyticsDelegate(analytics);
    }

    public IPushNotificationsAnalyticsDelegate AnalyticsDelegate { get; set; }
    public OneSignalConfig? Config { get; private set; }
    public bool PushInitialized { get; private set; }
    public bool Started { get; private set; }
    public string? PushToken { get; private set; }
    public string? UserId { get; private set; }
    public IReadOnlyDictionary<string, string> CustomTags => customTags;

    /// <summary>The automatic request after start, when the configuration asks for one (tests await it).</summary>
    public Task? AutomaticRequest { get; private set; }

    public event Action? OnPushNotificationOpened;
    public event Action? OnPushNotificationReceived;
    public event Action<PermissionStatus>? OnPermissionStatusChanged;

    /// <summary>Adds the start helper to the platform's persistent object; it starts the service when it starts.</summary>
    public void Init()
    {
        var host = persistentObject();
        // Without a persistent object no component can trigger the start, so it happens here.
        if (host == null)
        {
            Start();
            return;
        }
        host.AddComponent<PushNotificationsStarter>().Service = this;
    }

    public void Start()
    {
        // Started is set only once a configuration has loaded, so a repeated call does nothing
        // after success but tries again after a failed load.
        if (Started) return;
        var config = loadConfig();
        if (config == null)
        {
            Log.Error("[KRNSDK] Failed to load OneSignalConfig");
            return;
        }
        Started = true;
        Config = config;
        // Tags must be loaded before RequestIds: an SDK may answer inside that call, as
        // DesktopPushSdk does, and ReconcileTags then already needs customTags and
        // needToImportTags.
        LoadTags();
        sdk.Initialize(config.AppId ?? "", autoPrompt: false, OnOpened, OnReceived);
        sdk.SetInFocusDisplay(!config.DisableInFocusNotifications);
        sdk.PermissionChanged += OnPermissionChanged;
        sdk.RequestIds(OnIdsAvailable);
        if (config.AskPermissionOnStart) AutomaticRequest = AskAfterDelay(config.AskPermissionDelay);
    }

    private void LoadTags()
    {
        if (!prefs.HasKey(CustomTagsPrefsKey))
        {
            needToImportTags = true;
            return;
        }
        try
        {
            var stored = JsonSerializer.Deserialize(prefs.GetString(CustomTagsPrefsKey, ""), ServicesJsonContext.Default.DictionaryStringString);
            // The JSON text "null" deserializes to null without an error; throwing sends it down
            // the same import path as unreadable text.
            if (stored == null) throw new JsonException("no object");
            customTags = new Dictionary<string, string>(stored, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            // An empty set here would delete every tag the SDK holds; take the SDK's instead.
            Log.Error("[KRNSDK] The stored push tags do not read; the SDK's tags are taken: " + e.Message);
            needToImportTags = true;
        }
    }

    private async Task AskAfterDelay(float seconds)
    {
        // A negative delay counts as 0, since Task.Delay rejects most negative spans. The wait
        // runs on the injected clock.
        await Task.Delay(TimeSpan.FromSeconds(Math.Max(0, seconds)), clock);
        // The answer is not awaited, so AutomaticRequest completes once the prompt has been
        // requested.
        _ = AskForPermissionsAsync();
    }

    public PermissionStatus PermissionStatus => Map(sdk.PermissionStatus);

    public Task<bool> AskForPermissionsAsync()
    {
        // Awaiting code resumes outside the SDK's callback, and TrySetResult ignores a second
        // answer instead of throwing.
        var answer = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        sdk.PromptForPushNotifications(allowed => answer.TrySetResult(allowed));
        return answer.Task;
    }

    public void OnFinish(Action callback)
    {
        // Runs the callback at once when the ids are known, otherwise queues it.
        if (PushInitialized) callback();
        else onFinish.Add(callback);
    }

    public string? GetTag(string name) => customTags.GetValueOrDefault(name);

    public void SetTag(string name, string value)
    {
        customTags[name] = value;
        SaveTags();
        // Before the ids arrive nothing is sent; ReconcileTags later sends the tag if the SDK's
        // report lacks its name.
        if (PushInitialized) sdk.SendTag(name, value);
    }

    public void DeleteTag(string name)
    {
        customTags.Remove(name);
        SaveTags();
        if (PushInitialized) sdk.DeleteTag(name);
    }

    public void DeleteAllTags()
    {
        // Walks a copy of the names because DeleteTag removes from the same dictionary.
        foreach (var name in customTags.Keys.ToList()) DeleteTag(name);
    }

    public IReadOnlyDictionary<string, object?>? PopPendingPushNotificationPayload()
    {
        var payload = pushNotificationPayload;
        pushNotificationPayload = null;
        return payload;
    }

    private void OnIdsAvailable(string userId, string? pushToken)
    {
        // Set before the callbacks run, so an OnFinish call made inside one runs immediately
        // rather than joining the queue.
        PushInitialized = true;
        UserId = userId;
        PushToken = pushToken;
        // Copying and clearing first means a queued callback runs once, even if ids are delivered
        // again.
        var callbacks = onFinish.ToList();
        onFinish.Clear();
        foreach (var callback in callbacks)
        {
            // A throwing callback is logged, so the remaining ones and the tag request still
            // follow.
            try { callback(); }
            catch (Exception e) { Log.Exception(e); }
        }
        sdk.GetTags(ReconcileTags);
    }

    private void ReconcileTags(IReadOnlyDictionary<string, string> reported)
    {
        // With an import, reported {a, b} and local {c} become {a, b, c}: nothing is deleted and c
        // is sent. Without it the local set decides: a and b are deleted and c is sent. On import,
        // the SDK's value replaces a local one of the same name.
        if (needToImportTags)
        {
            needToImportTags = false;
            foreach (var (name, value) in reported) customTags[name] = value;
            // Saving creates the stored key, so the next start loads this set instead of
            // importing.
            SaveTags();
        }
        foreach (var name in reported.Keys)
            if (!customTags.ContainsKey(name)) sdk.DeleteTag(name);
        foreach (var (name, value) in customTags)
            if (!reported.ContainsKey(name)) sdk.SendTag(name, value);
    }

    private void SaveTags() => prefs.SetString(CustomTagsPrefsKey, JsonSerializer.Serialize(customTags, ServicesJsonContext.Default.DictionaryStringString));

    private void OnPermissionChanged(int raw)
    {
        var status = Map(raw);
        // Listeners hear of every mapped status before analytics does; NotDetermined is not
        // logged.
        OnPermissionStatusChanged?.Invoke(status);
        if (status == PermissionStatus.Authorized) AnalyticsDelegate.LogPermissionAuthorized();
        else if (status == PermissionStatus.Denied) AnalyticsDelegate.LogPermissionDenied();
    }

    private void OnOpened(PushNotification notification)
    {
        Platform.SDK.Log($"Push Notification Opened. User tapped notification and it: {notification.ActionType}, ActionID: {notification.ActionId}");
        // Missing data becomes an empty dictionary, so a null from
        // PopPendingPushNotificationPayload means no opening is pending.
        var data = notification.AdditionalData ?? new Dictionary<string, object?>();
        // Stored before the event, so a handler of OnPushNotificationOpened can already pop it.
        pushNotificationPayload = data;
        AnalyticsDelegate.LogNotificationOpened(data);
        OnPushNotificationOpened?.Invoke();
    }

    private void OnReceived(PushNotification notification)
    {
        AnalyticsDelegate.LogNotificationReceived(notification.AdditionalData ?? new Dictionary<string, object?>());
        OnPushNotificationReceived?.Invoke();
    }

    /// <summary>
    /// A value outside 0 to 2 throws, both for the PermissionStatus getter and for
    /// OnPermissionChanged.
    /// </summary>
    public static PermissionStatus Map(int raw) => raw switch
    {
        0 => PermissionStatus.NotDetermined,
        1 => PermissionStatus.Denied,
        2 => PermissionStatus.Authorized,
        _ => throw new InvalidOperationException($"Unknown push permission value {raw}"),
    };
}
