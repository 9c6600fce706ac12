/*
 * Stores a rectangle as one corner and a size, and derives edges, centre, hit tests and overlaps
 * from those four floats on each call.
 */
using System.Globalization;
using System.Numerics;

namespace TileGame.Engine.Rendering;

/// <summary>An axis-aligned rectangle: X, Y is the minimum corner (bottom-left in y-up spaces).</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// Points on all four edges count as inside, so a point on a border shared by two rectangles is
    /// in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// The comparisons are strict: rectangles that only touch along an edge do not overlap.
    /// </summary>
    public bool Overlaps(Rect o) => o.XMax > XMin && o.XMin < XMax && o.YMax > YMin && o.YMin < YMax;

    /// <summary>The overlap of two rectangles (zero-sized when they do not overlap).</summary>
    public Rect Intersect(Rect o)
    {
        var min = Vector2.Max(Min, o.Min);
        // Clamping to min keeps the size from going negative: x spans 0..10 and 20..25 give min 20
        // and max 20, so width 0.
        var max = Vector2.Max(min, Vector2.Min(Max, o.Max));
        return FromMinMax(min, max);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0:0.##}, y:{1:0.##}, w:{2:0.##}, h:{3:0.##})", X, Y, Width, Height);
}
