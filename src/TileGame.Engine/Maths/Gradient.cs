using TileGame.Engine.Rendering;

namespace TileGame.Engine.Maths;

public readonly record struct GradientColorKey(Color Color, float Time);
public readonly record struct GradientAlphaKey(float Alpha, float Time);

/// <summary>Colour over 0..1 from colour keys and alpha keys, each interpolated linearly and held beyond the ends.</summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys;
    private GradientAlphaKey[] alphaKeys;

    public Gradient() : this(new[] { new GradientColorKey(Color.White, 0), new GradientColorKey(Color.White, 1) }, new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(1, 1) }) { }

    public Gradient(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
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
        return c with { A = a };
    }
}

/// <summary>One stop of a <see cref="ColorRamp"/>.</summary>
public readonly record struct ColorStop(Color Color, float Offset);

/// <summary>
/// Colour stops kept sorted by offset. Below the first stop the first colour, beyond the last the last colour;
/// between two stops a linear blend, the left colour where two stops share an offset.
/// </summary>
public sealed class ColorRamp
{
    private readonly List<ColorStop> stops = new();

    public IReadOnlyList<ColorStop> Stops => stops;

    public void AddPoint(Color color, float offset)
    {
        var i = stops.FindIndex(s => s.Offset > offset);
        stops.Insert(i < 0 ? stops.Count : i, new ColorStop(color, offset));
    }

    public void Clear() => stops.Clear();

    public Color Evaluate(float x)
    {
        if (stops.Count == 0) return Color.Clear;
        var first = stops[0];
        var last = stops[^1];
        var left = first;
        if (x >= first.Offset)
            for (var i = stops.Count - 1; i >= 0; i--)
                if (stops[i].Offset <= x) { left = stops[i]; break; }
        if (x > last.Offset) return left.Color;
        var right = last;
        for (var i = 0; i < stops.Count; i++)
            if (stops[i].Offset >= x) { right = stops[i]; break; }
        if (right.Offset == left.Offset) return left.Color;
        return Color.Lerp(left.Color, right.Color, Math.Clamp((x - left.Offset) / (right.Offset - left.Offset), 0f, 1f));
    }
}

public static class Colors
{
    /// <summary>Per-channel interpolation without clamping t (eases that overshoot).</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
