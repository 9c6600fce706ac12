using System.Text.Json.Serialization;

namespace TileGame.Saga.Rewards;

/// <summary>An inventory item id with a count, one line of a reward result.</summary>
public sealed class Item
{
    [JsonPropertyName("id")] public string Id { get; set; } = "";
    [JsonPropertyName("count")] public int Count { get; set; }
}
