using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.UI.Screen;

namespace TileGame.App.ScreenAdaptation;

/// <summary>Writes one inset of a rectangle inside its parent at a time, keeping the other sides.</summary>
public static class RectTransformExtensions
{
    public static RectTransform Left(this RectTransform rt, float x)
    {
        rt.SetOffsetMin(new Vector2(x, rt.GetOffsetMin().Y));
        return rt;
    }

    public static RectTransform Right(this RectTransform rt, float x)
    {
        rt.SetOffsetMax(new Vector2(-x, rt.GetOffsetMax().Y));
        return rt;
    }

    public static RectTransform Bottom(this RectTransform rt, float y)
    {
        rt.SetOffsetMin(new Vector2(rt.GetOffsetMin().X, y));
        return rt;
    }

    public static RectTransform Top(this RectTransform rt, float y)
    {
        rt.SetOffsetMax(new Vector2(rt.GetOffsetMax().X, -y));
        return rt;
    }

    /// <summary>The four insets in the order top, right, bottom, left.</summary>
    public static Vector4 GetPadding(this RectTransform rt)
    {
        var min = rt.GetOffsetMin();
        var max = rt.GetOffsetMax();
        return new Vector4(-max.Y, -max.X, min.Y, min.X);
    }
}
