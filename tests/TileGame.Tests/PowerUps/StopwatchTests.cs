/*
 * Checks that stopwatches count elapsed time, hold for the pause reasons they were set up with,
 * and round their readings. The constructor starts two of them: one held by both lost focus and a
 * paused game, the other by lost focus alone. Tests then move a private clock and switch the two
 * reasons on and off between readings.
 */
using TileGame.Board;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Platform;
using TileGame.Play.Stopwatches;

namespace TileGame.Tests.PowerUps;

public class StopwatchTests
{
    private sealed class Pause : IGamePauseSource
    {
        private bool paused;
        public bool IsPaused
        {
            get => paused;
            // Raises the event on every assignment, even when the value is unchanged, so a test
            // can send the same pause twice.
            set { paused = value; IsPausedChanged?.Invoke(value); }
        }
        public event Action<bool>? IsPausedChanged;
    }

    /// <summary>
    /// A clock of its own, so these tests do not touch the shared engine clock.
    /// </summary>
    private readonly EngineClock clock = new(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
    private readonly Pause pause = new();
    private readonly AppLifecycleHelper lifecycle = new();
    private readonly StopwatchesContainer container;

    public StopwatchTests()
    {
        container = new StopwatchesContainer(pause, clock);
        container.Initialize(lifecycle);
        container.AddStopwatch(new StopwatchSetting { Id = "both", ShouldPauseWhenAppNotInFocus = true, ShouldPauseWhenGameIsPaused = true });
        container.AddStopwatch(new StopwatchSetting { Id = "focus_only", ShouldPauseWhenAppNotInFocus = true });
        container.StartStopwatch("both");
        container.StartStopwatch("focus_only");
    }

    private void Wait(double seconds) => clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// The waits double each time, so a total shows which of them counted. "both" gets 1 and 16,
    /// which is 17, as one reason or the other holds it in between. "focus_only" gets 1, 2 and 16,
    /// which is 19.
    /// </summary>
    [Fact]
    public void PausesHoldOnlyTheStopwatchesThatAskedAndBothReasonsMustLift()
    {
        Wait(1);
        pause.IsPaused = true;
        Wait(2);
        lifecycle.OnApplicationFocus(false);
        Wait(4);
        Assert.Equal((1f, 3f), (container.GetTime("both"), container.GetTime("focus_only")));
        pause.IsPaused = false;
        Wait(8);
        Assert.Equal(1f, container.GetTime("both"));
        lifecycle.OnApplicationFocus(true);
        Wait(16);
        Assert.Equal((17f, 19f), (container.GetTime("both"), container.GetTime("focus_only")));
    }

    /// <summary>
    /// Two pauses are lifted by a single unpause, so a reason is held once and not counted. The 5 s
    /// spent paused after the restart are left out, and just the 2 s that follow are read.
    /// </summary>
    [Fact]
    public void ARepeatedReasonIsHeldOnceAndARestartWhilePausedCountsFromTheUnpause()
    {
        pause.IsPaused = true;
        pause.IsPaused = true;
        container.RestartStopwatch("both");
        Wait(5);
        Assert.Equal(0f, container.GetTime("both"));
        pause.IsPaused = false;
        Wait(2);
        Assert.Equal(2f, container.GetTime("both"));
    }

    [Fact]
    public void ResetStartTwiceAndUnknownIds()
    {
        Wait(3);
        using var log = Log.Capture();
        // The second start is refused with an error and leaves the reading at 3 s instead of
        // beginning again.
        container.StartStopwatch("both");
        Assert.Equal(3f, container.GetTime("both"));
        Assert.Contains("Stopwatch both can't be started twice. It's already started.", log.Errors);
        container.ResetStopwatch("both");
        Assert.Equal(0f, container.GetTime("both"));
        // An unknown id gives 0 and a logged error, not an exception.
        Assert.Equal(0, container.GetTimeSeconds("nope"));
        Assert.Contains("There's no stopwatch with id nope.", log.Errors);
    }

    /// <summary>
    /// A half goes to the even neighbour: 2.5 gives 2 but 3.5 gives 4. The millisecond reading
    /// keeps the fraction that the whole seconds lose.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2, 2500)]
    [InlineData(3.5, 4, 3500)]
    [InlineData(0.5, 0, 500)]
    [InlineData(1.5, 2, 1500)]
    public void ReadingsRoundHalfToEven(double seconds, int whole, int millis)
    {
        container.RestartStopwatch("both");
        Wait(seconds);
        Assert.Equal((whole, millis), (container.GetTimeSeconds("both"), container.GetTimeMilliseconds("both")));
    }

    /// <summary>
    /// The wall clock is set back three hours and then ahead two days, yet the reading is 10 + 1 =
    /// 11 s. Readings must therefore not be taken from the UTC time.
    /// </summary>
    [Fact]
    public void ChangingTheDeviceTimeDoesNotChangeAReading()
    {
        Wait(10);
        clock.SetUtcNow(clock.GetUtcNow().AddHours(-3));
        Wait(1);
        clock.SetUtcNow(clock.GetUtcNow().AddDays(2));
        Assert.Equal(11, container.GetTimeSeconds("both"));
    }
}
