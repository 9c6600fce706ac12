using TileGame.Engine.Rendering;

namespace TileGame.Saga.Map.Backgrounds;

/// <summary>Colour stops sorted by offset; between two stops the colour runs linearly, beyond the ends it stays flat.</summary>
public sealed class ColorRamp
{
    private readonly List<ColorStop> stops = new();

    public IReadOnlyList<ColorStop> Stops => stops;

    public void AddPoint(Color color, float offset)
    {
        stops.Add(new ColorStop(color, offset));
        stops.Sort(static (a, b) => a.Offset.CompareTo(b.Offset));
    }

    public void Clear() => stops.Clear();

    /// <summary>The colour at the offset; clear when the ramp has no stops.</summary>
    public Color Evaluate(float x)
    {
        if (stops.Count == 0) return Color.Clear;
        var first = stops[0];
        var last = stops[^1];
        var left = first;
        if (x >= first.Offset)
            foreach (var s in stops)
                if (s.Offset <= x) left = s;
        if (x > last.Offset) return left.Color;
        var right = last;
        foreach (var s in stops)
        {
            if (s.Offset < x) continue;
            right = s;
            break;
        }
        if (right.Offset == left.Offset) return left.Color;
        return Color.Lerp(left.Color, right.Color, Math.Clamp((x - left.Offset) / (right.Offset - left.Offset), 0f, 1f));
    }
}
