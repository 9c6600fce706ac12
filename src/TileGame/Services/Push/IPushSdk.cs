namespace TileGame.Services.Push;

/// <summary>The push-notification SDK as the push service uses it. Callbacks arrive on the main thread.</summary>
public interface IPushSdk
{
    /// <summary>Starts the SDK; with <paramref name="autoPrompt"/> false it never asks for permission by itself.</summary>
    void Initialize(string appId, bool autoPrompt, Action<PushNotification> opened, Action<PushNotification> received);

    /// <summary>True shows notifications that arrive while the game is in front; false keeps them silent.</summary>
    void SetInFocusDisplay(bool showAsNotification);

    /// <summary>The raw permission value (0 not determined, 1 denied, 2 authorized).</summary>
    int PermissionStatus { get; }

    event Action<int>? PermissionChanged;

    /// <summary>Shows the system's permission prompt; the callback gets whether the player allowed.</summary>
    void PromptForPushNotifications(Action<bool> answered);

    /// <summary>Asks for the device's ids (user id, push token); they come when the SDK has them.</summary>
    void RequestIds(Action<string, string?> idsAvailable);

    /// <summary>The tags the SDK holds for this device.</summary>
    void GetTags(Action<IReadOnlyDictionary<string, string>> tagsReceived);

    void SendTag(string name, string value);
    void DeleteTag(string name);
}
