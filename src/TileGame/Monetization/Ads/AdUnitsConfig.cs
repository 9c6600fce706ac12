using System.Text.Json.Serialization;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Engine.Diagnostics;
using TileGame.Platform.Server;

namespace TileGame.Monetization.Ads;

/// <summary>
/// The built-in "AdUnitsConfig": the mediation SDK key and the default ad unit ids. The shipped key is a placeholder;
/// the real one comes from the setting "ads_sdk_key" and is registered as a secret so no log line prints it.
/// </summary>
public sealed class AdUnitsConfig
{
    public const string ResourceName = "AdUnitsConfig";
    public const string SdkKeySetting = "ads_sdk_key";

    [JsonPropertyName("max")] public MAXSettings Max { get; set; } = new();

    public sealed class MAXSettings
    {
        [JsonPropertyName("sdkKey")] public string SdkKey { get; set; } = "";
        [JsonPropertyName("iosBannerId")] public string IosBannerId { get; set; } = "";
        [JsonPropertyName("iosInterstitialId")] public string IosInterstitialId { get; set; } = "";
        [JsonPropertyName("iosExpressInterstitialId")] public string IosExpressInterstitialId { get; set; } = "";
        [JsonPropertyName("iosRewardedVideoId")] public string IosRewardedVideoId { get; set; } = "";
        [JsonPropertyName("androidBannerId")] public string AndroidBannerId { get; set; } = "";
        [JsonPropertyName("androidInterstitialId")] public string AndroidInterstitialId { get; set; } = "";
        [JsonPropertyName("androidExpressInterstitialId")] public string AndroidExpressInterstitialId { get; set; } = "";
        [JsonPropertyName("androidRewardedVideoId")] public string AndroidRewardedVideoId { get; set; } = "";
    }

    /// <summary>The built-in asset (empty ids when it is missing or unreadable), with the key from the settings.</summary>
    public static AdUnitsConfig Load(BuiltInResources resources, Settings settings)
    {
        AdUnitsConfig config;
        var text = resources.LoadText(ResourceName);
        try
        {
            config = text == null ? new AdUnitsConfig() : System.Text.Json.JsonSerializer.Deserialize(text, MonetizationJsonContext.Default.AdUnitsConfig) ?? new AdUnitsConfig();
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error("[AdManager] The built-in {0} is unreadable ({1}); no ad units", ResourceName, e.Message);
            config = new AdUnitsConfig();
        }
        config.Max ??= new MAXSettings();
        var key = settings.Get(SdkKeySetting);
        if (!string.IsNullOrEmpty(key))
        {
            LogRedaction.RegisterSecret(key);
            config.Max.SdkKey = key;
        }
        return config;
    }
}
