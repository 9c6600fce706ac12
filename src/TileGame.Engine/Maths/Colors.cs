/*
 * Blends two colours channel by channel, alpha included; LerpUnclamped lets t run past 0..1, while
 * Lerp hands over to Color.Lerp.
 */
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Maths;

public static class Colors
{
    /// <summary>Per-channel interpolation without clamping t (eases that overshoot).</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
