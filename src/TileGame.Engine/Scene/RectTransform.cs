using System.Numerics;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Scene;

/// <summary>
/// A UI transform laid out against its parent's rect: anchors (fractions of the parent rect), a pivot
/// (fraction of the own rect), an anchored position (pivot offset from the anchor point) and a size delta
/// (size beyond the anchors' span). Units are canvas units; y is up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Rect rect;

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); } }

    /// <summary>The own rect in local space (pivot at the origin).</summary>
    public Rect Rect { get { Resolve(); return rect; } }

    /// <summary>Sets the size, keeping anchors: size delta absorbs the difference to the anchors' span.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect().Size;
        SizeDelta = size - (anchorMax - anchorMin) * parentSize;
    }

    /// <summary>Anchors at a single point (fractions of the parent rect) with a fixed size and position.</summary>
    public void SetAnchoredPoint(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        MarkDirty();
    }

    /// <summary>Stretches over the whole parent rect, inset by the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        MarkDirty();
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>World-space centre of the rect.</summary>
    public Vector3 WorldCenter => TransformPoint(new Vector3(Rect.Center, 0));

    private Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    private Vector2 AnchorReference(Rect parentRect)
    {
        var min = parentRect.Min + anchorMin * parentRect.Size;
        var max = parentRect.Min + anchorMax * parentRect.Size;
        return min + (max - min) * pivot;
    }

    protected override void Resolve()
    {
        if (!WorldDirty) return;
        var pr = ParentRect();
        var size = (anchorMax - anchorMin) * pr.Size + sizeDelta;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var p = AnchorReference(pr) + anchoredPosition;
        SetLocalPositionRaw(new Vector3(p, RawLocalPosition.Z));
    }

    protected override void OnLocalPositionSet()
    {
        var raw = RawLocalPosition;
        anchoredPosition = new Vector2(raw.X, raw.Y) - AnchorReference(ParentRect());
    }
}
