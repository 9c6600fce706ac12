namespace TileGame.Board.PowerUps;

/// <summary>One item's count, persisted under the item id and saved at once on every change.</summary>
public sealed class InventoryItem
{
    private readonly IPreferences preferences;
    private int count;

    internal InventoryItem(string id, IPreferences preferences)
    {
        Id = id;
        this.preferences = preferences;
        // A negative stored count is no stock at all.
        count = Math.Max(0, preferences.GetInt(id));
    }

    public string Id { get; }

    public event Action<int>? OnCountChanged;

    public int Count
    {
        get => count;
        set
        {
            if (value == count) return;
            count = value;
            preferences.SetInt(Id, value);
            preferences.Save();
            OnCountChanged?.Invoke(value);
        }
    }
}
