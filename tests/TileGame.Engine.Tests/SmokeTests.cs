/*
 * Covers the engine clock, which drives timers by hand-advanced time, and the preference store,
 * which saves typed values to a file and reads them back. Neither test needs a host; both work
 * straight on the shared engine context.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;

namespace TileGame.Engine.Tests;

public class ClockAndPrefsTests
{
    [Fact]
    public async Task DelayCompletesOnTheFrameItsTimeIsReached()
    {
        var clock = EngineContext.Clock;
        var done = false;
        async Task Run() { await Task.Delay(TimeSpan.FromMilliseconds(100), clock); done = true; }
        var t = Run();
        // Five frames of 16 ms make 80 ms, short of 100; two more make 112. Time must move before
        // due timers fire, and the pump comes last to run what they queued.
        for (var i = 0; i < 5; i++) { clock.Advance(TimeSpan.FromMilliseconds(16)); clock.FireDueTimers(); EngineContext.MainThread.Pump(); }
        Assert.False(done);
        for (var i = 0; i < 2; i++) { clock.Advance(TimeSpan.FromMilliseconds(16)); clock.FireDueTimers(); EngineContext.MainThread.Pump(); }
        Assert.True(done);
        await t;
    }

    [Fact]
    public void CorruptStoreIsKeptAsideAndStartsEmpty()
    {
        var dir = EngineContext.Data; // deleted with the test's composition
        var path = dir.Combine(PreferenceStore.FileName);
        var store = new PreferenceStore(path);
        store.SetInt("a", 2); store.SetString("b", "x"); store.SetFloat("c", 1.5f); store.Save();
        var again = new PreferenceStore(path);
        Assert.Equal((2, "x", 1.5f), (again.GetInt("a"), again.GetString("b"), again.GetFloat("c")));
        // "b" holds a string, so reading it as an integer gives the caller's default.
        Assert.Equal(7, again.GetInt("b", 7));
        File.WriteAllText(path, "{not json");
        using var cap = TileGame.Engine.Diagnostics.Log.Capture();
        var broken = new PreferenceStore(path);
        Assert.False(broken.HasKey("a"));
        Assert.Single(cap.Errors);
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }
}
