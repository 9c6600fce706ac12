using TileGame.Engine.Scene;

namespace TileGame.Engine.Layout;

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
