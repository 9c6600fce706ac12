/*
 * Gives the ad configuration JSON its typed shape, which AdsConfigManager evaluates. A placement
 * id leads to a draw probability and optional restrictions, and those hold a newcomers block and a
 * two-level tree: an operator over groups, each with an operator over rules. The classes only
 * carry data, so the meaning of a missing or zero member is settled by the check that reads it.
 * Collections and their elements are nullable because the server may send null anywhere, and
 * readers must allow for that.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace TileGame.Monetization.Ads.Config;

/// <summary>
/// The server's "ad_remote_config": which placements may show interstitials and under which rules, the retry
/// waits of failed loads, banners and cross promotions. Absent members read as zero, false or nothing.
/// </summary>
public sealed class AdsConfig
{
    [JsonPropertyName("placements")] public Dictionary<string, Placement?>? Placements { get; set; }
    [JsonPropertyName("cross_promos")] public List<CrossPromo?>? CrossPromos { get; set; }
    /// <summary>
    /// Wait before the first retry, in the unit GetRetryRequestTimeout returns; each further retry
    /// adds the increment, up to the maximum.
    /// </summary>
    [JsonPropertyName("ad_request_refresh_period")] public float RefreshPeriod { get; set; }
    [JsonPropertyName("ad_request_refresh_period_increment_value")] public float RefreshPeriodIncrementValue { get; set; }
    [JsonPropertyName("ad_request_refresh_period_max_value")] public float RefreshPeriodMaxValue { get; set; }
    [JsonPropertyName("enable_banners")] public bool EnableBanners { get; set; }
    [JsonPropertyName("enable_banners_landscape")] public bool EnableBannersLandscape { get; set; }
    [JsonPropertyName("banner_position"), JsonConverter(typeof(BannerPositionConverter))] public BannerPosition BannerPosition { get; set; }
    [JsonPropertyName("banner_position_landscape"), JsonConverter(typeof(BannerPositionConverter))] public BannerPosition BannerPositionLandscape { get; set; }

    public sealed class Placement
    {
        /// <summary>
        /// Compared with a random draw, so an absent value reads as 0 and blocks the placement.
        /// </summary>
        [JsonPropertyName("interstitial_probability")] public float InterstitialProbability { get; set; }
        /// <summary>
        /// When null, the newcomers and frequency checks pass and the probability draw still
        /// applies.
        /// </summary>
        [JsonPropertyName("interstitial")] public Restrictions? Restrictions { get; set; }
    }

    public sealed class Restrictions
    {
        [JsonPropertyName("newcomers_restrictions")] public NewcomersRestriction? NewcomersRestrictions { get; set; }
        [JsonPropertyName("ad_frequency_restrictions")] public FrequencyRestrictions? FrequencyRestrictions { get; set; }
    }

    public sealed class NewcomersRestriction
    {
        /// <summary>
        /// When true, the newcomers block applies only while FirstStartup reports true; when false,
        /// it applies in later sessions as well.
        /// </summary>
        [JsonPropertyName("first_session_only")] public bool FirstSessionOnly { get; set; }
        /// <summary>
        /// Counts checks, not ads shown: with 3, the first three checks fail and the fourth is the
        /// first to pass this part.
        /// </summary>
        [JsonPropertyName("block_first_impressions")] public int BlockFirstImpressions { get; set; }
        [JsonPropertyName("block_first_seconds")] public float BlockFirstSeconds { get; set; }
        [JsonPropertyName("timer_counts_in_background")] public bool TimeCountsInBackground { get; set; }
    }

    public sealed class FrequencyRestrictions
    {
        /// <summary>
        /// Exactly "and" or "or", in lower case; any other text or null makes the check fail.
        /// </summary>
        [JsonPropertyName("operator")] public string? Operator { get; set; }
        [JsonPropertyName("rules")] public List<Group?>? Groups { get; set; }
    }

    public sealed class Group
    {
        [JsonPropertyName("operator")] public string? Operator { get; set; }
        [JsonPropertyName("rules")] public List<Rule?>? Rules { get; set; }
    }

    public sealed class Rule
    {
        /// <summary>
        /// An unknown or missing type passes, so a rule type this client does not know does not
        /// block an "and" group.
        /// </summary>
        [JsonPropertyName("type")] public string? Type { get; set; }
        [JsonPropertyName("min_time_between_interstitials")] public float MinTimeBetweenInterstitials { get; set; }
        /// <summary>
        /// Added once per approved interstitial: 60 with an adjustment of 30 asks for 60, 90, then
        /// 120.
        /// </summary>
        [JsonPropertyName("min_time_adjustment")] public float MinTimeAdjustment { get; set; }
        /// <summary>
        /// Upper limit of the grown wait; 0 means no limit.
        /// </summary>
        [JsonPropertyName("min_time_max_value")] public float MinTimeMaxValue { get; set; }
        /// <summary>
        /// Names a counter added through RegisterCustomCounter; with no such counter the rule
        /// passes.
        /// </summary>
        [JsonPropertyName("key")] public string? Key { get; set; }
        [JsonPropertyName("min_count_between_interstitials")] public int MinCountBetweenInterstitials { get; set; }
        [JsonPropertyName("timer_counts_in_background")] public bool TimerCountsInBackground { get; set; }
        [JsonPropertyName("reset_timer_after_rewarded_video")] public bool ResetTimerAfterRewardedVideo { get; set; }
    }

    public sealed class CrossPromo
    {
        /// <summary>
        /// Counts from 1: the value 1 stands for the first successful interstitial.
        /// </summary>
        [JsonPropertyName("impression_order_number")] public List<int>? ImpressionOrderNumber { get; set; }
        [JsonPropertyName("lifetime_limit")] public int LifetimeLimit { get; set; }
        [JsonPropertyName("daily_limit")] public int DailyLimit { get; set; }
        [JsonPropertyName("priority")] public int Priority { get; set; }
        /// <summary>
        /// Besides naming the unit to load, this is what InterstitialShown matches to charge the
        /// limits.
        /// </summary>
        [JsonPropertyName("ad_unit")] public string? AdUnit { get; set; }
        [JsonPropertyName("campaign_id")] public string? CampaignId { get; set; }
    }

    /// <summary>"top"/"bottom" or their numbers; anything else reads as no position (the banner then shows at the bottom).</summary>
    internal sealed class BannerPositionConverter : JsonConverter<BannerPosition>
    {
        public override BannerPosition Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // An integer is cast as it stands, so 1 gives Top and 2 gives Bottom.
            if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var n)) return (BannerPosition)n;
            if (reader.TokenType == JsonTokenType.String)
                return reader.GetString()?.ToLowerInvariant() switch
                {
                    "top" => BannerPosition.Top,
                    "bottom" => BannerPosition.Bottom,
                    _ => default,
                };
            // Moves past a nested object or array, since a converter must finish on the last token
            // of its value or the serializer throws.
            reader.Skip();
            return default;
        }

        /// <summary>
        /// Only Top is written as "top", so an unset position is written as "bottom" and reads back
        /// as Bottom.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, BannerPosition value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value == BannerPosition.Top ? "top" : "bottom");
    }
}
