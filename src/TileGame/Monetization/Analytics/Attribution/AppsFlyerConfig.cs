using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Platform.Server;

namespace TileGame.Monetization.Analytics.Attribution;

/// <summary>
/// The attribution SDK's configuration asset "AppsFlyerConfig". The asset holds a placeholder developer key only; the
/// real key is a secret that comes from the settings ("appsflyer_dev_key"), wins over the asset's and is masked in
/// every log line.
/// </summary>
public sealed class AppsFlyerConfig
{
    public const string ResourceName = "AppsFlyerConfig";
    public const string DevKeySetting = "appsflyer_dev_key";

    [JsonPropertyName("devKey")] public string DevKey { get; set; } = "";
    [JsonPropertyName("appleAppId")] public string AppleAppId { get; set; } = "";
    [JsonPropertyName("debugEnabled")] public bool DebugEnabled { get; set; }

    /// <summary>The built-in asset with the settings' key over it; none when the asset is missing or does not read.</summary>
    public static AppsFlyerConfig? Load(BuiltInResources resources, Settings settings)
    {
        string? text;
        try { text = resources.LoadText(ResourceName); }
        catch (IOException e)
        {
            Log.Error("[KRNSDK][AppsFlyer] {0} could not be read: {1}", ResourceName, e.Message);
            return null;
        }
        if (text == null) return null;

        AppsFlyerConfig? config;
        try { config = JsonSerializer.Deserialize(text, MonetizationJsonContext.Default.AppsFlyerConfig); }
        catch (JsonException e)
        {
            Log.Error("[KRNSDK][AppsFlyer] {0} is not valid: {1}", ResourceName, e.Message);
            return null;
        }
        if (config == null) return null;
        config.DevKey ??= "";
        config.AppleAppId ??= "";

        if (settings.Get(DevKeySetting) is { Length: > 0 } key)
        {
            LogRedaction.RegisterSecret(key);
            config.DevKey = key;
        }
        return config;
    }

    public static AppsFlyerConfig? LoadBuiltIn() => Load(EngineContext.Resources, EngineContext.Settings);
}
