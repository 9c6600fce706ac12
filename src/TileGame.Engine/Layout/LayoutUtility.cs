using TileGame.Engine.Scene;

namespace TileGame.Engine.Layout;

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
