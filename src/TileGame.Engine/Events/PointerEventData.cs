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
