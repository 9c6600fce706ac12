using System.Drawing;

namespace TileGame.Platform.Utilities;

public static class RectExtensions
{
    public static RectangleF Scale(this RectangleF rect, float scale) => rect.Scale(scale, scale);

    /// <summary>The same centre, width and height scaled.</summary>
    public static RectangleF Scale(this RectangleF rect, float xScale, float yScale)
    {
        var cx = rect.X + rect.Width * 0.5f;
        var cy = rect.Y + rect.Height * 0.5f;
        var w = rect.Width * xScale;
        var h = rect.Height * yScale;
        return new RectangleF(cx - w * 0.5f, cy - h * 0.5f, w, h);
    }
}
