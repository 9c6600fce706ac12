/*
 * Checks the typed preference values over a PreferenceStore: defaults, when a change is written,
 * and when it is announced. Each test gets a fresh store, since xUnit creates a new instance of
 * the class per test, and compares the wrapper's value with the store's raw content and save
 * count.
 */
using TileGame.App.Preferences;
using TileGame.Engine.Persistence;

namespace TileGame.Tests.App;

public sealed class PrefValueTests
{
    private readonly PreferenceStore store = new();

    [Fact]
    public void An_absent_key_gives_the_default_and_stores_nothing()
    {
        var flag = new PrefValueBool(store, "seen", true);
        var count = new PrefValueInt(store, "count", 7);
        var text = new PrefValueString(store, "name", "x");
        Assert.True(flag.Value);
        Assert.Equal(7, (int)count);
        Assert.Equal("x", text.Value);
        Assert.Empty(store.Keys);
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void A_change_is_written_and_saved_before_its_event_and_a_repeat_does_nothing()
    {
        var flag = new PrefValueBool(store, "seen");
        var seen = new List<(bool Value, int Stored, int Saves)>();
        // The handler notes the store's content and save count at the moment of the event. One
        // entry of (true, 1, 1) shows that writing and saving came first and that the repeat
        // raised nothing.
        flag.OnValueChanged += v => seen.Add((v, store.GetInt("seen", -1), store.SaveCount));
        flag.Value = true;
        flag.Value = true;
        Assert.Equal([(true, 1, 1)], seen);

        var text = new PrefValueString(store, "name");
        text.Value = "a";
        text.Value = "a";
        Assert.Equal("a", store.GetString("name"));
        Assert.Equal(2, store.SaveCount);
    }

    [Fact]
    public void A_bool_stored_as_two_reads_false_and_setting_false_leaves_the_two()
    {
        store.SetInt("odd", 2);
        // The key exists, so the default of true is not used, and a 2 does not count as true.
        // Setting false then equals the value held, so nothing is written.
        var flag = new PrefValueBool(store, "odd", true);
        Assert.False(flag.Value);
        flag.Value = false;
        Assert.Equal(2, store.GetInt("odd"));
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void The_value_is_read_once_so_other_writers_are_not_seen()
    {
        var count = new PrefValueInt(store, "count");
        // The wrapper read the store when it was constructed, so this later write is missed. A
        // wrapper created afterwards sees the 5.
        store.SetInt("count", 5);
        Assert.Equal(0, count.Value);
        Assert.Equal(5, new PrefValueInt(store, "count").Value);
    }
}
