/*
 * Checks the item inventory against an in-memory store and the engine's own preference store. The
 * tests cover which amounts and ids are accepted, when listeners and saves are triggered, and what
 * a new inventory reads back from an existing store. Refused calls are judged by three things: the
 * return value, the captured error log and the untouched store.
 */
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;

namespace TileGame.Tests.PowerUps;

public class InventoryTests
{
    [Fact]
    public void CountsPersistAtOnceAndRefuseBadAmounts()
    {
        var prefs = new MemoryPreferences();
        var inventory = new Inventory(prefs);
        Assert.All(InventoryItemIds.All, id => Assert.Equal(0, inventory.GetItemCount(id)));
        var seen = new List<int>();
        inventory.ListenOnItemCountChanged("powerup_undo", seen.Add);
        using var log = Log.Capture();

        inventory.Add("powerup_undo", 5);
        // Zero is refused with a logged error and must not reach the listener.
        inventory.Add("powerup_undo", 0);
        Assert.False(inventory.Remove("powerup_shuffle", 0));
        inventory.Add("powerup_shuffle", 1);
        // Only one is in stock, so removing two fails as a whole instead of taking the one; after
        // the next add the same removal succeeds and leaves 0.
        Assert.False(inventory.Remove("powerup_shuffle", 2));
        inventory.Add("powerup_shuffle", 1);
        Assert.True(inventory.Remove("powerup_shuffle", 2));
        // Taken just before the count is set to the 5 it already has, to show that an unchanged
        // value causes neither a save nor a notification.
        var saves = prefs.Saves;
        inventory.GetItem("powerup_undo")!.Count = 5;

        Assert.Equal(new[] { 5 }, seen);
        Assert.Equal(saves, prefs.Saves);
        Assert.Equal((5, 0), (prefs.Values["powerup_undo"], prefs.Values["powerup_shuffle"]));
        Assert.Equal(new[]
        {
            "It's not possible to add 0. Value must be positive.",
            "It's not possible to Remove 0. Value must be positive.",
            "There are only 1 powerup_shuffle items in inventory. It's not possible to Remove 2",
        }, log.Errors);
        // A second inventory on the same store has no memory of the first, so the 5 must come from
        // the stored value.
        Assert.Equal(5, new Inventory(prefs).GetItemCount("powerup_undo"));
    }

    [Fact]
    public void OnlyKnownItemsAreStoredSoARewardCannotOverwriteOtherKeys()
    {
        var prefs = new MemoryPreferences();
        // A preference key that is not an item id; its value 1 must survive an add of 41 and a
        // removal under the same name.
        prefs.SetInt("was_used_undo", 1);
        var inventory = new Inventory(prefs);
        using var log = Log.Capture();
        inventory.Add("was_used_undo", 41);
        inventory.Add("KRN_GameServer_Token", 3);
        Assert.False(inventory.Remove("was_used_undo", 1));
        Assert.Equal(new Dictionary<string, int> { ["was_used_undo"] = 1 }, prefs.Values);
        // Looks for one message among several, since each refused call may log its own.
        Assert.Contains("There is no inventory item KRN_GameServer_Token.", log.Errors);
    }

    [Fact]
    public void CountsLiveInTheEnginePreferenceStoreAcrossARestart()
    {
        var dir = TileGame.Engine.Core.EngineContext.Data; // deleted with the test's composition
        var path = dir.Combine("prefs.json");
        var first = new Inventory(new TileGame.Play.PowerUps.PreferenceStoreAdapter(new TileGame.Engine.Persistence.PreferenceStore(path)));
        first.Add("powerup_magicmatch", 4);
        // Opens the same path through new objects, with no explicit save in between, so Add itself
        // has to persist the count.
        var again = new Inventory(new TileGame.Play.PowerUps.PreferenceStoreAdapter(new TileGame.Engine.Persistence.PreferenceStore(path)));
        Assert.Equal(4, again.GetItemCount("powerup_magicmatch"));
    }

    [Fact]
    public void CountsSaturateAndANegativeStoredCountReadsAsNone()
    {
        var prefs = new MemoryPreferences();
        // Written straight to the store, because the inventory refuses amounts that are not
        // positive.
        prefs.SetInt("powerup_magicmatch", -4);
        var inventory = new Inventory(prefs);
        Assert.Equal(0, inventory.GetItemCount("powerup_magicmatch"));
        inventory.Add("powerup_undo", int.MaxValue - 1);
        // Plain int addition would wrap round to a negative number here; the count has to stop at
        // int.MaxValue instead.
        inventory.Add("powerup_undo", 5);
        Assert.Equal(int.MaxValue, inventory.GetItemCount("powerup_undo"));
    }

    // A reward read without its item id hands the inventory a null id, through any of its entry points.
    public static TheoryData<string, Func<Inventory, object?>, object?> NullIdCases => new()
    {
        { "get item", i => i.GetItem(null), null },
        { "count", i => i.GetItemCount(null), 0 },
        { "has item", i => i.HasItem(null, 1), false },
        { "add", i => { i.Add(null, 3); return null; }, null },
        { "remove", i => i.Remove(null, 1), false },
        { "listen", i => { i.ListenOnItemCountChanged(null, _ => { }); return null; }, null },
        { "stop listening", i => { i.StopListeningOnItemCountChanged(null, _ => { }); return null; }, null },
    };

    [Theory]
    [MemberData(nameof(NullIdCases))]
    public void A_null_item_id_is_refused_as_an_unknown_item(string name, Func<Inventory, object?> call, object? expected)
    {
        var prefs = new MemoryPreferences();
        var inventory = new Inventory(prefs);
        using var log = Log.Capture();
        // The expected value depends on the entry point: null for a lookup or a call without
        // result, 0 for a count, false for a check or removal.
        Assert.Equal(expected, call(inventory));
        // Demands exactly one error, so an entry point that relies on another must not report the
        // null id twice. The case name is passed as the message to identify a failing row.
        Assert.True(log.Errors.SequenceEqual(new[] { "There is no inventory item (none)." }), name);
        Assert.Empty(prefs.Values);
    }
}
