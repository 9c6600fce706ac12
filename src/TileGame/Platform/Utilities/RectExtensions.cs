using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Platform.Utilities;

public static class RectExtensions
{
    public static Rect Scale(this Rect rect, float scale) => rect.Scale(scale, scale);

    /// <summary>The same centre, width and height scaled.</summary>
    public static Rect Scale(this Rect rect, float xScale, float yScale)
    {
        var c = rect.Center;
        var w = rect.Width * xScale;
        var h = rect.Height * yScale;
        return new Rect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }
}

public static class UiRectExtensions
{
    /// <summary>The element's rectangle in world space: bottom-left corner, size = top-right minus bottom-left.</summary>
    public static Rect GetWorldRect(this RectTransform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        var bottomLeft = corners[0];
        var topRight = corners[2];
        return new Rect(bottomLeft.X, bottomLeft.Y, topRight.X - bottomLeft.X, topRight.Y - bottomLeft.Y);
    }
}

public static class EngineObjectExtensions
{
    /// <summary>"ok" for a live object, "dead" for a destroyed one, "null" for none.</summary>
    public static string GetEngineObjectStatus(this object? engineObject) => engineObject switch
    {
        null => "null",
        SceneObject o => o.IsDestroyed ? "dead" : "ok",
        Component c => c.IsDestroyed || c.SceneObject == null || c.SceneObject.IsDestroyed ? "dead" : "ok",
        _ => "ok",
    };
}
