/*
 * Receives the inbox list; RewardsManager returns early when it is null or empty.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Rewards;

public sealed class UnconsumedResponse
{
    [JsonPropertyName("items")] public List<UserReward>? Items { get; set; }
}
