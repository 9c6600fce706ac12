using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Layout;

/// <summary>Sizes its own rect to what its layout elements (a group, a label) want.</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained) return;
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        var s = LayoutUtility.GetSizes(rt, axis);
        var size = fit == FitMode.MinSize ? s.Min : s.Preferred;
        // Keep the anchors; the size delta takes the difference to their span.
        var parentSize = rt.Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;
        var sd = rt.SizeDelta;
        if (axis == 0) sd.X = size - (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X;
        else sd.Y = size - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y;
        if (sd != rt.SizeDelta) rt.SizeDelta = sd;
    }

    protected override void OnEnable() => LayoutUtility.Track(this);

    protected override void OnDisable() => LayoutUtility.Untrack(this);
}
