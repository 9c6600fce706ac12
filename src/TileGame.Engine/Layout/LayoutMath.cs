namespace TileGame.Engine.Layout;

/// <summary>
/// The arithmetic of linear layout along one axis, shared by the horizontal and vertical groups. Below the
/// children's minimum total the children keep their minimum; between minimum and preferred they grow together;
/// beyond preferred the surplus goes to the flexible ones by weight, or (with none flexible) the block is aligned.
/// </summary>
public static class LayoutMath
{
    /// <summary>The group's own sizes along its stacking axis.</summary>
    public static AxisSizes Stacked(ReadOnlySpan<AxisSizes> children, float padding, float spacing)
    {
        float min = padding, pref = padding, flex = 0;
        for (var i = 0; i < children.Length; i++)
        {
            var c = children[i];
            min += c.Min;
            pref += Math.Max(c.Min, c.Preferred);
            flex += c.Flexible;
        }
        if (children.Length > 1)
        {
            min += spacing * (children.Length - 1);
            pref += spacing * (children.Length - 1);
        }
        return new AxisSizes(min, Math.Max(min, pref), flex);
    }

    /// <summary>The group's own sizes across its stacking axis: the largest child plus padding.</summary>
    public static AxisSizes Across(ReadOnlySpan<AxisSizes> children, float padding)
    {
        float min = 0, pref = 0, flex = 0;
        for (var i = 0; i < children.Length; i++)
        {
            var c = children[i];
            min = Math.Max(min, c.Min);
            pref = Math.Max(pref, Math.Max(c.Min, c.Preferred));
            flex = Math.Max(flex, c.Flexible);
        }
        return new AxisSizes(min + padding, Math.Max(min, pref) + padding, flex);
    }

    /// <summary>
    /// Places children one after another in <paramref name="size"/> (the parent's extent along the axis).
    /// <paramref name="alignment"/> is 0 (start), 0.5 (middle) or 1 (end) and applies when nothing is flexible.
    /// </summary>
    public static void PlaceStacked(ReadOnlySpan<AxisSizes> children, Span<AxisPlacement> result, float size,
        float paddingStart, float paddingEnd, float spacing, float alignment)
    {
        var total = Stacked(children, paddingStart + paddingEnd, spacing);
        var pos = paddingStart;
        var surplus = size - total.Preferred;
        var flexMultiplier = 0f;
        if (surplus > 0)
        {
            if (total.Flexible <= 0) pos = paddingStart + surplus * alignment;
            else flexMultiplier = surplus / total.Flexible;
        }
        var lerp = 0f;
        if (Math.Abs(total.Preferred - total.Min) > 1e-4f) lerp = Math.Clamp((size - total.Min) / (total.Preferred - total.Min), 0f, 1f);
        for (var i = 0; i < children.Length; i++)
        {
            var c = children[i];
            var s = c.Min + (Math.Max(c.Min, c.Preferred) - c.Min) * lerp + c.Flexible * flexMultiplier;
            result[i] = new AxisPlacement(pos, s);
            pos += s + spacing;
        }
    }

    /// <summary>
    /// Places one child across the axis: it takes the inner size clamped between its minimum and (unless flexible)
    /// its preferred size, aligned in what is left.
    /// </summary>
    public static AxisPlacement PlaceAcross(AxisSizes child, float size, float paddingStart, float paddingEnd, float alignment)
    {
        var inner = Math.Max(0, size - paddingStart - paddingEnd);
        var s = Math.Clamp(inner, child.Min, child.Flexible > 0 ? Math.Max(child.Min, inner) : Math.Max(child.Min, child.Preferred));
        return new AxisPlacement(paddingStart + (inner - s) * alignment, s);
    }
}
