/*
 * Checks how KRNScreen.dpi settles on a density: a remote override for the device model, then the
 * built-in table, then the engine's value, with 160 in place of a result that is not positive. The
 * sources are static, so the constructor installs a simulated screen and fake overrides for each
 * test case. FakeOverrides counts its reads and can fail, which exposes the caching and the error
 * path; the last test swaps in the real remote configuration source.
 */
using TileGame.Engine.Diagnostics;
using System.Text.Json;
using TileGame.Platform;
using TileGame.Platform.Config;
using TileGame.UI.Screen;

namespace TileGame.Tests.UI;

public class ScreenDensityTests
{
    /// <summary>Remote configuration's dpi overrides, changed by the test and announced by <see cref="Update"/>.</summary>
    private sealed class FakeOverrides : IDpiOverrideSource
    {
        public Dictionary<string, float>? Values;
        public Exception? Failure;
        public int Reads;
        public event Action? Updated;
        public void Update() => Updated?.Invoke();
        public IReadOnlyDictionary<string, float>? ReadDpiOverrides()
        {
            // Counted before the throw, so a failed read counts as well.
            Reads++;
            if (Failure != null) throw Failure;
            return Values;
        }
    }

    private readonly SimulatedScreen screen = new();
    private readonly FakeOverrides remote = new();

    public ScreenDensityTests()
    {
        // xUnit builds a new instance for each test case, so this setup runs before each theory
        // row.
        TestEngine.Fresh();
        DeviceScreen.Source = screen;
        KRNScreen.OverrideSource = remote;
    }

    [Theory]
    [InlineData("iPhone13,2", null, 300f, 460f)]       // built-in table beats the engine
    [InlineData("iPhone13,2", 500f, 300f, 500f)]       // an override beats the table
    [InlineData("Pixel 7", null, 420f, 420f)]          // unknown model: the engine's value
    [InlineData("Pixel 7", 500f, 420f, 420f)]          // an override for another model does not apply
    [InlineData("Pixel 7", null, 0f, 160f)]            // unknown density would divide by zero
    [InlineData("Pixel 7", null, -1f, 160f)]
    [InlineData("iPhone13,2", 0f, 300f, 160f)]         // so would an override of 0
    public void Density_chain(string model, float? overrideFor13_2, float engineDpi, float expected)
    {
        screen.DeviceModel = model;
        screen.Dpi = engineDpi;
        // The override is keyed to iPhone13,2 whatever model is simulated, so the Pixel 7 row with
        // 500 must still give 420. Without an override Values stays null.
        if (overrideFor13_2 is { } o) remote.Values = new() { ["iPhone13,2"] = o };

        Assert.Equal(expected, KRNScreen.dpi);
        // The scale is relative to 160 dpi: 460 gives 2.875, and the 160 fallback gives 1.
        Assert.Equal(expected / 160f, DeviceDisplay.scaleFactor);
        Assert.True(float.IsFinite(DeviceDisplay.nativeScaleFactor));
    }

    [Fact]
    public void Overrides_are_read_once_and_again_after_each_remote_update()
    {
        screen.DeviceModel = "iPhone13,2";
        Assert.Equal(460f, KRNScreen.dpi);
        Assert.Equal(460f, KRNScreen.dpi);
        Assert.Equal(1, remote.Reads);

        // Changing the values alone has no effect, because the first read is cached; only Update
        // makes the next dpi query read again, giving 470.
        remote.Values = new() { ["iPhone13,2"] = 470f };
        Assert.Equal(460f, KRNScreen.dpi);
        remote.Update();
        Assert.Equal(470f, KRNScreen.dpi);

        // A null result means no overrides, so the density drops back to the table's 460. The
        // three reads are the first one and one after each of the two updates.
        remote.Values = null;
        remote.Update();
        Assert.Equal(460f, KRNScreen.dpi);
        Assert.Equal(3, remote.Reads);
    }

    [Fact]
    public void Unreadable_overrides_leave_the_table_and_the_engine()
    {
        // Capture starts before the first dpi query, since that query triggers the failing read
        // and its log entry.
        using var log = Log.Capture();
        screen.DeviceModel = "iPhone14,4";
        remote.Failure = new FormatException("not an object");

        Assert.Equal(476f, KRNScreen.dpi);
        Assert.Contains(log.Errors, e => e.Contains("not an object", StringComparison.Ordinal));
    }

    [Fact]
    public void Remote_configuration_override_wins_after_the_next_update()
    {
        var config = new RemoteConfig();
        SDK.RemoteConfig = config;
        KRNScreen.OverrideSource = new RemoteConfigDpiOverrides();
        screen.DeviceModel = "iPhone13,2";
        // Querying before the fetch fills the cache with the table value, so the later 500 shows
        // that the fetch itself refreshed it.
        Assert.Equal(460f, KRNScreen.dpi);

        using var doc = JsonDocument.Parse("""{"iPhone13,2": 500, "iPhone14,4": 401.5}""");
        // Clone detaches the element from the JsonDocument, which is disposed at the end of the
        // test.
        config.NewValuesFetched(new Dictionary<string, JsonElement> { [KRNScreen.OverridesKey] = doc.RootElement.Clone() });

        Assert.Equal(500f, KRNScreen.dpi);
    }
}
