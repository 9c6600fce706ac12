using System.Text.Json.Serialization;

namespace TileGame.Platform.Rewards;

/// <summary>One grant of a reward to this player, as the server's inbox lists it.</summary>
public sealed class UserReward
{
    [JsonPropertyName("user_reward_id")] public long Id { get; set; }
    [JsonPropertyName("status")] public long Status { get; set; }
    [JsonPropertyName("reward")] public Reward? Reward { get; set; }
}
