/*
 * Carries consumed reward ids to /rewards/consume, filled by RewardsManager from a snapshot of its
 * unreported list.
 */
using System.Text.Json.Serialization;
using TileGame.Platform.Server;

namespace TileGame.Platform.Rewards;

public sealed class ConsumeCallRequest2 : GameServerRequest
{
    [JsonPropertyName("user_reward_ids")] public List<long>? Ids { get; set; }
}
