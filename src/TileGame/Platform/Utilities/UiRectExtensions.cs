using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Platform.Utilities;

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
