/*
 * Builds shapes as functions from a point to a signed distance: negative inside, zero on the edge,
 * positive outside. Circle, Box, Polygon and the like make basic shapes, and Union, Ring, Rotate
 * and others wrap existing ones in a new function, so nothing is computed until a caller samples
 * the result. Coordinates follow the canvas, with y growing downwards.
 */
using System.Numerics;

namespace TileArt;

public static class Sdf
{
    public static Shape Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    /// <summary>
    /// Exact on the edge but approximate elsewhere: with radii 30 and 20, a point 15 units beyond
    /// the right tip reports 10. Neither radius may be zero.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => p =>
    {
        var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
        return (q.Length() - 1f) * MathF.Min(rx, ry);
    };

    public static Shape Box(float cx, float cy, float hw, float hh, float radius = 0) => p =>
    {
        // Measures from a box shrunk by the radius, which is then subtracted to round the corners.
        // The Max term handles points outside, the Min term those inside.
        var q = new Vector2(MathF.Abs(p.X - cx) - hw + radius, MathF.Abs(p.Y - cy) - hh + radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    public static Shape Capsule(float ax, float ay, float bx, float by, float r) => p =>
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);
        var pa = p - a;
        var ba = b - a;
        // Finds the nearest place on the segment, 0 at a and 1 at b; the ends must differ, as
        // their squared distance is the divisor.
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - r;
    };

    public static Shape Polygon(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (var i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p =>
        {
            var d = Vector2.DistanceSquared(p, v[0]);
            var s = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
                d = MathF.Min(d, Vector2.Dot(b, b));
                var c1 = p.Y >= v[i].Y;
                var c2 = p.Y < v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                // Flips the sign whenever a sideways ray from p crosses this edge, so an odd
                // number of crossings means inside, whichever way the corners run.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        };
    }

    /// <summary>A regular star or polygon: points tips, outer and inner radius, rotated so a tip points up.</summary>
    public static Shape Star(float cx, float cy, int points, float outer, float inner, float rotationDeg = 0)
    {
        // Each tip needs an outer and an inner corner of two floats each, so 5 points take 20.
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            // Subtracting 90 degrees puts the first corner at the top, because y grows downwards.
            var a = (rotationDeg - 90 + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Polygon(xy);
    }

    public static Shape RegularPolygon(float cx, float cy, int sides, float r, float rotationDeg = 0)
    {
        var xy = new float[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDeg - 90 + i * 360f / sides) * MathF.PI / 180f;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Polygon(xy);
    }

    public static Shape Union(params Shape[] s) => p =>
    {
        // With no shapes the distance stays huge, so nothing is painted.
        var d = float.MaxValue;
        foreach (var x in s) d = MathF.Min(d, x(p));
        return d;
    };

    /// <summary>A smooth union that melts shapes together, for soft organic silhouettes.</summary>
    public static Shape Blend(float k, params Shape[] s) => p =>
    {
        var d = s[0](p);
        for (var i = 1; i < s.Length; i++)
        {
            var b = s[i](p);
            // Where both distances are equal h is 0.5 and the result drops by k / 4, filling the
            // seam; once they differ by k or more this is a plain minimum. Needs at least one
            // shape and k above zero.
            var h = Math.Clamp(0.5f + 0.5f * (b - d) / k, 0, 1);
            d = b + (d - b) * h - k * h * (1 - h);
        }
        return d;
    };

    public static Shape Subtract(Shape a, params Shape[] cut) => p =>
    {
        var d = a(p);
        // Negating a cut swaps its inside and outside, so the maximum keeps only what lies outside
        // it.
        foreach (var c in cut) d = MathF.Max(d, -c(p));
        return d;
    };

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    /// <summary>
    /// Keeps a band around the edge, halfWidth to each side, so the full width is double.
    /// </summary>
    public static Shape Ring(Shape s, float halfWidth) => p => MathF.Abs(s(p)) - halfWidth;

    public static Shape Rotate(Shape s, float cx, float cy, float deg)
    {
        // The sample point turns the opposite way, so a positive angle turns the shape clockwise
        // on the canvas.
        var a = -deg * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        return p =>
        {
            var d = p - new Vector2(cx, cy);
            return s(new Vector2(cx + d.X * cos - d.Y * sin, cy + d.X * sin + d.Y * cos));
        };
    }

    public static Shape Translate(Shape s, float dx, float dy) => p => s(new Vector2(p.X - dx, p.Y - dy));

    /// <summary>
    /// Moves the edge outwards by this many units; a negative value shrinks the shape.
    /// </summary>
    public static Shape Grow(Shape s, float by) => p => s(p) - by;
}
