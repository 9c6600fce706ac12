using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Platform.Server;

namespace TileGame.Services.Push;

/// <summary>
/// The built-in push configuration. The asset holds a placeholder id only; a real one comes from the setting
/// "onesignal_app_id" and is masked in every log line.
/// </summary>
public sealed class OneSignalConfig
{
    public const string ResourceName = "OneSignalConfig";
    public const string AppIdSetting = "onesignal_app_id";

    [JsonPropertyName("appId")] public string? AppId { get; set; }
    [JsonPropertyName("askPermissionOnStart")] public bool AskPermissionOnStart { get; set; } = true;
    [JsonPropertyName("askPermissionDelay")] public float AskPermissionDelay { get; set; } = 4f;
    [JsonPropertyName("disableInFocusNotifications")] public bool DisableInFocusNotifications { get; set; }

    /// <summary>The asset with the setting's id; none when the asset is missing or does not read.</summary>
    public static OneSignalConfig? Load(BuiltInResources resources, Settings settings)
    {
        var text = resources.LoadText(ResourceName);
        if (text == null) return null;
        OneSignalConfig? config;
        try
        {
            config = JsonSerializer.Deserialize(text, ServicesJsonContext.Default.OneSignalConfig);
        }
        catch (JsonException e)
        {
            Log.Error("[KRNSDK] The built-in {0} does not read: {1}", ResourceName, e.Message);
            return null;
        }
        if (config == null) return null;
        var id = settings.Get(AppIdSetting);
        if (!string.IsNullOrEmpty(id))
        {
            LogRedaction.RegisterSecret(id);
            config.AppId = id;
        }
        return config;
    }
}
