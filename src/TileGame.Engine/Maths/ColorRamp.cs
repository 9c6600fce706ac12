using TileGame.Engine.Rendering;

namespace TileGame.Engine.Maths;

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
