namespace TileGame.Engine.Scene;

/// <summary>
/// Frame time facts, set by the host at the start of each frame. Game time is scaled by <see cref="TimeScale"/>
/// (0 pauses it); unscaled time follows the engine clock.
/// </summary>
public static class Time
{
    private static float timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start-up.</summary>
    public static double GameTime { get; private set; }
    public static double UnscaledTime { get; private set; }
    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }
    /// <summary>Seconds of the engine clock since start-up, read live.</summary>
    public static double RealtimeSinceStartup => Core.EngineContext.Clock.Elapsed.TotalSeconds - startupOffset;
    /// <summary>Frames the desktop loop aims for each second.</summary>
    public static int TargetFrameRate { get; set; } = 60;
    /// <summary>Longest game-time step of one frame: after a hitch the game slows down instead of jumping.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    private static double startupOffset;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * timeScale;
        UnscaledTime += unscaledDelta;
        GameTime += DeltaTime;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0;
        GameTime = UnscaledTime = 0;
        FrameCount = 0;
        TargetFrameRate = 60;
        MaximumDeltaTime = 1f / 3f;
        startupOffset = Core.EngineContext.Clock.Elapsed.TotalSeconds;
    }
}
