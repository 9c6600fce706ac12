using TileGame.Engine.Events;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Hosting;

/// <summary>
/// Rendering and input: the Raylib window or the headless stand-in. The host polls it at the start of a frame
/// and hands it the draw list at the end.
/// </summary>
public interface IPlatformBackend : IFontMetrics, IDisposable
{
    /// <summary>Fills in window state and input since the last poll.</summary>
    void Poll(BackendFrame frame);

    /// <summary>Draws the list (and presents the frame).</summary>
    void Render(DrawList list);

    /// <summary>Saves the last drawn frame as PNG; false when it cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Queues a pointer event for the next poll, after the device's own (scripted play, tests).</summary>
    void InjectPointer(PointerInput input);

    /// <summary>Real seconds since the backend started (the window's clock); the headless backend returns null.</summary>
    double? RealTime { get; }
}
