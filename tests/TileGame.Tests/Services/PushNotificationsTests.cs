/*
 * Checks the push notification service over a desktop SDK that records its calls: start-up, tag
 * reconciliation, the permission prompt and its popup, and the logged events. Rig wires the SDK,
 * the analytics recorder and the service together; SDK tags have to be in place before Init,
 * because Init compares them with the stored ones. The stored tags live in the engine's
 * preferences, so a second Rig in a test plays a later run of the application. Tests that depend
 * on delays or on the popup take a main-thread context and move time with Frames.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Services.Popups;
using TileGame.Services.Push;
using TileGame.Tests.App;
using TileGame.Tests.Server;

namespace TileGame.Tests.Services;

public sealed class PushNotificationsTests
{
    private sealed class Rig
    {
        public readonly DesktopPushSdk Sdk;
        public readonly RecordingAnalytics Analytics = new();
        public readonly OneSignalPushNotifications Push;

        public Rig(OneSignalConfig? config = null, bool configMissing = false, bool answer = true)
        {
            Sdk = new DesktopPushSdk(EngineContext.Prefs, configuredAnswer: answer);
            // configMissing wins over config. With neither given, the service gets a configuration
            // that does not ask for permission by itself, so a test about the automatic prompt has
            // to pass its own.
            var c = configMissing ? null : config ?? new OneSignalConfig { AppId = "app-id", AskPermissionOnStart = false };
            Push = new OneSignalPushNotifications(Sdk, EngineContext.Prefs, Analytics, () => c, EngineContext.Clock, () => null);
        }
    }

    /// <summary>
    /// Reads the preference directly, so the assertions cover what a later run would find and not
    /// what the service holds in memory. A missing key reads as an empty set.
    /// </summary>
    private static Dictionary<string, string> Stored() =>
        System.Text.Json.JsonSerializer.Deserialize(EngineContext.Prefs.GetString(OneSignalPushNotifications.CustomTagsPrefsKey, "{}"), TileGame.Services.ServicesJsonContext.Default.DictionaryStringString)!;

    [Fact]
    public void TheFirstRunImportsTheSdkTagsAndALaterRunReconcilesBothWays()
    {
        var first = new Rig();
        first.Sdk.Tags["level"] = "10";
        first.Sdk.Tags["lang"] = "de";
        first.Push.Init();
        Assert.Equal(first.Sdk.Tags, Stored());
        // With nothing stored, the SDK's tags are copied into the store and nothing is sent back
        // or deleted.
        Assert.DoesNotContain(first.Sdk.Calls, c => c.StartsWith("SendTag", StringComparison.Ordinal) || c.StartsWith("DeleteTag", StringComparison.Ordinal));

        // The store now has "level" with another value, lacks "lang" and adds "vip". Just the
        // names are reconciled: "level" stays 10 in the SDK although 12 is stored.
        EngineContext.Prefs.SetString(OneSignalPushNotifications.CustomTagsPrefsKey, """{"level":"12","vip":"1"}""");
        var later = new Rig();
        later.Sdk.Tags["level"] = "10";
        later.Sdk.Tags["lang"] = "de";
        later.Push.Init();
        // An SDK-only tag is deleted, a stored-only tag is sent, a tag on both sides keeps its values.
        Assert.Equal(["DeleteTag lang", "SendTag vip"], later.Sdk.Calls.Where(c => c != "Initialize"));
        Assert.Equal("10", later.Sdk.Tags["level"]);
    }

    [Fact]
    public void UnreadableStoredTagsCountAsNoneSoNothingIsDeleted()
    {
        using var log = Log.Capture();
        // The JSON breaks off after the key. Were this read as a valid but empty store, "level"
        // would look like an SDK-only tag and be deleted; it must be treated as a first run and
        // imported again.
        EngineContext.Prefs.SetString(OneSignalPushNotifications.CustomTagsPrefsKey, "{\"level\":");
        var rig = new Rig();
        rig.Sdk.Tags["level"] = "10";
        rig.Push.Init();
        Assert.DoesNotContain(rig.Sdk.Calls, c => c.StartsWith("DeleteTag", StringComparison.Ordinal));
        Assert.Equal(new Dictionary<string, string> { ["level"] = "10" }, Stored());
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void TheSdkStartsWithoutItsOwnPromptAndAMissingConfigurationStartsNothing()
    {
        using var main = Frames.OnMainThread();
        var rig = new Rig();
        rig.Push.Init();
        Assert.Equal(("app-id", false, true), (rig.Sdk.AppId, rig.Sdk.AutoPrompt, rig.Sdk.InFocusNotifications));
        Assert.True(rig.Push.PushInitialized);
        // Ten seconds pass without a prompt because AskPermissionOnStart is false in the rig's
        // configuration.
        Frames.Advance(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(1));
        Assert.Equal(0, rig.Sdk.Prompts);
        Assert.Equal(PermissionStatus.NotDetermined, rig.Push.PermissionStatus);

        // The asset's own default would ask after its delay, outside the popup order.
        var asking = new Rig(new OneSignalConfig { AppId = "x" });
        asking.Push.Init();
        // Just AppId is set here, so the default for asking applies. The prompt has to fall
        // between 3.5 s and 4.5 s: seven half-second steps bring none, two more bring exactly one.
        Frames.Advance(TimeSpan.FromSeconds(3.5), TimeSpan.FromSeconds(0.5));
        Assert.Equal(0, asking.Sdk.Prompts);
        Frames.Advance(TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(0.5));
        Assert.Equal(1, asking.Sdk.Prompts);

        using var log = Log.Capture();
        var missing = new Rig(configMissing: true);
        missing.Push.Init();
        // Without a configuration, Init logs the error and does not hand the SDK an id; it must
        // not throw.
        Assert.Contains("[KRNSDK] Failed to load OneSignalConfig", log.Errors);
        Assert.Null(missing.Sdk.AppId);
    }

    [Fact]
    public void TheBuiltInConfigurationNeverAsksOnItsOwnAndTakesItsIdFromTheSettings()
    {
        var asset = OneSignalConfig.Load(EngineContext.Resources, EngineContext.Settings)!;
        Assert.False(asset.AskPermissionOnStart);
        // An id in the settings takes precedence over the one in the built-in asset, so the asset
        // is loaded again after the change.
        EngineContext.Settings.Set(OneSignalConfig.AppIdSetting, "real-push-app-id");
        Assert.Equal("real-push-app-id", OneSignalConfig.Load(EngineContext.Resources, EngineContext.Settings)!.AppId);
        // The id must not reach log text: Redact has to take it out of a line that contains it.
        Assert.DoesNotContain("real-push-app-id", TileGame.Platform.Server.LogRedaction.Redact("id real-push-app-id"));
    }

    [Theory]
    [InlineData(true, "PushNotification_Permission_Authorized", PermissionStatus.Authorized)]
    [InlineData(false, "PushNotification_Permission_Denied", PermissionStatus.Denied)]
    public void ThePopupAsksOnceAndTheAnswerIsLogged(bool allow, string eventName, PermissionStatus status)
    {
        using var main = Frames.OnMainThread();
        var rig = new Rig(answer: allow);
        rig.Push.Init();
        var changes = new List<PermissionStatus>();
        // Subscribed before the popup is shown, so that the change caused by the answer is caught.
        rig.Push.OnPermissionStatusChanged += changes.Add;
        var triggers = new PopupsTriggerConfigHelper(new JsonRemoteConfig(
            """{"popups":{"order":["Allow_Notifications"],"triggers":{"Allow_Notifications":{"conditions":[{"app_starts":[1],"game_starts":[0]}]}}}}"""));
        var popup = new PushNotificationsPopup(triggers, rig.Push);
        // Application start 1 and level start 0 match the table. The same condition is tried again
        // after the answer, so it is the decided permission, not the counts, that turns ShouldShow
        // to false.
        var due = new TriggerCondition(1, 0);
        Assert.True(popup.ShouldShow(due));
        Frames.Await(popup.Show("App_Start"));
        Assert.Equal([status], changes);
        Assert.Single(rig.Analytics.Events, e => e.Name == eventName);
        Assert.False(popup.ShouldShow(due));
    }

    [Fact]
    public void NotificationsAreLoggedWithTheirTemplateId()
    {
        var rig = new Rig();
        rig.Push.Init();
        // The event payload keeps template_id and leaves out "other".
        rig.Sdk.SimulateOpened(new PushNotification("Opened", "a1", new Dictionary<string, object?> { ["template_id"] = "t-42", ["other"] = 3 }));
        rig.Sdk.SimulateReceived(new PushNotification("Received"));
        var opened = rig.Analytics.Events.Single(e => e.Name == "PushNotification_Opened");
        Assert.Equal(new Dictionary<string, string> { ["template_id"] = "t-42" }, opened.Payload);
        // A notification without data is still logged, with an empty payload.
        Assert.Empty(rig.Analytics.Events.Single(e => e.Name == "PushNotification_Received").Payload);
        // The opened notification's data waits until it is popped, and the later received one has
        // not replaced it. Popping clears it, so the second call gives null.
        Assert.Equal("t-42", rig.Push.PopPendingPushNotificationPayload()!["template_id"]);
        Assert.Null(rig.Push.PopPendingPushNotificationPayload());
        // A status number that Map does not know throws instead of being turned into some default
        // status.
        Assert.Throws<InvalidOperationException>(() => OneSignalPushNotifications.Map(3));
    }
}
