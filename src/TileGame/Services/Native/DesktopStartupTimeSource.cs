using TileGame.Engine.Scene;

namespace TileGame.Services.Native;

/// <summary>The desktop measures from the engine's start-up, on the engine's clock.</summary>
public sealed class DesktopStartupTimeSource : IStartupTimeSource
{
    public long TimeSinceOnCreate() => (long)(Time.RealtimeSinceStartup * 1000.0);
}
