using TileGame.Engine.Events;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Hosting;

/// <summary>What the backend reports at the start of a frame.</summary>
public sealed class BackendFrame
{
    public int ScreenWidth;
    public int ScreenHeight;
    public float Dpi;
    public bool Focused = true;
    public bool Minimized;
    public bool CloseRequested;
    /// <summary>Pointer events of this frame, in order.</summary>
    public readonly List<PointerInput> Pointer = new();
    /// <summary>Keys held at the end of this frame.</summary>
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Keys that went down and up again within the frame.</summary>
    public readonly List<Key> KeysTapped = new();
    public string Typed = "";

    internal void ClearEvents()
    {
        Pointer.Clear();
        KeysTapped.Clear();
        Typed = "";
    }
}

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
