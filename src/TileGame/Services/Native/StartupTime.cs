using TileGame.Engine.Diagnostics;

namespace TileGame.Services.Native;

/// <summary>
/// The time since the process was created, for the start-up analytics and the init call's timing. A failing
/// source is logged and counts as 0, so a missing measure never stops the start-up that asks for it.
/// </summary>
public sealed class StartupTime(IStartupTimeSource source)
{
    public static bool Initialized => true;

    public long GetTimeFromStartup()
    {
        try
        {
            return source.TimeSinceOnCreate();
        }
#pragma warning disable CA1031 // A measure for analytics: any failure gives the "unknown" 0.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Warning("[KRNSDK] The start-up time could not be read: {0}", e.Message);
            return 0;
        }
    }

    /// <summary>The other platform's form.</summary>
    public static long GetTimeFromStartupSysctl() => 0;
}
