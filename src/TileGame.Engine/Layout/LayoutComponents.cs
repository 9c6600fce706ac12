using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Layout;

/// <summary>Something that tells layout what size it wants along an axis (0 = width, 1 = height).</summary>
public interface ILayoutElement
{
    AxisSizes GetLayoutSizes(int axis);
}

/// <summary>A component that sizes or places rects during the layout pass.</summary>
public interface ILayoutController
{
    void SetLayout(int axis);
}

/// <summary>Where children sit in the space a layout group leaves over.</summary>
public enum ChildAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Inner spacing of a layout group.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Overrides what layout reads of an object: set values (0 or more) win; -1 leaves a value to the others.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;

    public AxisSizes GetLayoutSizes(int axis) => axis == 0
        ? new AxisSizes(MinWidth, PreferredWidth, FlexibleWidth)
        : new AxisSizes(MinHeight, PreferredHeight, FlexibleHeight);
}

/// <summary>Reads the sizes of a rect from its layout elements, and runs the layout pass over a tree.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Min, preferred and flexible sizes along an axis: an explicit <see cref="LayoutElement"/> value wins, otherwise
    /// the largest any other element reports; preferred is never below min.
    /// </summary>
    public static AxisSizes GetSizes(RectTransform rt, int axis)
    {
        float min = 0, pref = 0, flex = 0;
        float? fixedMin = null, fixedPref = null, fixedFlex = null;
        var comps = rt.SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not ILayoutElement e || !c.Enabled) continue;
            var s = e.GetLayoutSizes(axis);
            if (c is LayoutElement)
            {
                if (s.Min >= 0) fixedMin = s.Min;
                if (s.Preferred >= 0) fixedPref = s.Preferred;
                if (s.Flexible >= 0) fixedFlex = s.Flexible;
                continue;
            }
            min = Math.Max(min, s.Min);
            pref = Math.Max(pref, s.Preferred);
            flex = Math.Max(flex, s.Flexible);
        }
        min = fixedMin ?? min;
        pref = fixedPref ?? pref;
        flex = fixedFlex ?? flex;
        return new AxisSizes(min, Math.Max(min, pref), flex);
    }

    public static bool IgnoresLayout(RectTransform rt)
    {
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        return le != null && le.Enabled && le.IgnoreLayout;
    }

    /// <summary>
    /// Lays out a tree now: widths top-down first, then heights (a wrapped text's height depends on its width).
    /// Controllers normally run it themselves each frame; call it after changing a tree when its sizes are read at once.
    /// </summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        Pass(root, 0);
        Pass(root, 1);
    }

    private static void Pass(RectTransform rt, int axis)
    {
        if (!rt.SceneObject.ActiveInHierarchy) return;
        var comps = rt.SceneObject.Components;
        // Fitters size the rect before groups place its children.
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) f.SetLayout(axis);
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutController lc and not ContentSizeFitter && comps[i].IsActiveAndEnabled) lc.SetLayout(axis);
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform crt) Pass(crt, axis);
    }

    private sealed class Pending
    {
        public readonly List<Component> Controllers = new(), PassBuffer = new();
        public readonly HashSet<RectTransform> Built = new();
    }

    private static Pending P => Core.EngineContext.Part<Pending>();
    private static List<Component> Controllers => P.Controllers;
    private static List<Component> PassBuffer => P.PassBuffer;
    private static HashSet<RectTransform> Built => P.Built;
    // The system registry is process-wide; registering twice only replaces the entry.
    private static int registered;

    /// <summary>
    /// Layout runs once a frame for every enabled controller that no group above controls, after Update and the
    /// main-thread queue, so objects built during Update are laid out before they are first drawn.
    /// </summary>
    internal static void Track(Component c)
    {
        if (Interlocked.Exchange(ref registered, 1) == 0)
        {
            Hosting.EngineHost.RegisterSystem("ui-layout", Hosting.FrameStage.Particles, RunPass);
        }
        if (!Controllers.Contains(c)) Controllers.Add(c);
    }

    internal static void Untrack(Component c) => Controllers.Remove(c);

    private static void RunPass()
    {
        Built.Clear();
        PassBuffer.Clear();
        PassBuffer.AddRange(Controllers);
        foreach (var c in PassBuffer)
        {
            if (c.IsDestroyed || !c.IsActiveAndEnabled || c.SceneObject.Graph != SceneGraph.Active) continue;
            if (c.SceneObject.RectTransform is { } rt && IsLayoutRoot(c) && Built.Add(rt)) ForceRebuildLayoutImmediate(rt);
        }
        Built.Clear();
        PassBuffer.Clear();
    }

    internal static bool IsLayoutRoot(Component c)
    {
        var parent = c.SceneObject.Parent;
        if (parent == null) return true;
        // Indexed: an enumerator over the interface list would allocate every frame for every nested controller.
        var comps = parent.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup && comps[i].IsActiveAndEnabled) return false;
        return true;
    }

    /// <summary>Places a child by its top-left corner (offset from the parent's top-left, y down) with a size.</summary>
    internal static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var aMin = child.AnchorMin;
        var aMax = child.AnchorMax;
        if (axis == 0) { aMin.X = 0; aMax.X = 0; }
        else { aMin.Y = 1; aMax.Y = 1; }
        if (child.AnchorMin != aMin) child.AnchorMin = aMin;
        if (child.AnchorMax != aMax) child.AnchorMax = aMax;
        var sd = child.SizeDelta;
        var ap = child.AnchoredPosition;
        if (axis == 0)
        {
            sd.X = size;
            ap.X = pos + size * child.Pivot.X;
        }
        else
        {
            sd.Y = size;
            ap.Y = -pos - size * (1 - child.Pivot.Y);
        }
        if (child.SizeDelta != sd) child.SizeDelta = sd;
        if (child.AnchoredPosition != ap) child.AnchoredPosition = ap;
    }

    /// <summary>Places a child without sizing it.</summary>
    internal static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        var size = axis == 0 ? child.Rect.Width : child.Rect.Height;
        SetChildAlongAxis(child, axis, pos, size);
    }
}

/// <summary>Base of the groups that place their active children.</summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    protected readonly List<RectTransform> RectChildren = new();

    public Padding Padding { get; set; }
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    public abstract AxisSizes GetLayoutSizes(int axis);
    public abstract void SetLayout(int axis);

    protected RectTransform Self => SceneObject.RectTransform ?? throw new InvalidOperationException("A layout group needs a UI object.");

    protected void CollectChildren()
    {
        RectChildren.Clear();
        var children = Self.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt && rt.SceneObject.ActiveInHierarchy && !LayoutUtility.IgnoresLayout(rt)) RectChildren.Add(rt);
    }

    /// <summary>The alignment as fractions: x from the left, y from the top.</summary>
    protected Vector2 AlignmentFraction => new((int)ChildAlignment % 3 * 0.5f, (int)ChildAlignment / 3 * 0.5f);

    protected override void OnEnable() => LayoutUtility.Track(this);

    protected override void OnDisable() => LayoutUtility.Untrack(this);
}

/// <summary>Shared body of the horizontal and vertical groups.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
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
        var along = (axis == 1) == IsVertical;
        return along ? LayoutMath.Stacked(children, padding, Spacing) : LayoutMath.Across(children, padding);
    }

    public override void SetLayout(int axis)
    {
        var gathered = Gather(axis);
        if (placing.Length < gathered.Length) placing = new AxisSizes[gathered.Length * 2];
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
                    var inner = Math.Max(0, size - padStart - padEnd);
                    LayoutUtility.SetChildAlongAxis(child, axis, padStart + (inner - own) * align, own);
                }
            }
        }
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}

/// <summary>Places children in cells of one size, row by row (or column by column) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2[] cells = new Vector2[16];

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; }
    public GridAxis StartAxis { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; } = 2;

    public override AxisSizes GetLayoutSizes(int axis)
    {
        CollectChildren();
        var n = RectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            if (Constraint == GridConstraint.FixedColumnCount) minColumns = preferredColumns = Math.Max(1, ConstraintCount);
            else if (Constraint == GridConstraint.FixedRowCount) minColumns = preferredColumns = (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
            else { minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            return new AxisSizes(Extent(minColumns, CellSize.X, Spacing.X) + Padding.Horizontal, Extent(preferredColumns, CellSize.X, Spacing.X) + Padding.Horizontal, 0);
        }
        int rows;
        if (Constraint == GridConstraint.FixedColumnCount) rows = (n + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount);
        else if (Constraint == GridConstraint.FixedRowCount) rows = Math.Max(1, ConstraintCount);
        else
        {
            var width = Self.Rect.Width;
            var columns = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
            rows = (n + columns - 1) / columns;
        }
        var h = Extent(rows, CellSize.Y, Spacing.Y) + Padding.Vertical;
        return new AxisSizes(h, h, 0);
    }

    private static float Extent(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;

    public override void SetLayout(int axis)
    {
        CollectChildren();
        var n = RectChildren.Count;
        if (n == 0) return;
        if (axis == 0)
        {
            // Sizes first; positions need both axes and are set in the height pass.
            foreach (var c in RectChildren) LayoutUtility.SetChildAlongAxis(c, 0, 0, CellSize.X);
            return;
        }
        if (cells.Length < n) cells = new Vector2[n * 2];
        var r = Self.Rect;
        GridMath.Place(n, cells, r.Size, CellSize, Spacing, Padding.Left, Padding.Right, Padding.Top, Padding.Bottom,
            StartCorner, StartAxis, AlignmentFraction, Constraint, ConstraintCount);
        for (var i = 0; i < n; i++)
        {
            LayoutUtility.SetChildAlongAxis(RectChildren[i], 0, cells[i].X, CellSize.X);
            LayoutUtility.SetChildAlongAxis(RectChildren[i], 1, cells[i].Y, CellSize.Y);
        }
    }
}

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its own rect to what its layout elements (a group, a label) want.</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained) return;
        var rt = SceneObject.RectTransform;
        if (rt == null) return;
        var s = LayoutUtility.GetSizes(rt, axis);
        var size = fit == FitMode.MinSize ? s.Min : s.Preferred;
        // Keep the anchors; the size delta takes the difference to their span.
        var parentSize = rt.Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;
        var sd = rt.SizeDelta;
        if (axis == 0) sd.X = size - (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X;
        else sd.Y = size - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y;
        if (sd != rt.SizeDelta) rt.SizeDelta = sd;
    }

    protected override void OnEnable() => LayoutUtility.Track(this);

    protected override void OnDisable() => LayoutUtility.Untrack(this);
}
