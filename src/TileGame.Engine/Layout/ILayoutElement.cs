namespace TileGame.Engine.Layout;

/// <summary>Something that tells layout what size it wants along an axis (0 = width, 1 = height).</summary>
public interface ILayoutElement
{
    AxisSizes GetLayoutSizes(int axis);
}
