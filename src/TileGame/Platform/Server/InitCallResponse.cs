using System.Text.Json;
using System.Text.Json.Serialization;

namespace TileGame.Platform.Server;

/// <summary>The init call's success body: token, remote values, bundle configuration, grants and named URLs. Every member is optional.</summary>
public sealed class InitCallResponse
{
    [JsonPropertyName("token")] public string? Token { get; set; }
    [JsonPropertyName("account")] public AccountModel? Account { get; set; }
    [JsonPropertyName("settings")] public Dictionary<string, JsonElement>? Settings { get; set; }

    /// <summary>Bundle id → item with "url"; read by the asset-bundle manager.</summary>
    [JsonPropertyName("asset_bundle_config")] public Downloads.AssetBundleConfig? AssetBundleConfig { get; set; }

    [JsonPropertyName("data_regulations")] public DataRegulationsSettings? DataRegulations { get; set; }
    [JsonPropertyName("debug")] public DebugSettings? Debug { get; set; }
    [JsonPropertyName("configs")] public Dictionary<string, Config?>? Configs { get; set; }
    [JsonPropertyName("localizations")] public LocalizationSettings? Localization { get; set; }

    /// <summary>The server's cloud-save progress, kept as JSON for the cloud save to read.</summary>
    [JsonPropertyName("progress")] public JsonElement? Progress { get; set; }

    [JsonPropertyName("progression_events")] public ProgressionEventSettings? ProgressionEvent { get; set; }
    [JsonPropertyName("chapter_set")] public ChapterSettings? Chapters { get; set; }

    public string? ConfigUrl(string configName)
    {
        if (Configs == null || !Configs.TryGetValue(configName, out var entry) || entry == null) return null;
        return string.IsNullOrEmpty(entry.Url) ? null : entry.Url;
    }
}
