using TileGame.Engine.Rendering;

namespace TileGame.Engine.Widgets;

/// <summary>
/// The shape of a 360° radial fill over the unit square (y up): the part swept from the origin edge's middle,
/// around the centre, by the fill amount. It is cut into axis-aligned strips so that a sprite maps onto each piece
/// with its own texture coordinates, which plain quads can draw.
/// </summary>
public static class RadialFillMath
{
    public static float StartAngle(RadialOrigin origin) => origin switch
    {
        RadialOrigin.Bottom => -MathF.PI / 2,
        RadialOrigin.Right => 0f,
        RadialOrigin.Top => MathF.PI / 2,
        _ => MathF.PI,
    };

    /// <summary>Whether a point of the unit square lies in the filled part.</summary>
    public static bool IsFilled(float x, float y, float amount, RadialOrigin origin, bool clockwise)
    {
        if (!(amount > 0)) return false;
        if (amount >= 1) return true;
        var a = MathF.Atan2(y - 0.5f, x - 0.5f) - StartAngle(origin);
        if (clockwise) a = -a;
        a %= 2 * MathF.PI;
        if (a < 0) a += 2 * MathF.PI;
        return a <= amount * 2 * MathF.PI;
    }

    /// <summary>The filled part as rectangles of the unit square, <paramref name="rows"/> strips high.</summary>
    public static void BuildPieces(float amount, RadialOrigin origin, bool clockwise, int rows, List<Rect> pieces)
    {
        pieces.Clear();
        amount = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        if (amount <= 0) return;
        if (amount >= 1)
        {
            pieces.Add(new Rect(0, 0, 1, 1));
            return;
        }
        rows = Math.Max(2, rows);
        var columns = rows * 4;
        var h = 1f / rows;
        var w = 1f / columns;
        for (var r = 0; r < rows; r++)
        {
            var y = (r + 0.5f) * h;
            var runStart = -1;
            for (var c = 0; c <= columns; c++)
            {
                var filled = c < columns && IsFilled((c + 0.5f) * w, y, amount, origin, clockwise);
                if (filled && runStart < 0) runStart = c;
                else if (!filled && runStart >= 0)
                {
                    pieces.Add(new Rect(runStart * w, r * h, (c - runStart) * w, h));
                    runStart = -1;
                }
            }
        }
    }
}
