/*
 * Describes one level of an event definition, with a config type the game supplies.
 */
using System.Text.Json.Serialization;
using TileGame.Platform.Rewards;

namespace TileGame.Platform.Events;

public sealed class ProgressionEventLevel<TLevelConfig>
{
    [JsonPropertyName("number")] public int Number { get; set; }
    [JsonPropertyName("config")] public TLevelConfig? Config { get; set; }
    /// <summary>
    /// Null or empty means no reward; otherwise completing the level records the first entry's
    /// InternalId.
    /// </summary>
    [JsonPropertyName("rewards")] public List<Reward>? Rewards { get; set; }
    [JsonPropertyName("loss_rewards")] public List<Reward>? LossRewards { get; set; }
    [JsonPropertyName("level_config_id")] public int LevelConfigId { get; set; }
}
