/*
 * Checks when the game reminds an idle player of a power-up and when it holds back. The
 * constructor joins stopwatches, an input monitor and the two reminders to one PowerUpWorld. Idle
 * then moves the shared clock and ticks the reminders in small steps, and results are read from
 * the calls recorded in world.Outside. Player taps and clicks reset the idle time, so the order of
 * idling, tapping and using matters in these tests.
 */
using System.Text.Json;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Play.Stopwatches;

namespace TileGame.Tests.PowerUps;

public class ReminderTests
{
    /// <summary>
    /// A pause source that stays unpaused, so the stopwatches here are not held by it. The empty
    /// accessors drop subscribers, as there is no change to announce.
    /// </summary>
    private sealed class NoPause : IGamePauseSource
    {
        public bool IsPaused => false;
        public event Action<bool>? IsPausedChanged { add { } remove { } }
    }

    private readonly PowerUpWorld world = new PowerUpWorld().Stocked(0);
    private readonly PlayerInputMonitor input;
    private readonly PowerUpReminders reminders;

    public ReminderTests()
    {
        TestEngine.Fresh();
        var stopwatches = new StopwatchesContainer(new NoPause(), EngineContext.Clock);
        input = new PlayerInputMonitor(stopwatches, world.Session, world.Events, world.PowerUps);
        reminders = new PowerUpReminders(
            [new MagicMatchReminder(world.PowerUps, world.Session, input, world.Config), new ShuffleReminder(world.PowerUps, input, world.Config)],
            stopwatches, world.Blocks, world.Config, world.Outside, world.Session, input);
        // Started last, when the input monitor and the reminders have already been built on this
        // session.
        world.Session.Start(world.Game);
    }

    /// <summary>
    /// Counts exact matches, so the type must be the full item name, such as powerup_shuffle.
    /// </summary>
    private int Reminded(string type) => world.Outside.Calls.Count(c => c == "reminded " + type);

    /// <summary>
    /// Steps by 0.1 s and shortens the last step to fit. The 1e-9 absorbs rounding: ten additions
    /// of 0.1 end just below 1, and without the margin Idle(1) would tick an eleventh time.
    /// </summary>
    private void Idle(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += 0.1)
        {
            EngineContext.Clock.Advance(TimeSpan.FromSeconds(Math.Min(0.1, seconds - t)));
            reminders.Tick();
        }
    }

    /// <summary>
    /// Five tiles of different types, so no three match and all stay in hand. Five tiles and a
    /// progress of 0.5 just meet the Magic Match limits; the low_progress case shows that 0.49 is
    /// too little.
    /// </summary>
    private void HandOfFive()
    {
        for (var i = 0; i < 5; i++) world.Game.Tap(world.Game.Put(i, 0, 0, i));
        world.Game.Progress = 0.5f;
    }

    /// <summary>
    /// The hand and progress would allow a Magic Match reminder, but no section has been enabled.
    /// </summary>
    [Fact]
    public void WithTheDefaultsNothingIsEverReminded()
    {
        HandOfFive();
        Idle(60);
        Assert.DoesNotContain(world.Outside.Calls, c => c.StartsWith("reminded", StringComparison.Ordinal));
    }

    [Fact]
    public void MagicMatchNeedsMoreThanItsIdleTimeAndComesFirstThenEveryCooldown()
    {
        world.Config.PowerUpCtaData.MagicMatch!.Enabled = true;
        world.Config.PowerUpCtaData.Shuffle!.Enabled = true;
        // Gives shuffle the same 3 s wait as Magic Match, so both fall due together and the order
        // of the reminders decides.
        world.Config.PowerUpCtaData.Shuffle.NoInputDuration = 3;
        HandOfFive();
        var requests = 0;
        world.MagicMatch.ReminderRequested += () => requests++;
        // Exactly 3.0 s is not enough, and 3.1 s brings the first reminder. The cooldown then runs
        // for 5 s: nothing at 4.9 s more, and the second reminder at 5.0 s. Shuffle stays at 0
        // because Magic Match is taken first both times.
        Idle(3.0);
        Assert.Equal(0, Reminded("powerup_magicmatch"));
        Idle(0.1);
        Assert.Equal(1, Reminded("powerup_magicmatch"));
        Idle(4.9);
        Assert.Equal(1, Reminded("powerup_magicmatch"));
        Idle(0.1);
        Assert.Equal((2, 2, 0), (Reminded("powerup_magicmatch"), requests, Reminded("powerup_shuffle")));
    }

    /// <summary>
    /// Each case breaks one condition of a setup that otherwise reminds after 3.1 s, then idles for
    /// 10 s, well past that point.
    /// </summary>
    [Theory]
    [InlineData("locked")]
    [InlineData("blocked")]
    [InlineData("paused")]
    [InlineData("reminder_block")]
    [InlineData("low_progress")]
    public void NothingIsRemindedWhileAConditionFails(string why)
    {
        world.Config.PowerUpCtaData.MagicMatch!.Enabled = true;
        HandOfFive();
        switch (why)
        {
            case "locked": world.MagicMatch.IsUnlocked.Value = false; break;
            case "blocked": world.MagicMatch.Block("cooldown_powerup_undo"); break;
            case "paused": world.Game.IsActive = false; break;
            case "reminder_block": world.Blocks.PowerUpReminderBlock.Block("tutorial"); break;
            case "low_progress": world.Game.Progress = 0.49f; break;
        }
        Idle(10);
        Assert.Equal(0, Reminded("powerup_magicmatch"));
    }

    [Fact]
    public void ClickingTheRemindedPowerUpIsLoggedUnlessATileMovedFirst()
    {
        world.Config.PowerUpCtaData.Shuffle!.Enabled = true;
        // Shuffle waits for more than 10 s without input and is reminded here even with an empty
        // hand.
        Idle(10.1);
        Assert.Equal(1, Reminded("powerup_shuffle"));
        // The stock is 0, so it is the click that gets logged as following the reminder, not an
        // applied effect. The click also sets the idle time back to about zero.
        world.Shuffle.Use();
        Assert.Contains("used after reminder powerup_shuffle", world.Outside.Calls);
        Assert.True(input.TimeSinceLastInteraction < 0.01f);

        // Cleared so that the last assertion sees just the second round.
        world.Outside.Calls.Clear();
        Idle(10.1);
        // The tap comes between the reminder and the click, so the click no longer counts as an
        // answer to it.
        world.Game.Tap(world.Game.Put(7, 7, 0, 9));
        world.Shuffle.Use();
        Assert.DoesNotContain("used after reminder powerup_shuffle", world.Outside.Calls);
    }

    [Fact]
    public void MissingReminderSectionsAreRepairedWithTheirMessages()
    {
        var cta = JsonSerializer.Deserialize("""{"powerup_magicmatch":null,"powerup_shuffle":null,"cooldown":8}""", TileGame.App.AppJsonContext.Default.PowerUpCtaData)!;
        using var log = Log.Capture();
        cta.Validate();
        Assert.Equal(new[] { "PowerUpCtaData.MagicMatch is null", "PowerUpCtaData.Shuffle is null" }, log.Errors);
        // The missing sections get their default values, while the cooldown of 8 from the JSON is
        // kept.
        Assert.Equal((3, 0.5f, 5, 10, 8), (cta.MagicMatch!.NoInputDuration, cta.MagicMatch.GameProgress, cta.MagicMatch.MinTilesInHand,
            cta.Shuffle!.NoInputDuration, cta.Cooldown));
    }

    /// <summary>
    /// Moving a tile with clickedByPlayer false must leave the 2 s of idle time standing; otherwise
    /// a power-up's own moves would put off reminders.
    /// </summary>
    [Fact]
    public void TilesMovedByMagicMatchAreNoPlayerActivity()
    {
        EngineContext.Clock.Advance(TimeSpan.FromSeconds(2));
        var tile = world.Game.Put(3, 3, 0, 1);
        world.Game.MoveToHand(tile, true, clickedByPlayer: false, false);
        Assert.Equal(2f, input.TimeSinceLastInteraction, 3);
    }
}
