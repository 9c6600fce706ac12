using System.Text.Json.Serialization;
using TileGame.Platform.Rewards;

namespace TileGame.Saga.Rewards;

/// <summary>A reward of the saga waiting to be paid out: earned by the win of a level (or of its chapter's last level).</summary>
public sealed class PendingReward : IPendingReward
{
    [JsonPropertyName("level")] public int Level { get; set; }
    [JsonPropertyName("reward")] public Reward? Reward { get; set; }
    [JsonPropertyName("game_type_flow")] public string? GameTypeFlow { get; set; }
}
