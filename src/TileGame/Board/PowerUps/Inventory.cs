using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Board.PowerUps;

/// <summary>
/// The player's item counts. Item ids are preference keys and rewards from downloaded data can name any id,
/// so only known item ids are accepted: no reward can overwrite another stored value. Counts saturate.
/// </summary>
public sealed class Inventory
{
    private readonly IPreferences preferences;
    private readonly HashSet<string> knownIds;
    private readonly Dictionary<string, InventoryItem> items = new(StringComparer.Ordinal);

    public Inventory(IPreferences preferences, IEnumerable<string>? knownItemIds = null)
    {
        this.preferences = preferences;
        knownIds = new HashSet<string>(knownItemIds ?? InventoryItemIds.All, StringComparer.Ordinal);
    }

    public bool IsKnownItem([NotNullWhen(true)] string? itemId) => itemId != null && knownIds.Contains(itemId);

    /// <summary>The item, loaded on first use; none (after an error line) for an id that is not an item.</summary>
    public InventoryItem? GetItem(string? itemId)
    {
        // Ids come from downloaded rewards, where a missing one reads as null: refused like any unknown id.
        if (itemId != null && items.TryGetValue(itemId, out var item)) return item;
        if (!IsKnownItem(itemId))
        {
            Log.Error("There is no inventory item " + (itemId ?? "(none)") + ".");
            return null;
        }
        item = new InventoryItem(itemId, preferences);
        items[itemId] = item;
        return item;
    }

    public int GetItemCount(string? itemId) => GetItem(itemId)?.Count ?? 0;

    public bool HasItem(string? itemId, int count) => GetItemCount(itemId) >= count;

    public void Add(string? itemId, int addCount)
    {
        if (addCount <= 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "It's not possible to add {0}. Value must be positive.", addCount));
            return;
        }
        var item = GetItem(itemId);
        if (item == null) return;
        item.Count = (int)Math.Min((long)item.Count + addCount, int.MaxValue);
    }

    public bool Remove(string? itemId, int subtractCount)
    {
        if (subtractCount <= 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "It's not possible to Remove {0}. Value must be positive.", subtractCount));
            return false;
        }
        var item = GetItem(itemId);
        if (item == null) return false;
        if (item.Count < subtractCount)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture,
                "There are only {0} {1} items in inventory. It's not possible to Remove {2}", item.Count, itemId, subtractCount));
            return false;
        }
        item.Count -= subtractCount;
        return true;
    }

    public void ListenOnItemCountChanged(string? itemId, Action<int> handler)
    {
        var item = GetItem(itemId);
        if (item != null) item.OnCountChanged += handler;
    }

    public void StopListeningOnItemCountChanged(string? itemId, Action<int> handler)
    {
        var item = GetItem(itemId);
        if (item != null) item.OnCountChanged -= handler;
    }
}
