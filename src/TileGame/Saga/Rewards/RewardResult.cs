using System.Text.Json.Serialization;

namespace TileGame.Saga.Rewards;

/// <summary>What a reward gives: inventory items, at most one per id, and whether it came as a chest.</summary>
public sealed class RewardResult
{
    [JsonPropertyName("chest")] public bool IsChest { get; set; }
    [JsonPropertyName("items")] public List<Item> Items { get; set; } = new();

    /// <summary>Adds to the item of that id (made when absent); the count saturates at the largest 32-bit value.</summary>
    public void Add(string id, long count)
    {
        var item = Items.Find(i => i.Id == id);
        if (item == null)
        {
            item = new Item { Id = id };
            Items.Add(item);
        }
        item.Count = (int)Math.Clamp(item.Count + count, 0, int.MaxValue);
    }
}
