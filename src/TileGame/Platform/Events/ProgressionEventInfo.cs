/*
 * Maps the fields that an event's definition and stored state have in common to their JSON names,
 * and lets a derived class take them all over from another holder in one call.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Events;

/// <summary>The times and texts an event's definition gives and its stored state keeps a copy of.</summary>
public abstract class ProgressionEventInfo
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("priority")] public int Priority { get; set; }
    /// <summary>
    /// The offset is kept with the time, yet comparisons go by instant: 12:00 +02:00 equals 10:00
    /// +00:00.
    /// </summary>
    [JsonPropertyName("countdown_start_time")] public DateTimeOffset CountdownStartTime { get; set; }
    [JsonPropertyName("start_time")] public DateTimeOffset StartTime { get; set; }
    [JsonPropertyName("end_time")] public DateTimeOffset EndTime { get; set; }
    [JsonPropertyName("min_app_version")] public string? MinimumSupportedVersion { get; set; }
    [JsonPropertyName("title_translation_key")] public string? TitleTranslationKey { get; set; }
    [JsonPropertyName("awards_date_translation_key")] public string? AwardsDateTranslationKey { get; set; }
    [JsonPropertyName("subtitle_translation_key")] public string? SubtitleTranslationKey { get; set; }
    /// <summary>
    /// Null or empty means the event needs no such bundle, and ProgressionEvent then counts it as
    /// cached.
    /// </summary>
    [JsonPropertyName("asset_bundle_main")] public string? AssetBundleMain { get; set; }
    [JsonPropertyName("asset_bundle_rewards")] public string? AssetBundleRewards { get; set; }
    [JsonPropertyName("level_bank_id")] public int LevelBankId { get; set; }

    /// <summary>
    /// A property added to this class needs a line here as well, or the target keeps its old value.
    /// Nulls are copied too and clear what the target had.
    /// </summary>
    protected void CopyInfoFrom(ProgressionEventInfo source)
    {
        Id = source.Id;
        Priority = source.Priority;
        CountdownStartTime = source.CountdownStartTime;
        StartTime = source.StartTime;
        EndTime = source.EndTime;
        MinimumSupportedVersion = source.MinimumSupportedVersion;
        TitleTranslationKey = source.TitleTranslationKey;
        AwardsDateTranslationKey = source.AwardsDateTranslationKey;
        SubtitleTranslationKey = source.SubtitleTranslationKey;
        AssetBundleMain = source.AssetBundleMain;
        AssetBundleRewards = source.AssetBundleRewards;
        LevelBankId = source.LevelBankId;
    }
}
