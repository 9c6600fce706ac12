using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Events;

/// <summary>What one pointer event carries. Positions are screen pixels, origin bottom-left, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object under the pointer (the raycast hit), if any.</summary>
    public SceneObject? Hit { get; internal set; }
    /// <summary>World position of the hit (for world colliders) or the screen position (UI).</summary>
    public Vector3 HitWorldPosition { get; internal set; }
    /// <summary>The object that received the press (down or, lacking one, click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The raw object under the pointer when it was pressed.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    public SceneObject? PointerDrag { get; internal set; }
    public SceneObject? PointerEnter { get; internal set; }
    public bool IsDragging { get; internal set; }
    public bool EligibleForClick { get; set; }
    public int ClickCount { get; internal set; }
    /// <summary>Scroll wheel movement of this event (lines; positive is up).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>Set by a handler to mark the event consumed.</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void ResetUsed() => Used = false;
}

public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
/// <summary>A press and release over the same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData e); }

/// <summary>One pointer event from the backend (or injected by a test).</summary>
public readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position, Vector2 Scroll = default);

public enum PointerInputKind { Move, Down, Up, Scroll }
