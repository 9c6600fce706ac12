using TileGame.Platform.Config;

namespace TileGame.Services.Popups;

/// <summary>Reads the remote "popups" table at every use, so a server update takes effect at the next walk.</summary>
public sealed class PopupsTriggerConfigHelper(IRemoteConfig remoteConfig)
{
    public const string RemoteKey = "popups";

    /// <summary>None when the key is missing or does not read (the remote configuration logs why).</summary>
    public PopupTriggerConfig? GetConfig() => remoteConfig.GetObject<PopupTriggerConfig>(RemoteKey);

    public IReadOnlyList<string> PopupOrder() => GetConfig()?.Order ?? (IReadOnlyList<string>)Array.Empty<string>();

    public bool CanShowPopup(string popupName, TriggerCondition condition)
    {
        var config = GetConfig();
        if (config?.PopupTriggers == null || !config.PopupTriggers.TryGetValue(popupName, out var trigger) || trigger?.Conditions == null) return false;
        foreach (var c in trigger.Conditions)
            if (c != null && c.Holds(condition)) return true;
        return false;
    }
}
