using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Events;

/// <summary>
/// Routes pointer input to the topmost raycast target: enter/exit, down, up, click (released over the object that
/// took the press), begin-drag/drag/end-drag past a small threshold, and scroll. A handler is the first component
/// implementing the interface on the hit object or its ancestors.
/// </summary>
public sealed class EventSystem
{
    private readonly SceneGraph graph;
    private readonly FrameRenderer renderer;
    private readonly PointerEventData data = new();
    private readonly List<SceneObject> enterChain = new();
    private bool pressed;
    private Vector2 lastPosition;
    private float lastClickTime = -10f;

    internal EventSystem(SceneGraph graph, FrameRenderer renderer)
    {
        this.graph = graph;
        this.renderer = renderer;
    }

    /// <summary>Switch off to ignore the pointer entirely (keys still work).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public SceneObject? CurrentHover => data.PointerEnter;
    public bool IsPointerPressed => pressed;

    /// <summary>The topmost target at a screen point (no events sent).</summary>
    public SceneObject? RaycastAt(Vector2 screen) => renderer.Raycast(graph, screen).Hit;

    /// <summary>Whether a UI graphic or world collider is under the point.</summary>
    public bool IsPointerOver(Vector2 screen) => RaycastAt(screen) != null;

    /// <summary>The object that would handle <typeparamref name="T"/> for a hit (the hit or an ancestor).</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? o) where T : class, IEventSystemHandler
    {
        for (var p = o; p != null; p = p.Parent)
            if (HasHandler<T>(p)) return p;
        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        foreach (var c in o.ComponentList)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Sends an event to every enabled handler on exactly this object; false when there is none.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData e, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target == null || !target.ActiveInHierarchy) return false;
        var any = false;
        // Copy: a handler may add or remove components.
        foreach (var c in target.ComponentList.ToArray())
        {
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            any = true;
            try { call(h, e); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        return any;
    }

    /// <summary>Sends to the nearest handler up the hierarchy; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData e, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(start);
        if (target == null) return null;
        Execute(target, e, call);
        return target;
    }

    internal void Process(in PointerInput input)
    {
        if (!Enabled)
        {
            if (pressed && input.Kind == PointerInputKind.Up) Cancel();
            return;
        }
        var (hit, worldPos) = renderer.Raycast(graph, input.Position);
        data.ResetUsed();
        data.Delta = input.Position - lastPosition;
        data.Position = input.Position;
        data.Hit = hit;
        data.HitWorldPosition = worldPos;
        lastPosition = input.Position;
        data.ScrollDelta = Vector2.Zero;

        UpdateHover(hit);
        switch (input.Kind)
        {
            case PointerInputKind.Down:
                if (pressed) Release(hit);
                Press(hit);
                break;
            case PointerInputKind.Move:
                if (pressed) Drag();
                break;
            case PointerInputKind.Up:
                if (pressed)
                {
                    Drag();
                    Release(hit);
                }
                break;
            case PointerInputKind.Scroll:
                data.ScrollDelta = input.Scroll;
                ExecuteHierarchy<IScrollHandler>(hit, data, static (h, e) => h.OnScroll(e));
                break;
        }
    }

    private void Press(SceneObject? hit)
    {
        pressed = true;
        data.PressPosition = data.Position;
        data.EligibleForClick = true;
        data.IsDragging = false;
        data.RawPointerPress = hit;
        var down = ExecuteHierarchy<IPointerDownHandler>(hit, data, static (h, e) => h.OnPointerDown(e));
        // Without a down handler the click handler still owns the press.
        data.PointerPress = down ?? GetEventHandler<IPointerClickHandler>(hit);
        var now = (float)Time.UnscaledTime;
        data.ClickCount = data.PointerPress != null && now - lastClickTime < 0.3f ? data.ClickCount + 1 : 1;
        lastClickTime = now;
        data.PointerDrag = GetEventHandler<IDragHandler>(hit);
    }

    private void Drag()
    {
        if (data.PointerDrag == null) return;
        if (!data.IsDragging)
        {
            if (Vector2.Distance(data.Position, data.PressPosition) < DragThreshold) return;
            data.IsDragging = true;
            Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, e) => h.OnBeginDrag(e));
            // Dragging something else cancels the press of the object under the finger (a button in a list).
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                Execute<IPointerUpHandler>(data.PointerPress, data, static (h, e) => h.OnPointerUp(e));
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        Execute<IDragHandler>(data.PointerDrag, data, static (h, e) => h.OnDrag(e));
    }

    private void Release(SceneObject? hit)
    {
        pressed = false;
        var press = data.PointerPress;
        if (press != null) Execute<IPointerUpHandler>(press, data, static (h, e) => h.OnPointerUp(e));
        var clickTarget = GetEventHandler<IPointerClickHandler>(hit);
        if (press != null && press == clickTarget && data.EligibleForClick)
            Execute<IPointerClickHandler>(press, data, static (h, e) => h.OnPointerClick(e));
        if (data.IsDragging && data.PointerDrag != null)
            Execute<IEndDragHandler>(data.PointerDrag, data, static (h, e) => h.OnEndDrag(e));
        data.IsDragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.EligibleForClick = false;
    }

    private void Cancel()
    {
        pressed = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.IsDragging = false;
    }

    private void UpdateHover(SceneObject? hit)
    {
        if (data.PointerEnter == hit) return;
        // Exit objects no longer above the pointer, innermost first; enter the new ones, outermost first.
        for (var i = 0; i < enterChain.Count; i++)
        {
            var o = enterChain[i];
            if (hit != null && hit.Transform.IsChildOf(o.Transform)) continue;
            Execute<IPointerExitHandler>(o, data, static (h, e) => h.OnPointerExit(e));
        }
        var old = enterChain.ToArray();
        enterChain.Clear();
        for (var p = hit; p != null; p = p.Parent) enterChain.Add(p);
        for (var i = enterChain.Count - 1; i >= 0; i--)
            if (Array.IndexOf(old, enterChain[i]) < 0)
                Execute<IPointerEnterHandler>(enterChain[i], data, static (h, e) => h.OnPointerEnter(e));
        data.PointerEnter = hit;
    }
}
