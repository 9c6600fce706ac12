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
        if (colorKeys.Length > 0)
        {
            var i = Segment(colorKeys.Length, j => colorKeys[j].Time, t, out var u);
            c = i < 0 ? colorKeys[0].Color : i >= colorKeys.Length - 1 ? colorKeys[^1].Color : Colors.LerpUnclamped(colorKeys[i].Color, colorKeys[i + 1].Color, u);
        }
        var a = 1f;
        if (alphaKeys.Length > 0)
        {
            var i = Segment(alphaKeys.Length, j => alphaKeys[j].Time, t, out var u);
            a = i < 0 ? alphaKeys[0].Alpha : i >= alphaKeys.Length - 1 ? alphaKeys[^1].Alpha : alphaKeys[i].Alpha + (alphaKeys[i + 1].Alpha - alphaKeys[i].Alpha) * u;
        }
        return c with { A = a };
    }

    // Index of the key at or before t (-1 before the first), with the fraction towards the next key.
    private static int Segment(int n, Func<int, float> time, float t, out float u)
    {
        u = 0f;
        if (t <= time(0)) return -1;
        for (var i = 0; i < n - 1; i++)
        {
            float t0 = time(i), t1 = time(i + 1);
            if (t <= t1)
            {
                u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                return i;
            }
        }
        return n - 1;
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
