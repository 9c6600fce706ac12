using System.Numerics;

namespace TileGame.Engine.Widgets;

public enum RadialOrigin { Bottom = 0, Right = 1, Top = 2, Left = 3 }

/// <summary>
/// The shape of a 360° radial fill: a fan from the centre of the unit square, starting at the origin edge and sweeping
/// the fill amount clockwise or counter-clockwise. Points are in [0,1]² with y up; the first point is the centre.
/// </summary>
public static class RadialFillMath
{
    public static int BuildFan(float amount, RadialOrigin origin, bool clockwise, List<Vector2> points)
    {
        points.Clear();
        amount = Math.Clamp(float.IsFinite(amount) ? amount : 0f, 0f, 1f);
        if (amount <= 0) return 0;
        var start = origin switch
        {
            RadialOrigin.Bottom => -90f,
            RadialOrigin.Right => 0f,
            RadialOrigin.Top => 90f,
            _ => 180f,
        };
        var sweep = amount * 360f * (clockwise ? -1 : 1);
        var center = new Vector2(0.5f, 0.5f);
        points.Add(center);
        points.Add(OnSquare(start));
        // Corners of the square lie at 45° + k·90°; add the ones the sweep passes.
        var step = clockwise ? -1 : 1;
        var k = clockwise ? (int)MathF.Floor((start - 45f) / 90f) : (int)MathF.Ceiling((start - 45f) / 90f);
        for (var guard = 0; guard < 6; guard++, k += step)
        {
            var corner = 45f + k * 90f;
            var passed = clockwise ? corner > start + sweep && corner < start : corner < start + sweep && corner > start;
            if (!passed) { if (guard > 0) break; continue; }
            points.Add(OnSquare(corner));
        }
        points.Add(OnSquare(start + sweep));
        return points.Count;
    }

    private static Vector2 OnSquare(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        var t = 0.5f / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }
}
