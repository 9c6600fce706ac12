using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Widgets;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (which should carry a
/// <see cref="UI.RectMask"/> to clip it); released content keeps its speed and slows down (inertia), and content
/// pulled past an edge resists and springs back (elasticity). Content shorter than the viewport stays where its
/// anchors put it.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 prevPosition;
    private Vector2 velocity;
    private bool dragging;
    private Rect viewBounds;
    private Rect contentBounds;
    private Vector2 lastNormalized = new(float.NaN);

    public RectTransform? Content { get; set; }
    /// <summary>The visible area; none means this object's own rect.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Seconds the spring takes to bring content back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel line.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity { get => velocity; set => velocity = value; }
    public bool IsDragging => dragging;

    /// <summary>Raised with the normalized position whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>A drag of the content began or ended (the finger, not the coasting after it).</summary>
    public event Action? BeginDrag;
    public event Action? EndDrag;

    private RectTransform ViewRect => Viewport ?? SceneObject.RectTransform!;

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        // From the press, not from where the drag threshold was passed, so the content stays under the finger.
        if (!UiGeometry.ScreenToLocal(ViewRect, e.PressPosition, out pointerStartLocal)) return;
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
        BeginDrag?.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null || !IsActiveAndEnabled) return;
        if (!UiGeometry.ScreenToLocal(ViewRect, e.Position, out var local)) return;
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0) position.X -= ScrollMath.RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= ScrollMath.RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!dragging) return;
        dragging = false;
        EndDrag?.Invoke();
    }

    public void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        var delta = e.ScrollDelta;
        // The wheel scrolls vertically unless only horizontal scrolling is allowed.
        if (Vertical && !Horizontal && Math.Abs(delta.X) > Math.Abs(delta.Y)) delta.Y = delta.X;
        if (Horizontal && !Vertical && Math.Abs(delta.Y) > Math.Abs(delta.X)) delta.X = delta.Y;
        delta.Y *= -1;
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void LateUpdate()
    {
        // The layout pass of this frame has run already (before LateUpdate), so the content has its size.
        if (Content == null) return;
        UpdateBounds();
        var dt = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    p = ScrollMath.SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (Math.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (Math.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; velocity.X = v; }
                else { position.Y = p; velocity.Y = v; }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                offset = CalculateOffset(position - Content.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, Math.Min(1f, dt * 10));
        }
        prevPosition = Content.AnchoredPosition;
        UpdateBounds();
        var n = NormalizedPosition;
        if (n != lastNormalized && !(float.IsNaN(lastNormalized.X) && float.IsNaN(n.X)))
        {
            var first = float.IsNaN(lastNormalized.X);
            lastNormalized = n;
            if (!first) ValueChanged?.Invoke(n);
        }
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position != Content.AnchoredPosition) Content.AnchoredPosition = position;
    }

    /// <summary>Measures the viewport and the content (in the viewport's space); short content is grown to the view.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        if (Content == null) { contentBounds = default; return; }
        var c = UiGeometry.RectIn(Content, view);
        var size = c.Size;
        var pos = c.Center;
        var excess = viewBounds.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0) { pos.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.Width; }
        if (excess.Y > 0) { pos.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.Height; }
        contentBounds = new Rect(pos.X - size.X / 2, pos.Y - size.Y / 2, size.X, size.Y);
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = ScrollMath.Offset(contentBounds.XMin + delta.X, contentBounds.XMax + delta.X, viewBounds.XMin, viewBounds.XMax);
        if (Vertical) offset.Y = ScrollMath.Offset(contentBounds.YMin + delta.Y, contentBounds.YMax + delta.Y, viewBounds.YMin, viewBounds.YMax);
        return offset;
    }

    /// <summary>
    /// 0 to 1 on each axis: x from the left end, y from the bottom end (1 = scrolled to the top). Content that fits
    /// the view reads 0 on that axis.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            UpdateBounds();
            float Axis(float cMin, float cSize, float vMin, float vSize) =>
                cSize <= vSize + 0.001f ? 0f : Math.Clamp((vMin - cMin) / (cSize - vSize), 0f, 1f);
            return new Vector2(Axis(contentBounds.XMin, contentBounds.Width, viewBounds.XMin, viewBounds.Width),
                Axis(contentBounds.YMin, contentBounds.Height, viewBounds.YMin, viewBounds.Height));
        }
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float VerticalNormalizedPosition { get => NormalizedPosition.Y; set => SetNormalized(value, 1); }
    public float HorizontalNormalizedPosition { get => NormalizedPosition.X; set => SetNormalized(value, 0); }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null || !float.IsFinite(value)) return;
        LayoutUtility.ForceRebuildLayoutImmediate(Content);
        UpdateBounds();
        float cMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin, cSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        float vMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin, vSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        var hidden = cSize - vSize;
        if (hidden <= 0) return;
        var target = vMin - value * hidden;
        var delta = target - cMin;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        Content.AnchoredPosition = p;
        UpdateBounds();
    }
}
