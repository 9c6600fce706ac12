using System.Text.Json;
using System.Text.Json.Serialization;

namespace TileGame.App.Config;

/// <summary>
/// The remote section "daily_challenge_settings" as read; the daily challenge gives its rules (and its own check of
/// the record) when it is built. The two reminder descriptions are kept as read until then.
/// </summary>
public sealed class DailyChallengeData
{
    [JsonPropertyName("enabled")] public bool Enabled { get; set; }
    [JsonPropertyName("unlock_level")] public int UnlockLevel { get; set; }
    [JsonPropertyName("unlock_flow")] public string? UnlockFlow { get; set; }
    [JsonPropertyName("loc_key_new_daily_challenge")] public string? LocKeyNewDailyChallenge { get; set; }
    [JsonPropertyName("new_daily_challenge_flow")] public string? NewDailyChallengeFlow { get; set; }
    [JsonPropertyName("new_dc_level_notification")] public JsonElement? NewDcLevelNotification { get; set; }
    [JsonPropertyName("current_dc_level_notification")] public JsonElement? CurrentDcLevelNotification { get; set; }
}
