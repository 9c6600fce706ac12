using System.Text.Json.Serialization;
using TileGame.Platform.Rewards;
using TileGame.Saga.Rewards;

namespace TileGame.Daily;

/// <summary>One queued picture reward.</summary>
public sealed class PendingDcReward : IPendingReward
{
    [JsonPropertyName("scrapbook_id")] public int ScrapbookId { get; set; }

    /// <summary>The scrapbook's segment index right after the picture was completed: the first segment of the next picture.</summary>
    [JsonPropertyName("segment")] public int SegmentIndex { get; set; }

    [JsonPropertyName("reward")] public Reward? Reward { get; set; }
    [JsonPropertyName("game_type_flow")] public string? GameTypeFlow { get; set; }
}
