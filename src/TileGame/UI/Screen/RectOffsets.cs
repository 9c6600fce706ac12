using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.UI.Screen;

/// <summary>
/// The edges of a rect relative to its anchors: the lower-left offset (bottom and left edges) and the upper-right
/// offset (top and right edges). Moving one edge leaves the opposite one where it was.
/// </summary>
public static class RectOffsets
{
    public static Vector2 GetOffsetMin(this RectTransform rt) => rt.AnchoredPosition - rt.SizeDelta * rt.Pivot;

    public static Vector2 GetOffsetMax(this RectTransform rt) => rt.AnchoredPosition + rt.SizeDelta * (Vector2.One - rt.Pivot);

    public static void SetOffsetMin(this RectTransform rt, Vector2 value)
    {
        var d = value - rt.GetOffsetMin();
        rt.SizeDelta -= d;
        rt.AnchoredPosition += d * (Vector2.One - rt.Pivot);
    }

    public static void SetOffsetMax(this RectTransform rt, Vector2 value)
    {
        var d = value - rt.GetOffsetMax();
        rt.SizeDelta += d;
        rt.AnchoredPosition += d * rt.Pivot;
    }
}
