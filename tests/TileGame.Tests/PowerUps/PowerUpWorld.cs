/*
 * Builds the power-ups, shop, cooldowns and a fake game around one set of shared fakes, so that an
 * event raised or a setting changed by a test reaches all of them. Tests usually construct it,
 * call Stocked, change Config or Game, and then read Outside and Preferences for the results. Time
 * moves through Frame, which works on the engine's shared clock and not on a clock of this object.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;

namespace TileGame.Tests.PowerUps;

/// <summary>One scene's power-up services over one preference store; a new world on the same store is a restart.</summary>
internal sealed class PowerUpWorld
{
    public PowerUpWorld(MemoryPreferences? preferences = null)
    {
        // The other fakes come from property initializers, which run before this body, so they can
        // already be passed on here.
        Preferences = preferences ?? new MemoryPreferences();
        Inventory = new Inventory(Preferences);
        var shop = new PowerUpShop(Inventory, Outside, Outside, Config);
        var deps = new PowerUpDependencies(Inventory, Session, Outside, Blocks, shop, Events, Outside, Outside, Config, Outside, Preferences);
        Undo = new PowerUpUndo(deps);
        MagicMatch = new PowerUpMagicMatch(deps);
        Shuffle = new PowerUpShuffle(deps, new BoardGeneratorRandom());
        PowerUps = new PowerUpsContainer([Undo, MagicMatch, Shuffle]);
        Cooldowns = new GameCooldowns(Blocks, PowerUps, Events, Config);
        Game = new FakeGame(Events);
        // Sets the game without going through Session.Start. Tests that depend on the start of a
        // game call Start themselves.
        Session.Game = Game;
    }

    public MemoryPreferences Preferences { get; }
    public Inventory Inventory { get; }
    public Blocks Blocks { get; } = new();
    public FakeEvents Events { get; } = new();
    public FakeSession Session { get; } = new();
    public FakeConfig Config { get; } = new();
    public FakeOutside Outside { get; } = new();
    public PowerUpUndo Undo { get; }
    public PowerUpMagicMatch MagicMatch { get; }
    public PowerUpShuffle Shuffle { get; }
    public PowerUpsContainer PowerUps { get; }
    public GameCooldowns Cooldowns { get; }
    public FakeGame Game { get; }

    public IEnumerable<IPowerUp> All => PowerUps.PowerUps;

    /// <summary>Unlocked with the given stock each.</summary>
    public PowerUpWorld Stocked(int count)
    {
        foreach (var p in All)
        {
            p.IsUnlocked.Value = true;
            // Zero is skipped so that no stock entry is written, which lets a test check that a
            // key is still absent.
            if (count > 0) Inventory.Add(p.ItemId, count);
        }
        return this;
    }

    /// <summary>
    /// The clock moves first so that timers see the new time, and the main thread is pumped last so
    /// that work posted by those timers runs in the same frame.
    /// </summary>
    public static void Frame(double milliseconds)
    {
        EngineContext.Clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
        EngineContext.Clock.FireDueTimers();
        EngineContext.MainThread.Pump();
    }
}
