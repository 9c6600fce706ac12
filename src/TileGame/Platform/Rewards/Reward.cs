using System.Text.Json;
using System.Text.Json.Serialization;

namespace TileGame.Platform.Rewards;

/// <summary>A reward as servers and content files describe it; plain data, nothing here evaluates it.</summary>
public sealed class Reward
{
    public const string TypeCoins = "coins";
    public const string TypeDisableAds = "remove_ads";
    public const string TypeBundle = "bundle";

    [JsonPropertyName("id")]
    public int Name { get; set; }

    [JsonPropertyName("reward_type")]
    public string? RewardType { get; set; }

    [JsonPropertyName("internal_id")]
    public string? InternalId { get; set; }

    [JsonPropertyName("quantity")]
    public long Quantity { get; set; }

    [JsonPropertyName("pre_discount_amount")]
    public long PrediscountAmount { get; set; }

    [JsonPropertyName("content")]
    public List<Reward>? Rewards { get; set; }

    [JsonPropertyName("attributes")]
    public Dictionary<string, JsonElement>? Attributes { get; set; }

    [JsonPropertyName("operation")]
    public RewardOperation? Operation { get; set; }

    /// <summary>The attribute converted to T; absent key, absent map or a failed conversion give the default.</summary>
    public T? GetAttribute<T>(string key)
    {
        if (Attributes == null || !Attributes.TryGetValue(key, out var value)) return default;
        try
        {
            return value.Deserialize(Storage.GameJsonResolver.TypeInfo<T>(Storage.GameJsonResolver.Options));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return default;
        }
    }
}
