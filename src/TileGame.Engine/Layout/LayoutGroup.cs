/*
 * Gathers the children that a group places and keeps the group registered for layout only while it
 * is enabled. OnEnable and OnDisable add it to and remove it from LayoutUtility, whose pass calls
 * SetLayout for axis 0 and then for axis 1.
 */
using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Layout;

/// <summary>Base of the groups that place their active children.</summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    protected readonly List<RectTransform> RectChildren = new();

    public Padding Padding { get; set; }
    public ChildAlignment ChildAlignment { get; set; } = ChildAlignment.UpperLeft;

    public abstract AxisSizes GetLayoutSizes(int axis);
    public abstract void SetLayout(int axis);

    protected RectTransform Self => SceneObject.RectTransform ?? throw new InvalidOperationException("A layout group needs a UI object.");

    /// <summary>
    /// Refills the shared list from scratch, so RectChildren goes stale once a child is added,
    /// deactivated or set to ignore layout, until this runs again.
    /// </summary>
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
