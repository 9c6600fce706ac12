/*
 * Selects the vertical axis of the shared base through one override.
 */
namespace TileGame.Engine.Layout;

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
