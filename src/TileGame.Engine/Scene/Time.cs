namespace TileGame.Engine.Scene;

/// <summary>
/// Frame time facts, set by the host at the start of each frame. Game time is scaled by <see cref="TimeScale"/>
/// (0 pauses it); unscaled time follows the engine clock.
/// </summary>
public static class Time
{
    private sealed class State
    {
        public float TimeScale = 1f, DeltaTime, UnscaledDeltaTime, MaximumDeltaTime = 1f / 3f;
        public double GameTime, UnscaledTime;
        public int FrameCount, TargetFrameRate = 60;
    }

    private static State S => Core.EngineContext.Part<State>();

    /// <summary>Scaled seconds since the previous frame.</summary>
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    /// <summary>Scaled seconds since start-up.</summary>
    public static double GameTime => S.GameTime;
    public static double UnscaledTime => S.UnscaledTime;
    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public static int FrameCount => S.FrameCount;
    /// <summary>Seconds of the engine clock since start-up, read live.</summary>
    public static double RealtimeSinceStartup => Core.EngineContext.Clock.Elapsed.TotalSeconds;
    /// <summary>Frames the desktop loop aims for each second.</summary>
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
    /// <summary>Longest game-time step of one frame: after a hitch the game slows down instead of jumping.</summary>
    public static float MaximumDeltaTime { get => S.MaximumDeltaTime; set => S.MaximumDeltaTime = value; }

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        var s = S;
        s.FrameCount++;
        s.UnscaledDeltaTime = unscaledDelta;
        s.DeltaTime = MathF.Min(unscaledDelta, s.MaximumDeltaTime) * s.TimeScale;
        s.UnscaledTime += unscaledDelta;
        s.GameTime += s.DeltaTime;
    }
}
