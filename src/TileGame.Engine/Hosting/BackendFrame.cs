using TileGame.Engine.Events;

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
