/*
 * Resizes a rectangle about its centre, the single-factor overload passing its factor for both
 * axes.
 */
using TileGame.Engine.Rendering;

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
        // Centre 10 and width 4 scaled by 2 give width 8 starting at 6.
        return new Rect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }
}
