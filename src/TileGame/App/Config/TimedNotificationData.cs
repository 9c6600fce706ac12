using System.Text.Json.Serialization;

namespace TileGame.App.Config;

/// <summary>One daily-challenge reminder of "daily_challenge_settings": whether it is sent, when, and its texts; the fallback keys are set by the section's check.</summary>
public sealed class TimedNotificationData
{
    [JsonPropertyName("enabled")] public bool IsEnabled { get; set; }
    [JsonPropertyName("time")] public int Seconds { get; set; }
    [JsonPropertyName("loc_key_title")] public string? TitleLocalizationKey { get; set; }
    [JsonPropertyName("loc_key_subtitle")] public string? SubtitleLocalizationKey { get; set; }
    [JsonPropertyName("loc_key_body")] public string? BodyLocalizationKey { get; set; }
    [JsonIgnore] public string? TitleLocalizationKeyFallback { get; set; }
    [JsonIgnore] public string? SubtitleLocalizationKeyFallback { get; set; }
    [JsonIgnore] public string? BodyLocalizationKeyFallback { get; set; }
}
