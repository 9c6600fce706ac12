/*
 * Checks the path from a game placement to the device's vibration. TileGameHapticFeedback finds
 * the configured name for a placement, HapticFeedback keeps the on/off switch in the preferences,
 * and DesktopHapticFeedbackDevice records what was triggered. Rig builds that chain with
 * replaceable data and versions, while the last test takes it from the full scene's container.
 */
using Autofac;
using TileGame.App.Config;
using TileGame.Board.PowerUps;
using TileGame.Engine.Hosting;
using TileGame.Play;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Services.Native;

namespace TileGame.Tests.Services;

public class HapticsTests
{
    private sealed class Rig
    {
        public readonly DesktopHapticFeedbackDevice Device = new();
        /// <summary>
        /// The undo entry is a number, as numeric strings are accepted beside names: "1" gives
        /// LongPress, the same as ImpactMedium.
        /// </summary>
        public HapticFeedbackData Data = new() { TileTap = "ImpactLight", TileTapMatch = "ImpactHeavy", PowerUpUndo = "1", PowerUpShuffle = "Success", PowerUpMagicMatch = "Failure" };
        public (string, string) Versions = ("2.13.0", "2.13.0");
        public readonly HapticFeedback Haptics;
        public readonly TileGameHapticFeedback Game;

        public Rig()
        {
            Haptics = new HapticFeedback(EngineContext.Prefs, Device);
            // Data and Versions go in as lambdas because an object initializer, as in new Rig {
            // Versions = ... }, runs after this constructor; plain values would still be the
            // defaults.
            Game = new TileGameHapticFeedback(() => Data, Haptics, () => Versions);
        }
    }

    /// <summary>
    /// Names must match in exact case, and numbers must belong to the enum. The cases "9" and
    /// "ImpactLight, ImpactMedium" matter because Enum.TryParse by itself accepts undefined numbers
    /// and comma lists.
    /// </summary>
    [Theory]
    [InlineData("ImpactLight", AndroidFeedbackType.VirtualKey)]
    [InlineData("ImpactMedium", AndroidFeedbackType.LongPress)]
    [InlineData("ImpactHeavy", AndroidFeedbackType.KeyboardTap)]
    [InlineData("2", AndroidFeedbackType.KeyboardTap)]
    [InlineData("Warning", AndroidFeedbackType.VirtualKey)]
    [InlineData("impactheavy", null)]
    [InlineData("Buzz", null)]
    [InlineData("9", null)]
    [InlineData("ImpactLight, ImpactMedium", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_placement_plays_the_configured_type_and_an_unknown_name_none(string? name, AndroidFeedbackType? expected)
    {
        var rig = new Rig();
        rig.Data.TileTap = name;
        rig.Game.Trigger(HapticFeedbackPlacements.TileTap);
        rig.Game.Trigger(HapticFeedbackPlacements.Undo); // the other placements keep working
        rig.Game.Trigger("no_such_placement");
        // The undo trigger adds LongPress after the case's own type, if it has one, and the
        // unknown placement adds nothing. For "2" the device holds KeyboardTap, then LongPress.
        var expectedAll = (expected is { } e ? new[] { e } : Array.Empty<AndroidFeedbackType>()).Append(AndroidFeedbackType.LongPress);
        Assert.Equal(expectedAll, rig.Device.Triggered);
    }

    [Fact]
    public void The_switch_persists_only_real_changes_and_silences_every_type()
    {
        var rig = new Rig();
        Assert.True(rig.Game.HapticFeedbackEnabled);
        // Later counts are compared with this one, so saves made during set-up do not matter.
        var saves = ((PreferenceStore)EngineContext.Prefs).SaveCount;
        rig.Game.HapticFeedbackEnabled = true;
        Assert.Equal(saves, ((PreferenceStore)EngineContext.Prefs).SaveCount);
        // The switch reads as on while its key is missing, and setting it to true over that
        // default writes nothing.
        Assert.False(EngineContext.Prefs.HasKey(HapticFeedback.HapticFeedbackEnabledPrefsKey));

        rig.Game.HapticFeedbackEnabled = false;
        Assert.Equal(saves + 1, ((PreferenceStore)EngineContext.Prefs).SaveCount);
        foreach (var type in Enum.GetValues<HapticFeedbackType>()) rig.Haptics.Trigger(type);
        Assert.Empty(rig.Device.Triggered);
        // The new rig has its own device and objects and shares only the preferences, so the false
        // it reads must have been stored.
        Assert.False(new Rig().Game.HapticFeedbackEnabled);
    }

    /// <summary>
    /// Haptics go off when the previous version is below 2.12 and the current one is not. 2.11.9 to
    /// 2.12.0 crosses that line; 2.10.0 to 2.11.5 stays below it, and 2.12.0 to 2.13.0 starts on
    /// it.
    /// </summary>
    [Theory]
    [InlineData("2.11.0", "2.13.0", false)]
    [InlineData("2.11.9", "2.12.0", false)]
    [InlineData("2.12.0", "2.13.0", true)]
    [InlineData("2.13.0", "2.14.0", true)]
    [InlineData("2.13.0", "2.13.0", true)]
    [InlineData("2.10.0", "2.11.5", true)]
    public void An_update_across_2_12_switches_haptics_off_once(string previous, string current, bool on)
    {
        var rig = new Rig { Versions = (previous, current) };
        // The version check runs in Initialize and not in the constructor, so the switch is read
        // only after this call.
        rig.Game.Initialize();
        Assert.Equal(on, rig.Game.HapticFeedbackEnabled);

        // The player turns them back on; the next update leaves the choice alone.
        rig.Game.HapticFeedbackEnabled = true;
        var later = new Rig { Versions = ("2.13.0", "2.14.0") };
        later.Game.Initialize();
        Assert.True(later.Game.HapticFeedbackEnabled);
    }

    [Fact]
    public void Offline_the_built_in_defaults_give_every_placement_of_the_game_a_haptic()
    {
        var device = new DesktopHapticFeedbackDevice();
        using var host = EngineHost.CreateHeadless();
        var scene = GameSceneBuilder.Build(host, new GameSceneOptions { Seed = 1, HapticDevice = device });
        var haptics = scene.Container.Resolve<ITileGameHapticFeedback>();
        // The triggers run in this order, so the expected types below line up with the names one
        // to one.
        foreach (var placement in new[] { "tile_tap", "tile_match", "undo", "shuffle", "magic_match" }) haptics.Trigger(placement);
        Assert.Equal(new[] { AndroidFeedbackType.VirtualKey, AndroidFeedbackType.KeyboardTap, AndroidFeedbackType.VirtualKey, AndroidFeedbackType.LongPress, AndroidFeedbackType.VirtualKey },
            device.Triggered);
    }
}
