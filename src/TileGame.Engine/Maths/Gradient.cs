/*
 * Samples a colour and an alpha from two separate key lists and joins them into one colour. The
 * constructor and SetKeys store time-sorted copies, and Evaluate depends on that order for its end
 * checks and its forward scan. The lists may differ in length and key times.
 */
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Maths;

/// <summary>Colour over 0..1 from colour keys and alpha keys, each interpolated linearly and held beyond the ends.</summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys;
    private GradientAlphaKey[] alphaKeys;

    public Gradient() : this(new[] { new GradientColorKey(Color.White, 0), new GradientColorKey(Color.White, 1) }, new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(1, 1) }) { }

    public Gradient(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        // OrderBy is stable, so keys that share a time keep the order given, which decides the two
        // sides of a hard step.
        colorKeys = colors.OrderBy(k => k.Time).ToArray();
        alphaKeys = alphas.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>A two-colour gradient whose alpha follows the colours' own alpha.</summary>
    public static Gradient Between(Color from, Color to) =>
        new(new[] { new GradientColorKey(from, 0), new GradientColorKey(to, 1) }, new[] { new GradientAlphaKey(from.A, 0), new GradientAlphaKey(to.A, 1) });

    public IReadOnlyList<GradientColorKey> ColorKeys => colorKeys;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        colorKeys = colors.OrderBy(k => k.Time).ToArray();
        alphaKeys = alphas.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float t)
    {
        // White stays when there are no colour keys, just as alpha stays 1 without alpha keys.
        var c = Color.White;
        var n = colorKeys.Length;
        if (n > 0)
        {
            if (t <= colorKeys[0].Time) c = colorKeys[0].Color;
            else if (t >= colorKeys[n - 1].Time) c = colorKeys[n - 1].Color;
            else
                for (var i = 0; i < n - 1; i++)
                {
                    var (k0, k1) = (colorKeys[i], colorKeys[i + 1]);
                    // The first pair ending at or after t wins: with keys at 0, 0.5 and 1, t =
                    // 0.75 skips the first pair and blends the second at 0.5.
                    if (t > k1.Time) continue;
                    c = Colors.LerpUnclamped(k0.Color, k1.Color, k1.Time > k0.Time ? (t - k0.Time) / (k1.Time - k0.Time) : 1f);
                    break;
                }
        }
        var a = 1f;
        n = alphaKeys.Length;
        if (n > 0)
        {
            if (t <= alphaKeys[0].Time) a = alphaKeys[0].Alpha;
            else if (t >= alphaKeys[n - 1].Time) a = alphaKeys[n - 1].Alpha;
            else
                for (var i = 0; i < n - 1; i++)
                {
                    var (k0, k1) = (alphaKeys[i], alphaKeys[i + 1]);
                    if (t > k1.Time) continue;
                    a = k0.Alpha + (k1.Alpha - k0.Alpha) * (k1.Time > k0.Time ? (t - k0.Time) / (k1.Time - k0.Time) : 1f);
                    break;
                }
        }
        // Replaces the blended alpha, so the alpha inside a colour key has no effect.
        return c with { A = a };
    }
}
