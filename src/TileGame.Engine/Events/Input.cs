using System.Numerics;

namespace TileGame.Engine.Events;

/// <summary>
/// Polled input for this frame: the mouse is the pointer (button 0), keys, typed characters.
/// Set by the host in frame step 1.
/// </summary>
public static class Input
{
    private sealed class State
    {
        public readonly HashSet<Key> Held = new(), Pressed = new(), Released = new();
        public bool PointerHeld, PointerPressed, PointerReleased;
        public Vector2 MousePosition, MouseScrollDelta;
        public string InputString = "";
        public Action? BackKey;
    }

    private static State S => Core.EngineContext.Part<State>();
    private static HashSet<Key> Held => S.Held;
    private static HashSet<Key> Pressed => S.Pressed;
    private static HashSet<Key> Released => S.Released;
    private static bool pointerHeld { get => S.PointerHeld; set => S.PointerHeld = value; }
    private static bool pointerPressed { get => S.PointerPressed; set => S.PointerPressed = value; }
    private static bool pointerReleased { get => S.PointerReleased; set => S.PointerReleased = value; }

    public static Vector2 MousePosition { get => S.MousePosition; internal set => S.MousePosition = value; }
    public static Vector2 MouseScrollDelta { get => S.MouseScrollDelta; internal set => S.MouseScrollDelta = value; }
    /// <summary>Characters typed this frame.</summary>
    public static string InputString { get => S.InputString; internal set => S.InputString = value; }

    public static bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public static bool GetMouseButtonDown(int button) => button == 0 && pointerPressed;
    public static bool GetMouseButtonUp(int button) => button == 0 && pointerReleased;

    public static bool GetKey(Key key) => Held.Contains(key);
    public static bool GetKeyDown(Key key) => Pressed.Contains(key);
    public static bool GetKeyUp(Key key) => Released.Contains(key);

    /// <summary>True in the frame the back key (Escape) went down.</summary>
    public static bool BackPressed => Pressed.Contains(Key.Escape);

    /// <summary>Raised in frame step 2 when the back key goes down; listeners decide what "back" means.</summary>
    public static event Action? BackKey { add => S.BackKey += value; remove => S.BackKey -= value; }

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
        if (S.BackKey is not { } back) return;
        foreach (var d in back.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Diagnostics.Log.Exception(e); }
        }
    }
}
