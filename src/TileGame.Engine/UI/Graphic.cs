using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Engine.UI;

/// <summary>
/// A drawable UI element on a rect transform. With <see cref="RaycastTarget"/> it takes pointer hits over its rect.
/// Subclasses add their quads in <see cref="Populate"/>, in local units of the rect.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Extends (negative) or shrinks (positive) the hit area: left, bottom, right, top.</summary>
    public Vector4 RaycastPadding { get; set; }

    public RectTransform Rect => SceneObject.RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on {SceneObject.Name} needs a UI object (RectTransform).");

    protected override void Awake()
    {
        if (SceneObject.RectTransform == null)
            throw new InvalidOperationException($"{GetType().Name} on {SceneObject.Name} needs a UI object (RectTransform).");
    }

    public abstract void Populate(DrawContext context);

    /// <summary>Whether a point in this graphic's local space is inside its hit area.</summary>
    public virtual bool HitTest(Vector2 local)
    {
        var r = Rect.Rect;
        var p = RaycastPadding;
        return local.X >= r.XMin + p.X && local.X <= r.XMax - p.Z && local.Y >= r.YMin + p.Y && local.Y <= r.YMax - p.W;
    }
}
