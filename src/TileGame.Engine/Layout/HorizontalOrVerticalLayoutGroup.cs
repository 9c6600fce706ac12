/*
 * Measures and places children in a single row or column, the direction coming from the subclass
 * through IsVertical. Both passes start at Gather, which refreshes RectChildren and reads each
 * child's sizes for one axis. GetLayoutSizes combines them into what the group itself asks for,
 * and SetLayout turns them into positions. LayoutMath does the arithmetic along and across the
 * stack, and LayoutUtility writes the outcome to each child.
 */
using TileGame.Engine.Scene;

namespace TileGame.Engine.Layout;

/// <summary>Shared body of the horizontal and vertical groups.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The buffers belong to the instance because measuring a child that is itself a group runs
    /// that group's Gather while this one is still being filled.
    /// </summary>
    private AxisSizes[] sizes = new AxisSizes[16];
    private AxisSizes[] placing = new AxisSizes[16];
    private AxisPlacement[] placements = new AxisPlacement[16];

    protected abstract bool IsVertical { get; }

    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; } = true;
    public bool ChildControlHeight { get; set; } = true;
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    public bool ReverseArrangement { get; set; }

    /// <summary>
    /// Force expand raises the flexible share to at least 1, so a reported 0 becomes 1 while 3
    /// stays 3. An uncontrolled child reports its current SizeDelta as both minimum and preferred.
    /// </summary>
    private AxisSizes ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        AxisSizes s;
        if (control) s = LayoutUtility.GetSizes(child, axis);
        else
        {
            var size = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            s = AxisSizes.Fixed(size);
        }
        return expand ? s with { Flexible = Math.Max(s.Flexible, 1) } : s;
    }

    /// <summary>
    /// The returned span is a view of the sizes buffer, valid until the next Gather on this group
    /// overwrites it. Its indices match RectChildren.
    /// </summary>
    private ReadOnlySpan<AxisSizes> Gather(int axis)
    {
        CollectChildren();
        if (sizes.Length < RectChildren.Count) sizes = new AxisSizes[RectChildren.Count * 2];
        for (var i = 0; i < RectChildren.Count; i++) sizes[i] = ChildSizes(RectChildren[i], axis);
        return sizes.AsSpan(0, RectChildren.Count);
    }

    public override AxisSizes GetLayoutSizes(int axis)
    {
        var children = Gather(axis);
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True when the axis is the stacking one: 1 for a vertical group, 0 for a horizontal one.
        var along = (axis == 1) == IsVertical;
        return along ? LayoutMath.Stacked(children, padding, Spacing) : LayoutMath.Across(children, padding);
    }

    public override void SetLayout(int axis)
    {
        var gathered = Gather(axis);
        if (placing.Length < gathered.Length) placing = new AxisSizes[gathered.Length * 2];
        // SetLayout works on a writable copy because it may reverse the order, while the gathered
        // span is read-only.
        gathered.CopyTo(placing);
        var children = placing.AsSpan(0, gathered.Length);
        var r = Self.Rect;
        var size = axis == 0 ? r.Width : r.Height;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float padStart = axis == 0 ? Padding.Left : Padding.Top, padEnd = axis == 0 ? Padding.Right : Padding.Bottom;
        var align = axis == 0 ? AlignmentFraction.X : AlignmentFraction.Y;
        var along = (axis == 1) == IsVertical;
        if (along)
        {
            if (placements.Length < children.Length) placements = new AxisPlacement[children.Length * 2];
            var span = placements.AsSpan(0, children.Length);
            // Only the sizes are reversed, not RectChildren, so the loop below maps slots back:
            // with 3 children, slot 0 belongs to child 2.
            if (ReverseArrangement) children.Reverse();
            LayoutMath.PlaceStacked(children, span, size, padStart, padEnd, Spacing, align);
            for (var i = 0; i < children.Length; i++)
            {
                var child = RectChildren[ReverseArrangement ? children.Length - 1 - i : i];
                var p = span[i];
                if (control) LayoutUtility.SetChildAlongAxis(child, axis, p.Position, p.Size);
                else
                {
                    var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // An uncontrolled child keeps its own size and is aligned inside its slot: a
                    // slot at 10 of size 100 with a child of 40 at 0.5 puts it at 10 + 60 * 0.5 =
                    // 40.
                    LayoutUtility.SetChildAlongAxis(child, axis, p.Position + (p.Size - own) * align, own);
                }
            }
        }
        else
        {
            for (var i = 0; i < children.Length; i++)
            {
                var child = RectChildren[i];
                var p = LayoutMath.PlaceAcross(children[i], size, padStart, padEnd, align);
                if (control) LayoutUtility.SetChildAlongAxis(child, axis, p.Position, p.Size);
                else
                {
                    var own = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
                    // Padding larger than the group leaves an inner size of 0, not a negative one.
                    // A child bigger than the inner size gets a negative remainder, so centring
                    // lets it overhang both sides equally.
                    var inner = Math.Max(0, size - padStart - padEnd);
                    LayoutUtility.SetChildAlongAxis(child, axis, padStart + (inner - own) * align, own);
                }
            }
        }
    }
}
