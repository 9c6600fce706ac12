using System.Text.Json.Serialization;

namespace TileGame.Platform.Events;

/// <summary>One event's definition as the configuration gives it. Times are instants (with their offset or "Z").</summary>
public sealed class ProgressionEventModel<TConfig, TLevelConfig> : ProgressionEventInfo
{
    [JsonPropertyName("default_title")] public string? TitleTranslationText { get; set; }
    [JsonPropertyName("default_subtitle")] public string? SubtitleTranslationText { get; set; }

    [Obsolete("Use AssetBundleMain and AssetBundleRewards instead")]
    [JsonPropertyName("asset_bundle_url")] public string? AssetBundleUrl { get; set; }

    [JsonPropertyName("config")] public TConfig? Config { get; set; }
    [JsonPropertyName("levels")] public List<ProgressionEventLevel<TLevelConfig>>? Levels { get; set; }
}
