/*
 * Maps progression events between JSON and objects, for both the configuration and the state kept
 * between runs. The definition and the stored state derive from ProgressionEventInfo, which is
 * what lets ProgressionEventState.Update copy the shared values through CopyInfoFrom. Update then
 * makes room for the definition's levels and leaves existing progress alone. Level configs,
 * rewards and default texts exist only on the definition, so the stored state can't stand in for
 * it there. Lists and texts are null when the JSON omits them.
 */
using System.Text.Json.Serialization;
using TileGame.Platform.Rewards;
using TileGame.Platform.Server;

namespace TileGame.Platform.Events;

/// <summary>The events configuration file.</summary>
public sealed class ProgressionEventResponse<TConfig, TLevelConfig>
{
    [JsonPropertyName("events")] public List<ProgressionEventModel<TConfig, TLevelConfig>>? Events { get; set; }
}

/// <summary>The times and texts an event's definition gives and its stored state keeps a copy of.</summary>
public abstract class ProgressionEventInfo
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("priority")] public int Priority { get; set; }
    /// <summary>
    /// An offset changes how the time is written, not the instant: 12:00+02:00 equals 10:00Z in
    /// comparisons. A time missing from the JSON stays at the year 1 default, earlier than any real
    /// date.
    /// </summary>
    [JsonPropertyName("countdown_start_time")] public DateTimeOffset CountdownStartTime { get; set; }
    [JsonPropertyName("start_time")] public DateTimeOffset StartTime { get; set; }
    [JsonPropertyName("end_time")] public DateTimeOffset EndTime { get; set; }
    [JsonPropertyName("min_app_version")] public string? MinimumSupportedVersion { get; set; }
    [JsonPropertyName("title_translation_key")] public string? TitleTranslationKey { get; set; }
    [JsonPropertyName("awards_date_translation_key")] public string? AwardsDateTranslationKey { get; set; }
    [JsonPropertyName("subtitle_translation_key")] public string? SubtitleTranslationKey { get; set; }
    [JsonPropertyName("asset_bundle_main")] public string? AssetBundleMain { get; set; }
    [JsonPropertyName("asset_bundle_rewards")] public string? AssetBundleRewards { get; set; }
    [JsonPropertyName("level_bank_id")] public int LevelBankId { get; set; }

    /// <summary>
    /// Copies by hand, nulls included, so a key the new definition lacks is cleared in the target
    /// too. A property added to this class must be added here as well, or stored states keep its
    /// old value after an update.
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

/// <summary>One event's definition as the configuration gives it. Times are instants (with their offset or "Z").</summary>
public sealed class ProgressionEventModel<TConfig, TLevelConfig> : ProgressionEventInfo
{
    /// <summary>
    /// Both default texts sit outside the shared base, so Update doesn't carry them into the stored
    /// state.
    /// </summary>
    [JsonPropertyName("default_title")] public string? TitleTranslationText { get; set; }
    [JsonPropertyName("default_subtitle")] public string? SubtitleTranslationText { get; set; }

    [Obsolete("Use AssetBundleMain and AssetBundleRewards instead")]
    [JsonPropertyName("asset_bundle_url")] public string? AssetBundleUrl { get; set; }

    /// <summary>
    /// TConfig has no constraint: for a class a missing config is null, but for a struct it is the
    /// default value.
    /// </summary>
    [JsonPropertyName("config")] public TConfig? Config { get; set; }
    [JsonPropertyName("levels")] public List<ProgressionEventLevel<TLevelConfig>>? Levels { get; set; }
}

public sealed class ProgressionEventLevel<TLevelConfig>
{
    /// <summary>
    /// Update counts list entries and doesn't read this number, so gaps or duplicates here don't
    /// change how many states are made.
    /// </summary>
    [JsonPropertyName("number")] public int Number { get; set; }
    [JsonPropertyName("config")] public TLevelConfig? Config { get; set; }
    [JsonPropertyName("rewards")] public List<Reward>? Rewards { get; set; }
    [JsonPropertyName("loss_rewards")] public List<Reward>? LossRewards { get; set; }
    [JsonPropertyName("level_config_id")] public int LevelConfigId { get; set; }
}

public sealed class ProgressionEventLevelReward
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("type")] public string? Type { get; set; }
    [JsonPropertyName("value")] public string? Value { get; set; }
    [JsonPropertyName("amount")] public int Amount { get; set; }
}

/// <summary>
/// Both flags start false, which is the state of each level that Update appends.
/// </summary>
public sealed class LevelState
{
    [JsonPropertyName("completed")] public bool Completed { get; set; }
    [JsonPropertyName("animated")] public bool Animated { get; set; }
}

/// <summary>The stored state of one event: copied times and texts, level flags and collected reward ids.</summary>
public sealed class ProgressionEventState : ProgressionEventInfo
{
    [JsonPropertyName("map_opened")] public bool MapOpened { get; set; }
    /// <summary>
    /// Entries hold no level number, so position is their only link to a level. Update appends only
    /// at the end, which keeps earlier positions valid; reordering levels in the configuration
    /// would attach old flags to other levels.
    /// </summary>
    [JsonPropertyName("levels")] public List<LevelState>? Levels { get; set; }
    [JsonPropertyName("rewards")] public List<string>? Rewards { get; set; }
    [JsonPropertyName("final_event_animation_shown")] public bool FinalEventAnimationShown { get; set; }

    /// <summary>Takes a new definition's times and texts; level flags and collected rewards stay, and the level list never shrinks.</summary>
    public void Update<TConfig, TLevelConfig>(ProgressionEventModel<TConfig, TLevelConfig> definition)
    {
        // The id is overwritten too and isn't compared first, so the caller must pass the
        // definition of this same event.
        CopyInfoFrom(definition);
        Levels ??= new List<LevelState>();
        // A missing level list counts as 0 and adds nothing. With 3 stored levels, a definition of
        // 5 appends two, while a definition of 2 leaves all three.
        var count = definition.Levels?.Count ?? 0;
        while (Levels.Count < count) Levels.Add(new LevelState());
        Rewards ??= new List<string>();
    }
}

public sealed class ManagerState
{
    [JsonPropertyName("updated_at")] public long UpdatedAt { get; set; }
    [JsonPropertyName("config_url")] public string? ConfigUrl { get; set; }
    [JsonPropertyName("event_ids")] public List<int>? EventIds { get; set; }
    [JsonPropertyName("active_event_ids")] public List<int>? ActiveEventIds { get; set; }
}

/// <summary>
/// NoneOnline is zero, so an unset value of this type reads as NoneOnline.
/// </summary>
public enum ProgressionEventStatus
{
    NoneOnline = 0,
    Active = 1,
    Countdown = 2,
    NoAssetsOnline = 3,
    NoAssetsOffline = 4,
    NoneOffline = 5,
    UpdateVersion = 6,
    Locked = 7,
}

/// <summary>A game-server request of the events framework; nothing sends it.</summary>
public sealed class ProgressionEventRequest : GameServerRequest
{
}
