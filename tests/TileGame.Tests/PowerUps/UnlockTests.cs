/*
 * Checks at which levels the power-ups unlock and that their free stock is given once. Scene
 * builds a world with its three unlockers, Session.Start plays the start of a level, and State
 * sums up the result as one short string. Passing one world's preferences to a second Scene stands
 * for a restart. The last test also covers how invalid remote data is repaired before use.
 */
using System.Text.Json;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;

namespace TileGame.Tests.PowerUps;

public class UnlockTests
{
    /// <summary>
    /// Replacement data goes into the configuration before the unlockers are built on it. They are
    /// returned in the order undo, shuffle, Magic Match, and the last test picks one by index.
    /// </summary>
    private static (PowerUpWorld World, BasePowerUpUnlocker[] Unlockers) Scene(MemoryPreferences? prefs = null, PowerUpUnlockersData? data = null)
    {
        var world = new PowerUpWorld(prefs);
        if (data != null) world.Config.PowerUpUnlockers = data;
        var p = world.PowerUps;
        var s = world.Session;
        var i = world.Inventory;
        var c = world.Config;
        var f = world.Preferences;
        return (world, [new UnlockerUndo(p, s, i, c, f), new UnlockerShuffle(p, s, i, c, f), new UnlockerMagicMatch(p, s, i, c, f)]);
    }

    /// <summary>
    /// Lists undo, shuffle and Magic Match in that order, with + for unlocked, - for locked, and
    /// then the stock. "+5 -0 -0" means undo alone is unlocked, with five in stock.
    /// </summary>
    private static string State(PowerUpWorld w) =>
        string.Join(" ", new IPowerUp[] { w.Undo, w.Shuffle, w.MagicMatch }.Select(p => (p.IsUnlocked.Value ? "+" : "-") + p.Count));

    /// <summary>
    /// Undo opens at level 2 and shuffle at 3. Starting level 2 twice still leaves 5, not 10, so
    /// the gift is not repeated. A first start at level 10 opens all three at once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "-0 -0 -0")]
    [InlineData(new[] { 2 }, "+5 -0 -0")]
    [InlineData(new[] { 2, 2, 3 }, "+5 +5 -0")]
    [InlineData(new[] { 10 }, "+5 +5 +5")]
    public void SagaStartsUnlockAtTheirLevelsWithFreeStockOnce(int[] levels, string expected)
    {
        var (world, _) = Scene();
        foreach (var level in levels) world.Session.Start(world.Game, level);
        Assert.Equal(expected, State(world));
    }

    [Fact]
    public void DailyChallengePlaysNeverUnlockAndUnlocksSurviveARestart()
    {
        var (world, _) = Scene();
        // Level 50 is above every unlock level, so it is the game type that keeps them all locked.
        world.Session.Start(world.Game, 50, "Daily_Challenge");
        Assert.Equal("-0 -0 -0", State(world));
        world.Session.Start(world.Game, 3);

        var (again, _) = Scene(world.Preferences);
        // Read before any start in the new world, so the state comes from the saved preferences.
        // The start that follows must not give the stock again.
        Assert.Equal("+5 +5 -0", State(again));
        again.Session.Start(again.Game, 3);
        Assert.Equal("+5 +5 -0", State(again));
    }

    [Fact]
    public void InvalidRemoteValuesFallBackToTheirDefaultsWithTheirMessages()
    {
        var data = JsonSerializer.Deserialize(
            """{"powerup_undo":{"level":1,"free_power_up_count":0},"powerup_shuffle":{"level":0,"free_power_up_count":2},"powerup_magicmatch":null}""", TileGame.App.AppJsonContext.Default.PowerUpUnlockersData)!;
        using var log = Log.Capture();
        data.Validate();
        Assert.Equal(new[] { "powerup_shuffle unlocker data is invalid!", "powerup_magicmatch unlocker data is invalid!" }, log.Errors);
        Assert.Equal((1, 0), (data.UndoUnlockerData!.Level, data.UndoUnlockerData.FreePowerUpCount));
        // Shuffle's level 0 makes its whole record invalid, so the valid count of 2 is replaced
        // too, giving 3 and 5. Undo's level 1 with 0 free is accepted as it stands.
        Assert.Equal((3, 5), (data.GetUnlocker("powerup_shuffle").Level, data.GetUnlocker("powerup_shuffle").FreePowerUpCount));
        Assert.Equal(4, data.GetUnlocker("powerup_magicmatch").Level);
        Assert.Throws<ArgumentException>(() => data.GetUnlocker("powerup_bomb"));

        // A free count of 0 is valid: the power-up unlocks and nothing is added.
        var (world, unlockers) = Scene(data: data);
        world.Session.Start(world.Game, 1);
        Assert.Equal("+0 -0 -0", State(world));
        // Index 2 is the Magic Match unlocker. It is called directly with its default level of 4,
        // without a new session start.
        unlockers[2].UnlockBasedOnLevel(4);
        Assert.Equal("+0 -0 +0", State(world));
    }
}
