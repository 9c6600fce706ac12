namespace TileGame.Daily;

/// <summary>What one reward gives: inventory items (at most one per id), and whether it came as a chest.</summary>
public sealed class DailyRewardResult
{
    public bool IsChest { get; set; }
    public List<(string Id, int Count)> Items { get; } = new();

    public void Add(string id, long count)
    {
        var i = Items.FindIndex(x => x.Id == id);
        var before = i < 0 ? 0L : Items[i].Count;
        var total = (int)Math.Clamp(before + count, 0, int.MaxValue);
        if (i < 0) Items.Add((id, total));
        else Items[i] = (id, total);
    }
}
