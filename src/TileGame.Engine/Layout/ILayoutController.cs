namespace TileGame.Engine.Layout;

/// <summary>A component that sizes or places rects during the layout pass.</summary>
public interface ILayoutController
{
    void SetLayout(int axis);
}
