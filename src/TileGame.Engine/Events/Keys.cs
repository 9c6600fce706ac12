using System.Numerics;

namespace TileGame.Engine.Events;

/// <summary>Keys the game reads. Escape is the back key.</summary>
public enum Key
{
    None,
    Escape, Enter, Space, Backspace, Delete, Tab,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>
/// Polled input for this frame: the mouse is the pointer (button 0), keys, typed characters.
/// Set by the host in frame step 1.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> Held = new();
    private static readonly HashSet<Key> Pressed = new();
    private static readonly HashSet<Key> Released = new();
    private static bool pointerHeld, pointerPressed, pointerReleased;

    public static Vector2 MousePosition { get; internal set; }
    public static Vector2 MouseScrollDelta { get; internal set; }
    /// <summary>Characters typed this frame.</summary>
    public static string InputString { get; internal set; } = "";

    public static bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && pointerPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && pointerReleased;

    public static bool GetKey(Key key) => Held.Contains(key);
    public static bool GetKeyDown(Key key) => Pressed.Contains(key);
    public static bool GetKeyUp(Key key) => Released.Contains(key);

    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public static bool BackPressed => Pressed.Contains(Key.Escape);

    /// <summary>Raised in frame step 2 when the back key goes down; listeners decide what "back" means.</summary>
    public static event Action? BackKey;

    internal static void BeginFrame(HashSet<Key> heldNow, string typed)
    {
        Pressed.Clear();
        Released.Clear();
        foreach (var k in heldNow)
            if (!Held.Contains(k)) Pressed.Add(k);
        foreach (var k in Held)
            if (!heldNow.Contains(k)) Released.Add(k);
        Held.Clear();
        foreach (var k in heldNow) Held.Add(k);
        InputString = typed;
        pointerPressed = pointerReleased = false;
        MouseScrollDelta = Vector2.Zero;
    }

    /// <summary>Keys that went down and up within one frame still count as pressed in it.</summary>
    internal static void AddTap(Key key) => Pressed.Add(key);

    internal static void OnPointer(in PointerInput p)
    {
        MousePosition = p.Position;
        switch (p.Kind)
        {
            case PointerInputKind.Down: pointerHeld = true; pointerPressed = true; break;
            case PointerInputKind.Up: pointerHeld = false; pointerReleased = true; break;
            case PointerInputKind.Scroll: MouseScrollDelta += p.Scroll; break;
        }
    }

    internal static void RaiseBack()
    {
        if (BackKey == null) return;
        foreach (var d in BackKey.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Diagnostics.Log.Exception(e); }
        }
    }

    internal static void Reset()
    {
        Held.Clear(); Pressed.Clear(); Released.Clear();
        pointerHeld = pointerPressed = pointerReleased = false;
        MousePosition = MouseScrollDelta = Vector2.Zero;
        InputString = "";
        BackKey = null;
    }
}
