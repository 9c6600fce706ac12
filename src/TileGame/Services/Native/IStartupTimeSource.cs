namespace TileGame.Services.Native;

/// <summary>The plug-in that knows when the process was created.</summary>
public interface IStartupTimeSource
{
    /// <summary>Milliseconds since the process was created.</summary>
    long TimeSinceOnCreate();
}
